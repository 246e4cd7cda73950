/*
 * Paints one daytime street picture from back to front, each layer covering part of the one
 * before: sky, islands, sea, breakwater and boats, then the lane with its shadow, houses, poles
 * and basins. The distant layers use plain canvas pixels, while everything from the lane onwards
 * is given as across, height and depth values and passes through the shared View. Changing View
 * therefore moves the street as a whole but leaves the sea and boats where they are. One Rng runs
 * through the painters in sequence, so an added or removed draw also changes the random details
 * that come after it.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The harbour street of Dalpo by day: a lane running down between houses to the quay,
/// boats, the breakwater with its little red light, and the sea beyond.</summary>
public static class HarbourStreetScene
{
    /// <summary>
    /// Canvas row shared by the bottom of the sky, the feet of the islands and the top of the sea,
    /// which keeps these layers joined without a gap.
    /// </summary>
    private const float Horizon = 610;
    /// <summary>
    /// Lower edge of the sea in pixels, and the row the boats are measured from. The street's far
    /// edge comes from View at depth 16 instead, so if either one moves, check that they still
    /// meet.
    /// </summary>
    private const float Quay = 878;
    private static readonly ViewPoint View = new(new SKPoint(360, 800), 600, 1.7f);

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, Horizon), [new SKColor(0x6F, 0xAC, 0xDA), new SKColor(0x9F, 0xCD, 0xE8), Palette.SkyHaze], [0f, 0.55f, 1f]);
        LightPainter.Glow(canvas, 90, 120, 320, Palette.AmberPale, 0.45f);
        SkyPainter.Clouds(canvas, rng, 470, 170, 320, 70, new SKColor(0xE8, 0xEF, 0xF6), Palette.MoonWhite);
        SkyPainter.Clouds(canvas, rng, 160, 330, 260, 46, new SKColor(0xE3, 0xEC, 0xF2), Palette.MoonWhite);
        SkyPainter.Streaks(canvas, rng, new SKRect(0, 440, w, 540), 6, Palette.Alpha(Palette.MoonWhite, 0.8f));

        LandscapePainter.Island(canvas, 130, Horizon, 340, 46, new SKColor(0x9C, 0xB8, 0xC6));
        LandscapePainter.Island(canvas, 600, Horizon, 300, 70, new SKColor(0x86, 0xA8, 0xB9));
        LandscapePainter.Island(canvas, 520, Horizon, 160, 30, new SKColor(0x7A, 0x9E, 0xAE));

        SeaPainter.Body(canvas, Horizon, Quay, w, new SKColor(0x8C, 0xC6, 0xC9), Palette.Teal);
        SeaPainter.Ripples(canvas, rng, Horizon, Quay, w, Palette.Alpha(Palette.Foam, 0.8f), 220);
        SeaPainter.LightPath(canvas, rng, 150, Horizon, Quay, 70, Palette.AmberPale, 40);

        Breakwater(canvas);
        // The boats come before Street, so the opaque quay covers any part of a hull that reaches
        // past its edge.
        TownPainter.Boat(canvas, 210, Quay - 12, 130, new SKColor(0xF2, 0xF4, 0xF6), new SKColor(0x3F, 0x78, 0xA8), false);
        TownPainter.Boat(canvas, 500, Quay - 16, 110, new SKColor(0x3C, 0x6F, 0x9E), new SKColor(0xF0, 0xF0, 0xEA), false);
        TownPainter.Boat(canvas, 380, Quay - 30, 70, new SKColor(0xD9, 0x5B, 0x45), new SKColor(0xF4, 0xF0, 0xE6), false);

        Street(canvas, rng);
        // The shade goes on after the road it darkens and before the houses, whose walls then
        // cover its edge along x = -4.
        HouseShadow(canvas);
        Houses(canvas, rng);
        Poles(canvas);
        Basins(canvas);
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, 0.35f, Palette.Navy);
    }

    private static void Breakwater(SKCanvas canvas)
    {
        // The wall's top edge climbs from 676 at the left of the canvas to 664 at x = 330, and the
        // little lighthouse stands at that end, at (326, 666).
        using var wall = Paints.Vertical(664, 690, [new SKColor(0xD8, 0xD6, 0xCC), new SKColor(0x9A, 0x9C, 0x98)]);
        using var path = new SKPath();
        path.MoveTo(0, 676);
        path.LineTo(330, 664);
        path.LineTo(336, 676);
        path.LineTo(0, 694);
        path.Close();
        canvas.DrawPath(path, wall);
        LandscapePainter.Lighthouse(canvas, 326, 666, 80, Palette.LanternRed, Palette.Darker(Palette.LanternRed, 0.4f), false, Palette.MoonWhite);
    }

    private static void Street(SKCanvas canvas, Rng rng)
    {
        // The quay runs from depth 16 to 12.9 and the road starts at 13, so the two overlap by 0.1
        // and no seam shows between them.
        using (var quay = View.Quad((-12, 0, 16), (12, 0, 16), (12, 0, 12.9f), (-12, 0, 12.9f)))
        using (var quayPaint = Paints.Fill(new SKColor(0xC9, 0xC3, 0xB4)))
        {
            canvas.DrawPath(quay, quayPaint);
        }
        using (var edge = Paints.Fill(new SKColor(0x8B, 0x8A, 0x86)))
        {
            // The rectangle takes its row from a.Y alone, which relies on two points of equal
            // height and depth landing on the same canvas row.
            var a = View.Project(-20, 0, 16);
            var b = View.Project(20, 0, 16);
            canvas.DrawRect(a.X, a.Y - 1, b.X - a.X, 7, edge);
        }
        // Depths 13 and 1.1 are repeated by the kerbs below and by HouseShadow, so the three have
        // to change together.
        using var road = View.Quad((-4, 0, 13), (4, 0, 13), (4, 0, 1.1f), (-4, 0, 1.1f));
        using var roadPaint = Paints.Vertical(View.Project(0, 0, 13).Y, SceneCanvas.Height, [new SKColor(0xB4, 0xAE, 0xA4), new SKColor(0x8E, 0x89, 0x84)]);
        canvas.DrawPath(road, roadPaint);
        using var kerb = Paints.Fill(new SKColor(0xD6, 0xD0, 0xC2));
        // Each value is the left side of a strip 0.4 wide, giving -4 to -3.6 and 3.6 to 4. Both
        // kerbs thus lie inside the road's own edges.
        foreach (float x in new[] { -4f, 3.6f })
        {
            using var strip = View.Quad((x, 0, 13), (x + 0.4f, 0, 13), (x + 0.4f, 0, 1.1f), (x, 0, 1.1f));
            canvas.DrawPath(strip, kerb);
        }
        using var crack = Paints.Stroke(Palette.Alpha(new SKColor(0x5E, 0x5A, 0x58), 0.35f), 1.2f);
        for (int i = 0; i < 14; i++)
        {
            float z = rng.Range(1.3f, 10);
            float x = rng.Range(-4, 4);
            var p = View.Project(x, 0, z);
            // Half the scale at this depth sizes the crack, so its length follows the perspective.
            // Both later points have positive y offsets, so a crack always runs down the canvas
            // from p.
            float s = View.Scale(z) * 0.5f;
            using var line = new SKPath();
            line.MoveTo(p);
            line.LineTo(p.X + s * rng.Range(-1, 1), p.Y + s * rng.Range(0.05f, 0.2f));
            line.LineTo(p.X + s * rng.Range(-1.5f, 1.5f), p.Y + s * rng.Range(0.1f, 0.3f));
            canvas.DrawPath(line, crack);
        }
    }

    /// <summary>The morning sun comes over the left-hand roofs and lays their shade on the lane.</summary>
    private static void HouseShadow(SKCanvas canvas)
    {
        // The outline follows the shade's ragged right edge from far to near, from x = -1.2 at
        // depth 11 to 2.2 at depth 1.1, then closes along the left wall line.
        using var shade = View.Quad((-4, 0, 13), (-1.2f, 0, 11), (-0.6f, 0, 8.5f), (0.8f, 0, 6), (1.4f, 0, 2.5f), (2.2f, 0, 1.1f), (-4, 0, 1.1f));
        using var paint = Paints.Fill(Palette.Alpha(Palette.Navy, 0.22f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawPath(shade, paint);
    }

    /// <summary>
    /// Each side lists its houses from near to far, and each Z1 equals the next Z0, so the walls
    /// form an unbroken row from depth 2.5 to 13.
    /// </summary>
    private static void Houses(SKCanvas canvas, Rng rng)
    {
        var day = new SKColor(0xBF, 0xE0, 0xF0);
        (float Z0, float Z1, float H, HouseLook Look)[] left =
        [
            (2.5f, 6, 8.5f, new HouseLook(new SKColor(0xD9, 0xCF, 0xBD), new SKColor(0x5E, 0x7E, 0x96), RoofKind.Flat, day, 0)),
            (6, 8.5f, 5.2f, new HouseLook(new SKColor(0xE8, 0xE0, 0xCF), new SKColor(0x47, 0x55, 0x6E), RoofKind.Tile, day, 0)),
            (8.5f, 11, 6.4f, new HouseLook(new SKColor(0xB9, 0xCF, 0xD3), new SKColor(0xB8, 0x5B, 0x45), RoofKind.Gable, day, 0)),
            (11, 13, 4, new HouseLook(new SKColor(0xE6, 0xD9, 0xB8), new SKColor(0x3E, 0x6E, 0x8A), RoofKind.Tile, day, 0)),
        ];
        (float Z0, float Z1, float H, HouseLook Look)[] right =
        [
            (2.5f, 5.5f, 5.4f, new HouseLook(new SKColor(0xF2, 0xEA, 0xD9), new SKColor(0x40, 0x4E, 0x66), RoofKind.Tile, day, 0)),
            (5.5f, 8.5f, 8.6f, new HouseLook(new SKColor(0xE9, 0xD7, 0xC1), new SKColor(0x67, 0x8C, 0xA4), RoofKind.Flat, day, 0)),
            (8.5f, 11, 4.8f, new HouseLook(new SKColor(0xF3, 0xE4, 0xC8), new SKColor(0x2F, 0x7A, 0x86), RoofKind.Gable, day, 0)),
            (11, 13, 6, new HouseLook(new SKColor(0xDD, 0xE2, 0xDE), new SKColor(0xA4, 0x4E, 0x3F), RoofKind.Flat, day, 0)),
        ];
        // Far houses first, so the near ones overlap them.
        EndFace(canvas, rng, -4, -8, 4, left[^1].Look);
        // The height 6 here, and 4 on the left, repeat the H of the farthest house on that side,
        // so the end wall meets its side wall at the same height.
        EndFace(canvas, rng, 4, 8, 6, right[^1].Look);
        // One index walks both arrays and its start comes from left, so right must hold as many
        // houses as left.
        for (int i = left.Length - 1; i >= 0; i--)
        {
            // A navy film puts the left walls in shade and a pale amber one warms the right, in
            // keeping with sun from over the left-hand roofs.
            Side(canvas, rng, -4, left[i], Palette.Alpha(Palette.Navy, 0.28f));
            Side(canvas, rng, 4, right[i], Palette.Alpha(Palette.AmberPale, 0.12f));
        }
    }

    /// <summary>
    /// The callback paints an upright, flat house front into rect, and SideWall places it on the
    /// wall plane at x between the two depths. The tint is drawn inside the same callback, so it
    /// follows the wall's shape exactly.
    /// </summary>
    private static void Side(SKCanvas canvas, Rng rng, float x, (float Z0, float Z1, float H, HouseLook Look) house, SKColor tint)
    {
        PlaneMapping.SideWall(canvas, View, x, house.Z0, house.Z1, 0, house.H, 40, (c, rect) =>
        {
            TownPainter.House(c, rng, rect, house.Look);
            using var light = Paints.Fill(tint);
            c.DrawRect(rect, light);
        });
    }

    private static void EndFace(SKCanvas canvas, Rng rng, float x0, float x1, float h, HouseLook look)
    {
        // Callers give the lane side first, so the left-hand call passes -4 and -8. Sorting turns
        // that into -8 and -4 before FrontWall receives them.
        float left = Math.Min(x0, x1);
        float right = Math.Max(x0, x1);
        PlaneMapping.FrontWall(canvas, View, 13, left, right, 0, h, 40, (c, rect) => TownPainter.House(c, rng, rect, look));
    }

    private static void Poles(SKCanvas canvas)
    {
        var poleColor = new SKColor(0x5A, 0x58, 0x5C);
        var tops = new List<SKPoint>();
        foreach (float z in new[] { 3.2f, 6.5f, 11f })
        {
            var top = View.Project(-3.5f, 9.5f, z);
            var foot = View.Project(-3.5f, 0, z);
            // Sizes are relative to the nearest pole at depth 3.2, where s is 1 and the pole is 16
            // pixels wide with a crossbar of 120.
            float s = View.Scale(z) / View.Scale(3.2f);
            using var pole = Paints.Stroke(poleColor, 16 * s);
            pole.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(top, foot, pole);
            using var bar = Paints.Stroke(poleColor, 7 * s);
            canvas.DrawLine(top.X - 60 * s, top.Y + 30 * s, top.X + 60 * s, top.Y + 30 * s, bar);
            // The stored point is the middle of the crossbar, not the pole's tip, because the
            // wires hang from the bar.
            tops.Add(new SKPoint(top.X, top.Y + 30 * s));
        }
        var wire = new SKColor(0x3A, 0x3A, 0x44);
        for (int i = 0; i + 1 < tops.Count; i++)
        {
            float s = View.Scale(3.2f) / View.Scale(7f);
            foreach (float dx in new[] { -50f, 0f, 50f })
            {
                // Dividing dx by the pole's position narrows the wires with distance: 50, 25, then
                // about 16.7 pixels. The end of one span uses the same divisor as the start of the
                // next, so they meet. 14 / (i + 1) is integer division, giving 14 and 7 here; a
                // third span would get 4.
                TownPainter.Wire(canvas, new SKPoint(tops[i].X + dx / (i + 1), tops[i].Y), new SKPoint(tops[i + 1].X + dx / (i + 2), tops[i + 1].Y), 14 / (i + 1) * s, wire, 1.6f);
            }
        }
        // The service wires across the lane to the houses on the right.
        var far = View.Project(4, 7.6f, 6);
        // Both wires end on the right-hand wall line, x = 4, below the roof of the house at that
        // depth: 7.6 against 8.6, and 4.5 against 4.8 for the next.
        TownPainter.Wire(canvas, tops[0], far, 30, wire, 1.4f);
        TownPainter.Wire(canvas, tops[1], View.Project(4, 4.5f, 9.5f), 12, wire, 1.2f);
    }

    /// <summary>The red rubber basins of spring onions and peppers people grow by their doors.</summary>
    private static void Basins(SKCanvas canvas)
    {
        foreach (var (x, z) in new[] { (-3.3f, 3.4f), (-2.8f, 4.1f), (3.2f, 4.6f) })
        {
            var p = View.Project(x, 0, z);
            float s = View.Scale(z);
            using var basin = new SKPath();
            // p is the point on the ground, and the basin is built up from it, 0.64 wide at the
            // rim, 0.5 at the base and 0.3 high, all times the scale at that depth.
            basin.MoveTo(p.X - 0.32f * s, p.Y - 0.3f * s);
            basin.LineTo(p.X + 0.32f * s, p.Y - 0.3f * s);
            basin.LineTo(p.X + 0.25f * s, p.Y);
            basin.LineTo(p.X - 0.25f * s, p.Y);
            basin.Close();
            using var red = Paints.Vertical(p.Y - 0.3f * s, p.Y, [new SKColor(0xD2, 0x4A, 0x3A), new SKColor(0x8E, 0x2A, 0x26)]);
            canvas.DrawPath(basin, red);
            using var leaf = Paints.Stroke(new SKColor(0x4F, 0x8A, 0x48), 0.035f * s);
            for (int i = 0; i < 9; i++)
            {
                // i - 4 runs from -4 to 4, fanning the leaves around the middle. The last one, i =
                // 8, starts 0.24 to the right, leans 0.12 further and reaches 0.78 above the
                // ground; the heights cycle through 0.62, 0.70 and 0.78.
                float lx = p.X + (i - 4) * 0.06f * s;
                canvas.DrawLine(lx, p.Y - 0.3f * s, lx + (i - 4) * 0.03f * s, p.Y - (0.62f + (i % 3) * 0.08f) * s, leaf);
            }
        }
    }
}
