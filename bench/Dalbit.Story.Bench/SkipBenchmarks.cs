using BenchmarkDotNet.Attributes;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;

namespace Dalbit.Story.Bench;

/// <summary>
/// The skip of lines read before, headless: Ctrl held from the first line of a chapter of 300
/// lines of dialogue, each after ten instruction lines, every one of them read in an earlier run.
/// One operation is one line skipped: its frame, the step through the chain, the line shown
/// whole, and the running story file written for the step. Setup checks that the skip takes one
/// frame a line and writes the story file at every step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SkipBenchmarks
{
    public const int Lines = 300;

    private string assets = "";
    private string dataDirectory = "";
    private HeadlessHost host = null!;
    private int steps;

    /// <summary>Where the data directory lies: on the disk (the target) or in memory (/dev/shm).</summary>
    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        // One block more: the skip starts on the first line and passes the 300 after it.
        assets = BenchStory.Create(Lines + 1);
        var under = Store == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        dataDirectory = Directory.CreateDirectory(Path.Combine(under, "dalbit-bench-data-" + Guid.NewGuid().ToString("N"))).FullName;
        host = new HeadlessHost(assets, dataDirectory);
        DalbitApp.Configure(host.Game);
        host.Game.Log.Enabled = false;
        host.Game.Scenes.Load(DalbitApp.FirstScene);
        host.Frame(2);
        DataManager.ins!.AcceptAgreement();
        Enter();
        var read = ReadSkip.ins!.Lines;
        for (int i = 0; i < DialogueManager.ins!.split_text!.Length; i++)
        {
            read.Mark("main_1", i);
        }
        read.Keep();

        Enter();
        int frames = SkipToTheEnd();
        // The frame after the last step sees the chapter's end and stops.
        if (frames > steps + 1 || steps < Lines || DialogueManager.ins!.curLine + 2 < DialogueManager.ins.split_text!.Length)
        {
            throw new InvalidOperationException($"{steps} steps in {frames} frames, stopped at line {DialogueManager.ins.curLine}.");
        }
        var written = new RecordStore(dataDirectory).Load<StoryData>(DataManager.tempPath)!;
        if (written.lastLine != DialogueManager.ins.curLine)
        {
            throw new InvalidOperationException($"The story file holds line {written.lastLine}, the story is at {DialogueManager.ins.curLine}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(assets, recursive: true);
        Directory.Delete(dataDirectory, recursive: true);
    }

    [IterationSetup]
    public void Enter()
    {
        host.Game.Input.CtrlHeld = false;
        DataManager.ins!.NewStory();
        host.Game.Scenes.Load(DataManager.gameSceneName);
        host.Frame(3);
        steps = 0;
        DialogueManager.ins!.StepClosed += () => steps++;
    }

    [Benchmark(OperationsPerInvoke = Lines)]
    [InvocationCount(1)]
    public int SkipAReadLine() => SkipToTheEnd();

    /// <summary>Holds Ctrl until the skip stops at the chapter's end; the frames it took.</summary>
    private int SkipToTheEnd()
    {
        host.Game.Input.CtrlHeld = true;
        var skip = ReadSkip.ins!;
        int frames = 0;
        do
        {
            host.Frame();
            frames++;
        }
        while (skip.IsSkipping && frames < 10 * Lines);
        host.Game.Input.CtrlHeld = false;
        return frames;
    }
}
