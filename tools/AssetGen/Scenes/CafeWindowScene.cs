/*
 * Paints a lit shop window at night by layering flat shapes from back to front: sky, wall and
 * eave, window, sign and door, street, light spill, plants, lamp post. Paint runs the sequence and
 * calls Sign, Door and Plants at the point where their shapes must cover what is already drawn.
 * The stars and the two bookshelves draw from the same rng, so reordering them changes the picture
 * for a given seed.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The café 「책방 물결」 from the lane at night: a warm window full of books.</summary>
public static class CafeWindowScene
{
    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, 300), [Palette.NightDeep, Palette.Indigo]);
        SkyPainter.Stars(canvas, rng, new SKRect(0, 0, w, 260), 50, 0.8f);
        // The wall starts at 200 while the sky gradient runs down to 300, so no gap can open
        // between them. The eave, from 170 to 240, then hides the wall's top edge.
        var wallRect = new SKRect(0, 200, w, 1180);
        using (var wall = Paints.Vertical(wallRect.Top, wallRect.Bottom, [new SKColor(0x3E, 0x4A, 0x6A), new SKColor(0x2A, 0x30, 0x48)]))
        {
            canvas.DrawRect(wallRect, wall);
        }
        using (var eave = Paints.Vertical(170, 240, [Palette.Navy, Palette.NightDeep]))
        {
            canvas.DrawRect(-10, 170, w + 20, 70, eave);
        }
        var window = new SKRect(90, 420, 630, 960);
        // The glow goes down before the window, so it lights the wall around the frame while the
        // window covers its middle.
        LightPainter.Glow(canvas, window.MidX, window.MidY, 560, Palette.Amber, 0.5f);
        InteriorPainter.Window(canvas, window, Palette.WoodDark, 3, 2, (c, r) =>
        {
            InteriorPainter.Wall(c, r, new SKColor(0xE8, 0xB8, 0x78), new SKColor(0xB8, 0x80, 0x50));
            InteriorPainter.Bookshelf(c, rng, new SKRect(r.Left + 10, r.Top + 30, r.Left + 230, r.Bottom), Palette.Wood, 80);
            InteriorPainter.Bookshelf(c, rng, new SKRect(r.Right - 200, r.Top + 30, r.Right - 10, r.Bottom), Palette.Wood, 80);
            InteriorPainter.PendantLamp(c, r.MidX + 20, r.Top, 80, 60, Palette.AmberPale, true);
            using var table = Paints.Fill(Palette.WoodDark);
            // Heights are measured up from r.Bottom: the top spans 140 to 126, the leg fills the
            // remaining 126, and the cup (168 minus its height of 28) stands exactly on the top at
            // 140.
            c.DrawRect(r.MidX - 70, r.Bottom - 140, 150, 14, table);
            c.DrawRect(r.MidX - 10, r.Bottom - 126, 14, 126, table);
            using var cup = Paints.Fill(Palette.Cream);
            c.DrawRoundRect(r.MidX - 30, r.Bottom - 168, 26, 28, 5, 5, cup);
        });
        Sign(canvas);
        Door(canvas);
        using (var street = Paints.Vertical(1180, h, [new SKColor(0x3A, 0x34, 0x44), Palette.NightDeep]))
        {
            canvas.DrawRect(0, 1180, w, h - 1180, street);
        }
        // Additive paint brightens what is already there, so the street must be drawn first. The
        // shape widens from the window's own 90 to 630 at the pavement line to 800 across at 1400,
        // where the gradient reaches transparent.
        using var spill = Paints.Additive(Paints.Linear(new SKPoint(0, 1180), new SKPoint(0, 1400), [Palette.Alpha(Palette.Amber, 0.45f), SKColors.Transparent]));
        using var spillPath = new SKPath();
        spillPath.AddPoly([new SKPoint(90, 1180), new SKPoint(630, 1180), new SKPoint(760, 1400), new SKPoint(-40, 1400)], close: true);
        canvas.DrawPath(spillPath, spill);
        Plants(canvas);
        TownPainter.LampPost(canvas, 680, 1200, 420, Palette.AmberPale, true);
        LightPainter.Vignette(canvas, w, h, 0.55f);
    }

    private static void Sign(SKCanvas canvas)
    {
        var board = new SKRect(170, 270, 550, 370);
        LightPainter.Glow(canvas, board.MidX, board.MidY, 260, Palette.AmberPale, 0.3f);
        using var wood = Paints.Vertical(board.Top, board.Bottom, [Palette.WoodLight, Palette.Wood]);
        canvas.DrawRoundRect(board, 12, 12, wood);
        using var edge = Paints.Stroke(Palette.WoodDark, 4f);
        canvas.DrawRoundRect(board, 12, 12, edge);
        using var font = Fonts.Bold(52);
        using var ink = Paints.Fill(Palette.Cream);
        // The y passed to DrawText is the baseline, not the middle of the text, hence the 18 added
        // to bring the letters down to the board's centre.
        canvas.DrawText("책방 물결", board.MidX, board.MidY + 18, SKTextAlign.Center, font, ink);
        using var wave = Paints.Stroke(Palette.Alpha(Palette.SeaLight, 0.9f), 3f);
        using var path = new SKPath();
        path.MoveTo(board.Left + 40, board.Bottom - 14);
        for (int i = 1; i <= 12; i++)
        {
            float x = board.Left + 40 + (board.Width - 80) * i / 12;
            // The sine repeats after 6 steps, so 12 steps give two full waves, 3 high either way.
            // At i = 12, x is 210 + 300 = 510, which leaves the same 40 margin as on the left.
            path.LineTo(x, board.Bottom - 14 + MathF.Sin(i * MathF.PI / 3) * 3);
        }
        canvas.DrawPath(path, wave);
    }

    private static void Door(SKCanvas canvas)
    {
        using var frame = Paints.Fill(Palette.WoodDark);
        canvas.DrawRect(640, 1000, 80, 180, frame);
        using var bell = Paints.Fill(Palette.Amber);
        // Starting at 180 and sweeping 180 draws the upper half only: a dome from 990 to 1002,
        // centred on the door at x 680 and just overlapping its top edge at 1000.
        canvas.DrawArc(new SKRect(668, 990, 692, 1014), 180, 180, true, bell);
    }

    private static void Plants(SKCanvas canvas)
    {
        using var pot = Paints.Fill(new SKColor(0x9A, 0x5A, 0x40));
        using var leaf = Paints.Fill(new SKColor(0x3E, 0x6A, 0x4A));
        foreach (float x in new[] { 60f, 560f })
        {
            canvas.DrawRect(x, 1130, 70, 60, pot);
            for (int i = 0; i < 9; i++)
            {
                canvas.Save();
                // The pivot is the middle of the pot's rim, where the oval's lower tip (1090 + 40)
                // also lies, so the leaves fan out from one point, from -70 to 66 degrees. Save
                // and Restore stop the turns from adding up.
                canvas.RotateDegrees(-70 + i * 17, x + 35, 1130);
                canvas.DrawOval(x + 35, 1090, 9, 40, leaf);
                canvas.Restore();
            }
        }
    }
}
