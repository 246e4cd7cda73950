using BenchmarkDotNet.Attributes;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;

namespace Dalbit.Story.Bench;

/// <summary>
/// One tap on the story screen, headless: ten instruction lines and a line of dialogue, the
/// running story file written as a player's tap writes it, and the frame in which the tap lands.
/// Typing is switched off in the settings, so each line is complete one frame after its tap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TapBenchmarks
{
    private const int Blocks = 1000;

    private string assets = "";
    private HeadlessHost host = null!;
    private DialogueManager story = null!;
    private int rewindAt;
    private string dataDirectory = "";

    /// <summary>Where the data directory lies: on the disk, where the file store flushes every
    /// write, or in memory (/dev/shm, where there is one), which leaves the story player's own cost.</summary>
    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        assets = BenchStory.Create(Blocks);
        var under = Store == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        dataDirectory = Directory.CreateDirectory(Path.Combine(under, "dalbit-bench-data-" + Guid.NewGuid().ToString("N"))).FullName;
        host = new HeadlessHost(assets, dataDirectory);
        DalbitApp.Configure(host.Game);
        host.Game.Log.Enabled = false;
        host.Game.Scenes.Load(DalbitApp.FirstScene);
        host.Frame(2);
        var data = DataManager.ins!;
        data.AcceptAgreement();
        data.settingData.typingSelect = 0;
        data.NewStory();
        host.Game.Scenes.Load(DataManager.gameSceneName);
        host.Frame(3);
        story = DialogueManager.ins!;
        rewindAt = story.split_text!.Length - 2 * (BenchStory.Chain.Length + 1);
        // Measure what the name says: a tap from one line of dialogue through the chain to the next.
        int from = story.curLine;
        TapThroughTenInstructions();
        if (from != BenchStory.Chain.Length || story.curLine != from + BenchStory.Chain.Length + 1 || story.isTyping)
        {
            throw new InvalidOperationException($"The tap went from line {from} to {story.curLine}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(assets, recursive: true);
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>A frame with nothing tapped, to tell the tap from the frame around it.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => host.Frame();

    [Benchmark]
    public void TapThroughTenInstructions()
    {
        if (story.curLine >= rewindAt)
        {
            // Back to a dialogue line near the start: the script never runs out.
            story.curLine = BenchStory.Chain.Length;
        }
        story.NextBtn();
        host.Frame();
    }
}
