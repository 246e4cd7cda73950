using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Maps a flat drawing (a facade, a blackboard, a shelf) onto any four corners, so things
/// painted face-on sit in a scene's perspective.</summary>
public static class PlaneMapping
{
    /// <summary>The matrix taking <paramref name="source"/> onto the quad topLeft, topRight, bottomRight, bottomLeft.</summary>
    public static SKMatrix RectToQuad(SKRect source, SKPoint topLeft, SKPoint topRight, SKPoint bottomRight, SKPoint bottomLeft)
    {
        float x0 = topLeft.X, y0 = topLeft.Y, x1 = topRight.X, y1 = topRight.Y;
        float x2 = bottomRight.X, y2 = bottomRight.Y, x3 = bottomLeft.X, y3 = bottomLeft.Y;
        float dx1 = x1 - x2, dx2 = x3 - x2, dx3 = x0 - x1 + x2 - x3;
        float dy1 = y1 - y2, dy2 = y3 - y2, dy3 = y0 - y1 + y2 - y3;
        float g = 0, h = 0;
        if (MathF.Abs(dx3) > 1e-6f || MathF.Abs(dy3) > 1e-6f)
        {
            float det = dx1 * dy2 - dx2 * dy1;
            g = (dx3 * dy2 - dx2 * dy3) / det;
            h = (dx1 * dy3 - dx3 * dy1) / det;
        }
        var square = new SKMatrix
        {
            ScaleX = x1 - x0 + g * x1,
            SkewX = x3 - x0 + h * x3,
            TransX = x0,
            SkewY = y1 - y0 + g * y1,
            ScaleY = y3 - y0 + h * y3,
            TransY = y0,
            Persp0 = g,
            Persp1 = h,
            Persp2 = 1,
        };
        var toUnit = SKMatrix.CreateScale(1 / source.Width, 1 / source.Height).PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
        return square.PreConcat(toUnit);
    }

    /// <summary>Draws <paramref name="draw"/> in a face-on space of the given size, landing on the quad.</summary>
    public static void Draw(SKCanvas canvas, float width, float height, SKPoint topLeft, SKPoint topRight, SKPoint bottomRight, SKPoint bottomLeft, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Concat(RectToQuad(new SKRect(0, 0, width, height), topLeft, topRight, bottomRight, bottomLeft));
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A wall of a street or corridor, in the plane X = <paramref name="x"/>, from depth z0 to z1,
    /// drawn face-on at <paramref name="unitsPerMetre"/>; the near end is on the outer side of the picture.</summary>
    public static void SideWall(SKCanvas canvas, ViewPoint view, float x, float z0, float z1, float y0, float y1, float unitsPerMetre, Action<SKCanvas, SKRect> draw)
    {
        float w = (z1 - z0) * unitsPerMetre;
        float h = (y1 - y0) * unitsPerMetre;
        var rect = new SKRect(0, 0, w, h);
        bool left = x < 0;
        var nearTop = view.Project(x, y1, z0);
        var farTop = view.Project(x, y1, z1);
        var farBottom = view.Project(x, y0, z1);
        var nearBottom = view.Project(x, y0, z0);
        if (left)
        {
            Draw(canvas, w, h, nearTop, farTop, farBottom, nearBottom, c => draw(c, rect));
        }
        else
        {
            Draw(canvas, w, h, farTop, nearTop, nearBottom, farBottom, c => draw(c, rect));
        }
    }

    /// <summary>A face-on plane at depth z, from x0 to x1 and y0 to y1.</summary>
    public static void FrontWall(SKCanvas canvas, ViewPoint view, float z, float x0, float x1, float y0, float y1, float unitsPerMetre, Action<SKCanvas, SKRect> draw)
    {
        float w = (x1 - x0) * unitsPerMetre;
        float h = (y1 - y0) * unitsPerMetre;
        var rect = new SKRect(0, 0, w, h);
        Draw(canvas, w, h, view.Project(x0, y1, z), view.Project(x1, y1, z), view.Project(x1, y0, z), view.Project(x0, y0, z), c => draw(c, rect));
    }
}
