/*
 * Paints the sky from back to front: Gradient fills the area, and the other methods draw over it.
 * Moon and Sun lay their Screen-blended halos first and then cover the middle with a disc. Stars,
 * Clouds and Streaks use the caller's Rng, so their look depends on what was drawn from it before.
 * Moon has a private generator with a fixed seed, so its blotches keep their pattern at any size
 * and the caller's sequence is not disturbed.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Skies: gradients, stars, soft clouds, the moon and the sun.</summary>
public static class SkyPainter
{
    /// <summary>
    /// The colours run from the top to the bottom of area, not of the canvas, so a sky cut into
    /// several areas restarts the gradient in each.
    /// </summary>
    public static void Gradient(SKCanvas canvas, SKRect area, SKColor[] colors, float[]? positions = null)
    {
        using var paint = Paints.Vertical(area.Top, area.Bottom, colors, positions);
        canvas.DrawRect(area, paint);
    }

    /// <summary>Stars thinning towards the horizon; a few bright ones get a soft cross.</summary>
    public static void Stars(SKCanvas canvas, Rng rng, SKRect area, int count, float brightness = 1f)
    {
        // Both paints are shared by the whole loop, so Color must be set again before each use.
        using var dot = Paints.Fill(SKColors.White);
        using var glow = Paints.Blurred(SKColors.White, 3f);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right);
            float t = rng.Next();
            // Squaring t gathers stars at the top, and fade then equals 1 - t * t. A star with t =
            // 0.5 sits a quarter of the way down at 75% brightness.
            float y = area.Top + area.Height * t * t;
            float fade = 1f - (y - area.Top) / area.Height;
            // About 8% of stars take the larger range. Sizes above 1.8 make up 80% of that range,
            // so roughly 6% of stars get the glow and cross below.
            float size = rng.Chance(0.08f) ? rng.Range(1.6f, 2.6f) : rng.Range(0.6f, 1.4f);
            dot.Color = Palette.Alpha(Palette.Mix(Palette.MoonPale, Palette.AmberPale, rng.Next() * 0.3f), brightness * fade * rng.Range(0.35f, 1f));
            canvas.DrawCircle(x, y, size, dot);
            if (size > 1.8f)
            {
                glow.Color = Palette.Alpha(Palette.MoonBlue, 0.45f * brightness * fade);
                canvas.DrawCircle(x, y, size * 3f, glow);
                using var ray = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.35f * brightness * fade), 0.8f);
                canvas.DrawLine(x - size * 5, y, x + size * 5, y, ray);
                canvas.DrawLine(x, y - size * 5, x, y + size * 5, ray);
            }
        }
    }

    /// <summary>A bank of soft clouds made of overlapping blurred ellipses, lit from above.</summary>
    public static void Clouds(SKCanvas canvas, Rng rng, float centreX, float centreY, float width, float height, SKColor body, SKColor light)
    {
        // A bank 300 wide gets 12 puffs; one narrower than 60 still gets 7.
        int puffs = 7 + (int)(width / 60);
        for (int i = 0; i < puffs; i++)
        {
            float px = centreX + rng.Range(-0.5f, 0.5f) * width;
            float py = centreY + rng.Range(-0.3f, 0.3f) * height;
            float rx = rng.Range(0.18f, 0.32f) * width;
            float ry = rng.Range(0.35f, 0.6f) * height;
            // Shade and highlight are drawn puff by puff, so a later puff's shade partly covers
            // earlier highlights and the bank gains depth. Two separate loops would lose that.
            using var shade = Paints.Blurred(body, ry * 0.35f);
            canvas.DrawOval(px, py, rx, ry, shade);
            using var top = Paints.Blurred(light, ry * 0.3f);
            canvas.DrawOval(px, py - ry * 0.35f, rx * 0.75f, ry * 0.45f, top);
        }
    }

    /// <summary>Thin horizontal streaks of cloud, as seen near the horizon at dusk.</summary>
    public static void Streaks(SKCanvas canvas, Rng rng, SKRect band, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float y = rng.Range(band.Top, band.Bottom);
            float w = rng.Range(0.25f, 0.7f) * band.Width;
            // Lets up to 30% of a streak hang over either side of the band, so the ends do not
            // line up at its edges.
            float x = rng.Range(band.Left - w * 0.3f, band.Right - w * 0.7f);
            using var paint = Paints.Blurred(Palette.Alpha(color, rng.Range(0.25f, 0.6f) * color.Alpha / 255f), rng.Range(2f, 5f));
            canvas.DrawOval(x + w / 2, y, w / 2, rng.Range(2f, 7f), paint);
        }
    }

    /// <summary>The moon: a wide halo, a bright disc with faint seas, and a crisp rim.</summary>
    public static void Moon(SKCanvas canvas, float x, float y, float radius, float haloStrength = 1f)
    {
        using (var halo = Paints.Additive(Paints.Radial(new SKPoint(x, y), radius * 7f,
                   [Palette.Alpha(Palette.MoonBlue, 0.55f * haloStrength), Palette.Alpha(Palette.MoonBlue, 0.18f * haloStrength), SKColors.Transparent],
                   [0f, 0.3f, 1f])))
        {
            canvas.DrawCircle(x, y, radius * 7f, halo);
        }
        using (var inner = Paints.Additive(Paints.Radial(new SKPoint(x, y), radius * 2.2f,
                   [Palette.Alpha(Palette.MoonWhite, 0.7f * haloStrength), SKColors.Transparent])))
        {
            canvas.DrawCircle(x, y, radius * 2.2f, inner);
        }
        // The gradient is centred up and to the left of the disc to suggest a round body. The
        // opposite rim is about 1.42 * radius away, past the gradient's end, and so takes the last
        // colour.
        using (var disc = Paints.Radial(new SKPoint(x - radius * 0.3f, y - radius * 0.3f), radius * 1.3f,
                   [Palette.MoonWhite, Palette.MoonPale, Palette.Mix(Palette.MoonPale, Palette.MoonBlue, 0.5f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawCircle(x, y, radius, disc);
        }
        // A blotch can reach the rim and its blur goes beyond it, so the drawing is clipped to the
        // disc. The matching Restore lifts the clip; without it, whatever the caller draws next
        // would be cut to the moon.
        canvas.Save();
        using var clip = new SKPath();
        clip.AddCircle(x, y, radius);
        canvas.ClipPath(clip, antialias: true);
        var rng = new Rng(0x600D);
        for (int i = 0; i < 9; i++)
        {
            float a = rng.Range(0, MathF.Tau);
            float d = rng.Range(0.1f, 0.7f) * radius;
            using var sea = Paints.Blurred(Palette.Alpha(Palette.MoonBlue, rng.Range(0.25f, 0.45f)), radius * 0.08f);
            canvas.DrawOval(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, rng.Range(0.12f, 0.3f) * radius, rng.Range(0.1f, 0.22f) * radius, sea);
        }
        canvas.Restore();
    }

    /// <summary>A crescent: the moon disc with a dark bite taken out by the sky colour.</summary>
    public static void Crescent(SKCanvas canvas, float x, float y, float radius, SKColor color, float bite = 0.78f, float angle = -35f)
    {
        using var moon = new SKPath();
        moon.AddCircle(x, y, radius);
        using var cut = new SKPath();
        // As y grows downwards, the default of -35 degrees puts the bite at the upper right.
        float a = angle * MathF.PI / 180f;
        // The bite is centred 0.55 * radius out, so at the default size it passes the rim (0.55 +
        // 0.78 = 1.33) and leaves a crescent 0.77 * radius thick at its widest. A bite below 0.45
        // would stay inside the disc and make a ring.
        cut.AddCircle(x + MathF.Cos(a) * radius * 0.55f, y + MathF.Sin(a) * radius * 0.55f, radius * bite);
        // The bite is removed from the shape itself, not painted over, so the sky behind shows
        // through.
        using var shape = moon.Op(cut, SKPathOp.Difference);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(shape, paint);
    }

    public static void Sun(SKCanvas canvas, float x, float y, float radius, SKColor core, SKColor glow)
    {
        using (var halo = Paints.Additive(Paints.Radial(new SKPoint(x, y), radius * 6f, [Palette.Alpha(glow, 0.8f), Palette.Alpha(glow, 0.25f), SKColors.Transparent], [0f, 0.35f, 1f])))
        {
            canvas.DrawCircle(x, y, radius * 6f, halo);
        }
        // The centre is MoonWhite, and the core colour is reached only at the rim.
        using var disc = Paints.Radial(new SKPoint(x, y), radius, [Palette.MoonWhite, core]);
        canvas.DrawCircle(x, y, radius, disc);
    }
}
