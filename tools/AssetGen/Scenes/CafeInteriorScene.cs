/*
 * Paints a café interior from back to front: wall and beam, the window with its view, shelves,
 * floor, counter, lamps and sign, then light over everything. Day and evening share the same
 * layout; the evening flag changes the view, switches off one lamp and adds a dimming layer.
 * Window, the shelves and Counter draw from one Rng in that order. Day alone passes it to the
 * cloud painter, so books may differ between the two versions.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Inside the used-book café 「책방 물결」: walls of books, a window on the harbour,
/// pendant lamps over the counter.</summary>
public static class CafeInteriorScene
{
    /// <summary>
    /// The wall and shelves end at this height and the floorboards begin there; the counter's front
    /// is measured from it too.
    /// </summary>
    public const float FloorTop = 1010;

    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, evening: false);

    /// <param name="evening">Night outside, one lamp lit: the lonelier café of the late endings.</param>
    public static void Paint(SKCanvas canvas, Rng rng, bool evening)
    {
        const float w = SceneCanvas.Width;
        InteriorPainter.Wall(canvas, new SKRect(0, 0, w, FloorTop), new SKColor(0xC9, 0xA8, 0x7E), new SKColor(0x9E, 0x7A, 0x55));
        using (var beam = Paints.Vertical(0, 130, [Palette.WoodDark, Palette.Darker(Palette.Wood, 0.2f)]))
        {
            canvas.DrawRect(0, 0, w, 130, beam);
        }
        Window(canvas, rng, evening);
        InteriorPainter.Bookshelf(canvas, rng, new SKRect(0, 150, 215, FloorTop), Palette.Wood);
        InteriorPainter.Bookshelf(canvas, rng, new SKRect(510, 150, w, FloorTop), Palette.Wood);
        InteriorPainter.Floorboards(canvas, new SKPoint(360, 620), FloorTop, SceneCanvas.Height, w, new SKColor(0x7A, 0x52, 0x36), new SKColor(0x5E, 0x3E, 0x2A));
        Counter(canvas, rng);
        InteriorPainter.PendantLamp(canvas, 280, 130, 120, 70, Palette.AmberPale, true);
        InteriorPainter.PendantLamp(canvas, 440, 130, 160, 70, Palette.AmberPale, !evening);
        Sign(canvas);
        // The evening glow is half as strong, to match the single lamp that is still on.
        LightPainter.Glow(canvas, 360, 700, 520, Palette.Amber, evening ? 0.15f : 0.3f);
        if (evening)
        {
            // The dimming sheet darkens all that is already painted, the lit lamp included. The
            // glow for the lamp at x = 280 therefore comes afterwards, or it would be dimmed as
            // well.
            using var dim = Paints.Fill(Palette.Alpha(Palette.Night, 0.35f));
            canvas.DrawRect(0, 0, w, SceneCanvas.Height, dim);
            LightPainter.Glow(canvas, 280, 330, 260, Palette.AmberPale, 0.45f);
        }
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, 0.6f, Palette.WoodDark);
    }

    private static void Window(SKCanvas canvas, Rng rng, bool evening)
    {
        var rect = new SKRect(240, 260, 485, 690);
        // The callback paints the view, with positions measured from the r it receives, so the
        // scene outside follows the window if that is moved. Sky and sea meet at 55% of the
        // height, and the boat's lights follow the evening flag.
        InteriorPainter.Window(canvas, rect, Palette.WoodDark, 2, 3, (c, r) =>
        {
            float horizon = r.Top + r.Height * 0.55f;
            SkyPainter.Gradient(c, new SKRect(r.Left, r.Top, r.Right, horizon), evening
                ? [Palette.Night, Palette.Indigo, Palette.Dusk]
                : [Palette.SkyDay, Palette.SkyHaze, Palette.Dawn]);
            if (evening)
            {
                SkyPainter.Crescent(c, r.Left + 170, r.Top + 70, 18, Palette.MoonPale);
            }
            else
            {
                SkyPainter.Clouds(c, rng, r.MidX, r.Top + 80, 200, 30, Palette.MoonWhite, Palette.MoonWhite);
            }
            LandscapePainter.Island(c, r.Left + 60, horizon, 160, 28, evening ? Palette.NightDeep : new SKColor(0x8F, 0xAF, 0xBD));
            SeaPainter.Body(c, horizon, r.Bottom, SceneCanvas.Width, evening ? Palette.Indigo : Palette.SeaLight, evening ? Palette.Night : Palette.Teal);
            SeaPainter.Ripples(c, rng, horizon, r.Bottom, SceneCanvas.Width, Palette.Alpha(Palette.Foam, 0.5f), 60);
            TownPainter.Boat(c, r.Left + 150, r.Bottom - 40, 70, Palette.MoonWhite, new SKColor(0x3F, 0x78, 0xA8), evening);
        });
        using var curtain = Paints.Vertical(rect.Top - 20, rect.Bottom, [Palette.Cream, Palette.PaperShade]);
        // Each drape is 40 wide and covers 18 of the window's edge, with the other 22 on the wall:
        // 218 to 258 on the left and 467 to 507 on the right. That also keeps both clear of the
        // shelves, which end at 215 and start at 510.
        foreach (float side in new[] { rect.Left - 22, rect.Right - 18 })
        {
            using var drape = new SKPath();
            drape.MoveTo(side, rect.Top - 20);
            drape.LineTo(side + 40, rect.Top - 20);
            drape.QuadTo(side + 30, rect.MidY, side + 40, rect.Bottom + 10);
            drape.LineTo(side, rect.Bottom + 10);
            drape.Close();
            canvas.DrawPath(drape, curtain);
        }
        using var plant = Paints.Fill(new SKColor(0x4E, 0x7A, 0x4C));
        using var pot = Paints.Fill(new SKColor(0xB8, 0x6A, 0x48));
        canvas.DrawRect(rect.Left + 12, rect.Bottom - 8, 36, 26, pot);
        for (int i = 0; i < 7; i++)
        {
            canvas.Save();
            // Seven leaves fan from -60 to 60 degrees in steps of 20, the fourth upright, all
            // turning about the middle of the pot's rim. Save and Restore keep each rotation from
            // adding to the last.
            canvas.RotateDegrees(-60 + i * 20, rect.Left + 30, rect.Bottom - 8);
            canvas.DrawOval(rect.Left + 30, rect.Bottom - 34, 7, 24, plant);
            canvas.Restore();
        }
    }

    /// <summary>The café's name on a small wooden board above the window.</summary>
    private static void Sign(SKCanvas canvas)
    {
        var board = new SKRect(262, 170, 462, 226);
        using var cord = Paints.Stroke(Palette.Ink, 1.5f);
        // The cords start at 130, the lower edge of the ceiling beam, so they must change along
        // with it.
        canvas.DrawLine(board.Left + 20, 130, board.Left + 20, board.Top, cord);
        canvas.DrawLine(board.Right - 20, 130, board.Right - 20, board.Top, cord);
        using var wood = Paints.Vertical(board.Top, board.Bottom, [Palette.WoodLight, Palette.Wood]);
        canvas.DrawRoundRect(board, 8, 8, wood);
        using var edge = Paints.Stroke(Palette.WoodDark, 2.5f);
        canvas.DrawRoundRect(board, 8, 8, edge);
        using var font = Fonts.Bold(30);
        using var ink = Paints.Fill(Palette.Cream);
        // The y given to DrawText is the baseline, not the middle, so 11 is added to centre the
        // 30-point letters by eye on the board.
        canvas.DrawText("책방 물결", board.MidX, board.MidY + 11, SKTextAlign.Center, font, ink);
    }

    private static void Counter(SKCanvas canvas, Rng rng)
    {
        var top = new SKRect(150, 780, 570, 806);
        // The front starts where the slab ends, at 806, and is 20 narrower on each side so that
        // the top overhangs. It runs 60 below FloorTop, which stands the counter in front of the
        // back wall.
        using var front = Paints.Vertical(806, FloorTop + 60, [Palette.Wood, Palette.WoodDark]);
        canvas.DrawRect(170, 806, 380, FloorTop + 60 - 806, front);
        using var panel = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.8f), 3f);
        for (int i = 0; i < 4; i++)
        {
            // Panels are 76 wide at a pitch of 92, so 16 separates them; the last ends at 538,
            // inside the front's right edge at 550.
            canvas.DrawRoundRect(186 + i * 92, 830, 76, FloorTop + 20 - 830, 4, 4, panel);
        }
        using var slab = Paints.Vertical(top.Top, top.Bottom, [Palette.WoodLight, Palette.Wood]);
        canvas.DrawRoundRect(top, 4, 4, slab);
        // A cup with a wisp of steam, a pile of books waiting to be shelved, a small bell.
        using var cup = Paints.Fill(Palette.Cream);
        canvas.DrawRoundRect(420, 750, 34, 32, 6, 6, cup);
        using var handle = Paints.Stroke(Palette.Cream, 5f);
        // Starting at the top and sweeping 180 degrees clockwise draws the right half of the oval,
        // which joins the cup's side at x = 454.
        canvas.DrawArc(new SKRect(446, 756, 466, 774), -90, 180, false, handle);
        using var steam = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.35f), 3f);
        using var wisp = new SKPath();
        wisp.MoveTo(437, 744);
        wisp.CubicTo(425, 725, 450, 715, 437, 690);
        canvas.DrawPath(wisp, steam);
        SKColor[] covers = [new(0x7A, 0x3B, 0x3B), new(0x2F, 0x4F, 0x6B), new(0xE4, 0xD6, 0xB8), new(0x4E, 0x6B, 0x4A)];
        // The pile grows upwards, each book 16 higher and shifted by up to 6 either way so that it
        // looks stacked by hand. The loop count must not exceed the number of covers.
        for (int i = 0; i < 4; i++)
        {
            using var book = Paints.Fill(covers[i]);
            float off = rng.Range(-6, 6);
            canvas.DrawRect(220 + off, 760 - i * 16, 120, 16, book);
        }
        using var bell = Paints.Fill(Palette.Amber);
        // Starting at 180 and sweeping 180 gives the upper half of the oval, a dome, and the small
        // circle on top is its knob.
        canvas.DrawArc(new SKRect(500, 752, 530, 782), 180, 180, true, bell);
        canvas.DrawCircle(515, 750, 4, bell);
    }
}
