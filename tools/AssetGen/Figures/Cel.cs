using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Soft cel shading: a flat base, a hard-edged shadow on the side away from the light
/// (upper left), and a clean outline.</summary>
public static class Cel
{
    public static readonly SKPoint Light = new(-1f, -0.8f);

    public static void Paint(SKCanvas canvas, SKPath shape, SKColor baseColor, float shadowDepth = 14f, float outline = 3.2f, SKColor? shadowColor = null)
    {
        using var fill = Paints.Fill(baseColor);
        canvas.DrawPath(shape, fill);
        Shadow(canvas, shape, shadowColor ?? ShadeOf(baseColor), shadowDepth);
        if (outline > 0)
        {
            using var line = Paints.Stroke(LineOf(baseColor), outline);
            canvas.DrawPath(shape, line);
        }
    }

    /// <summary>The crescent of a shape that a copy nudged towards the light no longer covers.</summary>
    public static void Shadow(SKCanvas canvas, SKPath shape, SKColor color, float depth)
    {
        using var lit = new SKPath(shape);
        lit.Transform(SKMatrix.CreateTranslation(Light.X * depth, Light.Y * depth));
        using var shade = shape.Op(lit, SKPathOp.Difference);
        if (shade is null)
        {
            return;
        }
        using var paint = Paints.Fill(color);
        canvas.DrawPath(shade, paint);
    }

    public static SKColor ShadeOf(SKColor c) => Palette.Mix(c, new SKColor(0x4A, 0x3C, 0x6A, c.Alpha), 0.28f);

    public static SKColor LineOf(SKColor c) => Palette.Mix(c, new SKColor(0x1E, 0x16, 0x2A, c.Alpha), 0.7f);

    /// <summary>A limb as a closed outline around a centre line, tapering from one width to the next.</summary>
    public static SKPath Limb(SKPoint[] centre, float[] widths)
    {
        int n = centre.Length;
        var left = new SKPoint[n];
        var right = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            var a = centre[Math.Max(0, i - 1)];
            var b = centre[Math.Min(n - 1, i + 1)];
            float dx = b.X - a.X;
            float dy = b.Y - a.Y;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            var normal = new SKPoint(-dy / len, dx / len);
            float half = widths[i] / 2;
            left[i] = new SKPoint(centre[i].X + normal.X * half, centre[i].Y + normal.Y * half);
            right[i] = new SKPoint(centre[i].X - normal.X * half, centre[i].Y - normal.Y * half);
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        for (int i = 1; i < n; i++)
        {
            var mid = new SKPoint((left[i - 1].X + left[i].X) / 2, (left[i - 1].Y + left[i].Y) / 2);
            path.QuadTo(left[i - 1], mid);
        }
        path.LineTo(left[n - 1]);
        var tip = centre[n - 1];
        path.QuadTo(tip.X + (tip.X - centre[n - 2].X) * 0.15f, tip.Y + (tip.Y - centre[n - 2].Y) * 0.15f, right[n - 1].X, right[n - 1].Y);
        for (int i = n - 2; i >= 0; i--)
        {
            var mid = new SKPoint((right[i + 1].X + right[i].X) / 2, (right[i + 1].Y + right[i].Y) / 2);
            path.QuadTo(right[i + 1], mid);
        }
        path.LineTo(right[0]);
        // Round the start as well, so a sleeve meets the shoulder with a curve, not a cut.
        var head = centre[0];
        float bulge = widths[0] * 0.55f;
        float len0 = MathF.Sqrt(MathF.Pow(centre[1].X - head.X, 2) + MathF.Pow(centre[1].Y - head.Y, 2));
        var dir = new SKPoint((head.X - centre[1].X) / len0, (head.Y - centre[1].Y) / len0);
        path.CubicTo(right[0].X + dir.X * bulge * 1.3f, right[0].Y + dir.Y * bulge * 1.3f,
            left[0].X + dir.X * bulge * 1.3f, left[0].Y + dir.Y * bulge * 1.3f, left[0].X, left[0].Y);
        path.Close();
        return path;
    }
}
