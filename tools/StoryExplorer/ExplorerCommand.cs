/*
 * Parses the arguments, runs one exploration and prints its report. The report goes to stdout,
 * while log lines and argument errors go to stderr, so the JSON can be piped on. The exit code is
 * 2 for bad arguments and 0 once the exploration finishes, even when the report lists errors.
 */
namespace Dalbit.Tools.StoryExplorer;

/// <summary>The command line: plays every path of a story folder and reports what it found.</summary>
public static class ExplorerCommand
{
    private const string Usage = "usage: StoryExplorer --assets DIR [--json]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? assets = null;
        bool json = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // As the last argument, --assets has no value and falls to the default case, which
                // prints the usage and returns 2.
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--json":
                    json = true;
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
        var report = new StoryExplorer(assets, line => stderr.WriteLine(line)).Explore();
        stdout.WriteLine(json ? report.ToJson() : report.ToText());
        return 0;
    }
}
