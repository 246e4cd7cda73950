namespace Dalbit.Engine.Window;

/// <summary>
/// Packs glyph boxes into rows of a texture of fixed width, each box surrounded by padding so
/// that mipmapped neighbours do not bleed into each other.
/// </summary>
internal static class AtlasPacker
{
    public readonly record struct Placement(int X, int Y);

    /// <summary>Places boxes row after row, tallest first within the order given. Returns the
    /// width and height of the texture and where each box's top-left corner goes.</summary>
    public static (int Width, int Height, Placement[] At) Pack(IReadOnlyList<(int W, int H)> boxes, int padding, int maxWidth)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in boxes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // Roughly square, a power of two wide, never narrower than the widest box.
        int width = 256;
        while (width < maxWidth && ((long)width * width < area * 1.15 || width < widest))
        {
            width *= 2;
        }
        var order = Enumerable.Range(0, boxes.Count).OrderByDescending(i => boxes[i].H).ThenBy(i => i).ToArray();
        var at = new Placement[boxes.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = boxes[i];
            int pw = w + 2 * padding, ph = h + 2 * padding;
            if (x + pw > width && x > 0)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            at[i] = new Placement(x + padding, y + padding);
            x += pw;
            rowHeight = Math.Max(rowHeight, ph);
        }
        int height = y + rowHeight;
        // Whole blocks of 64 rows, so small growth does not change the size every time.
        height = Math.Max(64, (height + 63) / 64 * 64);
        return (width, height, at);
    }
}
