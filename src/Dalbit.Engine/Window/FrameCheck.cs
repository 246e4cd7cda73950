using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>Compares two pictures of the window read back from the GL.</summary>
internal static class FrameCheck
{
    /// <summary>Null when both hold the same pixels; otherwise how many differ, where, and by how
    /// much at most in one channel.</summary>
    public static unsafe string? Difference(Raylib_cs.Image a, Raylib_cs.Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != b.Format || a.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return $"pictures of {a.Width}x{a.Height} and {b.Width}x{b.Height} cannot be compared";
        }
        var pa = new ReadOnlySpan<uint>(a.Data, a.Width * a.Height);
        var pb = new ReadOnlySpan<uint>(b.Data, b.Width * b.Height);
        int count = 0, worst = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int i = 0; i < pa.Length; i++)
        {
            if (pa[i] == pb[i])
            {
                continue;
            }
            count++;
            int x = i % a.Width, y = i / a.Width;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            for (int shift = 0; shift < 32; shift += 8)
            {
                worst = Math.Max(worst, Math.Abs((int)((pa[i] >> shift) & 255) - (int)((pb[i] >> shift) & 255)));
            }
        }
        return count == 0 ? null : $"{count} pixels in x {left}–{right}, y {top}–{bottom}, by up to {worst} in a channel";
    }
}
