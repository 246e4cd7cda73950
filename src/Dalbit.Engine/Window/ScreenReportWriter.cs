using System.Diagnostics;

namespace Dalbit.Engine.Window;

/// <summary>Keeps the inspector file up to date, at most ten times a second.</summary>
internal sealed class ScreenReportWriter(string path, Action<string> error)
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly Stopwatch clock = new();
    private bool failed;

    public void Write(Game game, CanvasFit fit, bool now = false)
    {
        if (!now && clock.IsRunning && clock.Elapsed < Interval)
        {
            return;
        }
        clock.Restart();
        try
        {
            ScreenReport.WriteAtomically(path, ScreenReport.Snapshot(game, fit.ToWindow));
            failed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not one per frame.
            if (!failed)
            {
                error($"Cannot write the inspector file {path}: {ex.Message}");
            }
            failed = true;
        }
    }
}
