using System.Numerics;

namespace Dalbit.Engine.Window;

/// <summary>
/// The reference canvas scaled uniformly into the window's pixels and centred, with bars where
/// the aspects differ. Render pixels may outnumber window (screen) units on high-DPI displays.
/// </summary>
internal readonly record struct CanvasFit(Vector2 Canvas, float Scale, Vector2 Offset, float PixelsPerScreenUnit)
{
    public static CanvasFit Of(Vector2 canvas, int renderWidth, int renderHeight, int screenWidth)
    {
        float scale = Math.Max(0.0001f, Math.Min(renderWidth / canvas.X, renderHeight / canvas.Y));
        var offset = new Vector2(MathF.Floor((renderWidth - canvas.X * scale) / 2), MathF.Floor((renderHeight - canvas.Y * scale) / 2));
        float density = screenWidth > 0 ? (float)renderWidth / screenWidth : 1f;
        return new CanvasFit(canvas, scale, offset, density <= 0 ? 1f : density);
    }

    /// <summary>Canvas rectangle in render pixels.</summary>
    public Rect ToRender(Rect r) => new(r.X * Scale + Offset.X, r.Y * Scale + Offset.Y, r.W * Scale, r.H * Scale);

    /// <summary>Canvas rectangle in window units, the coordinates pointer events use.</summary>
    public Rect ToWindow(Rect r)
    {
        var p = ToRender(r);
        float d = PixelsPerScreenUnit;
        return new Rect(p.X / d, p.Y / d, p.W / d, p.H / d);
    }

    /// <summary>A pointer position in window units to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window * PixelsPerScreenUnit - Offset) / Scale;

    /// <summary>The canvas area in whole render pixels, for clipping.</summary>
    public (int X, int Y, int W, int H) RenderArea => (
        (int)Offset.X,
        (int)Offset.Y,
        (int)MathF.Ceiling(Canvas.X * Scale),
        (int)MathF.Ceiling(Canvas.Y * Scale));

    /// <summary>A canvas rectangle in whole render pixels, rounded outwards and cut to
    /// <paramref name="within"/> (render pixels).</summary>
    public (int X, int Y, int W, int H) ToPixels(Rect r, (int X, int Y, int W, int H) within)
    {
        var p = ToRender(r);
        int left = Math.Max(within.X, (int)MathF.Floor(p.X)), top = Math.Max(within.Y, (int)MathF.Floor(p.Y));
        int right = Math.Min(within.X + within.W, (int)MathF.Ceiling(p.Right)), bottom = Math.Min(within.Y + within.H, (int)MathF.Ceiling(p.Bottom));
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Moves a canvas coordinate to the nearest whole render pixel, so letters do not smear.</summary>
    public float SnapX(float x) => (MathF.Round(x * Scale + Offset.X) - Offset.X) / Scale;

    public float SnapY(float y) => (MathF.Round(y * Scale + Offset.Y) - Offset.Y) / Scale;
}
