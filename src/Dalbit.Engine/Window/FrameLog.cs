using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Dalbit.Engine.Window;

/// <summary>
/// One line per drawn frame, for measuring: the frame number, milliseconds since the start, the
/// update's and the draw's milliseconds, then the markers noted since the last line, e.g.
/// <c>412 8133.2 0.41 18.77 scene 03Game script main_2</c>; a frame drawn only where it changed
/// ends in <c>part</c>. Buffered; flushed after a line with
/// markers (so a script can wait for one) and when the app quits.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter writer;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly StringBuilder markers = new();
    private readonly Action<string> error;
    private bool failed;

    private FrameLog(StreamWriter writer, Action<string> error)
    {
        this.writer = writer;
        this.error = error;
        Write(string.Create(CultureInfo.InvariantCulture, $"# frame ms update_ms draw_ms markers; started at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}"));
    }

    /// <summary>Opens the log, or says why not and returns null: the app runs on without it.</summary>
    public static FrameLog? Open(string path, Action<string> error)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            return new FrameLog(new StreamWriter(stream, new UTF8Encoding(false), 1 << 16), error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error($"Cannot write the frame log {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Milliseconds since the log was opened.</summary>
    public double Now => clock.Elapsed.TotalMilliseconds;

    public void Mark(string marker)
    {
        markers.Append(' ').Append(marker);
    }

    public void Frame(long frame, double startMs, double updateMs, double drawMs, bool part)
    {
        bool marked = markers.Length > 0;
        var line = string.Create(CultureInfo.InvariantCulture, $"{frame} {startMs:0.0} {updateMs:0.00} {drawMs:0.00}{markers}{(part ? " part" : "")}");
        markers.Clear();
        Write(line);
        if (marked && !failed)
        {
            try
            {
                writer.Flush();
            }
            catch (IOException ex)
            {
                failed = true;
                error($"The frame log stopped: {ex.Message}");
            }
        }
    }

    private void Write(string line)
    {
        if (failed)
        {
            return;
        }
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException ex)
        {
            failed = true;
            error($"The frame log stopped: {ex.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException ex)
        {
            error($"The frame log could not be finished: {ex.Message}");
        }
    }
}
