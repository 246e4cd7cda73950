using BenchmarkDotNet.Attributes;
using Dalbit.Bench.Fixtures;

namespace Dalbit.Story.Bench;

/// <summary>
/// Entering the story screen on a 300-line chapter that names 30 pictures and sounds, through
/// the screen's own start: the record and script are read, every resource the script names is
/// preloaded, the screen is restored and the first step runs. The same game enters again and
/// again, so its content cache already holds the files (as on a second entry in one session);
/// <see cref="ColdPreloadBenchmarks"/> measures a first entry. Entering a one-line chapter is the
/// baseline: the difference is what the preloading and the longer script cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PreloadBenchmarks
{
    private FixtureFolder assets = null!;
    private StoryEntry entry = null!;

    [GlobalSetup]
    public void Setup()
    {
        assets = PreloadStory.Create();
        entry = new StoryEntry(assets.Root);
        foreach (var script in new[] { PreloadStory.ShortScript, PreloadStory.Script })
        {
            entry.Enter(script);
            entry.Verify(script);
        }
        // A log line is kept in memory per entry; measuring thousands of entries would grow it.
        entry.Host.Game.Log.Enabled = false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        entry.Dispose();
        assets.Delete();
    }

    [Benchmark(Baseline = true)]
    public void EnterOneLineChapter() => entry.Enter(PreloadStory.ShortScript);

    [Benchmark]
    public void EnterChapterOf300Lines() => entry.Enter(PreloadStory.Script);
}
