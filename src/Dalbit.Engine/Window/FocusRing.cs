using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// The amber outline around the button the keyboard focus is on, drawn above everything so it
/// stays visible on any picture. Its width and gap are in window units (logical pixels), so it
/// reads the same in a small window, at full screen and on a high-density display.
/// </summary>
internal static class FocusRing
{
    private const float WidthPixels = 3f;
    private const float GapPixels = 3f;

    private static readonly Raylib_cs.Color Amber = new(255, 190, 60, 255);

    /// <summary>Draws in canvas units, inside the camera that scales the canvas into the window.</summary>
    public static void Draw(Game game, CanvasFit fit)
    {
        // Window units per canvas unit.
        float scale = fit.Scale / fit.PixelsPerScreenUnit;
        if (game.Focus.Focused is not { IsAlive: true } button || scale <= 0)
        {
            return;
        }
        float width = WidthPixels / scale;
        float gap = GapPixels / scale;
        var r = button.Object.WorldRect.Inset(-gap);
        // A button as large as the screen keeps its ring inside the canvas, where it can be seen.
        float left = Math.Max(r.X, width), top = Math.Max(r.Y, width);
        float right = Math.Min(r.Right, game.CanvasSize.X - width), bottom = Math.Min(r.Bottom, game.CanvasSize.Y - width);
        if (right <= left || bottom <= top)
        {
            return;
        }
        var rec = new Rectangle(left, top, right - left, bottom - top);
        float radius = (button.GetComponent<Image>()?.CornerRadius ?? 0) + gap;
        float shortSide = Math.Min(rec.Width, rec.Height);
        float roundness = Math.Min(1f, 2f * radius / shortSide);
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 0, width, Amber);
    }
}
