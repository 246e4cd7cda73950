/*
 * Launches the app as a child process with a fresh temporary folder, times its start and then its
 * exit. Output handlers on other threads catch the frame line and collect error text, while the
 * calling thread polls for the inspector file. They share captured locals, and a task completion
 * source tells the caller that the frame values are set. Both signs of life must arrive before
 * SIGTERM is sent; otherwise the process is killed and the result is null.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Dalbit.Bench;

/// <summary>One start of the app: times to its "first frame" line and to its first inspector
/// file, then the time it takes to exit on SIGTERM.</summary>
internal sealed partial record StartupRun(double FirstFrameMs, double ReportedMs, double InspectorMs, double QuitMs, int ExitCode)
{
    public static StartupRun? Once(string app, string display)
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-bench-").FullName;
        var inspect = Path.Combine(dir, "inspect.json");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The data folder lies inside the new temporary one, so no run finds state saved by an
        // earlier run.
        foreach (var a in new[] { app, "--data-dir", Path.Combine(dir, "data"), "--inspect", inspect })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        // Started before the process, so loading the runtime counts as part of the start.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double firstFrame = -1, reported = -1, inspector = -1;
        var seen = new TaskCompletionSource();
        var errors = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } text && (text.StartsWith("WARNING: GLFW", StringComparison.Ordinal) || text.StartsWith("ERROR", StringComparison.Ordinal)))
            {
                errors.Enqueue(text);
            }
            // Only the first matching line counts, because firstFrame leaves -1 there. Both values
            // are written before the task completes, so the waiting thread sees them.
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
        // Both pipes must be drained, or the app could block on writing once one is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Sleeps of 1 ms limit how late the file is noticed; an exited app ends the polling early.
        while (inspector < 0 && clock.Elapsed < TimeSpan.FromSeconds(20) && !process.HasExited)
        {
            if (File.Exists(inspect))
            {
                inspector = clock.Elapsed.TotalMilliseconds;
                break;
            }
            Thread.Sleep(1);
        }
        // An app that has exited gets one more second, since its last output lines may still be on
        // their way.
        if (!seen.Task.Wait(process.HasExited ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(20)) || inspector < 0)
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
        // Signal 15 is SIGTERM, which a process can handle to shut down in order; Process.Kill
        // would end it at once.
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
        return new StartupRun(firstFrame, reported, inspector, quit, process.ExitCode);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    /// <summary>
    /// Takes whole milliseconds only: "first frame after 412 ms" yields 412, while "412.5 ms" does
    /// not match.
    /// </summary>
    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrame();
}
