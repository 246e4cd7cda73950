/*
 * Paints light over whatever is already on the canvas, using gradient paints from Paints and
 * colours mixed by Palette. Glow is the shared step: Lantern and LitWindow call it for their
 * bloom, while Beam builds its own blurred cones. Glows and beams blend with Screen, which can
 * lighten a pixel but not darken it, so they belong after the scenery they fall on. Vignette works
 * the other way, laying a dark edge over the finished picture. Nothing is stored between calls;
 * Rain takes its randomness from the caller's Rng, so the order of calls on that Rng shapes the
 * result.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Light sources: glows and bloom, paper lanterns, the lighthouse beam, vignettes.</summary>
public static class LightPainter
{
    /// <summary>
    /// The gradient reaches zero alpha exactly at the radius, so the circle shows no rim.
    /// Palette.Alpha clamps, so a strength above about 1.18 no longer brightens the centre (0.85 *
    /// 1.18 is 1) but still lifts the ring at 30% of the radius.
    /// </summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color, float strength = 1f)
    {
        using var paint = Paints.Additive(Paints.Radial(new SKPoint(x, y), radius,
            [Palette.Alpha(color, 0.85f * strength), Palette.Alpha(color, 0.3f * strength), SKColors.Transparent], [0f, 0.3f, 1f]));
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A round paper lantern hung from a cord. Unlit lanterns are drawn dull and without bloom.</summary>
    public static void Lantern(SKCanvas canvas, float x, float y, float size, SKColor paper, bool lit = true)
    {
        float rx = size * 0.5f;
        float ry = size * 0.62f;
        if (lit)
        {
            // Bloom goes down first so that the paper body covers its centre and only the spill
            // around the lantern shows.
            Glow(canvas, x, y, size * 2.6f, Palette.Mix(paper, Palette.AmberPale, 0.3f), 0.55f);
        }
        SKColor body = lit ? paper : Palette.Mix(paper, Palette.Stone, 0.55f);
        SKColor core = lit ? Palette.Mix(paper, Palette.AmberPale, 0.75f) : Palette.Mix(body, Palette.MoonPale, 0.15f);
        // The gradient ends at 0.6 * size from a point slightly below the middle. The top of the
        // oval lies about 0.68 * size away, so it falls past the last stop and keeps the darkest
        // tone.
        using (var fill = Paints.Radial(new SKPoint(x, y + ry * 0.1f), rx * 1.2f, [core, body, Palette.Darker(body, 0.35f)], [0f, 0.65f, 1f]))
        {
            canvas.DrawOval(x, y, rx, ry, fill);
        }
        using (var rib = Paints.Stroke(Palette.Alpha(Palette.Darker(body, 0.4f), 0.55f), Math.Max(0.8f, size * 0.025f)))
        {
            for (int i = -2; i <= 2; i++)
            {
                // k runs over -0.77, -0.38, 0, 0.38, 0.77. Abs puts i and -i on the same oval, so
                // the outer ribs are stroked twice and look denser; the extra 0.5 keeps the middle
                // oval from having zero width.
                float k = i / 2.6f;
                canvas.DrawOval(x, y, rx * MathF.Abs(k) + 0.5f, ry, rib);
            }
            for (int i = -2; i <= 2; i++)
            {
                float yy = y + ry * i / 3.2f;
                // Half the chord of the body's ellipse at height yy, so a hoop ends on the
                // outline. For i = 2 the offset is 0.625 * ry and half is about 0.78 * rx. Max
                // guards the square root against a negative value.
                float half = rx * MathF.Sqrt(Math.Max(0f, 1 - MathF.Pow((yy - y) / ry, 2)));
                canvas.DrawLine(x - half, yy, x + half, yy, rib);
            }
        }
        using var cap = Paints.Fill(Palette.WoodDark);
        // Both caps overlap the body by 0.04 * size to leave no gap, and the lower one ends where
        // the tassel starts.
        canvas.DrawRoundRect(x - rx * 0.42f, y - ry - size * 0.08f, rx * 0.84f, size * 0.12f, 2, 2, cap);
        canvas.DrawRoundRect(x - rx * 0.36f, y + ry - size * 0.04f, rx * 0.72f, size * 0.11f, 2, 2, cap);
        using var tassel = Paints.Stroke(lit ? Palette.Ember : Palette.Stone, Math.Max(1f, size * 0.04f));
        canvas.DrawLine(x, y + ry + size * 0.07f, x, y + ry + size * 0.3f, tassel);
        if (lit)
        {
            // A second, smaller glow over the finished lantern makes the ribs look lit from
            // within.
            Glow(canvas, x, y, size * 0.8f, Palette.AmberPale, 0.5f);
        }
    }

    /// <summary>A cone of light from <paramref name="origin"/> towards <paramref name="angleDegrees"/>.</summary>
    public static void Beam(SKCanvas canvas, SKPoint origin, float angleDegrees, float length, float spreadDegrees, SKColor color, float strength = 1f)
    {
        float a = angleDegrees * MathF.PI / 180f;
        // Dividing by 360 rather than 180 gives the half angle: a spread of 30 opens 15 degrees to
        // either side of a. As y grows downwards, positive angles turn clockwise.
        float s = spreadDegrees * MathF.PI / 360f;
        var end = new SKPoint(origin.X + MathF.Cos(a) * length, origin.Y + MathF.Sin(a) * length);
        using var path = new SKPath();
        // The cone starts 8 units wide, 4 to either side of the origin, rather than at a point.
        path.MoveTo(origin.X + MathF.Cos(a + MathF.PI / 2) * 4, origin.Y + MathF.Sin(a + MathF.PI / 2) * 4);
        path.LineTo(origin.X + MathF.Cos(a + s) * length, origin.Y + MathF.Sin(a + s) * length);
        path.LineTo(origin.X + MathF.Cos(a - s) * length, origin.Y + MathF.Sin(a - s) * length);
        path.LineTo(origin.X + MathF.Cos(a - MathF.PI / 2) * 4, origin.Y + MathF.Sin(a - MathF.PI / 2) * 4);
        path.Close();
        using var paint = Paints.Additive(Paints.Linear(origin, end,
            [Palette.Alpha(color, 0.75f * strength), Palette.Alpha(color, 0.25f * strength), SKColors.Transparent], [0f, 0.45f, 1f]));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        canvas.DrawPath(path, paint);
        // The core fades out at 60% of the length while its wedge runs to about 70%, so its blunt
        // end stays invisible.
        using var core = Paints.Additive(Paints.Linear(origin, end, [Palette.Alpha(Palette.MoonWhite, 0.6f * strength), SKColors.Transparent], [0f, 0.6f]));
        using var thin = new SKPath();
        thin.MoveTo(origin);
        thin.LineTo(origin.X + MathF.Cos(a + s * 0.3f) * length * 0.7f, origin.Y + MathF.Sin(a + s * 0.3f) * length * 0.7f);
        thin.LineTo(origin.X + MathF.Cos(a - s * 0.3f) * length * 0.7f, origin.Y + MathF.Sin(a - s * 0.3f) * length * 0.7f);
        thin.Close();
        core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawPath(thin, core);
    }

    /// <summary>Darkens the edges so the eye settles on the middle of the picture.</summary>
    public static void Vignette(SKCanvas canvas, float width, float height, float strength = 0.55f, SKColor? tint = null)
    {
        SKColor edge = tint ?? Palette.NightDeep;
        // At 1600 by 900 the radius is about 1065, and darkening starts 586 from the centre. The
        // bottom corners, 941 away, get roughly 74% of the strength, so the full value is not
        // reached inside the picture.
        float radius = MathF.Sqrt(width * width + height * height) * 0.58f;
        using var paint = Paints.Radial(new SKPoint(width / 2, height * 0.45f), radius,
            [SKColors.Transparent, SKColors.Transparent, Palette.Alpha(edge, strength)], [0f, 0.55f, 1f]);
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>A lit window pane with a warm glow spilling around it.</summary>
    public static void LitWindow(SKCanvas canvas, SKRect pane, SKColor light, float glow = 1f)
    {
        Glow(canvas, pane.MidX, pane.MidY, Math.Max(pane.Width, pane.Height) * 1.4f, light, 0.35f * glow);
        using var fill = Paints.Vertical(pane.Top, pane.Bottom, [Palette.Lighter(light, 0.35f), light]);
        canvas.DrawRect(pane, fill);
    }

    /// <summary>Slanted rain streaks.</summary>
    public static void Rain(SKCanvas canvas, Rng rng, float width, float height, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(-100, width + 40);
            float y = rng.Range(-40, height);
            float len = rng.Range(18, 60);
            // A streak takes five values from rng: x, y, length, alpha and width. Adding or
            // reordering draws changes the picture for a given seed.
            using var paint = Paints.Stroke(Palette.Alpha(color, rng.Range(0.15f, 0.5f)), rng.Range(0.7f, 1.8f));
            canvas.DrawLine(x, y, x + len * 0.22f, y + len, paint);
        }
    }
}
