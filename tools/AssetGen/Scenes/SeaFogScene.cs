/*
 * Builds the fog by painting a pale sky and sea, a few faint objects, and then three fog bands, a
 * glow and a vignette over them. The objects are already low in contrast, and must come before the
 * fog that softens them further. Positions are fixed numbers for the 720 by 1400 canvas; rng goes
 * only to the ripples and the fog.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Sea fog: a white void where sea and sky are one, with only a post and a buoy left to see.</summary>
public static class SeaFogScene
{
    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        // The 0.62 stop falls at y 868 (0.62 * 1400), the same height the boat is given below.
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, h),
            [new SKColor(0xE4, 0xE9, 0xEE), new SKColor(0xF1, 0xF3, 0xF4), new SKColor(0xDE, 0xE5, 0xE7), new SKColor(0xC9, 0xD4, 0xD8)],
            [0f, 0.5f, 0.62f, 1f]);
        using (var sun = Paints.Blurred(Palette.Alpha(SKColors.White, 0.8f), 5))
        {
            canvas.DrawCircle(470, 420, 46, sun);
        }
        LightPainter.Glow(canvas, 470, 420, 200, SKColors.White, 0.5f);
        SeaPainter.Ripples(canvas, rng, 860, h, w, Palette.Alpha(new SKColor(0x8D, 0x9E, 0xA8), 0.5f), 220);
        // A fishing boat, hardly more than a shadow in the fog.
        using (var ghost = new LayerOpacity(0.22f))
        {
            // The boat is drawn opaque into a layer and faded as a whole on Restore, so its
            // overlapping parts don't show through one another.
            canvas.SaveLayer(ghost.Paint);
            TownPainter.Boat(canvas, 560, 868, 150, new SKColor(0x6A, 0x76, 0x80), new SKColor(0x6A, 0x76, 0x80), false);
            canvas.Restore();
        }
        using var post = Paints.Fill(Palette.Alpha(new SKColor(0x78, 0x84, 0x8C), 0.6f));
        canvas.DrawRect(180, 700, 9, 190, post);
        // Both the post and its cap are centred on x 184.5: 180 + 9 / 2 and 172 + 25 / 2.
        canvas.DrawRect(172, 700, 25, 6, post);
        using var buoy = Paints.Fill(Palette.Alpha(new SKColor(0xB8, 0x8A, 0x80), 0.35f));
        canvas.DrawOval(520, 900, 16, 8, buoy);
        canvas.DrawRect(516, 860, 8, 40, buoy);
        LandscapePainter.Fog(canvas, rng, 620, 260, w, Palette.Alpha(Palette.MoonWhite, 0.9f), 14);
        LandscapePainter.Fog(canvas, rng, 900, 200, w, Palette.Alpha(new SKColor(0xF5, 0xF7, 0xF8), 0.8f), 12);
        LandscapePainter.Fog(canvas, rng, 1150, 300, w, Palette.Alpha(new SKColor(0xEE, 0xF2, 0xF3), 0.7f), 12);
        LightPainter.Glow(canvas, 360, 480, 420, Palette.MoonWhite, 0.5f);
        LightPainter.Vignette(canvas, w, h, 0.22f, new SKColor(0x7C, 0x8C, 0x96));
    }
}
