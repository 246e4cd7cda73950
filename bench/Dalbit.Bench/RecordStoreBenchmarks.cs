using BenchmarkDotNet.Attributes;
using Dalbit.Persistence;

namespace Dalbit.Bench;

/// <summary>
/// The running story file is saved after every tap, so a save must stay far below a frame; a slot
/// save waits for the disk twice (the file, then the folder's rename) and must still feel instant.
/// Each save changes the line number, as a story step does, so the unchanged-write skip never hides the cost.
/// The data directory lies on the disk (the temporary folder, as the player's data folder does),
/// or in memory (/dev/shm, where there is one), which leaves the store's own cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RecordStoreBenchmarks
{
    private readonly StoryData story = new()
    {
        isFade = true,
        lastLine = 120,
        lastName = "민지",
        lastBack = "gg_3",
        lastPlace = "학교 옥상",
        lastBGM = "gg2",
        lastMainImg = "minji_smile",
        script = "main_3",
        lastTalk = "오늘은 바람이 참 시원하네. 너도 그렇게 생각하지?",
    };

    private string directory = "";
    private RecordStore store = null!;
    private byte[] bytes = [];

    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        var under = Store == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        directory = Path.Combine(under, "dalbit-bench-" + Guid.NewGuid().ToString("N"));
        store = new RecordStore(directory);
        store.Save(story, "slotData.wux", SaveMode.Running);
        store.Save(story, "0_slot.wux");
        bytes = RecordFormat.Write(story);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    /// <summary>The running story file, as every tap writes it.</summary>
    [Benchmark]
    public void Save()
    {
        story.lastLine++;
        store.Save(story, "slotData.wux", SaveMode.Running);
    }

    /// <summary>A save slot over its earlier save, as accepting the save confirmation writes it.</summary>
    [Benchmark]
    public void SaveSlot()
    {
        story.lastLine++;
        store.Save(story, "0_slot.wux", SaveMode.Durable);
    }

    [Benchmark]
    public StoryData? Load() => store.Load<StoryData>("slotData.wux");

    [Benchmark]
    public byte[] Write() => RecordFormat.Write(story);

    [Benchmark]
    public StoryData? Read() => RecordFormat.Read<StoryData>(bytes);
}
