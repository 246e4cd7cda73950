namespace Dalbit.Engine.Window;

internal sealed unsafe partial class FontAtlas
{
    internal static int MipLevels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    private static int MipChainBytes(int width, int height, int levels)
    {
        int total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += width * height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the smaller levels after the first by averaging 2x2 blocks of coverage.
    /// Built here rather than by the GPU: software GL takes ages over it.</summary>
    internal static void BuildMipChain(byte[] pixels, int width, int height, int levels) =>
        BuildMipRows(pixels, width, height, levels, 0, height);

    /// <summary>Brings the smaller levels up to date for rows <paramref name="top"/> to
    /// <paramref name="bottom"/> of level 0 (and what they shrink to further down).</summary>
    internal static void BuildMipRows(byte[] pixels, int width, int height, int levels, int top, int bottom)
    {
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 2;
            top >>= 1;
            bottom = Math.Min(h, ((bottom - 1) >> 1) + 1);
            for (int y = Math.Min(top, h - 1); y < bottom; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int sum = pixels[from + (y0 * width + x0) * 2 + 1] + pixels[from + (y0 * width + x1) * 2 + 1]
                        + pixels[from + (y1 * width + x0) * 2 + 1] + pixels[from + (y1 * width + x1) * 2 + 1];
                    int at = to + (y * w + x) * 2;
                    pixels[at] = 255;
                    pixels[at + 1] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }
}
