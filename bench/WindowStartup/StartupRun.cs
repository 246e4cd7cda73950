/*
 * Starts the app in a fresh temporary folder and watches it by two routes at once: an output
 * handler catches the first-frame line, while the calling thread polls the inspector file until
 * the menu can be used. Once needs both before it sends SIGTERM and times the exit; if either is
 * missing it prints the reason with the collected error lines and returns null. All start figures
 * come from one stopwatch, while ReportedMs is the number the app printed itself.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Dalbit.Bench;

/// <summary>One start of the app: times to its "first frame" line, to its first inspector
/// file, and to the first inspector file that shows the main menu with a control to press; then
/// the time it takes to exit on SIGTERM.</summary>
internal sealed partial record StartupRun(double FirstFrameMs, double ReportedMs, double InspectorMs, double InteractiveMs, double QuitMs, int ExitCode)
{
    /// <summary>Starts <paramref name="app"/>: a .dll through dotnet, anything else (a release
    /// build's own executable) directly.</summary>
    public static StartupRun? Once(string app, string display)
    {
        // A new folder for each run gives the app an empty data directory, and no inspector file
        // from an earlier run can be taken for this one's.
        var dir = Directory.CreateTempSubdirectory("dalbit-bench-").FullName;
        var inspect = Path.Combine(dir, "inspect.json");
        bool managed = app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(managed ? "dotnet" : app)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (managed)
        {
            // The .dll has to be dotnet's first argument, so that the options after it go to the
            // app.
            info.ArgumentList.Add(app);
        }
        foreach (var a in new[] { "--data-dir", Path.Combine(dir, "data"), "--inspect", inspect })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        // Started before the process, so the cost of creating it counts in the figures.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // -1 means not seen yet; the checks below rely on it to keep only the first sighting.
        double firstFrame = -1, reported = -1, inspector = -1, interactive = -1;
        var seen = new TaskCompletionSource();
        var errors = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } text && (text.StartsWith("WARNING: GLFW", StringComparison.Ordinal) || text.StartsWith("ERROR", StringComparison.Ordinal)))
            {
                errors.Enqueue(text);
            }
            // Runs on another thread. Both figures are stored before the task completes, so
            // whoever has waited on it can read them. "first frame after 412 ms" gives reported =
            // 412, while firstFrame is the stopwatch time at which the line arrived.
            if (e.Data is { } line && FirstFrame().Match(line) is { Success: true } m && firstFrame < 0)
            {
                firstFrame = clock.Elapsed.TotalMilliseconds;
                reported = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                seen.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                errors.Enqueue(line);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Ends at the menu, after 20 s, or when the app exits. The 1 ms sleep sets how finely the
        // inspector and menu times are resolved.
        while (interactive < 0 && clock.Elapsed < TimeSpan.FromSeconds(20) && !process.HasExited)
        {
            if (File.Exists(inspect))
            {
                if (inspector < 0)
                {
                    inspector = clock.Elapsed.TotalMilliseconds;
                }
                if (ShowsMenuControl(inspect))
                {
                    interactive = clock.Elapsed.TotalMilliseconds;
                }
            }
            Thread.Sleep(1);
        }
        // The menu may be seen before the output line has been delivered, hence a further wait: 1
        // s for what an exited app still has in the pipe, 20 s for a running one.
        if (!seen.Task.Wait(process.HasExited ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(20)) || interactive < 0)
        {
            var why = process.HasExited ? $"it exited with code {process.ExitCode}" : "it is still running";
            Console.Error.WriteLine($"The app did not draw a frame within 20 s: {why}. {string.Join(" ", errors)}");
            if (!process.HasExited)
            {
                process.Kill();
            }
            return null;
        }
        var stop = Stopwatch.StartNew();
        // 15 is SIGTERM, which lets the app shut down by itself; Process.Kill would end it by
        // force and leave nothing to time.
        _ = Kill(process.Id, 15);
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill();
        }
        double quit = stop.Elapsed.TotalMilliseconds;
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        return new StartupRun(firstFrame, reported, inspector, interactive, quit, process.ExitCode);
    }

    /// <summary>The screen report shows the main menu and at least one control a click would
    /// press (the agreement on a first start, the menu's buttons after it).</summary>
    private static bool ShowsMenuControl(string inspect)
    {
        try
        {
            using var report = JsonDocument.Parse(File.ReadAllBytes(inspect));
            var root = report.RootElement;
            // An object counts only with a non-empty handlers array, so a menu scene whose
            // controls are not yet wired up is not interactive.
            return root.TryGetProperty("scene", out var scene) && scene.GetString() == "01Main"
                && root.TryGetProperty("objects", out var objects)
                && objects.EnumerateArray().Any(o => o.TryGetProperty("handlers", out var h) && h.ValueKind == JsonValueKind.Array && h.GetArrayLength() > 0);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            // Read while it was being replaced: the next look will do.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrame();
}
