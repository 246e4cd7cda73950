/*
 * Paints a stretch of water between a horizon and a lower edge, with y growing downwards. Body
 * lays the base gradient, so it comes before Ripples, LightPath and Shore, which draw over it.
 * Ripples and LightPath fake perspective by squaring a random number: marks crowd near the horizon
 * and get longer and thicker further down. Shore takes its outlines from Wave, and the random
 * draws come from the caller's Rng, so call order affects the picture.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Water: a gradient body, perspective ripples, light paths and foam at the shore.</summary>
public static class SeaPainter
{
    public static void Body(SKCanvas canvas, float horizon, float bottom, float width, SKColor far, SKColor near)
    {
        // The colour is already 60% of the way to near at 35% of the height, which keeps the far
        // tone in a band by the horizon.
        using var paint = Paints.Vertical(horizon, bottom, [far, Palette.Mix(far, near, 0.6f), near], [0f, 0.35f, 1f]);
        canvas.DrawRect(0, horizon, width, bottom - horizon, paint);
    }

    /// <summary>Short ripple strokes that grow and spread out towards the viewer.</summary>
    public static void Ripples(SKCanvas canvas, Rng rng, float horizon, float bottom, float width, SKColor color, int count = 260)
    {
        for (int i = 0; i < count; i++)
        {
            float t = rng.Next();
            // Squaring puts half the ripples in the top quarter of the water. At t = 0.5 depth is
            // 0.25, and the length falls between about 15 and 29.
            float depth = t * t;
            float y = horizon + 2 + (bottom - horizon) * depth;
            float len = 6 + 70 * depth * rng.Range(0.5f, 1.3f);
            float x = rng.Range(-len, width);
            // The colour's own alpha is multiplied in because Palette.Alpha would otherwise
            // discard it.
            float alpha = (0.15f + 0.5f * depth) * rng.Range(0.4f, 1f) * color.Alpha / 255f;
            using var paint = Paints.Stroke(Palette.Alpha(color, alpha), 0.8f + 2.2f * depth);
            using var path = new SKPath();
            path.MoveTo(x, y);
            path.QuadTo(x + len / 2, y - 1.5f - 3 * depth, x + len, y);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>The broken column of light that the moon, the sun or a lamp lays on the water.</summary>
    public static void LightPath(SKCanvas canvas, Rng rng, float x, float horizon, float bottom, float halfWidth, SKColor color, int count = 90)
    {
        using (var sheen = Paints.Additive(Paints.Linear(new SKPoint(0, horizon), new SKPoint(0, bottom),
                   [Palette.Alpha(color, 0.35f), Palette.Alpha(color, 0.08f)])))
        {
            using var column = new SKPath();
            // The column widens from half of halfWidth at the horizon to 2.8 times halfWidth at
            // the bottom.
            column.MoveTo(x - halfWidth * 0.25f, horizon);
            column.LineTo(x + halfWidth * 0.25f, horizon);
            column.LineTo(x + halfWidth * 1.4f, bottom);
            column.LineTo(x - halfWidth * 1.4f, bottom);
            column.Close();
            sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, halfWidth * 0.35f);
            canvas.DrawPath(column, sheen);
        }
        for (int i = 0; i < count; i++)
        {
            float t = rng.Next();
            float y = horizon + 3 + (bottom - horizon) * t * t;
            float spread = halfWidth * (0.3f + 1.1f * t);
            float cx = x + rng.Gauss() * spread * 0.45f;
            float len = (8 + 50 * t) * rng.Range(0.4f, 1.2f);
            // Gauss stays within 2 of zero, so cx strays at most 0.9 * spread and this factor
            // stays above 0.55. The + 1 avoids dividing by zero when halfWidth is 0.
            float alpha = rng.Range(0.4f, 1f) * (1f - 0.5f * MathF.Abs(cx - x) / (spread + 1));
            using var paint = Paints.Additive(Paints.Stroke(Palette.Alpha(color, alpha), 1.2f + 2.5f * t));
            canvas.DrawLine(cx - len / 2, y, cx + len / 2, y, paint);
        }
    }

    /// <summary>A wet sand strip and the lace of foam where the wave comes in.</summary>
    public static void Shore(SKCanvas canvas, Rng rng, float waterline, float width, SKColor sand, SKColor wetSand, SKColor foam, float bottom)
    {
        using (var body = Paints.Vertical(waterline, bottom, [wetSand, sand]))
        {
            using var path = Wave(waterline, width, 18, 3);
            // Wave ends at the right edge, so the outline must go to the bottom right corner
            // before the left one, or it would cross itself.
            path.LineTo(width, bottom);
            path.LineTo(0, bottom);
            path.Close();
            canvas.DrawPath(path, body);
        }
        // Foam lines sit at -6, +3 and +12 from the waterline, and get thinner, fainter and wavier
        // as they go down.
        for (int layer = 0; layer < 3; layer++)
        {
            float y = waterline - 6 + layer * 9;
            using var edge = Wave(y, width, 12 + layer * 5, 4 + layer);
            using var paint = Paints.Stroke(Palette.Alpha(foam, 0.75f - layer * 0.2f), 3.5f - layer);
            canvas.DrawPath(edge, paint);
        }
        using var bubble = Paints.Fill(Palette.Alpha(foam, 0.5f));
        for (int i = 0; i < 120; i++)
        {
            canvas.DrawCircle(rng.Range(0, width), waterline + rng.Range(-8, 16), rng.Range(0.6f, 2f), bubble);
        }
    }

    /// <summary>A gently wavy line across the picture, used for shores and foam.</summary>
    public static SKPath Wave(float y, float width, float amplitude, int waves)
    {
        // The path is left open so that Shore can either stroke it or extend it into a filled
        // shape. The caller owns it and must dispose it.
        var path = new SKPath();
        path.MoveTo(0, y);
        int steps = 48;
        for (int i = 1; i <= steps; i++)
        {
            float x = width * i / steps;
            float phase = (float)i / steps * waves * MathF.Tau;
            // The two sines together move the line by at most 0.75 * amplitude. The 2.3 ratio
            // keeps neighbouring waves from looking identical.
            path.LineTo(x, y + MathF.Sin(phase) * amplitude * 0.5f + MathF.Sin(phase * 2.3f + 1f) * amplitude * 0.25f);
        }
        return path;
    }
}
