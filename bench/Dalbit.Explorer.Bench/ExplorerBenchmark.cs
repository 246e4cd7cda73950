using BenchmarkDotNet.Attributes;
using Dalbit.Bench.Fixtures;
using Dalbit.Tools.StoryExplorer;

namespace Dalbit.Explorer.Bench;

/// <summary>
/// The story explorer playing every path of a whole story of 1,000 lines, as a writer runs it
/// before handing in a story. The explorer keeps the game's data files in a temporary folder of
/// its own, on the disk (where the record store flushes every save), or in memory (/dev/shm,
/// where there is one), which leaves the cost of playing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ExplorerBenchmark
{
    private FixtureFolder assets = null!;
    private string? temporaryFolder;

    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        temporaryFolder = Environment.GetEnvironmentVariable("TMPDIR");
        if (Store == "memory" && Directory.Exists("/dev/shm"))
        {
            // The explorer makes its data folder where temporary folders go; each case runs in a
            // process of its own, so this moves only this case's.
            Environment.SetEnvironmentVariable("TMPDIR", "/dev/shm");
        }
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
    public void Cleanup()
    {
        assets.Delete();
        Environment.SetEnvironmentVariable("TMPDIR", temporaryFolder);
    }

    [Benchmark(Baseline = true)]
    public ExplorationReport Explore() => new StoryExplorer(assets.Root, _ => { }).Explore();

    /// <summary>What <c>--map FILE.dot</c> adds: the graph is drawn while the story plays, then
    /// written out as DOT text.</summary>
    [Benchmark]
    public string ExploreAndDrawMap() => Explore().Map!.ToDot();
}
