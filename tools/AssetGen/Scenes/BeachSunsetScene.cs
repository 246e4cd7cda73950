/*
 * Paints a seaside evening from far to near: sky and sun, islands, sea, sand, then rocks and
 * gulls, with a vignette over the whole. The order matters because each layer covers the one
 * before. Horizon and Waterline tie the layers together: the sky ends and the sea begins at the
 * first, and the sea ends and the sand begins at the second. Random details come from one shared
 * Rng, so moving a call that uses it changes the details painted after it.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The beach at sunset: a low sun over the islands, a golden path on the water, wet sand.</summary>
public static class BeachSunsetScene
{
    public const float Horizon = 700;
    public const float Waterline = 1010;

    /// <summary>
    /// Warmth 1 gives the usual look through the overload below.
    /// </summary>
    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, 1f);

    /// <param name="warmth">1 for the usual evening; higher for the more golden memory pictures.</param>
    public static void Paint(SKCanvas canvas, Rng rng, float warmth)
    {
        const float w = SceneCanvas.Width;
        // Warmth affects just the lowest sky colour. The mix share is warmth - 0.7: 1 gives 0.3
        // and 1.5 gives 0.8, and it stays within 0 to 1 for warmth from 0.7 to 1.7.
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, Horizon),
            [Palette.Dusk, Palette.SunsetMauve, Palette.SunsetRose, Palette.Mix(Palette.SunsetGold, Palette.AmberPale, warmth - 1f + 0.3f)],
            [0f, 0.38f, 0.72f, 1f]);
        SkyPainter.Stars(canvas, rng, new SKRect(0, 0, w, 260), 30, 0.5f);
        SkyPainter.Streaks(canvas, rng, new SKRect(0, 380, w, 640), 14, Palette.Alpha(Palette.Mix(Palette.SunsetRose, Palette.AmberPale, 0.5f), 0.9f));
        SkyPainter.Streaks(canvas, rng, new SKRect(0, 200, w, 420), 8, Palette.Alpha(Palette.SunsetRose, 0.7f));
        SkyPainter.Sun(canvas, 440, Horizon - 46, 40, Palette.AmberPale, Palette.Mix(Palette.SunsetGold, Palette.Lantern, 0.3f));

        LandscapePainter.Island(canvas, 110, Horizon, 330, 64, Palette.Mix(Palette.SunsetMauve, Palette.Dusk, 0.5f));
        LandscapePainter.Island(canvas, 250, Horizon, 180, 34, Palette.Mix(Palette.SunsetMauve, Palette.SunsetRose, 0.3f));
        LandscapePainter.Island(canvas, 690, Horizon, 200, 40, Palette.Mix(Palette.SunsetMauve, Palette.Dusk, 0.4f));

        SeaPainter.Body(canvas, Horizon, Waterline, w, Palette.Mix(Palette.SunsetRose, Palette.SunsetGold, 0.4f), Palette.Mix(Palette.Teal, Palette.SunsetMauve, 0.5f));
        SeaPainter.Ripples(canvas, rng, Horizon, Waterline, w, Palette.Alpha(Palette.Dusk, 0.6f), 200);
        // The x of 440 is the sun's own, and SandGlow uses it again; move all of them together or
        // the reflection will no longer lie under the sun.
        SeaPainter.LightPath(canvas, rng, 440, Horizon, Waterline, 70, Palette.AmberPale, 120);
        SeaPainter.Shore(canvas, rng, Waterline, w, new SKColor(0xD9, 0xB0, 0x8C), new SKColor(0x9A, 0x74, 0x74), Palette.Foam, SceneCanvas.Height);
        SandGlow(canvas);
        Rocks(canvas);
        Gulls(canvas, rng);
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, 0.45f, Palette.Night);
    }

    private static void SandGlow(SKCanvas canvas)
    {
        // Additive paint brightens the sand already there instead of covering it, so this has to
        // follow the shore.
        using var glint = Paints.Additive(Paints.Radial(new SKPoint(440, Waterline + 40), 260, [Palette.Alpha(Palette.SunsetGold, 0.45f), SKColors.Transparent]));
        canvas.DrawOval(440, Waterline + 40, 300, 70, glint);
        using var ripples = Paints.Stroke(Palette.Alpha(new SKColor(0x8A, 0x62, 0x58), 0.25f), 2f);
        for (int i = 0; i < 8; i++)
        {
            // The square term widens the gaps towards the viewer, which gives depth: the first
            // lines lie 80, 122 and 172 below the waterline, and the last 542.
            float y = Waterline + 80 + i * 38 + i * i * 4;
            using var line = SeaPainter.Wave(y, SceneCanvas.Width, 10 + i * 2, 3 + i % 2);
            canvas.DrawPath(line, ripples);
        }
    }

    private static void Rocks(SKCanvas canvas)
    {
        SKColor rock = Palette.Mix(Palette.Night, Palette.SunsetMauve, 0.25f);
        // Each entry is a centre x, a reference y and two radii. The base lies 0.3 ry below y, and
        // the first rock runs from -70 to 150, so the canvas edge cuts it off.
        foreach (var (x, y, rx, ry) in new[] { (40f, 1000f, 110f, 60f), (150f, 1012f, 60f, 28f), (660f, 1030f, 90f, 40f) })
        {
            using var body = Paints.Vertical(y - ry, y + ry * 0.4f, [Palette.Lighter(rock, 0.15f), rock]);
            using var path = new SKPath();
            path.MoveTo(x - rx, y + ry * 0.3f);
            path.CubicTo(x - rx * 0.8f, y - ry * 0.6f, x - rx * 0.2f, y - ry, x + rx * 0.2f, y - ry * 0.9f);
            path.CubicTo(x + rx * 0.7f, y - ry * 0.7f, x + rx, y - ry * 0.1f, x + rx, y + ry * 0.3f);
            path.Close();
            canvas.DrawPath(path, body);
            using var rim = Paints.Stroke(Palette.Alpha(Palette.SunsetGold, 0.6f), 2f);
            // This path is left open so that the stroke lights just the upper right shoulder and
            // does not outline the whole rock.
            using var top = new SKPath();
            top.MoveTo(x - rx * 0.2f, y - ry * 0.97f);
            top.CubicTo(x + rx * 0.4f, y - ry * 0.9f, x + rx * 0.8f, y - ry * 0.5f, x + rx * 0.95f, y);
            canvas.DrawPath(top, rim);
        }
    }

    private static void Gulls(SKCanvas canvas, Rng rng)
    {
        using var gull = Paints.Stroke(Palette.Alpha(Palette.Night, 0.75f), 2.2f);
        for (int i = 0; i < 5; i++)
        {
            // Each gull draws x, y and half-span from rng in this order.
            float x = rng.Range(80, 640);
            float y = rng.Range(240, 520);
            float s = rng.Range(8, 16);
            using var path = new SKPath();
            path.MoveTo(x - s, y - s * 0.2f);
            // Both wings meet at (x, y), and the raised control points arch them above the body
            // and the tips.
            path.QuadTo(x - s * 0.5f, y - s * 0.6f, x, y);
            path.QuadTo(x + s * 0.5f, y - s * 0.6f, x + s, y - s * 0.2f);
            canvas.DrawPath(path, gull);
        }
    }
}
