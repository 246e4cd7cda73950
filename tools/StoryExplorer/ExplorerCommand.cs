/*
 * Reads the arguments, checks the folder and the map target, runs the exploration and prints the
 * report. The report goes to stdout and the log to stderr, so JSON output can be piped on. Exit
 * code 2 means bad arguments or paths, 1 a map that could not be written, and 0 a printed report,
 * even one that lists story errors.
 */
namespace Dalbit.Tools.StoryExplorer;

/// <summary>The command line: plays every path of a story folder and reports what it found.</summary>
public static class ExplorerCommand
{
    private const string Usage = "usage: StoryExplorer --assets DIR [--json] [--map FILE.dot|.svg|.png]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, MapFile.OnPath);

    /// <param name="findProgram">Finds a program such as Graphviz's dot; tests pass their own.</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?> findProgram)
    {
        string? assets = null;
        string? mapPath = null;
        bool json = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option without its value fails the guard and falls to the default case: usage
                // and exit code 2. A repeated option overrides the earlier one.
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--json":
                    json = true;
                    break;
                case "--map" when i + 1 < args.Length:
                    mapPath = args[++i];
                    break;
                case "--help" or "-h":
                    stdout.WriteLine(Usage);
                    return 0;
                default:
                    stderr.WriteLine(Usage);
                    return 2;
            }
        }
        if (assets is null || !Directory.Exists(assets))
        {
            stderr.WriteLine(assets is null ? Usage : $"no such folder: {assets}");
            return 2;
        }
        MapFile? map = null;
        // Checked before the story is played, so that a bad map path does not cost a whole
        // exploration.
        if (mapPath is not null && (map = MapFile.Check(mapPath, findProgram, out var problem)) is null)
        {
            stderr.WriteLine(problem);
            return 2;
        }
        var report = new StoryExplorer(assets, line => stderr.WriteLine(line)).Explore();
        stdout.WriteLine(json ? report.ToJson() : report.ToText());
        // Write returns null on success, so the block runs only on failure. By then the report is
        // already printed and is not lost.
        if (map is not null && report.Map is { } graph && map.Write(graph.ToDot()) is { } failure)
        {
            stderr.WriteLine(failure);
            return 1;
        }
        return 0;
    }
}
