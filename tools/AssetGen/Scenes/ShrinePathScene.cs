/*
 * Paints a forest path and shrine onto an SKCanvas from back to front, so each later draw covers
 * what already lies beneath it. Paint lays sky, pines and fog, then ground, shrine and steps, then
 * light shafts, near trunks, grass and a closing vignette. Night runs that whole picture with its
 * warm light scaled to zero, tints it dark, and adds moonlight and fireflies on top. Positions are
 * mostly literals, so shrine, path and steps line up only while their numbers agree. Scattered
 * details come from the caller's Rng, and adding or reordering a draw changes the ones that
 * follow.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The forest path to the old shrine of the moon bride: stone steps between pines up to a
/// small tiled shrine under a great tree hung with five-coloured cloth. At night the same path lies in
/// blue dark, moonlight falling through the pines onto the steps and fireflies along them.</summary>
public static class ShrinePathScene
{
    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, 1f);

    /// <summary>
    /// The light factor scales the first glow and the two shafts and nothing else: at 1 their
    /// strengths are 0.5, 0.5 and 0.35, and at 0 all three are 0. Night passes 0 so that no amber
    /// beams remain under its tint.
    /// </summary>
    public static void Paint(SKCanvas canvas, Rng rng, float light)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, h), [new SKColor(0x3C, 0x5A, 0x5C), new SKColor(0x86, 0xA8, 0x96), new SKColor(0xC9, 0xD2, 0xB0), new SKColor(0x3E, 0x52, 0x44)], [0f, 0.3f, 0.45f, 1f]);
        LightPainter.Glow(canvas, 380, 480, 420, Palette.AmberPale, 0.5f * light);
        // Far rows come first. From layer 0 to 2 the mix weight goes 0.3, 0.55, 0.8 and the y
        // position 640, 690, 740, while the smallest size grows from 380 to 540. Fog closes each
        // pass, so it veils the rows behind but not the next one.
        for (int layer = 0; layer < 3; layer++)
        {
            var colour = Palette.Mix(new SKColor(0x9C, 0xB8, 0xA4), Palette.Pine, 0.3f + layer * 0.25f);
            for (int i = 0; i < 9; i++)
            {
                // The 40 units of overhang on either side let trees be cut by the picture's edge
                // instead of thinning out before it.
                LandscapePainter.Pine(canvas, rng, rng.Range(-40, w + 40), 640 + layer * 50, rng.Range(380, 560) + layer * 80, colour);
            }
            LandscapePainter.Fog(canvas, rng, 620 + layer * 60, 80, w, Palette.Alpha(new SKColor(0xD8, 0xE2, 0xCC), 0.5f), 6);
        }
        // The floor is opaque, so it hides whatever pines and fog left below the hill line. It has
        // to come before the shrine and steps, which stand on it.
        Ground(canvas, rng);
        Shrine(canvas, rng);
        Steps(canvas);
        InteriorPainter.LightShaft(canvas, [new SKPoint(420, 0), new SKPoint(520, 0), new SKPoint(430, 900), new SKPoint(300, 900)], Palette.AmberPale, 0.5f * light);
        InteriorPainter.LightShaft(canvas, [new SKPoint(170, 0), new SKPoint(230, 0), new SKPoint(260, 800), new SKPoint(180, 800)], Palette.AmberPale, 0.35f * light);
        // Drawn after the shafts, the near trunks stay dark in front of the light; the grass then
        // covers their feet.
        Trunks(canvas, rng);
        LandscapePainter.Grass(canvas, rng, 0, w, h, 70, 220, new SKColor(0x2E, 0x48, 0x34));
        InteriorPainter.Dust(canvas, rng, new SKRect(200, 300, 560, 900), 40, Palette.AmberPale);
        LightPainter.Vignette(canvas, w, h, 0.65f, new SKColor(0x0E, 0x1A, 0x16));
    }

    /// <summary>The path at night, far from the festival: the day's forest under the moon.</summary>
    public static void Night(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        Paint(canvas, rng, 0f);
        using (var night = Paints.Vertical(0, h, [new SKColor(0x46, 0x56, 0x8C), new SKColor(0x2C, 0x36, 0x62), new SKColor(0x1E, 0x24, 0x46)], [0f, 0.5f, 1f]))
        {
            // Multiply scales each channel by the tint, so the day's shading survives. Under the
            // top colour a value of 200 becomes about 55 in red (200 × 70 / 255) and 110 in blue
            // (200 × 140 / 255), which turns the scene blue as well as dark.
            night.BlendMode = SKBlendMode.Multiply;
            canvas.DrawRect(0, 0, w, h, night);
        }
        // Moon, shafts and fireflies must follow the multiply pass, or it would darken them along
        // with the forest.
        LightPainter.Glow(canvas, 470, 60, 360, Palette.MoonBlue, 0.45f);
        SkyPainter.Moon(canvas, 470, 40, 26, 0.5f);
        InteriorPainter.LightShaft(canvas, [new SKPoint(420, 0), new SKPoint(520, 0), new SKPoint(440, 980), new SKPoint(300, 980)], Palette.MoonPale, 0.45f);
        InteriorPainter.LightShaft(canvas, [new SKPoint(470, 0), new SKPoint(500, 0), new SKPoint(560, 1300), new SKPoint(470, 1300)], Palette.MoonBlue, 0.25f);
        LightPainter.Glow(canvas, 340, 760, 260, Palette.MoonBlue, 0.3f);
        Fireflies(canvas, rng);
        LightPainter.Vignette(canvas, w, h, 0.6f, new SKColor(0x03, 0x05, 0x0E));
    }

    private static void Fireflies(SKCanvas canvas, Rng rng)
    {
        var glow = new SKColor(0xD8, 0xF0, 0x9A);
        for (int i = 0; i < 16; i++)
        {
            // The coin toss picks a side first, which keeps every centre out of the band from 260
            // to 440 and so leaves the middle of the path open.
            float x = rng.Chance(0.5f) ? rng.Range(40, 260) : rng.Range(440, 680);
            float y = rng.Range(700, 1250);
            LightPainter.Glow(canvas, x, y, rng.Range(8, 16), glow, rng.Range(0.5f, 0.9f));
        }
    }

    /// <summary>The shrine house and the sacred tree with its straw rope and strips of cloth.</summary>
    public static void Shrine(SKCanvas canvas, Rng rng)
    {
        using var trunk = Paints.Vertical(300, 640, [new SKColor(0x4A, 0x3C, 0x30), new SKColor(0x2E, 0x26, 0x20)]);
        using var tree = new SKPath();
        // The trunk's foot and the shrine wall both end at y 650, below the crest of the hill that
        // Ground draws (635 at its middle), so neither floats above the floor.
        tree.MoveTo(470, 650);
        tree.CubicTo(490, 560, 470, 470, 500, 380);
        tree.LineTo(540, 380);
        tree.CubicTo(530, 470, 560, 560, 580, 650);
        tree.Close();
        canvas.DrawPath(tree, trunk);
        using var crown = Paints.Fill(new SKColor(0x3C, 0x5E, 0x44));
        for (int i = 0; i < 14; i++)
        {
            // Circle centres fall within x 370 to 670 and y 210 to 360. Painted after the trunk,
            // they overlap its flat top at y 380.
            canvas.DrawCircle(520 + rng.Range(-150, 150), 300 + rng.Range(-90, 60), rng.Range(50, 90), crown);
        }
        using var rope = Paints.Stroke(new SKColor(0xC9, 0xB0, 0x78), 5f);
        canvas.DrawLine(476, 540, 572, 548, rope);
        SKColor[] obang = [new(0x2E, 0x5E, 0xA8), new(0xC8, 0x3A, 0x3A), new(0xE8, 0xC0, 0x3A), new(0xF2, 0xEE, 0xE4), new(0x2A, 0x2A, 0x2E)];
        for (int i = 0; i < 10; i++)
        {
            // Ten strips over five colours give each colour twice, in the array's order.
            using var cloth = Paints.Fill(obang[i % obang.Length]);
            float x = 480 + i * 9.5f;
            using var strip = new SKPath();
            // The strip tops follow the rope: 0.8 down for every 9.5 across nearly matches the
            // rope's fall of 8 over 96. They sit about 1.7 below its centre line, within its half
            // width of 2.5. Tilting the rope means changing this slope too.
            strip.MoveTo(x, 542 + i * 0.8f);
            strip.LineTo(x + 7, 542 + i * 0.8f);
            // The remainders by 3, 2 and 4 vary bend, tip and length. Together they repeat only
            // after 12 strips, so none of the ten has the same shape as another.
            strip.QuadTo(x + 10 + (i % 3) * 2, 580, x + 4 + (i % 2) * 6, 615 + (i % 4) * 6);
            strip.LineTo(x - 1 + (i % 2) * 6, 612 + (i % 4) * 6);
            strip.QuadTo(x + 3, 580, x, 542 + i * 0.8f);
            canvas.DrawPath(strip, cloth);
        }
        var wall = new SKRect(250, 560, 420, 650);
        using var wallPaint = Paints.Vertical(wall.Top, wall.Bottom, [new SKColor(0xC9, 0xB8, 0x98), new SKColor(0x8E, 0x7E, 0x66)]);
        canvas.DrawRect(wall, wallPaint);
        using var doorPaint = Paints.Fill(new SKColor(0x5A, 0x3E, 0x2C));
        canvas.DrawRect(310, 584, 50, 66, doorPaint);
        using var pillar = Paints.Fill(new SKColor(0x8A, 0x3A, 0x2E));
        canvas.DrawRect(252, 560, 10, 90, pillar);
        canvas.DrawRect(408, 560, 10, 90, pillar);
        // Only look.Roof is read below, for the roof and ridge shades; the wall above has its own
        // literal colours.
        var look = new HouseLook(new SKColor(0xC9, 0xB8, 0x98), new SKColor(0x4A, 0x50, 0x5A), RoofKind.Tile, Palette.Amber, 0);
        using var roof = new SKPath();
        roof.MoveTo(218, 556);
        // This curve sags to y 568 at its middle and is still near 562 above the wall's ends, so
        // the roof hides the wall's top edge at 560. That works only because the roof is drawn
        // after the wall and pillars.
        roof.QuadTo(335, 580, 452, 556);
        roof.QuadTo(420, 530, 405, 505);
        roof.LineTo(265, 505);
        roof.QuadTo(250, 530, 218, 556);
        roof.Close();
        using var roofPaint = Paints.Vertical(505, 570, [Palette.Lighter(look.Roof, 0.15f), Palette.Darker(look.Roof, 0.3f)]);
        canvas.DrawPath(roof, roofPaint);
        using var ridge = Paints.Stroke(Palette.Darker(look.Roof, 0.5f), 5f);
        canvas.DrawLine(260, 504, 410, 504, ridge);
    }

    /// <summary>The forest floor, and the worn earth of the path climbing through it.</summary>
    private static void Ground(SKCanvas canvas, Rng rng)
    {
        using var floor = Paints.Vertical(630, SceneCanvas.Height, [new SKColor(0x4E, 0x6A, 0x52), new SKColor(0x2A, 0x3E, 0x30), new SKColor(0x1A, 0x2A, 0x20)], [0f, 0.4f, 1f]);
        using var hill = new SKPath();
        hill.MoveTo(0, 660);
        // The crest reaches halfway to the control point, y 635 at x 360. The right edge is the
        // literal 720, not SceneCanvas.Width, so a change of width has to be carried over here.
        hill.QuadTo(360, 610, 720, 660);
        hill.LineTo(720, SceneCanvas.Height);
        hill.LineTo(0, SceneCanvas.Height);
        hill.Close();
        canvas.DrawPath(hill, floor);
        using var path = new SKPath();
        // The path is centred on x 340 at the top (300 to 380) and again at the bottom (-20 to
        // 700). Steps uses the same centre at both ends, so the two must move together.
        path.MoveTo(300, 650);
        path.LineTo(380, 650);
        path.CubicTo(420, 900, 560, 1100, 700, SceneCanvas.Height);
        path.LineTo(-20, SceneCanvas.Height);
        path.CubicTo(120, 1100, 270, 900, 300, 650);
        path.Close();
        using var earth = Paints.Vertical(650, SceneCanvas.Height, [new SKColor(0x8A, 0x7E, 0x62), new SKColor(0x5A, 0x4A, 0x36)]);
        canvas.DrawPath(path, earth);
        using var fern = Paints.Fill(Palette.Alpha(new SKColor(0x3E, 0x5E, 0x3E), 0.9f));
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Chance(0.5f) ? rng.Range(0, 200) : rng.Range(520, 720);
            float y = rng.Range(700, 1350);
            // Ferns grow with nearness: size is 10 at y 700 and about 32 at y 1350, giving half
            // widths of 16 and about 51.
            float size = 10 + (y - 700) / 30;
            canvas.DrawOval(x, y, size * 1.6f, size * 0.5f, fern);
        }
    }

    private static void Steps(SKCanvas canvas)
    {
        var stone = new SKColor(0x8E, 0x90, 0x84);
        for (int i = 0; i < 14; i++)
        {
            // t runs from 0 at the shrine to 1 at the viewer. Squaring it in y crowds the far
            // steps: the first two lie about 4 apart (660 and 664), the last two about 109 (1291
            // and 1400). Drawing far to near lets a close neighbour cover the riser behind it.
            float t = i / 13f;
            float y = 660 + 740 * t * t;
            float half = 50 + 260 * t;
            // The sideways bend fades with 1 - t and starts from sin 0, so the first and last
            // steps sit exactly at 340; the seventh (t about 0.46) is shifted some 21 to the
            // right.
            float cx = 340 + MathF.Sin(t * 3f) * 40 * (1 - t);
            float depth = 8 + 50 * t;
            using var tread = Paints.Vertical(y, y + depth, [Palette.Lighter(stone, 0.2f), stone]);
            canvas.DrawRoundRect(cx - half, y, half * 2, depth * 0.45f, 4, 4, tread);
            using var riser = Paints.Fill(Palette.Darker(stone, 0.35f));
            canvas.DrawRect(cx - half, y + depth * 0.45f, half * 2, depth * 0.35f, riser);
            using var moss = Paints.Fill(Palette.Alpha(Palette.Moss, 0.6f));
            canvas.DrawOval(cx - half + depth * 0.3f, y + depth * 0.2f, depth * 0.6f, depth * 0.15f, moss);
        }
    }

    private static void Trunks(SKCanvas canvas, Rng rng)
    {
        foreach (var (x, width, lean) in new[] { (10f, 70f, 0.04f), (150f, 30f, -0.02f), (690f, 80f, -0.05f), (575f, 28f, 0.03f) })
        {
            using var bark = Paints.Linear(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0), [new SKColor(0x1E, 0x1A, 0x16), new SKColor(0x4A, 0x3A, 0x2E), new SKColor(0x16, 0x12, 0x10)]);
            using var path = new SKPath();
            float h = SceneCanvas.Height;
            path.MoveTo(x - width / 2 - 20, h);
            // The lean is sideways travel per unit of height and moves only the top: 0.04 carries
            // a trunk 40 to the right over 1000 units. The extra 20 on each side at the foot makes
            // it flare.
            path.LineTo(x - width / 2 + lean * h, 0);
            path.LineTo(x + width / 2 + lean * h, 0);
            path.LineTo(x + width / 2 + 20, h);
            path.Close();
            canvas.DrawPath(path, bark);
            using var groove = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.4f), 2f);
            for (int i = 0; i < 10; i++)
            {
                float y = rng.Range(0, h);
                // The groove's centre follows the same lean, being x at the foot and x + lean * h
                // at the top. Staying within 0.3 of the width to either side starts each groove on
                // the bark.
                float gx = x + lean * (h - y) + rng.Range(-width * 0.3f, width * 0.3f);
                canvas.DrawLine(gx, y, gx + rng.Range(-4, 4), y + rng.Range(30, 90), groove);
            }
        }
    }
}
