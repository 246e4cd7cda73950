/*
 * Paints the night harbour from back to front, borrowing its sky from LighthouseNightScene and
 * giving it a higher horizon. Sea, breakwater and boats follow, and Hillside then covers the lower
 * canvas with ground and four rows of houses. The rng passes through the sky, sea and houses in
 * turn, so a change to an early layer also alters the houses.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Dalpo from the hill at night: houses stepping down to the harbour, boats at anchor,
/// the moon on the water.</summary>
public static class MoonlitHarbourScene
{
    private const float Horizon = 700;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        LighthouseNightScene.NightSky(canvas, rng, Horizon);
        SkyPainter.Moon(canvas, 420, 300, 62);
        SkyPainter.Clouds(canvas, rng, 560, 420, 280, 30, Palette.Alpha(Palette.Dusk, 0.85f), Palette.Alpha(Palette.MoonBlue, 0.45f));
        LandscapePainter.Island(canvas, 120, Horizon, 300, 50, Palette.Mix(Palette.Night, Palette.Indigo, 0.6f));
        SeaPainter.Body(canvas, Horizon, h, w, Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.4f), Palette.NightDeep);
        SeaPainter.Ripples(canvas, rng, Horizon, h, w, Palette.Alpha(Palette.MoonBlue, 0.4f), 200);
        // The 420 repeats the moon's x, so the two must move together.
        SeaPainter.LightPath(canvas, rng, 420, Horizon, 1100, 56, Palette.MoonPale, 120);
        using (var wall = Paints.Fill(Palette.Mix(Palette.Night, Palette.Stone, 0.3f)))
        {
            canvas.DrawRect(330, 800, 390, 14, wall);
        }
        // Stands at the left end of the wall, which starts at x = 330 with its top at 800.
        LandscapePainter.Lighthouse(canvas, 350, 802, 90, Palette.LanternRed, Palette.Darker(Palette.LanternRed, 0.5f), true, Palette.MoonWhite);
        TownPainter.Boat(canvas, 200, 860, 110, Palette.Silver, Palette.Navy, true);
        TownPainter.Boat(canvas, 560, 900, 130, Palette.Mix(Palette.Teal, Palette.Night, 0.3f), Palette.Silver, true);
        Hillside(canvas, rng);
        LightPainter.Vignette(canvas, w, h, 0.6f);
    }

    private static void Hillside(SKCanvas canvas, Rng rng)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, 920);
        hill.QuadTo(360, 1000, 720, 960);
        hill.LineTo(720, SceneCanvas.Height);
        hill.LineTo(0, SceneCanvas.Height);
        hill.Close();
        using var ground = Paints.Vertical(920, SceneCanvas.Height, [Palette.Mix(Palette.Night, Palette.Pine, 0.4f), Palette.NightDeep]);
        canvas.DrawPath(hill, ground);
        // Rows go from the top down, at baselines 1010, 1105, 1200 and 1295, so nearer houses
        // overlap those behind. The wall colour takes less stone each time, from 0.25 down to
        // 0.10.
        for (int row = 0; row < 4; row++)
        {
            float baseY = 1010 + row * 95;
            float x = -30 + row * 17;
            // Each pass advances at least 80 + 10 pixels, so the loop ends. Only the left side is
            // tested, so the last house may run off the canvas and leave no gap there.
            while (x < SceneCanvas.Width)
            {
                float width = rng.Range(80, 140);
                float height = rng.Range(60, 95);
                var look = new HouseLook(Palette.Mix(Palette.Indigo, Palette.Stone, 0.25f - row * 0.05f), Palette.Mix(Palette.NightDeep, Palette.Navy, 0.5f),
                    rng.Chance(0.6f) ? RoofKind.Tile : RoofKind.Gable, Palette.Amber, 0.45f);
                TownPainter.House(canvas, rng, new SKRect(x, baseY - height, x + width, baseY), look);
                x += width + rng.Range(10, 40);
            }
        }
    }
}
