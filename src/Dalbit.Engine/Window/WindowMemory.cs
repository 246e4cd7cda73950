using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Puts the window back where the player left it: read at start, written when the app quits.
/// A damaged file is kept aside and a window that would be off every monitor (a monitor
/// unplugged since) starts at its default place; each says so in the log.
/// </summary>
internal sealed class WindowMemory(string path, Action<string> say, Action<string> complain)
{
    private WindowPlacement? windowed;

    /// <summary>True when the window was given its remembered place and size at start.</summary>
    public bool Restored { get; private set; }

    /// <summary>Applies the remembered placement, if there is one that fits the monitors now.
    /// Returns whether the window is to cover the monitor.</summary>
    public bool Restore()
    {
        var placement = Read();
        if (placement is not { } p)
        {
            return false;
        }
        if (!p.FitsOn(Monitors()))
        {
            say($"{WindowPlacement.FileName}: the window's place {p.X},{p.Y} ({p.Width}x{p.Height}) is off the monitors now; it starts at its default place");
            return false;
        }
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        windowed = p with { FullScreen = false };
        Restored = true;
        return p.FullScreen;
    }

    /// <summary>Notes the window's place and size while it is a window: before it goes full
    /// screen, and at quit. (Not every frame: asking the display where a window is waits for
    /// its answer.)</summary>
    public void NoteWindowed()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }
        var at = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w >= WindowPlacement.MinWidth && h >= WindowPlacement.MinHeight)
        {
            windowed = new WindowPlacement((int)at.X, (int)at.Y, w, h, false);
        }
    }

    /// <summary>Gives the window back the place and size it had before full screen; false when
    /// none is known.</summary>
    public bool PutBack()
    {
        if (windowed is not { } p)
        {
            return false;
        }
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        return true;
    }

    /// <summary>Writes the placement beside a temporary file and renames it over the old one,
    /// so a quit that is cut short never leaves half a file. It does not wait for the disk: a
    /// place lost in a crash costs only the default place, and a busy disk must not hold up
    /// the quit.</summary>
    public void Save()
    {
        NoteWindowed();
        if (windowed is not { } p)
        {
            return;
        }
        var placement = p with { FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) };
        var temp = path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(placement.ToBytes());
                file.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            complain($"Cannot keep the window's place in {path}: {ex.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private WindowPlacement? Read()
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            complain($"Cannot read {path}: {ex.Message}; the window starts at its default place");
            return null;
        }
        if (WindowPlacement.Parse(text) is { } placement)
        {
            return placement;
        }
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            complain($"{WindowPlacement.FileName} is damaged, kept aside as {Path.GetFileName(aside)}; the window starts at its default place");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            complain($"{WindowPlacement.FileName} is damaged and could not be kept aside ({ex.Message}); the window starts at its default place");
        }
        return null;
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
