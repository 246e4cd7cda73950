/*
 * Paints two night pictures of Haram on the sea, each from back to front: sky, moon and water
 * first, then the figure, then whatever lies nearer the viewer. Figure does the shared work of
 * placing a pose, washing it with moonlight and giving it a halo, while the other helpers paint
 * the moon's shadow, hem, shore and pier. Both pictures work out the figure's top from a chosen
 * sprite row, so that this row lands exactly on the water. The rng is shared by the steps in turn,
 * so changing their order changes the random details that follow.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Haram on the night sea: knee-deep with her arms open to the moon (4), and dancing on the
/// water once the fog has lifted (14).</summary>
public static class HaramSeaIllustrations
{
    /// <summary>
    /// Laid over the figure by Figure with SrcATop, so the alpha is the share of this colour mixed
    /// into her, about a quarter where she is opaque.
    /// </summary>
    private static readonly SKColor Moonlit = Palette.Alpha(new SKColor(0x6A, 0x84, 0xC8), 0.26f);

    /// <summary>4: seen from the shore, Haram knee-deep on the moon's silver road, arms spread to a
    /// moon not yet full, the hem of her dress afloat.</summary>
    public static void ArmsToTheMoon(SKCanvas canvas, Rng rng)
    {
        const float horizon = 760;
        const float water = 1050;
        const float scale = 0.8f;
        LighthouseNightScene.NightSky(canvas, rng, horizon);
        // The x of 360 is repeated for the moon, its light on the water, the figure, the hem and
        // the rings, and again for the sheen in Shore; they line up only while they all agree.
        GibbousMoon(canvas, 360, 236, 92);
        SeaPainter.Body(canvas, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.4f), Palette.NightDeep);
        SeaPainter.Ripples(canvas, rng, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Alpha(Palette.MoonBlue, 0.4f), 220);
        SeaPainter.LightPath(canvas, rng, 360, horizon, SceneCanvas.Height, 80, Palette.MoonPale, 170);

        // Sprite row 940 is put on the water line: the top is 1050 - 940 * 0.8 = 298. Changing the
        // scale or the water level keeps her at the same depth.
        Figure(canvas, 360, water - 940 * scale, scale, HaramFigure.ArmsSpreadFromBehind);
        // The sea from her knees down, and the hem of the dress floating out on it.
        using (var sea = Paints.Vertical(water, SceneCanvas.Height, [Palette.Alpha(Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.5f), 0.9f), Palette.NightDeep]))
        {
            using var surface = SeaPainter.Wave(water, SceneCanvas.Width, 5, 6);
            surface.LineTo(SceneCanvas.Width, SceneCanvas.Height);
            surface.LineTo(0, SceneCanvas.Height);
            surface.Close();
            canvas.DrawPath(surface, sea);
        }
        FloatingHem(canvas, 360, water + 4, 176);
        // The sea just painted covers the first light path from the water line down, so a second
        // one is laid over it.
        SeaPainter.LightPath(canvas, rng, 360, water + 10, SceneCanvas.Height, 100, Palette.MoonPale, 90);
        for (int i = 0; i < 4; i++)
        {
            // By the fourth ring the alpha is 0.16, the centre has moved down to y 1088 and the
            // radii are 420 and 40.
            using var ring = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.4f - i * 0.08f), 2.2f));
            canvas.DrawOval(360, water + 14 + i * 8, 210 + i * 70, 16 + i * 8, ring);
        }
        Shore(canvas, rng, 1300);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.55f);
    }

    /// <summary>14: the fog gone and the moon full, Haram dances on the black water, seen from the
    /// wet planks of the ferry pier; rings spread where her toes touch.</summary>
    public static void DanceOnTheSea(SKCanvas canvas, Rng rng)
    {
        const float horizon = 830;
        const float toeY = 1090;
        const float scale = 0.6f;
        const float x = 380;
        LighthouseNightScene.NightSky(canvas, rng, horizon);
        SkyPainter.Moon(canvas, 360, 380, 150, 1f);
        SeaPainter.Body(canvas, horizon, SceneCanvas.Height, SceneCanvas.Width, new SKColor(0x14, 0x1C, 0x34), new SKColor(0x04, 0x06, 0x10));
        LandscapePainter.Fog(canvas, rng, horizon - 10, 60, SceneCanvas.Width, Palette.Alpha(Palette.MoonBlue, 0.25f), 10);
        SeaPainter.Ripples(canvas, rng, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Alpha(Palette.MoonBlue, 0.3f), 200);
        SeaPainter.LightPath(canvas, rng, 360, horizon, SceneCanvas.Height, 90, Palette.MoonPale, 150);

        // Sprite row 1262 is put on toeY: 1090 - 1262 * 0.6 = 332.8. The same top serves the
        // reflection and the figure, so the two meet at the toes.
        float top = toeY - 1262 * scale;
        // Her reflection, upside down and broken by the water.
        using (var mirror = new SKPaint { Color = SKColors.White.WithAlpha(70), ImageFilter = SKImageFilter.CreateBlur(3, 6) })
        {
            canvas.SaveLayer(mirror);
            // Flipping about toeY sends y to 2180 - y, so the toes stay at 1090 while the top of
            // the sprite goes from 332.8 to 1847.2. SaveLayer also saved the matrix, so the one
            // Restore both undoes the flip and blends the layer in.
            canvas.Scale(1, -1, 0, toeY);
            Figure(canvas, x, top, scale, HaramFigure.Dancing, new SKColor(0x8C, 0xF4, 0xFF, 0x60));
            canvas.Restore();
        }
        for (int i = 0; i < 4; i++)
        {
            using var ring = Paints.Additive(Paints.Stroke(Palette.Alpha(new SKColor(0xB8, 0xF0, 0xFF), 0.55f - i * 0.11f), 2.4f - i * 0.3f));
            // The centre is 4 sprite units left of the figure's middle, scaled like her: 380 - 2.4
            // = 377.6. The rings go over the reflection but under the figure drawn next.
            canvas.DrawOval(x - 4 * scale, toeY + 2, 24 + i * 46, 5 + i * 8, ring);
        }
        Figure(canvas, x, top, scale, HaramFigure.Dancing, new SKColor(0x8C, 0xF4, 0xFF, 0xB0));
        // The pier comes after the reflection and hides all of it below 1236.
        Pier(canvas, rng);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.6f);
    }

    /// <summary>The near edge of the ferry pier: wet planks and an iron mooring post.</summary>
    private static void Pier(SKCanvas canvas, Rng rng)
    {
        const float edge = 1236;
        using (var deck = Paints.Vertical(edge, SceneCanvas.Height, [new SKColor(0x2E, 0x2A, 0x34), new SKColor(0x16, 0x14, 0x1C)]))
        {
            canvas.DrawRect(0, edge, SceneCanvas.Width, SceneCanvas.Height - edge, deck);
        }
        using var seam = Paints.Stroke(new SKColor(0x0A, 0x08, 0x0E), 3f);
        // The gaps widen towards the viewer, 30, 36, 42 and 50, which makes the deck recede.
        float[] seams = [edge, edge + 30, edge + 66, edge + 108, edge + 158];
        foreach (float y in seams)
        {
            canvas.DrawLine(0, y, SceneCanvas.Width, y, seam);
        }
        using var wet = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.22f), 2f));
        foreach (float y in seams)
        {
            // Three units lower, the highlight covers 2 to 4 below the seam's centre, while the
            // seam ends at 1.5, so the light lies beside the dark line and not on it.
            canvas.DrawLine(0, y + 3, SceneCanvas.Width, y + 3, wet);
        }
        for (int i = 0; i < 6; i++)
        {
            using var puddle = Paints.Additive(Paints.Blurred(Palette.Alpha(Palette.MoonPale, rng.Range(0.08f, 0.18f)), 10));
            canvas.DrawOval(rng.Range(80, 640), rng.Range(edge + 20, SceneCanvas.Height - 20), rng.Range(40, 90), rng.Range(6, 12), puddle);
        }
        // The mooring post, black iron beaded with spray.
        const float px = 610;
        using (var post = Paints.Linear(new SKPoint(px - 44, 0), new SKPoint(px + 44, 0), [new SKColor(0x3A, 0x40, 0x50), new SKColor(0x16, 0x18, 0x22), new SKColor(0x0A, 0x0A, 0x10)]))
        {
            // The post runs from 1136 to 1296, so its foot stands 60 units inside the deck, not on
            // its edge.
            canvas.DrawRoundRect(px - 40, edge - 100, 80, 160, 14, 14, post);
            canvas.DrawOval(px, edge - 100, 52, 16, post);
        }
        using (var cap = Paints.Fill(new SKColor(0x4A, 0x52, 0x64)))
        {
            // Slightly smaller than the oval beneath and 4 units higher, so a dark rim about 7
            // units deep shows along the front.
            canvas.DrawOval(px, edge - 104, 50, 13, cap);
        }
        using (var bead = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.7f)))
        {
            for (int i = 0; i < 12; i++)
            {
                // The ranges keep the beads on the post and towards its lighter left side: x from
                // 576 to 620, y from 1140 to 1216.
                canvas.DrawCircle(px + rng.Range(-34, 10), edge - rng.Range(20, 96), rng.Range(1, 2.2f), bead);
            }
        }
    }

    /// <summary>A moon a few nights short of full: its left edge still in shadow.</summary>
    private static void GibbousMoon(SKCanvas canvas, float x, float y, float r)
    {
        SkyPainter.Moon(canvas, x, y, r, 0.8f);
        using var disc = new SKPath();
        disc.AddCircle(x, y, r + 1);
        using var lit = new SKPath();
        // The lit part is a narrow oval joined with the whole right half; taking it from the disc
        // leaves a crescent on the left. For r = 92 the oval reaches 57 left of centre, so the
        // shadow is about 36 wide at mid height. The extra 2 units above and below keep slivers of
        // the disc from being left at the poles.
        lit.AddOval(new SKRect(x - r * 0.62f, y - r - 2, x + r * 0.62f, y + r + 2));
        lit.AddRect(new SKRect(x, y - r - 2, x + r + 2, y + r + 2));
        using var dark = disc.Op(lit, SKPathOp.Difference);
        // Op gives null when the path operation fails; the moon then simply stays full.
        if (dark is null)
        {
            return;
        }
        using var shade = Paints.Fill(Palette.Alpha(Palette.Mix(Palette.Night, Palette.Indigo, 0.5f), 0.88f));
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.DrawPath(dark, shade);
    }

    /// <summary>Paints a Haram pose in sprite coordinates, placed by the top of the sprite canvas,
    /// with the moonlight wash and her faint glow.</summary>
    private static void Figure(SKCanvas canvas, float x, float top, float scale, Action<SKCanvas> pose, SKColor? glow = null)
    {
        canvas.Save();
        // Centres the sprite canvas on x and puts its row 0 at top. Translating before scaling
        // keeps both values in canvas units, while all that follows is in sprite units.
        canvas.Translate(x - BodyFrame.CanvasWidth / 2 * scale, top);
        canvas.Scale(scale);
        var bounds = new SKRect(-400, -300, BodyFrame.CanvasWidth + 400, BodyFrame.CanvasHeight + 400);
        // With no offset the shadow becomes an even halo around her. Its blur is in sprite units
        // too, so 10 is about 8 on the canvas at scale 0.8 and 6 at 0.6.
        using var aura = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 0, 10, 10, glow ?? new SKColor(0xC8, 0xDC, 0xFF, 0x90)) };
        canvas.SaveLayer(bounds, aura);
        // The pose is drawn on an empty layer because SrcATop colours only what is already painted
        // there; straight on the canvas, the wash would tint the whole rectangle.
        canvas.SaveLayer(bounds, null);
        pose(canvas);
        using var wash = Paints.Fill(Moonlit);
        wash.BlendMode = SKBlendMode.SrcATop;
        canvas.DrawRect(bounds, wash);
        // The three restores close the inner layer, then the outer one, where the halo is made
        // from the washed figure, then the placement. A pose must balance its own saves, or these
        // would undo the wrong states.
        canvas.Restore();
        canvas.Restore();
        canvas.Restore();
    }

    private static void FloatingHem(SKCanvas canvas, float x, float y, float half)
    {
        using var hem = new SKPath();
        hem.MoveTo(x - half, y);
        for (int i = 0; i < 8; i++)
        {
            // Eight scallops of half / 4 each span the full width: for half = 176, 8 * 44 = 352.
            // The count and the divisor must change together. Odd and even scallops sag
            // differently so that the edge looks uneven.
            float x0 = x - half + i * half / 4;
            hem.QuadTo(x0 + half / 8, y + (i % 2 == 0 ? 22 : 12), x0 + half / 4, y + 4);
        }
        // Returns from the right end to the left in one shallow arch, about 6 units above y at its
        // middle.
        hem.QuadTo(x, y - 14, x - half, y);
        hem.Close();
        using var cloth = Paints.Fill(Palette.Alpha(Palette.Mix(OutfitPainter.Dress, Palette.MoonBlue, 0.35f), 0.55f));
        canvas.DrawPath(hem, cloth);
        using var edge = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.5f), 1.6f);
        canvas.DrawPath(hem, edge);
    }

    /// <summary>Wet sand along the bottom and the thin foamy edge of a spent wave.</summary>
    private static void Shore(SKCanvas canvas, Rng rng, float edge)
    {
        using var line = new SKPath();
        // The line starts and ends 10 units outside the canvas, so the ends of the foam stroke
        // stay out of sight. The two curves meet at x 380 with nearly the same slope.
        line.MoveTo(-10, edge);
        line.QuadTo(200, edge - 18, 380, edge + 4);
        line.QuadTo(560, edge + 24, SceneCanvas.Width + 10, edge - 6);
        // A copy is closed for the sand, leaving the line open so that the foam follows only the
        // water's edge.
        using var sand = new SKPath(line);
        sand.LineTo(SceneCanvas.Width, SceneCanvas.Height);
        sand.LineTo(0, SceneCanvas.Height);
        sand.Close();
        using var wet = Paints.Vertical(edge - 20, SceneCanvas.Height, [new SKColor(0x3A, 0x3C, 0x58), new SKColor(0x22, 0x22, 0x36)]);
        canvas.DrawPath(sand, wet);
        // The moon's road carries on faintly across the wet sand.
        using var sheen = Paints.Additive(Paints.Blurred(Palette.Alpha(Palette.MoonPale, 0.2f), 24));
        canvas.DrawOval(360, edge + 50, 110, 40, sheen);
        using var foam = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.8f), 3f);
        canvas.DrawPath(line, foam);
        using var lace = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.4f), 1.5f);
        for (int i = 0; i < 16; i++)
        {
            float x = rng.Range(0, SceneCanvas.Width);
            // The lace is scattered from 8 above to 14 below the given edge, close to the foam
            // line but not following its curve.
            float y = edge + rng.Range(-8, 14);
            canvas.DrawOval(x, y, rng.Range(10, 30), rng.Range(2, 4), lace);
        }
    }
}
