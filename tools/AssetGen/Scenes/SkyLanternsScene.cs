/*
 * Paints the festival night from the sky down to the harbour, then lets the lanterns rise in
 * front. Paint lays sky, sea and amber glints first, Town covers the shore, and Lanterns goes over
 * both before the vignette closes the picture. Town and Lanterns take what they need as arguments
 * and keep no state, but they use SceneCanvas sizes and so expect that canvas.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The last night of the festival: hundreds of paper sky lanterns rising over the harbour.</summary>
public static class SkyLanternsScene
{
    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, 1000), [Palette.NightDeep, Palette.Night, Palette.Indigo, new SKColor(0x7A, 0x4A, 0x5A)], [0f, 0.35f, 0.75f, 1f]);
        SkyPainter.Stars(canvas, rng, new SKRect(0, 0, w, 600), 120, 0.7f);
        SkyPainter.Moon(canvas, 130, 170, 34, 0.6f);
        SeaPainter.Body(canvas, 880, h, w, new SKColor(0x4A, 0x3A, 0x5A), Palette.NightDeep);
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(0, w);
            // Additive paint lets crossing glints brighten each other as light on water does.
            using var glint = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.Amber, rng.Range(0.2f, 0.6f)), rng.Range(1.5f, 3)));
            float y = rng.Range(890, 1100);
            canvas.DrawLine(x - 10, y, x + 10, y, glint);
        }
        Town(canvas, rng);
        Lanterns(canvas, rng, 110);
        LightPainter.Vignette(canvas, w, h, 0.5f);
    }

    /// <summary>Rooftops along the shore, windows lit for the festival.</summary>
    public static void Town(SKCanvas canvas, Rng rng)
    {
        // Houses run from just off the left edge until x passes the right one. Each moves x on by
        // at least 64 (70 - 6), so the loop ends after at most twelve; a negative gap makes
        // neighbours overlap slightly.
        float x = -20;
        while (x < SceneCanvas.Width)
        {
            float width = rng.Range(70, 130);
            float top = rng.Range(900, 980);
            var look = new HouseLook(Palette.Mix(Palette.Night, Palette.WoodDark, 0.4f), Palette.NightDeep, rng.Chance(0.6f) ? RoofKind.Tile : RoofKind.Flat, Palette.Amber, 0.7f);
            TownPainter.House(canvas, rng, new SKRect(x, top, x + width, 1100), look);
            x += width + rng.Range(-6, 10);
        }
        // Drawn after the houses, whose walls go down to 1100, so the quay hides their lowest 10
        // units.
        using var quay = Paints.Vertical(1090, SceneCanvas.Height, [new SKColor(0x2A, 0x22, 0x36), Palette.NightDeep]);
        canvas.DrawRect(0, 1090, SceneCanvas.Width, SceneCanvas.Height - 1090, quay);
    }

    /// <summary>Sky lanterns, small and many far off, a few large and bright close by.</summary>
    public static void Lanterns(SKCanvas canvas, Rng rng, int count)
    {
        var items = new List<(float X, float Y, float Size)>();
        for (int i = 0; i < count; i++)
        {
            float depth = rng.Next();
            // Here a larger depth means nearer. Squaring it keeps most lanterns small: 0.5 gives
            // size 16, while 1 gives 46. Near lanterns also stay higher, with the lower limit for
            // y moving from 960 up to 660.
            float size = 6 + 40 * depth * depth;
            float y = rng.Range(60, 960 - 300 * depth);
            items.Add((rng.Range(-20, SceneCanvas.Width + 20), y, size));
        }
        // Smallest first, so that near lanterns cover far ones; this is why they are collected
        // before any is drawn.
        foreach (var (x, y, size) in items.OrderBy(l => l.Size))
        {
            LightPainter.Glow(canvas, x, y, size * 3.2f, Palette.Lantern, 0.45f);
            using var paper = Paints.Vertical(y - size, y + size, [Palette.AmberPale, Palette.Amber, Palette.Lantern]);
            using var body = new SKPath();
            body.MoveTo(x - size * 0.6f, y - size * 0.8f);
            body.LineTo(x + size * 0.6f, y - size * 0.8f);
            body.LineTo(x + size * 0.45f, y + size * 0.8f);
            body.LineTo(x - size * 0.45f, y + size * 0.8f);
            body.Close();
            canvas.DrawPath(body, paper);
            // The flame's glow must follow the paper to shine on it, while the wide halo above
            // lies behind it.
            LightPainter.Glow(canvas, x, y + size * 0.6f, size * 0.7f, Palette.AmberPale, 0.8f);
        }
    }
}
