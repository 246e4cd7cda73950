using System.Diagnostics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Decides whether a frame is drawn. A frame is drawn when the picture would differ from the one
/// on screen (see <see cref="FrameSignature"/>), when input came in, when the window was resized,
/// refocused, shown again or switched to or from full screen, when the app asked for it, and at
/// least once a second whatever happens (so a
/// window uncovered by another one is painted again soon).
/// </summary>
internal sealed class RedrawWatch
{
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(1);

    private long lastDrawn;
    private ulong signature;
    private bool focused;
    private bool minimized;
    private CanvasFit fit;

    public bool Due(Game game, CanvasFit now, bool input)
    {
        var next = FrameSignature.Of(game);
        bool windowChanged = Raylib.IsWindowResized() || now != fit;
        bool focus = Raylib.IsWindowFocused();
        bool small = Raylib.IsWindowMinimized();
        bool due = input || game.RedrawRequested || windowChanged || next != signature
            || focus != focused || small != minimized || Stopwatch.GetElapsedTime(lastDrawn) >= Longest;
        focused = focus;
        minimized = small;
        if (due)
        {
            signature = next;
            fit = now;
            game.RedrawRequested = false;
            lastDrawn = Stopwatch.GetTimestamp();
        }
        return due;
    }
}
