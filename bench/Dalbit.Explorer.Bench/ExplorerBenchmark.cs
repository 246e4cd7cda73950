using BenchmarkDotNet.Attributes;
using Dalbit.Bench.Fixtures;
using Dalbit.Tools.StoryExplorer;

namespace Dalbit.Explorer.Bench;

/// <summary>The story explorer playing every path of a whole story of 1,000 lines, as a writer
/// runs it before handing in a story.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ExplorerBenchmark
{
    private FixtureFolder assets = null!;

    [GlobalSetup]
    public void Setup()
    {
        assets = ExplorerStory.Create();
        var report = Explore();
        var lines = report.Scripts.Values.Sum(s => s.Lines);
        var endings = string.Join(",", report.Endings);
        Console.WriteLine($"// explored {report.Paths} paths through {report.Scripts.Count} scripts of {lines} lines; endings {endings}");
        if (lines != ExplorerStory.Lines || report.Scripts.Count != ExplorerStory.Chapters + ExplorerStory.Endings
            || report.Endings.Count != ExplorerStory.Endings || !report.EpisodeEnd
            || report.Errors.Count > 0 || report.Missing.Count > 0)
        {
            throw new InvalidOperationException("The explorer did not play the story as written:\n" + report.ToText());
        }
    }

    [GlobalCleanup]
    public void Cleanup() => assets.Delete();

    [Benchmark]
    public ExplorationReport Explore() => new StoryExplorer(assets.Root, _ => { }).Explore();
}
