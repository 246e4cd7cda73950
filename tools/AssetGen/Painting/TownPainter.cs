/*
 * Paints town props straight onto the caller's canvas as flat shapes, back to front, so later
 * calls cover earlier ones. House is the one prop split over helpers: it fills the wall, then
 * Windows and Roof paint on top of it. Wire and OnWire belong together, since OnWire recomputes
 * the curve that Wire draws so that things can be hung along it. No state is kept between calls;
 * the picture depends on the arguments and, for House, on draws from the caller's Rng. A lit flag
 * chooses between LightPainter effects and plain, unlit fills.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>The harbour town: houses, boats, poles and wires, lamp posts, stalls and passers-by.</summary>
public static class TownPainter
{
    /// <summary>
    /// The wall rectangle covers the body alone; the roof goes above and beyond it, so callers must
    /// leave room. For a wall 200 wide, a gable peaks 76 above wall.Top and reaches 20 past each
    /// side, while a tile roof rises 60 and its eaves reach 28 past.
    /// </summary>
    public static void House(SKCanvas canvas, Rng rng, SKRect wall, HouseLook look)
    {
        using (var fill = Paints.Vertical(wall.Top, wall.Bottom, [look.Wall, Palette.Darker(look.Wall, 0.18f)]))
        {
            canvas.DrawRect(wall, fill);
        }
        // A translucent strip over the right 12% suggests a shaded side while the wall gradient
        // still shows through. It comes before the windows so that it does not dull them.
        using (var side = Paints.Fill(Palette.Alpha(Palette.Darker(look.Wall, 0.5f), 0.35f)))
        {
            canvas.DrawRect(wall.Right - wall.Width * 0.12f, wall.Top, wall.Width * 0.12f, wall.Height, side);
        }
        Windows(canvas, rng, wall, look);
        Roof(canvas, wall, look);
    }

    /// <summary>
    /// Every cell asks rng once whether to stay blank, and an ordinary pane asks again whether it
    /// is lit; a door asks no second time. Adding, removing or reordering these draws changes what
    /// later users of the same rng receive.
    /// </summary>
    private static void Windows(SKCanvas canvas, Rng rng, SKRect wall, HouseLook look)
    {
        // The cast drops the fraction: a wall 200 wide gives 3 columns of about 66.7 each. Max
        // keeps one column and one row on a tiny wall, so the divisions below never divide by
        // zero.
        int cols = Math.Max(1, (int)(wall.Width / 55));
        int rows = Math.Max(1, (int)(wall.Height / 70));
        float cw = wall.Width / cols;
        float rh = wall.Height / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                // This test comes before the door test, so the door's cell can stay blank as well.
                if (rng.Chance(0.2f))
                {
                    continue;
                }
                // The pane takes the middle half of the cell's width and runs from 25% to 68% of
                // its height, which leaves wall showing between neighbours.
                var pane = new SKRect(wall.Left + c * cw + cw * 0.25f, wall.Top + r * rh + rh * 0.25f,
                    wall.Left + c * cw + cw * 0.75f, wall.Top + r * rh + rh * 0.68f);
                // The door replaces the bottom pane in column cols / 2: index 1 of 3, or index 2
                // of 4, just right of the middle. A single-row house, with a wall under 140 high,
                // gets none. The door keeps the pane's top and width but runs down to the wall's
                // foot.
                if (r == rows - 1 && c == cols / 2 && rows > 1)
                {
                    using var door = Paints.Fill(Palette.Darker(look.Wall, 0.55f));
                    canvas.DrawRect(pane.Left, pane.Top, pane.Width, wall.Bottom - pane.Top, door);
                    continue;
                }
                if (rng.Chance(look.LitShare))
                {
                    LightPainter.LitWindow(canvas, pane, look.Window, 0.8f);
                }
                else
                {
                    using var dark = Paints.Vertical(pane.Top, pane.Bottom, [Palette.Darker(look.Window, 0.55f), Palette.Darker(look.Window, 0.75f)]);
                    canvas.DrawRect(pane, dark);
                }
                // The frame and centre bar are stroked after the glass so that neither the light
                // nor the dark fill hides them.
                using var frame = Paints.Stroke(Palette.Darker(look.Wall, 0.4f), 1.5f);
                canvas.DrawRect(pane, frame);
                canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, frame);
            }
        }
    }

    /// <summary>
    /// Tile and Gable each build an outline in path and fill it, then break to the shared edge
    /// stroke at the end. Y grows downwards, so subtracting from wall.Top means going up.
    /// </summary>
    private static void Roof(SKCanvas canvas, SKRect wall, HouseLook look)
    {
        float over = wall.Width * 0.1f;
        // The gradient is set before the kind is known. Its span of 0.35 of the wall's width lies
        // between the tile roof's height of 0.3 and the gable's of 0.38.
        using var roofPaint = Paints.Vertical(wall.Top - wall.Width * 0.35f, wall.Top, [Palette.Lighter(look.Roof, 0.12f), Palette.Darker(look.Roof, 0.25f)]);
        using var edge = Paints.Stroke(Palette.Darker(look.Roof, 0.5f), 2f);
        using var path = new SKPath();
        switch (look.Kind)
        {
            case RoofKind.Tile:
                {
                    float h = wall.Width * 0.3f;
                    path.MoveTo(wall.Left - over * 1.4f, wall.Top - h * 0.08f);
                    // The eaves line dips in the middle and lifts at the corners. With h = 60 the
                    // corners sit 4.8 above wall.Top, and the curve's middle lands 3 below it,
                    // because a quadratic curve goes only halfway to its control point.
                    path.QuadTo(wall.MidX, wall.Top + h * 0.18f, wall.Right + over * 1.4f, wall.Top - h * 0.08f);
                    path.QuadTo(wall.Right - over * 0.2f, wall.Top - h * 0.5f, wall.Right - over, wall.Top - h);
                    path.LineTo(wall.Left + over, wall.Top - h);
                    path.QuadTo(wall.Left + over * 0.2f, wall.Top - h * 0.5f, wall.Left - over * 1.4f, wall.Top - h * 0.08f);
                    path.Close();
                    canvas.DrawPath(path, roofPaint);
                    canvas.Save();
                    // The tile lines start beyond the sloping ends and run below the eaves, so the
                    // clip trims them to the roof's shape. Restore must follow before the ridge is
                    // drawn, as the ridge is slightly longer than the roof's top edge and would
                    // lose its ends.
                    canvas.ClipPath(path, antialias: true);
                    using var tiles = Paints.Stroke(Palette.Alpha(Palette.Darker(look.Roof, 0.45f), 0.6f), 1.2f);
                    for (float x = wall.Left - over; x < wall.Right + over; x += 7)
                    {
                        // The lines fan out from the centre by a tenth of their distance to it:
                        // one that starts 100 right of the middle ends 110 right of it, and the
                        // middle one stays vertical.
                        canvas.DrawLine(x, wall.Top - h, x + (x - wall.MidX) * 0.1f, wall.Top + h * 0.1f, tiles);
                    }
                    canvas.Restore();
                    using var ridge = Paints.Stroke(Palette.Darker(look.Roof, 0.55f), 4f);
                    canvas.DrawLine(wall.Left + over * 0.8f, wall.Top - h, wall.Right - over * 0.8f, wall.Top - h, ridge);
                    break;
                }
            case RoofKind.Gable:
                {
                    float h = wall.Width * 0.38f;
                    // The path is a bent band rather than a solid triangle: up one slope and down
                    // the other, then back along a lower line. It is 6 thick at the eaves and 8 at
                    // the peak.
                    path.MoveTo(wall.Left - over, wall.Top + 2);
                    path.LineTo(wall.MidX, wall.Top - h);
                    path.LineTo(wall.Right + over, wall.Top + 2);
                    path.LineTo(wall.Right + over, wall.Top + 8);
                    path.LineTo(wall.MidX, wall.Top - h + 8);
                    path.LineTo(wall.Left - over, wall.Top + 8);
                    path.Close();
                    // This triangle is the upper part of the house wall under the slopes. It is
                    // filled before the band so that the band covers its tip.
                    using var gableWall = new SKPath();
                    gableWall.MoveTo(wall.Left, wall.Top + 1);
                    gableWall.LineTo(wall.MidX, wall.Top - h + 6);
                    gableWall.LineTo(wall.Right, wall.Top + 1);
                    gableWall.Close();
                    using var wallPaint = Paints.Fill(Palette.Darker(look.Wall, 0.08f));
                    canvas.DrawPath(gableWall, wallPaint);
                    canvas.DrawPath(path, roofPaint);
                    break;
                }
            // Any other kind gets a flat roof: a parapet overlapping the wall's top by 2, and a
            // rounded tank whose top is 38 above the wall. It returns early because path stays
            // empty here and there is no outline to stroke.
            default:
                {
                    using var parapet = Paints.Fill(Palette.Darker(look.Wall, 0.22f));
                    canvas.DrawRect(wall.Left - 3, wall.Top - 10, wall.Width + 6, 12, parapet);
                    float tankX = wall.Left + wall.Width * 0.62f;
                    using var tank = Paints.Fill(look.Roof);
                    canvas.DrawRoundRect(tankX, wall.Top - 38, wall.Width * 0.22f, 28, 6, 6, tank);
                    using var legs = Paints.Stroke(Palette.Darker(look.Roof, 0.4f), 2f);
                    canvas.DrawLine(tankX + 4, wall.Top - 10, tankX + 4, wall.Top - 14, legs);
                    canvas.DrawLine(tankX + wall.Width * 0.22f - 4, wall.Top - 10, tankX + wall.Width * 0.22f - 4, wall.Top - 14, legs);
                    return;
                }
        }
        // The outline comes last so that it stays crisp over the fill and the ends of the tile
        // lines.
        canvas.DrawPath(path, edge);
    }

    /// <summary>A small fishing boat: curved hull, wheelhouse, mast.</summary>
    public static void Boat(SKCanvas canvas, float x, float waterY, float length, SKColor hull, SKColor cabin, bool lit)
    {
        // Hull height is 18% of the length and nearly all other heights are multiples of it, so
        // the boat scales as a whole. At length 70, h is 12.6 and the mast top is about 53 above
        // waterY, which is the hull's flat bottom. The bow points right and stands higher than the
        // stern.
        float h = length * 0.18f;
        using var body = new SKPath();
        body.MoveTo(x - length * 0.5f, waterY - h);
        body.LineTo(x + length * 0.5f, waterY - h * 1.35f);
        body.QuadTo(x + length * 0.42f, waterY - h * 0.1f, x + length * 0.3f, waterY);
        body.LineTo(x - length * 0.42f, waterY);
        body.Close();
        using var hullPaint = Paints.Vertical(waterY - h, waterY, [hull, Palette.Darker(hull, 0.35f)]);
        canvas.DrawPath(body, hullPaint);
        // The floor of 1 keeps thin strokes visible on small boats: at length 70 the stripe comes
        // to 1.05, but the mast below would be 0.84 and is raised to 1.
        using var stripe = Paints.Stroke(Palette.Lighter(hull, 0.5f), Math.Max(1f, length * 0.015f));
        canvas.DrawLine(x - length * 0.48f, waterY - h * 0.85f, x + length * 0.47f, waterY - h * 1.15f, stripe);
        var house = new SKRect(x - length * 0.25f, waterY - h * 2.3f, x + length * 0.05f, waterY - h * 1.05f);
        using var cabinPaint = Paints.Fill(cabin);
        canvas.DrawRect(house, cabinPaint);
        using var roof = Paints.Fill(Palette.Darker(cabin, 0.35f));
        canvas.DrawRect(house.Left - 2, house.Top - 3, house.Width + 4, 4, roof);
        var glass = new SKRect(house.Left + house.Width * 0.15f, house.Top + house.Height * 0.2f, house.Right - house.Width * 0.15f, house.Top + house.Height * 0.55f);
        if (lit)
        {
            LightPainter.LitWindow(canvas, glass, Palette.AmberPale, 0.9f);
        }
        else
        {
            using var dark = Paints.Fill(Palette.Darker(cabin, 0.6f));
            canvas.DrawRect(glass, dark);
        }
        using var mast = Paints.Stroke(Palette.Darker(cabin, 0.5f), Math.Max(1f, length * 0.012f));
        canvas.DrawLine(x + length * 0.18f, waterY - h * 1.2f, x + length * 0.18f, waterY - h * 4.2f, mast);
        using var line = Paints.Stroke(Palette.Alpha(Palette.Darker(cabin, 0.5f), 0.7f), 0.8f);
        // Two thin lines run from the masthead, one to the bow and one to the stern. Their start
        // must match the mast's top, 4.2 h up, as must the red glow below.
        canvas.DrawLine(x + length * 0.18f, waterY - h * 4.2f, x + length * 0.48f, waterY - h * 1.3f, line);
        canvas.DrawLine(x + length * 0.18f, waterY - h * 4.2f, x - length * 0.45f, waterY - h * 1.05f, line);
        if (lit)
        {
            LightPainter.Glow(canvas, x + length * 0.18f, waterY - h * 4.2f, length * 0.12f, Palette.LanternRed, 0.8f);
        }
    }

    /// <summary>A passenger ferry with two decks of windows and a funnel.</summary>
    public static void Ferry(SKCanvas canvas, float x, float waterY, float length, bool lit)
    {
        float h = length * 0.12f;
        using var hull = new SKPath();
        hull.MoveTo(x - length * 0.5f, waterY - h);
        hull.LineTo(x + length * 0.42f, waterY - h * 1.1f);
        hull.QuadTo(x + length * 0.52f, waterY - h * 1.15f, x + length * 0.5f, waterY - h * 0.9f);
        hull.LineTo(x + length * 0.4f, waterY);
        hull.LineTo(x - length * 0.46f, waterY);
        hull.Close();
        using var hullPaint = Paints.Vertical(waterY - h, waterY, [new SKColor(0xE9, 0xEC, 0xF2), new SKColor(0x9A, 0xA3, 0xB8)]);
        canvas.DrawPath(hull, hullPaint);
        using var belt = Paints.Fill(Palette.Navy);
        canvas.DrawRect(x - length * 0.48f, waterY - h * 0.35f, length * 0.9f, h * 0.22f, belt);
        var deck1 = new SKRect(x - length * 0.4f, waterY - h * 1.9f, x + length * 0.3f, waterY - h * 1.05f);
        var deck2 = new SKRect(x - length * 0.3f, waterY - h * 2.6f, x + length * 0.12f, waterY - h * 1.9f);
        // The decks meet at 1.9 h above the water, so one gradient from the upper deck's top to
        // the lower deck's bottom shades both without a visible break.
        using var deckPaint = Paints.Vertical(deck2.Top, deck1.Bottom, [new SKColor(0xF1, 0xF2, 0xF5), new SKColor(0xB9, 0xC0, 0xCF)]);
        canvas.DrawRect(deck1, deckPaint);
        canvas.DrawRect(deck2, deckPaint);
        using var funnel = Paints.Fill(Palette.LanternRed);
        canvas.DrawRect(x - length * 0.2f, deck2.Top - h * 0.7f, length * 0.07f, h * 0.7f, funnel);
        foreach (var deck in new[] { deck1, deck2 })
        {
            // Length cancels out here, so the window count is the same at any size: 0.7 / 0.045
            // gives 15 on the lower deck and 0.42 / 0.045 gives 9 on the upper. Each pane then
            // fills the middle 60% of its slot.
            int n = (int)(deck.Width / (length * 0.045f));
            for (int i = 0; i < n; i++)
            {
                var pane = new SKRect(deck.Left + deck.Width * (i + 0.2f) / n, deck.Top + deck.Height * 0.28f,
                    deck.Left + deck.Width * (i + 0.8f) / n, deck.Top + deck.Height * 0.68f);
                if (lit)
                {
                    LightPainter.LitWindow(canvas, pane, Palette.AmberPale, 0.6f);
                }
                else
                {
                    using var dark = Paints.Fill(Palette.Navy);
                    canvas.DrawRect(pane, dark);
                }
            }
        }
        if (lit)
        {
            LightPainter.Glow(canvas, x + length * 0.48f, waterY - h * 1.1f, length * 0.05f, new SKColor(0x7C, 0xF0, 0x9A), 0.9f);
            LightPainter.Glow(canvas, x - length * 0.18f, deck2.Top - h * 0.8f, length * 0.05f, Palette.MoonWhite, 0.9f);
        }
    }

    /// <summary>
    /// The cross-bars have fixed sizes whatever the pole's height: 60 wide at top + 16 and 44 wide
    /// at top + 34. Nothing is returned, so a caller that attaches wires has to use the same
    /// offsets.
    /// </summary>
    public static void Pole(SKCanvas canvas, float x, float top, float bottom, SKColor color)
    {
        using var pole = Paints.Stroke(color, 7f);
        // A butt cap ends the stroke exactly at top and bottom; a round one would add 3.5 at each
        // end.
        pole.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(x, top, x, bottom, pole);
        using var bar = Paints.Stroke(color, 4f);
        canvas.DrawLine(x - 30, top + 16, x + 30, top + 16, bar);
        canvas.DrawLine(x - 22, top + 34, x + 22, top + 34, bar);
    }

    /// <summary>A sagging wire between two points.</summary>
    public static void Wire(SKCanvas canvas, SKPoint from, SKPoint to, float sag, SKColor color, float width = 1.4f)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        // The control point is lowered by twice the sag because the curve's middle reaches only
        // halfway to it. From (0, 100) to (200, 100) with sag 20 the control is at y = 140 and the
        // lowest point at y = 120.
        path.QuadTo((from.X + to.X) / 2, (from.Y + to.Y) / 2 + sag * 2, to.X, to.Y);
        using var paint = Paints.Stroke(color, width);
        paint.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A point on the wire drawn by <see cref="Wire"/> (t from 0 to 1).</summary>
    public static SKPoint OnWire(SKPoint from, SKPoint to, float sag, float t)
    {
        // This must stay the same control point as in Wire, or hung objects will drift off the
        // line.
        var mid = new SKPoint((from.X + to.X) / 2, (from.Y + to.Y) / 2 + sag * 2);
        float u = 1 - t;
        // These are the quadratic Bézier weights, 0.25, 0.5 and 0.25 at t = 0.5. As the control
        // sits midway in x, equal steps of t give equal horizontal spacing. t is not clamped, so
        // values outside 0 to 1 run past the ends.
        return new SKPoint(u * u * from.X + 2 * u * t * mid.X + t * t * to.X, u * u * from.Y + 2 * u * t * mid.Y + t * t * to.Y);
    }

    /// <summary>
    /// The arm reaches right by 12% of the height and the lamp hangs 4% below it: at height 300 the
    /// lamp is 36 to the side and 12 under the arm.
    /// </summary>
    public static void LampPost(SKCanvas canvas, float x, float baseY, float height, SKColor light, bool lit)
    {
        using var post = Paints.Stroke(Palette.Night, Math.Max(2f, height * 0.03f));
        canvas.DrawLine(x, baseY, x, baseY - height, post);
        canvas.DrawLine(x, baseY - height, x + height * 0.12f, baseY - height, post);
        float lx = x + height * 0.12f;
        float ly = baseY - height + height * 0.04f;
        if (lit)
        {
            // A wide halo in the lamp's own colour goes first, then a small pale core. The head is
            // painted after both so that it keeps a solid shape.
            LightPainter.Glow(canvas, lx, ly, height * 0.7f, light, 0.6f);
            LightPainter.Glow(canvas, lx, ly, height * 0.12f, Palette.MoonWhite, 0.9f);
        }
        using var head = Paints.Fill(lit ? Palette.Lighter(light, 0.4f) : Palette.Stone);
        canvas.DrawOval(lx, ly, height * 0.04f, height * 0.025f, head);
    }

    /// <summary>A festival stall: an awning with scallops, a counter and warm light underneath.</summary>
    public static void Stall(SKCanvas canvas, SKRect rect, SKColor awning, bool lit)
    {
        using var back = Paints.Vertical(rect.Top, rect.Bottom, lit
            ? [Palette.Mix(Palette.Amber, Palette.Lantern, 0.3f), Palette.Darker(Palette.Wood, 0.4f)]
            : [Palette.Darker(Palette.Stone, 0.2f), Palette.Darker(Palette.Stone, 0.5f)]);
        canvas.DrawRect(rect, back);
        if (lit)
        {
            // The glow spills over the backdrop only where the awning and counter, painted later,
            // do not cover it.
            LightPainter.Glow(canvas, rect.MidX, rect.Top + rect.Height * 0.35f, rect.Width * 0.7f, Palette.Amber, 0.45f);
        }
        float ah = rect.Height * 0.22f;
        using var stripeA = Paints.Fill(awning);
        using var stripeB = Paints.Fill(Palette.Cream);
        int n = 6;
        float sw = rect.Width / n;
        for (int i = 0; i < n; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(rect.Left + i * sw, rect.Top);
            seg.LineTo(rect.Left + (i + 1) * sw, rect.Top);
            seg.LineTo(rect.Left + (i + 1) * sw, rect.Top + ah);
            // The arc starts at angle 0, where the last line ended, and sweeps through the bottom
            // to the left corner, so the outline continues without a jump. A stall 240 wide has
            // strips of 40, and each scallop hangs 14 below the straight edge.
            seg.ArcTo(new SKRect(rect.Left + i * sw, rect.Top + ah - sw * 0.35f, rect.Left + (i + 1) * sw, rect.Top + ah + sw * 0.35f), 0, 180, false);
            seg.Close();
            var paint = i % 2 == 0 ? stripeA : stripeB;
            if (!lit)
            {
                // SrcATop lays half-transparent stone over the stripe colour, which dulls both
                // stripes of an unlit stall.
                paint.ColorFilter = SKColorFilter.CreateBlendMode(Palette.Alpha(Palette.Stone, 0.5f), SKBlendMode.SrcATop);
            }
            canvas.DrawPath(seg, paint);
        }
        using var counter = Paints.Vertical(rect.Bottom - rect.Height * 0.3f, rect.Bottom, [Palette.WoodLight, Palette.WoodDark]);
        canvas.DrawRect(rect.Left, rect.Bottom - rect.Height * 0.3f, rect.Width, rect.Height * 0.3f, counter);
    }

    /// <summary>A standing person in silhouette, for crowds and distant figures.</summary>
    public static void Person(SKCanvas canvas, float x, float baseY, float height, SKColor color, float sway = 0f)
    {
        // This is the head's diameter, so its top sits exactly at baseY - height. Sway moves the
        // head by 0.3 of its value, the shoulders by 0.2 and the hips and feet not at all, which
        // makes the figure lean: sway 10 gives 3, 2 and 0.
        float head = height * 0.13f;
        using var paint = Paints.Fill(color);
        canvas.DrawCircle(x + sway * 0.3f, baseY - height + head * 0.5f, head * 0.5f, paint);
        using var body = new SKPath();
        body.MoveTo(x - height * 0.11f + sway * 0.2f, baseY - height + head * 1.15f);
        body.LineTo(x + height * 0.11f + sway * 0.2f, baseY - height + head * 1.15f);
        body.LineTo(x + height * 0.13f, baseY - height * 0.45f);
        body.LineTo(x + height * 0.07f, baseY);
        body.LineTo(x - height * 0.07f, baseY);
        body.LineTo(x - height * 0.13f, baseY - height * 0.45f);
        body.Close();
        canvas.DrawPath(body, paint);
    }
}
