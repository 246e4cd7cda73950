/*
 * Shifts the brightness of a finished bitmap in place, using random values on a coarse lattice
 * blended smoothly between its points. The same seed, size and amount give the same grain.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Paper grain laid over finished pictures. The grain is smooth (a few pixels across) so it
/// reads as a painted surface and still compresses well.</summary>
public static class GrainPainter
{
    public static void Apply(SKBitmap bitmap, ulong seed, float amount = 3.5f)
    {
        int w = bitmap.Width;
        int h = bitmap.Height;
        const int cell = 4;
        // One extra point serves the right-hand neighbour and one the partial last cell: width 5
        // reads columns 0 to 2, and 5 / 4 + 2 = 3.
        int gw = w / cell + 2;
        int gh = h / cell + 2;
        var lattice = new float[gw * gh];
        var rng = new Rng(seed);
        for (int i = 0; i < lattice.Length; i++)
        {
            lattice[i] = rng.Next() * 2f - 1f;
        }

        Span<byte> pixels = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < h; y++)
        {
            int gy = y / cell;
            float fy = (y % cell) / (float)cell;
            for (int x = 0; x < w; x++)
            {
                int gx = x / cell;
                float fx = (x % cell) / (float)cell;
                float top = Lerp(lattice[gy * gw + gx], lattice[gy * gw + gx + 1], fx);
                float bottom = Lerp(lattice[(gy + 1) * gw + gx], lattice[(gy + 1) * gw + gx + 1], fx);
                int delta = (int)MathF.Round(Lerp(top, bottom, fy) * amount);
                if (delta == 0)
                {
                    continue;
                }
                // Assumes four bytes per pixel with alpha last; rowBytes is used because rows may
                // be padded.
                int o = y * rowBytes + x * 4;
                int a = pixels[o + 3];
                // One delta for all three channels keeps the grain free of tint. Scaling by alpha
                // fades it: delta 4 at alpha 128 adds 4 * 128 / 255 = 2, and at alpha 0 nothing.
                for (int c = 0; c < 3; c++)
                {
                    // Premultiplied pixels: a channel never exceeds its alpha.
                    pixels[o + c] = (byte)Math.Clamp(pixels[o + c] + delta * a / 255, 0, a);
                }
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
