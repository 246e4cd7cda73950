/*
 * Times the app's start over several runs and prints each run, then the median, minimum and
 * maximum of four durations. The steps depend on each other: arguments, then finding or building
 * the app, then a display, then the runs one after another. StartupRun does the timing, and a null
 * from it ends the program with exit code 1. A wrong argument gives 2, while a missed target still
 * gives 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dalbit.Bench;

// Cold start of the window app: from starting the process to its first drawn frame, and how
// long it takes to quit on SIGTERM. Runs under Xvfb when no display is set.
int runs = 10;
string? app = null;
for (int i = 0; i < args.Length; i++)
{
    // An option matches only when a value follows it, so a trailing "--runs" ends in the usage
    // text. The ++i consumes the value, which keeps the loop from reading it as an option.
    switch (args[i])
    {
        case "--runs" when i + 1 < args.Length:
            runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--app" when i + 1 < args.Length:
            app = Path.GetFullPath(args[++i]);
            break;
        default:
            Console.Error.WriteLine("Usage: WindowStartup [--runs N] [--app path/to/Dalbit.dll]");
            return 2;
    }
}
var root = RepoRoot();
app ??= Path.Combine(root, "src", "Dalbit", "bin", "Release", "net10.0", "Dalbit.dll");
// An existing file is measured as it is, without a rebuild.
if (!File.Exists(app))
{
    Console.WriteLine("Building the app (Release) ...");
    using var build = Process.Start("dotnet", ["build", Path.Combine(root, "src", "Dalbit"), "-c", "Release", "-nologo", "-v", "q"]);
    build.WaitForExit();
    if (build.ExitCode != 0 || !File.Exists(app))
    {
        Console.Error.WriteLine($"Could not build {app}");
        return 1;
    }
}
// One display serves all the runs, and it is ready before the first clock starts, so its own start
// is not measured.
using var display = VirtualDisplay.StartIfNeeded();
var firstFrame = new List<double>();
var reported = new List<double>();
var inspector = new List<double>();
var quit = new List<double>();
for (int run = 0; run < runs; run++)
{
    var result = StartupRun.Once(app, display.Name);
    if (result is null)
    {
        return 1;
    }
    firstFrame.Add(result.FirstFrameMs);
    reported.Add(result.ReportedMs);
    inspector.Add(result.InspectorMs);
    quit.Add(result.QuitMs);
    Console.WriteLine($"run {run + 1}: first frame {result.FirstFrameMs:F0} ms (app says {result.ReportedMs:F0} ms), " +
        $"inspector file {result.InspectorMs:F0} ms, quit {result.QuitMs:F0} ms, exit code {result.ExitCode}");
}
Console.WriteLine();
Console.WriteLine($"{"",-34}{"median",8}{"min",8}{"max",8}");
Row("process start to first frame (ms)", firstFrame);
Row("as the app measures it (ms)", reported);
Row("process start to inspector (ms)", inspector);
Row("SIGTERM to exit (ms)", quit);
Console.WriteLine($"Target: first frame within 800 ms. Median {Median(firstFrame):F0} ms: {(Median(firstFrame) <= 800 ? "met" : "missed")}.");
return 0;

static void Row(string name, List<double> values) =>
    Console.WriteLine($"{name,-34}{Median(values),8:F0}{values.Min(),8:F0}{values.Max(),8:F0}");

static double Median(List<double> values)
{
    var sorted = values.Order().ToArray();
    // An even count averages the two middle values: 700, 720, 760, 900 gives (720 + 760) / 2 =
    // 740.
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

static string RepoRoot()
{
    // Climbs from the program's own folder; Parent is null at the top, which leads to the fallback
    // below.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Dalbit.sln")))
        {
            return dir.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}
