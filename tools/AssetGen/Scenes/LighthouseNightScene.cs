/*
 * Paints the night lighthouse from back to front: sky, moon, clouds, island and sea, then the
 * beams, the cliff, the tower, the keeper's house and the grass. The short Paint fixes the lamp
 * and moon and passes them to the longer overload, which other callers use to vary them. NightSky
 * stands apart from the rest and takes its own horizon, so another scene can share the same sky.
 * The tower, beams, cliff and fence are all placed from the public constants, so moving one of
 * those shifts several layers at once.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The old white lighthouse on the cliff at night under a full moon, its beam over the sea.</summary>
public static class LighthouseNightScene
{
    public const float Horizon = 880;
    /// <summary>
    /// Canvas y grows downwards, so 770 lies 110 pixels above the horizon and the tower's foot
    /// stands against the sky.
    /// </summary>
    public const float CliffTop = 770;
    public const float TowerX = 200;
    public const float TowerHeight = 430;

    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, lampOn: true, moonX: 530, moonY: 250);

    /// <summary>
    /// moonX also places the light path on the water, which keeps the reflection under the moon.
    /// lampOn controls both the beams and the lantern drawn with the tower.
    /// </summary>
    public static void Paint(SKCanvas canvas, Rng rng, bool lampOn, float moonX, float moonY, float moonRadius = 68)
    {
        const float w = SceneCanvas.Width;
        NightSky(canvas, rng, Horizon);
        SkyPainter.Moon(canvas, moonX, moonY, moonRadius);
        SkyPainter.Clouds(canvas, rng, 200, 470, 300, 36, Palette.Alpha(Palette.Dusk, 0.9f), Palette.Alpha(Palette.MoonBlue, 0.5f));
        LandscapePainter.Island(canvas, 610, Horizon, 260, 34, Palette.Mix(Palette.Night, Palette.Indigo, 0.5f));

        SeaPainter.Body(canvas, Horizon, SceneCanvas.Height, w, Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.4f), Palette.NightDeep);
        SeaPainter.Ripples(canvas, rng, Horizon, SceneCanvas.Height, w, Palette.Alpha(Palette.MoonBlue, 0.45f), 260);
        SeaPainter.LightPath(canvas, rng, moonX, Horizon, SceneCanvas.Height, 60, Palette.MoonPale, 140);

        if (lampOn)
        {
            // These three arguments must match those given to Lighthouse below, or the beams would
            // start away from the lantern. The beams come first so that the tower covers their
            // origin.
            var lamp = LandscapePainter.LighthouseLamp(TowerX, CliffTop + 4, TowerHeight);
            LightPainter.Beam(canvas, lamp, -12, 820, 14, Palette.AmberPale, 0.8f);
            LightPainter.Beam(canvas, lamp, 196, 260, 12, Palette.AmberPale, 0.5f);
        }
        Cliff(canvas, rng);
        LandscapePainter.Lighthouse(canvas, TowerX, CliffTop + 4, TowerHeight, Palette.Mix(Palette.MoonPale, Palette.Silver, 0.3f), Palette.Mix(Palette.Indigo, Palette.SilverDim, 0.4f), lampOn);
        Keeper(canvas);
        LandscapePainter.Grass(canvas, rng, 0, 420, CliffTop + 12, 26, 140, Palette.Mix(Palette.Pine, Palette.Indigo, 0.4f));
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, 0.6f);
    }

    public static void NightSky(SKCanvas canvas, Rng rng, float horizon)
    {
        SkyPainter.Gradient(canvas, new SKRect(0, 0, SceneCanvas.Width, horizon),
            [Palette.NightDeep, Palette.Night, Palette.Indigo, Palette.Mix(Palette.Dusk, Palette.MoonBlue, 0.25f)], [0f, 0.35f, 0.75f, 1f]);
        // Stars keep to the upper 80 per cent of the sky, which is down to y = 704 for a horizon
        // of 880, leaving the paler band above the sea clear.
        SkyPainter.Stars(canvas, rng, new SKRect(0, 0, SceneCanvas.Width, horizon * 0.8f), 220);
    }

    /// <summary>
    /// Builds the rock, its layered lines, the moonlit edge, the turf and finally the foam, each on
    /// top of the last.
    /// </summary>
    private static void Cliff(SKCanvas canvas, Rng rng)
    {
        using var face = new SKPath();
        face.MoveTo(-10, CliffTop - 10);
        face.QuadTo(180, CliffTop - 30, 360, CliffTop + 6);
        face.QuadTo(410, CliffTop + 16, 430, CliffTop + 70);
        face.LineTo(420, Horizon + 90);
        face.QuadTo(440, Horizon + 200, 400, SceneCanvas.Height);
        face.LineTo(-10, SceneCanvas.Height);
        face.Close();
        using var rock = Paints.Linear(new SKPoint(0, CliffTop), new SKPoint(560, SceneCanvas.Height),
            [Palette.Mix(Palette.Indigo, Palette.Stone, 0.3f), Palette.Night, Palette.NightDeep]);
        canvas.DrawPath(face, rock);
        canvas.Save();
        // The rock lines may reach x = 480 while the cliff ends near 430, so the clip cuts them at
        // the edge. It also hides the outer half of the blurred rim. Restore must come before the
        // foam, which lies mostly outside the cliff.
        canvas.ClipPath(face, antialias: true);
        using var strata = Paints.Stroke(Palette.Alpha(Palette.MoonBlue, 0.16f), 2.5f);
        for (int i = 0; i < 16; i++)
        {
            float y = CliffTop + 60 + i * 38;
            float x = rng.Range(150, 400);
            canvas.DrawLine(x - rng.Range(60, 140), y + rng.Range(-10, 10), x + rng.Range(20, 80), y + rng.Range(20, 40), strata);
        }
        using var moonRim = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.35f), 5f);
        moonRim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        using var rim = new SKPath();
        // Follows the same points as the right side of the face path, so a change to that outline
        // has to be repeated here and, near the top, in the turf.
        rim.MoveTo(360, CliffTop + 6);
        rim.QuadTo(410, CliffTop + 16, 430, CliffTop + 70);
        rim.LineTo(420, Horizon + 90);
        canvas.DrawPath(rim, moonRim);
        canvas.Restore();
        using var grassTop = Paints.Vertical(CliffTop - 30, CliffTop + 30, [Palette.Mix(Palette.Pine, Palette.MoonBlue, 0.2f), Palette.Pine]);
        using var turf = new SKPath();
        turf.MoveTo(-10, CliffTop - 10);
        turf.QuadTo(180, CliffTop - 30, 360, CliffTop + 6);
        turf.QuadTo(410, CliffTop + 16, 428, CliffTop + 66);
        turf.QuadTo(300, CliffTop + 30, -10, CliffTop + 26);
        turf.Close();
        canvas.DrawPath(turf, grassTop);
        for (int i = 0; i < 40; i++)
        {
            using var foam = Paints.Fill(Palette.Alpha(Palette.Foam, rng.Range(0.2f, 0.6f)));
            // t spreads the foam down the cliff's foot: 0 gives y = 950 and 1 gives the bottom of
            // the canvas.
            float t = rng.Next();
            canvas.DrawOval(425 + rng.Range(0, 40), Horizon + 70 + t * (SceneCanvas.Height - Horizon - 70), rng.Range(6, 22), rng.Range(1.5f, 4), foam);
        }
    }

    /// <summary>The keeper's little house and the fence along the cliff path.</summary>
    private static void Keeper(SKCanvas canvas)
    {
        // The wall's bottom at CliffTop + 4 is also the tower's base row, so both buildings stand
        // on one level. The roof overhangs the wall by 8 pixels on each side.
        var wall = new SKRect(300, CliffTop - 64, 390, CliffTop + 4);
        using var wallPaint = Paints.Vertical(wall.Top, wall.Bottom, [Palette.Mix(Palette.Silver, Palette.Indigo, 0.35f), Palette.Mix(Palette.Silver, Palette.Night, 0.6f)]);
        canvas.DrawRect(wall, wallPaint);
        using var roof = new SKPath();
        roof.MoveTo(292, wall.Top + 2);
        roof.LineTo(345, wall.Top - 34);
        roof.LineTo(398, wall.Top + 2);
        roof.Close();
        using var roofPaint = Paints.Fill(Palette.Mix(Palette.LanternRed, Palette.Night, 0.55f));
        canvas.DrawPath(roof, roofPaint);
        LightPainter.LitWindow(canvas, new SKRect(318, wall.Top + 18, 340, wall.Top + 40), Palette.Amber, 0.6f);
        using var fence = Paints.Stroke(Palette.Alpha(Palette.Night, 0.9f), 3f);
        for (int i = 0; i < 9; i++)
        {
            // Nine posts run from x = 20 to 292, and the rails from 14 to 296, just short of the
            // house wall at 300.
            float x = 20 + i * 34;
            canvas.DrawLine(x, CliffTop + 8, x, CliffTop - 20, fence);
        }
        canvas.DrawLine(14, CliffTop - 14, 296, CliffTop - 8, fence);
        canvas.DrawLine(14, CliffTop - 2, 296, CliffTop + 2, fence);
    }
}
