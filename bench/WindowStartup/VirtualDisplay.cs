using System.Diagnostics;

namespace Dalbit.Bench;

/// <summary>The display to start the app on: the one set, or an Xvfb of our own.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    public string Name { get; }

    public static VirtualDisplay StartIfNeeded()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new VirtualDisplay(existing, null);
        }
        // A display number well above those other X servers of the machine pick by scanning
        // upwards from 0; Xvfb writes it back once it accepts clients.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int number = Random.Shared.Next(200, 900);
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }
            var info = new ProcessStartInfo("Xvfb", [$":{number}", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            if (!string.IsNullOrWhiteSpace(process.StandardOutput.ReadLine()))
            {
                return new VirtualDisplay($":{number}", process);
            }
            process.WaitForExit();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any display");
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }
        xvfb?.Dispose();
    }
}
