/*
 * Parses the options, finds or builds the one or two apps to measure, then starts each of them
 * once per round through StartupRun.Once and collects the figures in its Build. A build that
 * cannot be made or found, or a run that returns null, ends the program with exit code 1 before
 * any table is printed; bad arguments give 2. After the rounds, Row prints median, minimum and
 * maximum for each figure, and the closing lines compare medians. The display is obtained before
 * the first start and held to the end, since every run is given its name.
 */
using System.Diagnostics;
using System.Globalization;
using Dalbit.Bench;

// Cold start of the window app: from starting the process to its first drawn frame and to an
// interactive main menu, and how long it takes to quit on SIGTERM. Runs under Xvfb when no
// display is set. With --against (or --release) two builds are started in turn, A B A B ..., so
// that both see the same machine, and their figures are printed side by side.
int runs = 10;
string? app = null;
string? against = null;
bool release = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard sends an option that comes last, without its value, to the default case, which
        // prints the usage instead of reading past the end of args.
        case "--runs" when i + 1 < args.Length:
            runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--app" when i + 1 < args.Length:
            app = Path.GetFullPath(args[++i]);
            break;
        case "--against" when i + 1 < args.Length:
            against = Path.GetFullPath(args[++i]);
            break;
        case "--release":
            release = true;
            break;
        default:
            Console.Error.WriteLine("Usage: WindowStartup [--runs N] [--app Dalbit.dll|Dalbit] [--against Dalbit.dll|Dalbit] [--release]");
            Console.Error.WriteLine("  --release: the linux-x64 release build (ReadyToRun, self-contained) against the framework-dependent build");
            return 2;
    }
}
var root = RepoRoot();
var frameworkDependent = Path.Combine(root, "src", "Dalbit", "bin", "Release", "net10.0", "Dalbit.dll");
if (release)
{
    // Only gaps are filled: a path given with --app or --against wins over the release defaults.
    app ??= Path.Combine(root, "artifacts", "publish", "linux-x64", "Dalbit");
    against ??= frameworkDependent;
    // Publishing happens only when the file is missing; an executable already there is measured as
    // it is, even if the sources have changed since.
    if (!File.Exists(app) && !Run("bash", Path.Combine(root, "tools", "publish.sh"), "linux-x64"))
    {
        Console.Error.WriteLine($"Could not publish {app}");
        return 1;
    }
}
app ??= frameworkDependent;
foreach (var build in new[] { app, against })
{
    // Only the default path is built on demand. A missing path given by the user fails the next
    // check, and a null against passes both.
    if (build == frameworkDependent && !File.Exists(build) && !Run("dotnet", "build", Path.Combine(root, "src", "Dalbit"), "-c", "Release", "-nologo", "-v", "q"))
    {
        Console.Error.WriteLine($"Could not build {build}");
        return 1;
    }
    if (build is not null && !File.Exists(build))
    {
        Console.Error.WriteLine($"No such build: {build}");
        return 1;
    }
}
var builds = against is null ? [new Build("A", app)] : new[] { new Build("A", app), new Build("B", against) };
using var display = VirtualDisplay.StartIfNeeded();
foreach (var b in builds)
{
    Console.WriteLine($"{b.Label}: {b.Path}");
}
for (int run = 0; run < runs; run++)
{
    foreach (var b in builds)
    {
        var result = StartupRun.Once(b.Path, display.Name);
        if (result is null)
        {
            return 1;
        }
        b.Add(result);
        Console.WriteLine($"run {run + 1} {b.Label}: first frame {result.FirstFrameMs:F0} ms (app says {result.ReportedMs:F0} ms), " +
            $"interactive menu {result.InteractiveMs:F0} ms, quit {result.QuitMs:F0} ms, exit code {result.ExitCode}");
    }
}
Console.WriteLine();
Console.WriteLine($"{"median (min-max), ms",-36}" + string.Concat(builds.Select(b => $"{b.Label,22}")));
Row("process start to first frame", b => b.FirstFrame);
Row("as the app measures it", b => b.Reported);
Row("process start to inspector", b => b.Inspector);
Row("process start to interactive menu", b => b.Interactive);
Row("SIGTERM to exit", b => b.Quit);
if (builds.Length == 2)
{
    // Below 1 means A is faster: medians of 600 ms for A and 800 ms for B print 0.75x and 200 ms
    // sooner.
    double ratio = Median(builds[0].Interactive) / Median(builds[1].Interactive);
    Console.WriteLine($"Interactive menu, A against B: {ratio:F2}x ({Median(builds[1].Interactive) - Median(builds[0].Interactive):F0} ms {(ratio < 1 ? "sooner" : "later")}).");
}
Console.WriteLine($"Target: first frame within 800 ms. Median {Median(builds[0].FirstFrame):F0} ms: {(Median(builds[0].FirstFrame) <= 800 ? "met" : "missed")}.");
return 0;

void Row(string name, Func<Build, List<double>> values) =>
    Console.WriteLine($"{name,-36}" + string.Concat(builds.Select(b =>
        $"{$"{Median(values(b)):F0} ({values(b).Min():F0}-{values(b).Max():F0})",22}")));

static double Median(List<double> values)
{
    var sorted = values.Order().ToArray();
    // An even count takes the mean of the middle two: 10, 20, 30, 50 gives (20 + 30) / 2 = 25.
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

static bool Run(string file, params string[] arguments)
{
    Console.WriteLine($"{file} {string.Join(' ', arguments)} ...");
    using var process = Process.Start(file, arguments);
    process.WaitForExit();
    return process.ExitCode == 0;
}

static string RepoRoot()
{
    // Climbs from the benchmark's own output folder to the first one holding the solution file, so
    // the result does not depend on where the command was typed.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Dalbit.sln")))
        {
            return dir.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}
