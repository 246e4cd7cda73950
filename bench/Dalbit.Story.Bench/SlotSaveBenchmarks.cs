using BenchmarkDotNet.Attributes;
using Dalbit.Bench.Fixtures;
using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;

namespace Dalbit.Story.Bench;

/// <summary>
/// Accepting a slot save on the story screen, headless, as the tap on "저장" runs it on the main
/// thread: the slot's texts, the record written and flushed to the disk, the kept picture of the
/// story screen encoded as PNG and written whole beside it (not waited for), and the slot's new
/// picture checked. The kept
/// picture is a painted-looking 240×467 screen (smooth colour with fine grain), which compresses
/// worse than the story's flat panels do, so the figure errs on the slow side.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SlotSaveBenchmarks
{
    private FixtureFolder assets = null!;
    private HeadlessHost host = null!;
    private SaveLoadManager list = null!;
    private string dataDirectory = "";

    /// <summary>On the disk, where the record is flushed before and after it is renamed into place
    /// (the target), or in memory (/dev/shm, where there is one), which leaves the encoding.</summary>
    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        assets = FixtureFolder.Create();
        assets.Script("main_1", ["장소@등대", "[서윤]오늘은 바람이 참 시원하네. 너도 그렇게 생각하지?", "[서윤]둘째 줄"]);
        var under = Store == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        dataDirectory = Directory.CreateDirectory(Path.Combine(under, "dalbit-bench-data-" + Guid.NewGuid().ToString("N"))).FullName;
        host = new HeadlessHost(assets.Root, dataDirectory);
        DalbitApp.Configure(host.Game);
        host.Game.Log.Enabled = false;
        host.Game.Scenes.Load(DalbitApp.FirstScene);
        host.Frame(2);
        DataManager.ins!.AcceptAgreement();
        DataManager.ins.NewStory();
        host.Game.Scenes.Load(DataManager.gameSceneName);
        host.Frame(3);
        var ui = GameUIManager.ins ?? throw new InvalidOperationException("No story screen");
        ui.storyPicture = Painted(SlotPicture.width, SlotPicture.height);
        var popups = Dalbit.Shell.PopUpManager.ins!;
        popups.ShowPopUp(popups.save);
        host.Frame();
        list = popups.save.GetComponent<SaveLoadManager>()!;

        SaveSlot();
        if (list.slots[0].picture?.Sprite is null || !File.Exists(Path.Combine(dataDirectory, "0_slot.png")))
        {
            throw new InvalidOperationException("The slot save wrote no picture");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
        assets.Delete();
    }

    [Benchmark]
    public void SaveSlot()
    {
        SaveLoadManager.selSlotNum = 0;
        list.SaveSlot();
    }

    private static ScreenPicture Painted(int w, int h)
    {
        var random = new Random(7);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                int grain = random.Next(-6, 7);
                rgba[i] = (byte)Math.Clamp(40 + x * 180 / w + grain, 0, 255);
                rgba[i + 1] = (byte)Math.Clamp(30 + y * 150 / h + grain, 0, 255);
                rgba[i + 2] = (byte)Math.Clamp(90 + (x + y) * 100 / (w + h) + grain, 0, 255);
                rgba[i + 3] = 255;
            }
        }
        return new ScreenPicture(w, h, rgba);
    }
}
