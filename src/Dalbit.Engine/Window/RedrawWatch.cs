using System.Diagnostics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Decides whether a frame is drawn, and how much of it. What differs from the picture on screen
/// is drawn again, in part when that is a small region (see <see cref="FrameDamage"/>). The whole
/// frame is drawn when the window was resized, refocused, shown again or switched to or from full
/// screen, when the app asked for it, when the picture on screen cannot be drawn over in part,
/// and at least once a second whatever happens (so a window uncovered by another one is painted
/// again soon).
/// </summary>
internal sealed class RedrawWatch
{
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(1);

    private readonly FrameDamage damage = new();
    private long lastWhole;
    private bool focused;
    private bool minimized;
    private CanvasFit fit;

    /// <summary>What the next frame must draw. <paramref name="canDrawPart"/> says whether the
    /// window keeps the last picture, so that a part can be drawn over it; <paramref name="whole"/>
    /// asks for the whole frame.</summary>
    public FrameDamage.Kind Due(Game game, CanvasFit now, bool canDrawPart, bool whole, out Rect region)
    {
        var kind = damage.Measure(game, out region);
        bool windowChanged = Raylib.IsWindowResized() || now != fit;
        bool focus = Raylib.IsWindowFocused();
        bool small = Raylib.IsWindowMinimized();
        if (whole || game.RedrawRequested || windowChanged || focus != focused || small != minimized
            || Stopwatch.GetElapsedTime(lastWhole) >= Longest || (kind == FrameDamage.Kind.Part && !canDrawPart))
        {
            kind = FrameDamage.Kind.Whole;
        }
        focused = focus;
        minimized = small;
        if (kind != FrameDamage.Kind.None)
        {
            damage.MarkDrawn();
            game.RedrawRequested = false;
            fit = now;
        }
        if (kind == FrameDamage.Kind.Whole)
        {
            lastWhole = Stopwatch.GetTimestamp();
        }
        return kind;
    }
}
