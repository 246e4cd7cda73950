/*
 * Paints the parts of a room straight onto the caller's canvas, layer by layer, so a later call
 * covers what an earlier one drew and the caller decides the order, for instance wall and floor
 * before furniture. The methods hold no state between calls: position, size and colours come in as
 * arguments, and the book and dust variation comes from the passed random source. Windows and
 * lattice doors share one helper for their inner lines and then cover the line ends with a thick
 * frame. Several pieces reach a little outside the rectangle they are given.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Rooms: walls and floors in perspective, windows, shelves of books, lamps, lattice doors.</summary>
public static class InteriorPainter
{
    public static void Wall(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Paints.Vertical(rect.Top, rect.Bottom, [top, bottom]);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A plank floor seen from standing height: boards run towards the vanishing point.</summary>
    public static void Floorboards(SKCanvas canvas, SKPoint vanish, float top, float bottom, float width, SKColor near, SKColor far, int boards = 14)
    {
        using (var fill = Paints.Vertical(top, bottom, [far, near]))
        {
            canvas.DrawRect(0, top, width, bottom - top, fill);
        }
        using var seam = Paints.Stroke(Palette.Alpha(Palette.Darker(near, 0.5f), 0.55f), 1.5f);
        // Seams start one width left of the floor and end one width right of it, because they
        // crowd together towards the top. With the vanishing point centred at height 100, top 200
        // and bottom 400, t is 1/3, and the range from -width to 2 * width shrinks to exactly 0 to
        // width at the top edge.
        for (int i = -boards; i <= boards * 2; i++)
        {
            float xb = width * i / boards;
            // Share of the way from the vanishing point to the bottom edge at which the top edge
            // lies; bottom must differ from vanish.Y.
            float t = (top - vanish.Y) / (bottom - vanish.Y);
            float xt = vanish.X + (xb - vanish.X) * t;
            canvas.DrawLine(xt, top, xb, bottom, seam);
        }
        using var joint = Paints.Stroke(Palette.Alpha(Palette.Darker(near, 0.5f), 0.3f), 1f);
        for (int i = 1; i < 12; i++)
        {
            float t = i / 12f;
            // Squaring t packs the cross joints together at the far end: on a floor 144 high they
            // lie 1, 4, 9 and so on up to 121 below the top.
            float y = top + (bottom - top) * t * t;
            canvas.DrawLine(0, y, width, y, joint);
        }
    }

    /// <summary>A shelf case packed with books of mixed heights and muted colours.</summary>
    public static void Bookshelf(SKCanvas canvas, Rng rng, SKRect rect, SKColor wood, float shelfHeight = 95f)
    {
        using (var back = Paints.Vertical(rect.Top, rect.Bottom, [Palette.Darker(wood, 0.55f), Palette.Darker(wood, 0.7f)]))
        {
            canvas.DrawRect(rect, back);
        }
        SKColor[] spines =
        [
            new(0x7A, 0x3B, 0x3B), new(0x2F, 0x4F, 0x6B), new(0x4E, 0x6B, 0x4A), new(0xC2, 0x9B, 0x5A),
            new(0xE4, 0xD6, 0xB8), new(0x6B, 0x4E, 0x7A), new(0x2C, 0x6E, 0x70), new(0x9C, 0x5B, 0x3A),
            new(0x3A, 0x3A, 0x4E), new(0xD9, 0x8E, 0x5F),
        ];
        float board = 9f;
        // A further shelf is begun only while more than half a shelf height is left. shelfHeight
        // must be above zero, or y never advances and the loop does not end.
        for (float y = rect.Top + board; y + shelfHeight * 0.5f < rect.Bottom; y += shelfHeight)
        {
            // The board under the books fills floor to floor + board, which is where the next
            // shelf starts: from y = 9 the floor is 95 and the next y is 104. The second limit
            // lifts the last board so that it ends inside the case.
            float floor = Math.Min(y + shelfHeight - board, rect.Bottom - board);
            float x = rect.Left + 8;
            // A book starting just before this limit can be 18 wide and so pass the right edge by
            // almost 4; the side post painted at the end covers that.
            while (x < rect.Right - 14)
            {
                if (rng.Chance(0.05f))
                {
                    x += rng.Range(14, 40);
                    // Leaves a gap without a book, and skips ahead before Save, so the canvas
                    // stack stays balanced.
                    continue;
                }
                float bw = rng.Range(8, 18);
                float bh = (floor - y) * rng.Range(0.62f, 0.93f);
                var color = Palette.Mix(rng.Pick(spines), Palette.Ink, rng.Range(0f, 0.25f));
                // The chance is drawn before the room is tested, so the sequence of random calls
                // does not depend on the space left. Adding or reordering calls changes the books
                // that follow.
                bool lean = rng.Chance(0.06f) && x + bw + 20 < rect.Right - 14;
                canvas.Save();
                if (lean)
                {
                    // Turns the book clockwise about its lower right corner, so the top tips right
                    // by about a fifth of its height; the wider step to the next book makes room
                    // for this.
                    canvas.RotateDegrees(12, x + bw, floor);
                }
                using var book = Paints.Linear(new SKPoint(x, 0), new SKPoint(x + bw, 0), [Palette.Lighter(color, 0.12f), color, Palette.Darker(color, 0.25f)]);
                canvas.DrawRect(x, floor - bh, bw, bh, book);
                using var band = Paints.Fill(Palette.Alpha(Palette.AmberPale, 0.35f));
                if (rng.Chance(0.6f))
                {
                    canvas.DrawRect(x + 1, floor - bh * 0.85f, bw - 2, 2.2f, band);
                    canvas.DrawRect(x + 1, floor - bh * 0.2f, bw - 2, 2.2f, band);
                }
                canvas.Restore();
                x += bw + (lean ? 10 : 0.8f);
            }
            using var shelf = Paints.Vertical(floor, floor + board, [Palette.Lighter(wood, 0.15f), Palette.Darker(wood, 0.2f)]);
            canvas.DrawRect(rect.Left, floor, rect.Width, board, shelf);
        }
        using var side = Paints.Fill(wood);
        canvas.DrawRect(rect.Left - 6, rect.Top, 10, rect.Height, side);
        canvas.DrawRect(rect.Right - 4, rect.Top, 10, rect.Height, side);
        // The top plank ends at rect.Top + board, exactly where the first shelf opens, and spans
        // the outer edges of both posts.
        canvas.DrawRect(rect.Left - 6, rect.Top - 4, rect.Width + 12, board + 4, side);
    }

    /// <summary>A window: the view is painted inside, then the frame and glazing bars over it.</summary>
    public static void Window(SKCanvas canvas, SKRect rect, SKColor frame, int cols, int rows, Action<SKCanvas, SKRect> view)
    {
        // The clip keeps the view inside the opening and must be lifted before the frame and sill,
        // which lie partly outside. The view has to balance its own Save and Restore calls.
        canvas.Save();
        canvas.ClipRect(rect);
        view(canvas, rect);
        using var glass = Paints.Linear(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
            [Palette.Alpha(Palette.MoonWhite, 0.12f), SKColors.Transparent, Palette.Alpha(Palette.MoonWhite, 0.08f)], [0f, 0.5f, 1f]);
        canvas.DrawRect(rect, glass);
        canvas.Restore();
        using var bar = Paints.Stroke(frame, 6f);
        bar.StrokeCap = SKStrokeCap.Butt;
        Grid(canvas, rect, cols, rows, bar);
        using var outer = Paints.Stroke(frame, 14f);
        outer.StrokeJoin = SKStrokeJoin.Miter;
        canvas.DrawRect(rect, outer);
        // Starts 6 below the opening while the frame reaches 7 below it, so no gap shows between
        // them.
        using var sill = Paints.Vertical(rect.Bottom + 6, rect.Bottom + 22, [Palette.Lighter(frame, 0.2f), Palette.Darker(frame, 0.3f)]);
        canvas.DrawRect(rect.Left - 18, rect.Bottom + 6, rect.Width + 36, 16, sill);
    }

    /// <summary>A lamp hanging on a cord with a conical shade and a pool of warm light.</summary>
    public static void PendantLamp(SKCanvas canvas, float x, float ceiling, float drop, float size, SKColor light, bool lit)
    {
        using var cord = Paints.Stroke(Palette.Ink, 1.5f);
        canvas.DrawLine(x, ceiling, x, ceiling + drop, cord);
        float y = ceiling + drop;
        if (lit)
        {
            // Painted before the shade so that the shade stands in front of this wide glow; the
            // bulb and its smaller glow come after and lie over the shade's lower edge.
            LightPainter.Glow(canvas, x, y + size * 0.5f, size * 4.5f, light, 0.45f);
        }
        using var shade = new SKPath();
        shade.MoveTo(x - size * 0.2f, y);
        shade.LineTo(x + size * 0.2f, y);
        shade.LineTo(x + size * 0.6f, y + size * 0.55f);
        shade.LineTo(x - size * 0.6f, y + size * 0.55f);
        shade.Close();
        using var shadePaint = Paints.Vertical(y, y + size * 0.55f, [Palette.Darker(Palette.Teal, 0.3f), Palette.TealDeep]);
        canvas.DrawPath(shade, shadePaint);
        if (lit)
        {
            using var bulb = Paints.Fill(Palette.AmberPale);
            canvas.DrawOval(x, y + size * 0.56f, size * 0.25f, size * 0.09f, bulb);
            LightPainter.Glow(canvas, x, y + size * 0.6f, size * 1.2f, Palette.AmberPale, 0.8f);
        }
    }

    /// <summary>The inner lines that part <paramref name="rect"/> into <paramref name="cols"/> by
    /// <paramref name="rows"/> even panes: the uprights first, then the rails.</summary>
    private static void Grid(SKCanvas canvas, SKRect rect, int cols, int rows, SKPaint paint)
    {
        // Starts at 1 and stops before cols, since the outer edges belong to the frame: 3 columns
        // over a width of 300 give lines at 100 and 200, and a single column gives none.
        for (int c = 1; c < cols; c++)
        {
            float x = rect.Left + rect.Width * c / cols;
            canvas.DrawLine(x, rect.Top, x, rect.Bottom, paint);
        }
        for (int r = 1; r < rows; r++)
        {
            float y = rect.Top + rect.Height * r / rows;
            canvas.DrawLine(rect.Left, y, rect.Right, y, paint);
        }
    }

    /// <summary>The lattice of a Korean paper door: a wooden grid over glowing mulberry paper.</summary>
    public static void LatticeDoor(SKCanvas canvas, SKRect rect, SKColor paper, SKColor wood, float glow)
    {
        using (var fill = Paints.Radial(new SKPoint(rect.MidX, rect.MidY), rect.Height * 0.7f, [Palette.Lighter(paper, 0.3f * glow), paper, Palette.Darker(paper, 0.12f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawRect(rect, fill);
        }
        using var slat = Paints.Stroke(wood, 3f);
        slat.StrokeCap = SKStrokeCap.Butt;
        // Panes are at least 26 wide unless the minimum of 3 applies: a width of 200 gives 7
        // columns, a width of 60 gives 3 of 20 each.
        int cols = Math.Max(3, (int)(rect.Width / 26));
        int rows = Math.Max(4, (int)(rect.Height / 30));
        Grid(canvas, rect, cols, rows, slat);
        using var frame = Paints.Stroke(Palette.Darker(wood, 0.2f), 12f);
        frame.StrokeJoin = SKStrokeJoin.Miter;
        canvas.DrawRect(rect, frame);
    }

    /// <summary>Iron bars of a cell, with a little highlight on each.</summary>
    public static void Bars(SKCanvas canvas, SKRect rect, float spacing, SKColor metal)
    {
        using var bar = Paints.Linear(new SKPoint(0, 0), new SKPoint(8, 0), [Palette.Darker(metal, 0.4f), Palette.Lighter(metal, 0.35f), Palette.Darker(metal, 0.5f)]);
        // spacing must be above zero for the loop to end. A bar may start right at rect.Right and
        // reach 8 past it, which is why the crossbars run on to 12 past.
        for (float x = rect.Left; x <= rect.Right; x += spacing)
        {
            canvas.Save();
            // The shared gradient spans only 0 to 8, so the canvas is moved to the bar rather than
            // the bar drawn at x; otherwise the highlight would stay at the canvas origin.
            canvas.Translate(x, 0);
            canvas.DrawRect(0, rect.Top, 8, rect.Height, bar);
            canvas.Restore();
        }
        using var cross = Paints.Vertical(0, 10, [Palette.Lighter(metal, 0.2f), Palette.Darker(metal, 0.4f)]);
        foreach (float y in new[] { rect.Top + 14, rect.Top + rect.Height * 0.45f, rect.Bottom - 22 })
        {
            canvas.Save();
            canvas.Translate(0, y);
            canvas.DrawRect(rect.Left - 4, 0, rect.Width + 16, 10, cross);
            canvas.Restore();
        }
    }

    /// <summary>Motes of dust hanging in a shaft of light.</summary>
    public static void Dust(SKCanvas canvas, Rng rng, SKRect area, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            // Strength and blur differ from mote to mote, so the paint cannot be shared across the
            // loop.
            using var mote = Paints.Blurred(Palette.Alpha(color, rng.Range(0.25f, 0.8f)), rng.Range(0.5f, 1.5f));
            canvas.DrawCircle(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom), rng.Range(0.8f, 2.2f), mote);
        }
    }

    /// <summary>A soft shaft of light through a window, as a blurred quadrilateral.</summary>
    public static void LightShaft(SKCanvas canvas, SKPoint[] corners, SKColor color, float strength = 1f)
    {
        using var path = new SKPath();
        path.AddPoly(corners, close: true);
        // The colour fades from the first corner to the third, so corners must hold at least three
        // points in outline order, beginning at the bright end. A strength of 0.5 gives alpha
        // 0.225 falling to 0.025.
        using var paint = Paints.Additive(Paints.Linear(corners[0], corners[2], [Palette.Alpha(color, 0.45f * strength), Palette.Alpha(color, 0.05f * strength)]));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        canvas.DrawPath(path, paint);
    }
}
