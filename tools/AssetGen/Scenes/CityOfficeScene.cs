/*
 * Paints a dark office at night, from the far distance to the desk in front. Paint draws the room,
 * then the city and its reflections inside a clip set to the window, and after that the window
 * frame, ceiling, empty desks and lit desk. The helpers mix WindowTop, WindowBottom and DeskBack
 * with fixed pixel positions, so moving a constant does not move everything that belongs with it.
 * One Rng runs through City, EmptyDesks and Desk in that order, and an extra draw in one changes
 * what the later ones show. The framed photo has its own seed and stands outside that chain.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Seoul, an office working late under a full moon: the towers lit beyond the tall window,
/// the tower on its hill, rows of empty desks in the dark, and one desk still lit by its screen, with
/// the reports piled up, a paper cup, the phone, and the photo of the two children on the beach.</summary>
public static class CityOfficeScene
{
    private const float WindowTop = 96;
    private const float WindowBottom = 770;
    /// <summary>
    /// The far edge of the lit desk. The monitor's bezel ends at the same 930, written as a plain
    /// number, so the two have to be changed together.
    /// </summary>
    private const float DeskBack = 930;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        using (var room = Paints.Vertical(0, h, [new SKColor(0x14, 0x18, 0x26), new SKColor(0x1C, 0x20, 0x30), new SKColor(0x10, 0x12, 0x1C)]))
        {
            canvas.DrawRect(0, 0, w, h, room);
        }
        canvas.Save();
        // Towers and glows may reach past the glass, and the clip cuts them there. It is lifted
        // before WindowFrame, whose top bar and sill lie outside the glass, at 82 to 96 and 770 to
        // 796.
        canvas.ClipRect(new SKRect(0, WindowTop, w, WindowBottom));
        City(canvas, rng);
        Reflections(canvas);
        canvas.Restore();
        WindowFrame(canvas);
        Ceiling(canvas);
        EmptyDesks(canvas, rng);
        Desk(canvas, rng);
        LightPainter.Vignette(canvas, w, h, 0.5f);
    }

    /// <summary>The night city through the glass: towers with their lit windows, the tower on its
    /// hill, and the full moon.</summary>
    private static void City(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        SkyPainter.Gradient(canvas, new SKRect(0, WindowTop, w, WindowBottom),
            [new SKColor(0x0C, 0x12, 0x2C), new SKColor(0x1C, 0x24, 0x4C), new SKColor(0x4A, 0x3E, 0x62), new SKColor(0x7A, 0x56, 0x62)], [0f, 0.45f, 0.8f, 1f]);
        SkyPainter.Moon(canvas, 556, 236, 36, 0.8f);
        // The hill and its tower, far off in the haze.
        LandscapePainter.Ridge(canvas, rng, 560, 70, w, new SKColor(0x2C, 0x2C, 0x4A), 4, 780);
        using (var mast = Paints.Fill(new SKColor(0x34, 0x34, 0x54)))
        {
            canvas.DrawRect(168, 380, 8, 130, mast);
            canvas.DrawRect(160, 440, 24, 18, mast);
            canvas.DrawRect(164, 470, 16, 50, mast);
        }
        LightPainter.Glow(canvas, 172, 384, 14, new SKColor(0xFF, 0x70, 0x60), 0.8f);
        // Three rows of towers, far to near, each darker and more sharply lit.
        (int Count, float MinH, float MaxH, SKColor Body, float Lit)[] rows =
        [
            (9, 120, 260, new SKColor(0x2E, 0x30, 0x52), 0.25f),
            (7, 180, 380, new SKColor(0x20, 0x24, 0x42), 0.35f),
            (5, 260, 520, new SKColor(0x14, 0x18, 0x30), 0.45f),
        ];
        // Goes from far to near, so nearer towers cover farther ones. Heights count up from the
        // window's bottom: the far row's tops fall between 510 and 650, the near row's between 250
        // and 510.
        foreach (var row in rows)
        {
            float x = rng.Range(-60, -10);
            // Count + 2 is a cap, not the number drawn, as the loop also ends once x is 20 past
            // the right edge. Each tower moves x on by 50 to 174 pixels: a width of 70 to 150 plus
            // a gap of -20 to 24, where a negative gap makes neighbours overlap.
            for (int i = 0; i < row.Count + 2 && x < w + 20; i++)
            {
                float width = rng.Range(70, 150);
                float top = WindowBottom - rng.Range(row.MinH, row.MaxH);
                Tower(canvas, rng, new SKRect(x, top, x + width, WindowBottom), row.Body, row.Lit);
                x += width + rng.Range(-20, 24);
            }
        }
        // The glow the city throws up into the haze.
        using var haze = Paints.Vertical(WindowBottom - 220, WindowBottom, [SKColors.Transparent, Palette.Alpha(new SKColor(0xD8, 0x9A, 0x78), 0.22f)]);
        canvas.DrawRect(0, WindowBottom - 220, w, 220, haze);
    }

    private static void Tower(SKCanvas canvas, Rng rng, SKRect r, SKColor body, float litShare)
    {
        using (var fill = Paints.Vertical(r.Top, r.Bottom, [Palette.Lighter(body, 0.06f), body]))
        {
            canvas.DrawRect(r, fill);
        }
        using (var edge = Paints.Fill(Palette.Alpha(Palette.MoonBlue, 0.12f)))
        {
            canvas.DrawRect(r.Left, r.Top, 3, r.Height, edge);
        }
        // One random size sets the whole window grid: a cell of 15 puts rows 15 apart and columns
        // 12 apart, with panes of 6.75 by 7.5.
        float cell = rng.Range(12, 18);
        SKColor[] lights = [new(0xFF, 0xE0, 0xA0), new(0xF4, 0xF2, 0xE6), new(0xB8, 0xD4, 0xF4)];
        for (float y = r.Top + 12; y < r.Bottom - 8; y += cell)
        {
            for (float x = r.Left + 8; x < r.Right - 10; x += cell * 0.8f)
            {
                // Every cell costs one random number and a lit one two more, so a tower's size and
                // its lit windows shift the sequence for all that follows.
                if (rng.Chance(litShare))
                {
                    using var pane = Paints.Fill(Palette.Alpha(rng.Pick(lights), rng.Range(0.5f, 0.95f)));
                    canvas.DrawRect(x, y, cell * 0.45f, cell * 0.5f, pane);
                }
            }
        }
        // Towers in the far row are at most 260 high and never get this red light; those in the
        // other two rows get it when they pass 300.
        if (r.Height > 300)
        {
            LightPainter.Glow(canvas, r.MidX, r.Top - 4, 10, new SKColor(0xFF, 0x50, 0x40), 0.9f);
        }
    }

    /// <summary>The lit screen and the lamp-less room mirrored faintly in the glass.</summary>
    private static void Reflections(SKCanvas canvas)
    {
        using var sheen = Paints.Linear(new SKPoint(0, WindowTop), new SKPoint(SceneCanvas.Width, WindowBottom),
            [Palette.Alpha(Palette.MoonWhite, 0.07f), SKColors.Transparent, Palette.Alpha(Palette.MoonWhite, 0.05f)], [0f, 0.5f, 1f]);
        canvas.DrawRect(0, WindowTop, SceneCanvas.Width, WindowBottom - WindowTop, sheen);
        // Placed nearly straight above the real screen, whose centre is at x = 232, and in the
        // same blue, so it reads as that screen's reflection. The clip set in Paint keeps it on
        // the glass.
        LightPainter.Glow(canvas, 230, 640, 160, new SKColor(0x9C, 0xC8, 0xF0), 0.12f);
    }

    private static void WindowFrame(SKCanvas canvas)
    {
        const float w = SceneCanvas.Width;
        var frame = new SKColor(0x2A, 0x2E, 0x3A);
        using var bar = Paints.Fill(frame);
        canvas.DrawRect(0, WindowTop - 14, w, 14, bar);
        foreach (float x in new[] { 236f, 476f })
        {
            canvas.DrawRect(x, WindowTop, 12, WindowBottom - WindowTop, bar);
        }
        using var lit = Paints.Fill(Palette.Alpha(Palette.MoonBlue, 0.18f));
        // Repeats the x positions of the bars above, since the light lies on each bar's left edge;
        // the two lists have to match.
        foreach (float x in new[] { 236f, 476f })
        {
            canvas.DrawRect(x, WindowTop, 2, WindowBottom - WindowTop, lit);
        }
        using var sill = Paints.Vertical(WindowBottom, WindowBottom + 26, [new SKColor(0x4A, 0x4E, 0x5C), new SKColor(0x26, 0x2A, 0x36)]);
        canvas.DrawRect(0, WindowBottom, w, 26, sill);
    }

    /// <summary>The ceiling with its panels switched off, but for one far down the room.</summary>
    private static void Ceiling(SKCanvas canvas)
    {
        using var dark = Paints.Fill(new SKColor(0x10, 0x12, 0x1A));
        canvas.DrawRect(0, 0, SceneCanvas.Width, WindowTop - 14, dark);
        using var panel = Paints.Fill(new SKColor(0x1E, 0x22, 0x2E));
        canvas.DrawRect(60, 20, 220, 34, panel);
        canvas.DrawRect(440, 20, 220, 34, panel);
    }

    /// <summary>The rows of desks whose people went home: partitions and dark screens.</summary>
    private static void EmptyDesks(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        using (var floor = Paints.Vertical(WindowBottom + 26, DeskBack, [new SKColor(0x1A, 0x1E, 0x2A), new SKColor(0x22, 0x26, 0x34)]))
        {
            canvas.DrawRect(0, WindowBottom + 26, w, DeskBack - WindowBottom - 26, floor);
        }
        using var partition = Paints.Vertical(800, 880, [new SKColor(0x3A, 0x40, 0x50), new SKColor(0x28, 0x2C, 0x3A)]);
        using var top = Paints.Fill(Palette.Alpha(Palette.MoonBlue, 0.25f));
        using var screen = Paints.Fill(new SKColor(0x10, 0x12, 0x1A));
        // A step of 190 with partitions 176 wide leaves gaps of 14, and the start at -30 lets the
        // first one run off the left side.
        for (float x = -30; x < w; x += 190)
        {
            canvas.DrawRect(x, 812, 176, 70, partition);
            canvas.DrawRect(x, 812, 176, 3, top);
            // The screen shifts by up to 10 either way while its foot, drawn next, stays put.
            // Every shift still covers x + 50 to x + 104, so the foot at x + 72 to x + 80 is
            // always beneath it.
            canvas.DrawRect(x + 40 + rng.Range(-10, 10), 776, 74, 44, screen);
            canvas.DrawRect(x + 72, 820, 8, 8, screen);
        }
        using var chair = Paints.Fill(new SKColor(0x16, 0x18, 0x22));
        foreach (float x in new[] { 120f, 420f, 640f })
        {
            canvas.DrawRoundRect(x - 34, 846, 68, 70, 14, 14, chair);
        }
    }

    /// <summary>His desk, lit by the screen: the reports, the cup, the phone and the photo.</summary>
    private static void Desk(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        using (var top = Paints.Vertical(DeskBack, h, [new SKColor(0x4E, 0x54, 0x62), new SKColor(0x3A, 0x3E, 0x4A), new SKColor(0x22, 0x24, 0x2E)]))
        {
            canvas.DrawRect(0, DeskBack, w, h - DeskBack, top);
        }
        using (var edge = Paints.Fill(Palette.Alpha(Palette.MoonBlue, 0.3f)))
        {
            canvas.DrawRect(0, DeskBack, w, 3, edge);
        }
        // The screen's cold light across the desk.
        LightPainter.Glow(canvas, 230, 980, 360, new SKColor(0x9C, 0xC8, 0xF0), 0.35f);

        // The order decides what overlaps: the cup is drawn after the papers and so stands in
        // front of the pile.
        Monitor(canvas, rng);
        Papers(canvas, rng);
        PhotoFrame(canvas);

        // Keyboard.
        using (var keys = new SKPath())
        {
            keys.AddPoly([new SKPoint(92, 1002), new SKPoint(372, 1002), new SKPoint(392, 1050), new SKPoint(72, 1050)]);
            using var board = Paints.Fill(new SKColor(0x22, 0x26, 0x30));
            canvas.DrawPath(keys, board);
            using var key = Paints.Stroke(Palette.Alpha(Palette.MoonBlue, 0.3f), 1.2f);
            for (int row = 1; row < 4; row++)
            {
                float y = 1002 + row * 12;
                // The board widens by 20 on each side over its 48 pixels of height, or 5 for every
                // 12, so the lines end on its slanted sides. Row 1 runs from 87 to 377 at y =
                // 1014; a row 4 would fall on the lower edge, so the loop stops before it.
                canvas.DrawLine(92 - row * 5, y, 372 + row * 5, y, key);
            }
        }
        // The paper cup, gone cold.
        using (var cup = Paints.Vertical(960, 1030, [new SKColor(0xE8, 0xE2, 0xD6), new SKColor(0xA8, 0xA2, 0x98)]))
        using (var cupPath = new SKPath())
        {
            cupPath.AddPoly([new SKPoint(606, 962), new SKPoint(660, 962), new SKPoint(652, 1030), new SKPoint(614, 1030)]);
            canvas.DrawPath(cupPath, cup);
            using var sleeve = Paints.Fill(new SKColor(0x8A, 0x62, 0x40));
            canvas.DrawRect(610, 982, 46, 20, sleeve);
            using var lid = Paints.Fill(new SKColor(0x2A, 0x2A, 0x30));
            canvas.DrawRoundRect(602, 954, 62, 10, 4, 4, lid);
        }
        // The phone lying by the keyboard, its screen lit.
        using (var phone = Paints.Fill(new SKColor(0x14, 0x16, 0x1E)))
        {
            canvas.DrawRoundRect(430, 1000, 96, 46, 9, 9, phone);
        }
        using (var glass = Paints.Vertical(1004, 1042, [new SKColor(0xB8, 0xD8, 0xF4), new SKColor(0x6A, 0x90, 0xC8)]))
        {
            canvas.DrawRoundRect(436, 1004, 84, 38, 6, 6, glass);
        }
        LightPainter.Glow(canvas, 478, 1022, 60, new SKColor(0xB8, 0xD8, 0xF4), 0.25f);
    }

    private static void Monitor(SKCanvas canvas, Rng rng)
    {
        var bezel = new SKRect(54, 700, 410, 930);
        using (var stand = Paints.Fill(new SKColor(0x26, 0x28, 0x32)))
        {
            canvas.DrawRect(218, 930, 28, 42, stand);
            canvas.DrawRoundRect(170, 966, 124, 14, 6, 6, stand);
        }
        using (var shell = Paints.Fill(new SKColor(0x1A, 0x1C, 0x24)))
        {
            canvas.DrawRoundRect(bezel, 8, 8, shell);
        }
        var screen = new SKRect(bezel.Left + 10, bezel.Top + 10, bezel.Right - 10, bezel.Bottom - 16);
        // Drawn between the shell and the screen, so the light spills over the bezel while the
        // screen keeps its own colours.
        LightPainter.Glow(canvas, screen.MidX, screen.MidY, 300, new SKColor(0x9C, 0xC8, 0xF0), 0.28f);
        using (var lit = Paints.Vertical(screen.Top, screen.Bottom, [new SKColor(0xE6, 0xF0, 0xFA), new SKColor(0xC4, 0xD6, 0xEA)]))
        {
            canvas.DrawRect(screen, lit);
        }
        // A report open on it: a header bar, the rows of a table, a small bar chart.
        using var header = Paints.Fill(new SKColor(0x3A, 0x6A, 0xA8));
        canvas.DrawRect(screen.Left, screen.Top, screen.Width, 18, header);
        using var row = Paints.Stroke(Palette.Alpha(new SKColor(0x6A, 0x7A, 0x90), 0.6f), 1.2f);
        for (float y = screen.Top + 32; y < screen.Bottom - 6; y += 12)
        {
            canvas.DrawLine(screen.Left + 10, y, screen.Left + 190, y, row);
        }
        using var column = Paints.Stroke(Palette.Alpha(new SKColor(0x6A, 0x7A, 0x90), 0.4f), 1f);
        foreach (float x in new[] { 70f, 130f })
        {
            canvas.DrawLine(screen.Left + x, screen.Top + 26, screen.Left + x, screen.Bottom - 6, column);
        }
        using var bars = Paints.Fill(new SKColor(0x5A, 0x8C, 0xC8));
        for (int i = 0; i < 5; i++)
        {
            float bh = rng.Range(30, 110);
            // The bars share a base 14 above the screen's lower edge and grow upwards. The first
            // starts at Left + 214, past the table's end at Left + 190, and the last ends at Left
            // + 316, within the screen's width of 336.
            canvas.DrawRect(screen.Left + 214 + i * 22, screen.Bottom - 14 - bh, 14, bh, bars);
        }
    }

    /// <summary>The reports stacked at the right, with sticky notes on the top one.</summary>
    private static void Papers(SKCanvas canvas, Rng rng)
    {
        float y = 1000;
        // Builds the pile upwards: the first sheet fills 990 to 1000 and the ninth 910 to 920,
        // which leaves y at 910, the top of the pile, for the notes.
        for (int i = 0; i < 9; i++)
        {
            float dx = rng.Range(-8, 8);
            var sheet = new SKRect(540 + dx, y - 10, 700 + dx, y);
            using var paper = Paints.Fill(i % 3 == 2 ? new SKColor(0xB8, 0xC4, 0xD4) : new SKColor(0xC8, 0xCC, 0xD2));
            canvas.DrawRect(sheet, paper);
            using var line = Paints.Stroke(Palette.Alpha(new SKColor(0x40, 0x44, 0x50), 0.6f), 1f);
            canvas.DrawLine(sheet.Left, sheet.Bottom, sheet.Right, sheet.Bottom, line);
            y -= 10;
        }
        using var note = Paints.Fill(new SKColor(0xE8, 0xD2, 0x6A));
        // The notes have fixed x positions while the sheets shift by up to 8. Every shift still
        // covers 548 to 692, so notes at 560 to 594 and 660 to 690 always rest on the top sheet.
        canvas.DrawRect(560, y - 6, 34, 10, note);
        using var pink = Paints.Fill(new SKColor(0xE8, 0x9A, 0xA8));
        canvas.DrawRect(660, y - 4, 30, 8, pink);
    }

    /// <summary>The photo from grandmother's wardrobe, standing in a small frame on the desk.</summary>
    private static void PhotoFrame(SKCanvas canvas)
    {
        var outer = new SKRect(430, 832, 526, 958);
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 6))
        {
            canvas.DrawRect(outer.Left + 4, outer.Top + 6, outer.Width, outer.Height, shadow);
        }
        using (var wood = Paints.Vertical(outer.Top, outer.Bottom, [new SKColor(0x7A, 0x52, 0x34), new SKColor(0x4A, 0x30, 0x20)]))
        {
            canvas.DrawRect(outer, wood);
        }
        var photo = new SKRect(outer.Left + 9, outer.Top + 9, outer.Right - 9, outer.Bottom - 9);
        const float paintedWidth = 520;
        // Photograph uses fixed pixel sizes for the sea and the children, so it is painted 520
        // wide and shrunk. The opening is 78 by 108: 78 / 520 = 0.15, and 108 / 0.15 asks for a
        // height of 720, which fills the frame.
        float scale = photo.Width / paintedWidth;
        canvas.Save();
        canvas.ClipRect(photo);
        canvas.Translate(photo.Left, photo.Top);
        canvas.Scale(scale);
        // A seed of its own keeps this photo the same whatever was drawn before it, and takes no
        // numbers from the scene's sequence.
        BeachPhotoIllustration.Photograph(canvas, new Rng(0x5E0A), paintedWidth, photo.Height / scale);
        canvas.Restore();
        // Dimmed by the dark room, lit from the screen's side.
        using var dim = Paints.Linear(new SKPoint(photo.Left, photo.Top), new SKPoint(photo.Right, photo.Bottom),
            [Palette.Alpha(new SKColor(0x20, 0x28, 0x40), 0.25f), Palette.Alpha(new SKColor(0x10, 0x12, 0x1C), 0.5f)]);
        canvas.DrawRect(photo, dim);
        using var glint = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.3f), 1.4f);
        canvas.DrawLine(photo.Left + 6, photo.Top + 30, photo.Left + 30, photo.Top + 6, glint);
    }
}
