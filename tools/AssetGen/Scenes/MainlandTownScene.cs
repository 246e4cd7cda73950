/*
 * Paints a dusk view of a harbour town through a window, with curtains and a desk in front of it.
 * `Paint` works from back to front: wall, window, curtains, a rose glow, desk, vignette. The view
 * is handed to `InteriorPainter.Window` as a callback, and `View` in turn layers sky, sea, bridge,
 * road and houses. One random stream runs through the view and then the desk, so an extra draw in
 * the view also changes the books in the box. Positions are mostly fixed canvas pixels, and
 * several shapes rely on a later one to cover their edges.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>A small town on the mainland, seen at dusk from a rented room: low roofs and a few flat
/// blocks running down to a harbour and a bridge, the full moon rising over the sea, and on the sill
/// the books that come by the box from the island.</summary>
public static class MainlandTownScene
{
    /// <summary>
    /// The window opening in canvas pixels, 580 wide and 790 high. `View` uses absolute heights
    /// such as 560 for the horizon, so moving this rectangle does not move the scenery with it.
    /// </summary>
    private static readonly SKRect Pane = new(70, 170, 650, 960);

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        InteriorPainter.Wall(canvas, new SKRect(0, 0, w, h), new SKColor(0xB8, 0xAE, 0xB6), new SKColor(0x86, 0x7C, 0x8A));
        InteriorPainter.Window(canvas, Pane, new SKColor(0xE4, 0xE2, 0xE6), 2, 1, (c, r) => View(c, rng, r));
        // The curtains hang to 1060, past the desk's top edge at 1000, so they must be drawn
        // before the desk, which then hides their lower ends.
        Curtain(canvas, 8, 40, 120);
        Curtain(canvas, 600, 712, 120);
        LightPainter.Glow(canvas, Pane.Left + 150, Pane.Top + 200, 520, Palette.SunsetRose, 0.18f);
        Desk(canvas, rng);
        LightPainter.Vignette(canvas, w, h, 0.55f, Palette.Night);
    }

    /// <summary>
    /// Paints from far to near, and each step covers part of the one before. Only the sky follows
    /// `r`; the ridge, sea, road and houses are laid out across the canvas width.
    /// </summary>
    private static void View(SKCanvas canvas, Rng rng, SKRect r)
    {
        const float horizon = 560;
        SkyPainter.Gradient(canvas, new SKRect(r.Left, r.Top, r.Right, horizon),
            [Palette.Dusk, Palette.SunsetMauve, Palette.SunsetRose, Palette.Mix(Palette.SunsetRose, Palette.SunsetGold, 0.6f)], [0f, 0.45f, 0.8f, 1f]);
        SkyPainter.Stars(canvas, rng, new SKRect(r.Left, r.Top, r.Right, r.Top + 160), 18, 0.5f);
        SkyPainter.Streaks(canvas, rng, new SKRect(r.Left, 380, r.Right, 520), 8, Palette.Alpha(Palette.Mix(Palette.SunsetRose, Palette.AmberPale, 0.4f), 0.7f));
        SkyPainter.Moon(canvas, 210, 420, 30, 0.8f);
        LandscapePainter.Ridge(canvas, rng, horizon - 10, 70, SceneCanvas.Width, Palette.Mix(Palette.SunsetMauve, Palette.Dusk, 0.55f), 5, horizon + 40);
        // The sea runs down to 730, 12 pixels below the top of the sea wall at 718, so no gap
        // shows where `SeaRoad` covers its lower edge.
        SeaPainter.Body(canvas, horizon, 730, SceneCanvas.Width, Palette.Mix(Palette.SunsetRose, Palette.SunsetMauve, 0.5f), Palette.Mix(Palette.Teal, Palette.Dusk, 0.6f));
        SeaPainter.LightPath(canvas, rng, 210, horizon, 720, 40, Palette.MoonPale, 70);
        Bridge(canvas, horizon);
        TownPainter.Ferry(canvas, 300, 650, 120, true);
        // The road comes before the houses because the nearest rooftops rise over it: the first
        // row's walls start at 730 to 760, inside the band from 718 to 820 that the wall and road
        // fill.
        SeaRoad(canvas);
        Town(canvas, rng);
    }

    /// <summary>The long road bridge to the next town along the coast, its lamps just lit.</summary>
    private static void Bridge(SKCanvas canvas, float horizon)
    {
        var deck = Palette.Mix(Palette.Dusk, Palette.Ink, 0.4f);
        using var span = Paints.Stroke(deck, 5f);
        canvas.DrawLine(360, horizon + 34, 720, horizon + 18, span);
        using var pier = Paints.Stroke(deck, 4f);
        // Eight piers, at 380, 428 and so on up to 716, each with a lamp glow 20 pixels to its
        // right.
        for (float x = 380; x < 720; x += 48)
        {
            // Follows the sloping deck, which climbs 16 pixels over its 360 pixel length. At x =
            // 380 this gives 594 - 0.9 = 593.1, and at 716 it gives 578.2. The formula repeats the
            // end points of the deck line, so change them together or the piers will leave the
            // deck.
            float y = horizon + 34 - (x - 360) * 16 / 360;
            canvas.DrawLine(x, y, x, y + 22, pier);
            LightPainter.Glow(canvas, x + 20, y - 4, 10, Palette.AmberPale, 0.7f);
        }
    }

    /// <summary>
    /// Fills three rows from the farthest to the nearest, so each row overlaps the feet of the one
    /// behind. The number of houses varies, since each one advances by its own random width and gap
    /// until the canvas is crossed.
    /// </summary>
    private static void Town(SKCanvas canvas, Rng rng)
    {
        SKColor[] walls = [new(0xE8, 0xD8, 0xC8), new(0xC8, 0xCE, 0xD8), new(0xE0, 0xC0, 0xA8), new(0xD0, 0xD8, 0xC8), new(0xF0, 0xE4, 0xD8)];
        SKColor[] roofs = [new(0x4A, 0x5E, 0x7A), new(0x8A, 0x4A, 0x3E), new(0x5A, 0x6E, 0x5A), new(0x6A, 0x60, 0x70)];
        for (int row = 0; row < 3; row++)
        {
            // Baselines fall at 810, 885 and 960. House rectangles reach 60 below their baseline,
            // so row 0 ends at 870, while row 1 starts no lower than 825 and leaves no strip of
            // road between them.
            float baseY = 810 + row * 75;
            // The share of mauve mixed into the walls is 0.5, 0.36 and 0.22, which tints distant
            // rows most and makes them recede.
            float shade = 0.5f - row * 0.14f;
            float x = -30 + row * 17;
            while (x < SceneCanvas.Width)
            {
                float width = rng.Range(60, 110) + row * 12;
                // The far row never gets a tall flat block, and because of the short circuit it
                // makes no random draw here. Changing the condition shifts every later draw in the
                // picture.
                bool block = row > 0 && rng.Chance(0.2f);
                float height = block ? rng.Range(130, 170) : rng.Range(50, 80) + row * 10;
                var kind = block ? RoofKind.Flat : rng.Chance(0.75f) ? RoofKind.Gable : RoofKind.Tile;
                var wall = Palette.Mix(rng.Pick(walls), Palette.SunsetMauve, shade);
                var look = new HouseLook(wall, rng.Pick(roofs), kind, Palette.Amber, 0.45f);
                TownPainter.House(canvas, rng, new SKRect(x, baseY - height, x + width, baseY + 60), look);
                x += width + rng.Range(4, 14);
            }
            // Drawn after its own row and before the next, so the haze gathers at the feet of the
            // houses and the nearer row stands clear in front of it.
            using var haze = Paints.Vertical(baseY - 40, baseY + 60, [SKColors.Transparent, Palette.Alpha(Palette.SunsetMauve, 0.25f)]);
            canvas.DrawRect(0, baseY - 40, SceneCanvas.Width, 100, haze);
        }
    }

    /// <summary>The sea wall and the coast road along it, its lamps just lit.</summary>
    private static void SeaRoad(SKCanvas canvas)
    {
        using var wall = Paints.Vertical(718, 740, [new SKColor(0x9A, 0x8E, 0xA2), new SKColor(0x6A, 0x5E, 0x7A)]);
        canvas.DrawRect(0, 718, SceneCanvas.Width, 22, wall);
        using var road = Paints.Fill(new SKColor(0x5A, 0x50, 0x6A));
        canvas.DrawRect(0, 740, SceneCanvas.Width, 80, road);
        // Six lamps, at 60, 170 and so on up to 610; the next step lands on 720 and ends the loop.
        for (float x = 60; x < SceneCanvas.Width; x += 110)
        {
            TownPainter.LampPost(canvas, x, 742, 70, Palette.AmberPale, true);
        }
    }

    /// <summary>
    /// Hangs one length of cloth between `left` and `right`, its sides bowing outwards through the
    /// curve control points at 700. The four gradient stops run across the cloth to suggest folds.
    /// Each call also draws the rail across the full canvas width, so curtains in one picture need
    /// the same `top` to share a rail.
    /// </summary>
    private static void Curtain(SKCanvas canvas, float left, float right, float top)
    {
        using var cloth = Paints.Linear(new SKPoint(left, 0), new SKPoint(right, 0),
            [new SKColor(0xD8, 0xC8, 0xB0), new SKColor(0xF0, 0xE6, 0xD2), new SKColor(0xC8, 0xB6, 0x9C), new SKColor(0xE8, 0xDC, 0xC4)], [0f, 0.35f, 0.7f, 1f]);
        using var path = new SKPath();
        path.MoveTo(left, top);
        path.LineTo(right, top);
        path.QuadTo(right + 8, 700, right - 6, 1060);
        path.LineTo(left + 6, 1060);
        path.QuadTo(left - 8, 700, left, top);
        path.Close();
        canvas.DrawPath(path, cloth);
        using var rail = Paints.Fill(new SKColor(0x9A, 0x8E, 0x86));
        canvas.DrawRect(0, top - 14, SceneCanvas.Width, 12, rail);
    }

    /// <summary>The sill-high desk: two mugs, a potted basil, and an open box of old books from the
    /// island's bookshop.</summary>
    private static void Desk(SKCanvas canvas, Rng rng)
    {
        const float top = 1000;
        using (var wood = Paints.Vertical(top, top + 30, [new SKColor(0xC8, 0x9E, 0x72), new SKColor(0x9A, 0x70, 0x4C)]))
        {
            canvas.DrawRect(0, top, SceneCanvas.Width, 30, wood);
        }
        using (var front = Paints.Vertical(top + 30, SceneCanvas.Height, [new SKColor(0x7A, 0x58, 0x3E), new SKColor(0x4E, 0x36, 0x28)]))
        {
            canvas.DrawRect(0, top + 30, SceneCanvas.Width, SceneCanvas.Height - top - 30, front);
        }
        // The bottom lies at 1010, 10 pixels below the desk's top edge, so the box appears to
        // stand on the wood and not behind it.
        var box = new SKRect(400, 860, 660, 1010);
        using (var card = Paints.Vertical(box.Top, box.Bottom, [new SKColor(0xC8, 0xA0, 0x6E), new SKColor(0xA8, 0x80, 0x52)]))
        {
            canvas.DrawRect(box, card);
        }
        SKColor[] spines = [new(0x8A, 0x3A, 0x34), new(0x2E, 0x4E, 0x6E), new(0x5E, 0x6E, 0x3E), new(0xC8, 0xA8, 0x5A), new(0x6A, 0x4A, 0x6E), new(0xE0, 0xD4, 0xB8)];
        // The step in the header is zero; the body advances x by the book's random width plus a
        // gap of 2. A width of at least 14 keeps the loop moving to its end.
        for (float x = box.Left + 10; x < box.Right - 20; x += 0)
        {
            float bw = rng.Range(14, 26);
            float bh = rng.Range(50, 90);
            using var spine = Paints.Fill(rng.Pick(spines));
            // Every spine ends at 890, whatever its height, which is where the box front begins. A
            // book 50 high starts at 840 and shows 20 pixels above the box's top at 860.
            canvas.DrawRect(x, box.Top - bh + 30, bw, bh, spine);
            x += bw + 2;
        }
        using (var flap = Paints.Fill(new SKColor(0xB8, 0x90, 0x60)))
        {
            using var left = new SKPath();
            left.MoveTo(box.Left, box.Top + 30);
            left.LineTo(box.Left - 40, box.Top - 20);
            left.LineTo(box.Left + 20, box.Top - 26);
            left.LineTo(box.Left + 10, box.Top + 30);
            left.Close();
            canvas.DrawPath(left, flap);
        }
        // Painted after the books, so they look as if they stand inside the box behind this panel.
        using (var front = Paints.Vertical(box.Top + 30, box.Bottom, [new SKColor(0xD0, 0xA8, 0x76), new SKColor(0xB0, 0x88, 0x5A)]))
        {
            canvas.DrawRect(box.Left, box.Top + 30, box.Width, box.Height - 30, front);
        }
        using (var tape = Paints.Fill(Palette.Alpha(new SKColor(0xE8, 0xD8, 0xA8), 0.8f)))
        {
            canvas.DrawRect(box.MidX - 14, box.Top + 30, 28, box.Height - 30, tape);
        }
        using (var ink = Paints.Fill(new SKColor(0x3A, 0x2A, 0x22)))
        {
            using var font = Fonts.Bold(26);
            canvas.DrawText("책방 물결", box.Left + 28, box.Bottom - 40, SKTextAlign.Left, font, ink);
        }
        Mug(canvas, 150, top + 4, new SKColor(0xF0, 0xE8, 0xDC));
        Mug(canvas, 215, top + 4, new SKColor(0x8F, 0xB8, 0xC9));
        Plant(canvas, 300, top + 4);
    }

    private static void Mug(SKCanvas canvas, float x, float baseY, SKColor color)
    {
        using var body = Paints.Vertical(baseY - 60, baseY, [Palette.Lighter(color, 0.2f), Palette.Darker(color, 0.15f)]);
        canvas.DrawRoundRect(x - 22, baseY - 60, 44, 60, 6, 6, body);
        using var handle = Paints.Stroke(Palette.Darker(color, 0.1f), 6f);
        // Angles run clockwise from the right, so starting at -90 and sweeping 180 draws the right
        // half of the oval, from top to bottom.
        canvas.DrawArc(new SKRect(x + 14, baseY - 48, x + 40, baseY - 18), -90, 180, false, handle);
        using var steam = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.3f), 3f);
        steam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        using var wisp = new SKPath();
        wisp.MoveTo(x, baseY - 66);
        wisp.CubicTo(x - 12, baseY - 90, x + 12, baseY - 110, x - 2, baseY - 136);
        canvas.DrawPath(wisp, steam);
    }

    /// <summary>
    /// Draws the pot first and the leaves over it, so the lowest pair hides part of the rim. Leaf
    /// offsets are measured from the middle of the pot's base, with negative values going up.
    /// </summary>
    private static void Plant(SKCanvas canvas, float x, float baseY)
    {
        using var pot = new SKPath();
        pot.MoveTo(x - 34, baseY - 64);
        pot.LineTo(x + 34, baseY - 64);
        pot.LineTo(x + 26, baseY);
        pot.LineTo(x - 26, baseY);
        pot.Close();
        using var clay = Paints.Vertical(baseY - 64, baseY, [new SKColor(0xD0, 0x7A, 0x52), new SKColor(0xA0, 0x56, 0x3A)]);
        canvas.DrawPath(pot, clay);
        using var leaf = Paints.Fill(new SKColor(0x5E, 0x8A, 0x4E));
        using var dark = Paints.Fill(new SKColor(0x3E, 0x66, 0x3A));
        (float Dx, float Dy, float Angle, bool Shade)[] leaves =
        [
            (-30, -90, -40, true), (28, -92, 40, true), (-14, -118, -15, false), (16, -120, 20, false),
            (0, -146, 0, false), (-40, -70, -70, false), (40, -72, 70, false), (-2, -100, 5, true),
        ];
        foreach (var (dx, dy, angle, shade) in leaves)
        {
            // Each leaf turns about its own centre. Without the save and restore the rotations
            // would add up from leaf to leaf.
            canvas.Save();
            canvas.RotateDegrees(angle, x + dx, baseY + dy);
            canvas.DrawOval(x + dx, baseY + dy, 14, 24, shade ? dark : leaf);
            canvas.Restore();
        }
    }
}
