using Raylib_cs;

namespace Dalbit.Engine.Window;

public sealed partial class WindowHost
{
    /// <summary>The app asks for a resolution at start: the window takes its aspect and fits the
    /// monitor. It stays windowed; the player chooses full screen with F11.</summary>
    private void RequestResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        aspect = (float)width / height;
        // A window the player sized and placed keeps that; only a new one is fitted.
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !memory.Restored)
        {
            FitWindow();
        }
    }

    private void FitWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
        {
            (mw, mh) = (1280, 1024);
        }
        int h = (int)MathF.Round(mh * MonitorShare);
        int w = (int)MathF.Round(h * aspect);
        if (w > mw * 0.95f)
        {
            w = (int)(mw * 0.95f);
            h = (int)MathF.Round(w / aspect);
        }
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight())
        {
            return;
        }
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
    }

    private void ToggleFullScreen()
    {
        bool leaving = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!leaving)
        {
            memory.NoteWindowed();
        }
        Raylib.ToggleBorderlessWindowed();
        if (leaving && !memory.PutBack())
        {
            FitWindow();
        }
    }
}
