/*
 * Paints the marsh back to front: sky and moon, water from y 720 down, four banks with their reeds
 * and fog, then two near clumps, a last fog and the vignette. The shorter Paint has the shape
 * SceneCanvas.Render expects and passes night as false. Later shapes cover earlier ones, so the
 * order of calls is part of the picture.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The reed marsh under mist: silver plumes, still channels holding the sky, a veiled moon.</summary>
public static class ReedMarshScene
{
    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, night: false);

    /// <param name="night">Deeper blue and the moon clearer, for the marsh ending.</param>
    public static void Paint(SKCanvas canvas, Rng rng, bool night)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        SKColor top = night ? Palette.Night : new SKColor(0x6E, 0x7E, 0x9A);
        SKColor low = night ? new SKColor(0x6A, 0x7C, 0x9A) : new SKColor(0xD4, 0xDA, 0xDC);
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, 720), [top, Palette.Mix(top, low, 0.55f), low]);
        SkyPainter.Moon(canvas, 470, 260, night ? 50 : 42, night ? 0.9f : 0.5f);
        if (!night)
        {
            // The veil also dims the moon, so it must come after Moon and before the water, which
            // it should not tint.
            using var veil = Paints.Fill(Palette.Alpha(low, 0.45f));
            canvas.DrawRect(0, 0, w, 720, veil);
        }
        // The still water: a mirror of the sky, darker towards us.
        using (var water = Paints.Vertical(720, h, [Palette.Mix(low, top, 0.2f), Palette.Mix(top, Palette.NightDeep, 0.5f)]))
        {
            canvas.DrawRect(0, 720, w, h - 720, water);
        }
        SeaPainter.LightPath(canvas, rng, 470, 720, 1250, 34, Palette.MoonPale, 50);
        for (int layer = 0; layer < 4; layer++)
        {
            float baseY = 730 + layer * 120;
            // Dividing by 3f runs the weight from 0 to 1 over the four layers; integer division
            // would give 0, 0, 0, 1.
            var colour = Palette.Mix(Palette.Mix(low, top, 0.3f), Palette.Darker(top, 0.5f), layer / 3f);
            var head = Palette.Mix(low, Palette.MoonWhite, 0.5f - layer * 0.1f);
            Bank(canvas, rng, baseY, layer, colour);
            // Even layers stand at the left and odd ones at the right, the same sides Bank picks.
            // The area grows from 160 to 280 high as the base steps from 730 to 1090.
            LandscapePainter.Reeds(canvas, rng, new SKRect(layer % 2 == 0 ? -40 : 300, baseY - 160 - layer * 40, layer % 2 == 0 ? 420 : w + 40, baseY), 90 + layer * 30, colour, head);
            LandscapePainter.Fog(canvas, rng, baseY - 10, 60, w, Palette.Alpha(Palette.MoonWhite, night ? 0.3f : 0.55f), 7);
        }
        LandscapePainter.Reeds(canvas, rng, new SKRect(-60, 760, 260, h), 120, Palette.Darker(top, 0.6f), Palette.Mix(low, Palette.MoonWhite, 0.3f), 0.18f);
        LandscapePainter.Reeds(canvas, rng, new SKRect(500, 820, w + 60, h), 110, Palette.Darker(top, 0.6f), Palette.Mix(low, Palette.MoonWhite, 0.3f), -0.15f);
        LandscapePainter.Fog(canvas, rng, 1200, 200, w, Palette.Alpha(Palette.MoonWhite, 0.35f), 8);
        LightPainter.Vignette(canvas, w, h, 0.55f, Palette.Night);
    }

    private static void Bank(SKCanvas canvas, Rng rng, float y, int layer, SKColor colour)
    {
        using var mud = new SKPath();
        float left = layer % 2 == 0 ? -40 : 260;
        float right = layer % 2 == 0 ? 460 : 760;
        mud.MoveTo(left, y + 6);
        // A quadratic curve rises only halfway to its control point, so the crest lies 7 to 13
        // above y while the ends sit 6 below it.
        mud.QuadTo((left + right) / 2, y - 20 - rng.Range(0, 12), right, y + 6);
        mud.Close();
        using var paint = Paints.Fill(colour);
        canvas.DrawPath(mud, paint);
    }
}
