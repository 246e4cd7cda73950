using BenchmarkDotNet.Attributes;
using Dalbit.Bench.Fixtures;

namespace Dalbit.Story.Bench;

/// <summary>
/// The first entry into the story screen in a session: a new game on the main menu whose content
/// cache holds none of the story's files, so each of the 30 resources is read from its file (the
/// operating system's cache is warm after the first iteration, as it is on a player's second
/// start). One entry per iteration, each in a game of its own.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class ColdPreloadBenchmarks
{
    private FixtureFolder assets = null!;
    private StoryEntry? entry;

    [GlobalSetup]
    public void Setup()
    {
        assets = PreloadStory.Create();
        foreach (var script in new[] { PreloadStory.ShortScript, PreloadStory.Script })
        {
            using var check = new StoryEntry(assets.Root);
            check.Enter(script);
            check.Verify(script);
        }
    }

    [IterationSetup]
    public void NewGame() => entry = new StoryEntry(assets.Root);

    [IterationCleanup]
    public void EndGame() => entry?.Dispose();

    [GlobalCleanup]
    public void Cleanup() => assets.Delete();

    [Benchmark(Baseline = true)]
    public void FirstEntryOneLineChapter() => entry!.Enter(PreloadStory.ShortScript);

    [Benchmark]
    public void FirstEntryChapterOf300Lines() => entry!.Enter(PreloadStory.Script);
}
