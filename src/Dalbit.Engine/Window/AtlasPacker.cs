namespace Dalbit.Engine.Window;

/// <summary>
/// Places glyph boxes one after another in shelves across a texture of fixed width, each box
/// surrounded by padding so that mipmapped neighbours do not bleed into each other. A box once
/// placed never moves, so letters added later leave the ones already in the texture where they are.
/// </summary>
internal sealed class AtlasPacker(int width, int padding)
{
    private int x;
    private int y;
    private int shelf;

    public int Width => width;

    /// <summary>The rows used so far, from the top.</summary>
    public int UsedHeight => y + shelf;

    /// <summary>Where the box's top-left corner goes (inside its padding).</summary>
    public (int X, int Y) Place(int w, int h)
    {
        int pw = w + 2 * padding, ph = h + 2 * padding;
        if (x + pw > width && x > 0)
        {
            y += shelf;
            x = 0;
            shelf = 0;
        }
        var at = (x + padding, y + padding);
        x += pw;
        shelf = Math.Max(shelf, ph);
        return at;
    }
}
