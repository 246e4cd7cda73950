/*
 * Checks how glyph boxes are packed into a texture and how the smaller mip levels are computed
 * from the full-size one. The packing test uses seeded random boxes and compares every pair; the
 * mip test works through a 4x2 image small enough to average by hand.
 */
using Dalbit.Engine.Window;

namespace Dalbit.Engine.Tests.Window;

public class AtlasTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(7, 200)]
    [InlineData(42, 1500)]
    public void Packed_glyphs_stay_inside_the_texture_and_apart(int seed, int count)
    {
        const int padding = 6;
        var random = new Random(seed);
        // The upper bound is exclusive, so sides run from 0 to 69 and boxes without width or
        // height occur.
        var boxes = Enumerable.Range(0, count).Select(_ => (random.Next(0, 70), random.Next(0, 70))).ToArray();
        var packer = new AtlasPacker(2048, padding);
        // Placed in two batches, as letters come in: the first ones do not move.
        var at = boxes.Take(count / 2).Select(b => packer.Place(b.Item1, b.Item2)).ToList();
        var first = at.ToArray();
        at.AddRange(boxes.Skip(count / 2).Select(b => packer.Place(b.Item1, b.Item2)));
        Assert.Equal(first, at.Take(count / 2));
        int width = packer.Width, height = packer.UsedHeight;
        // Place returns the glyph's own corner, so each box is grown by the padding on all sides:
        // 10x20 at (6, 6) becomes 22x32 at (0, 0). The margins must not overlap either.
        var placed = boxes.Select((b, i) => new Rect(at[i].X - padding, at[i].Y - padding, b.Item1 + 2 * padding, b.Item2 + 2 * padding)).ToArray();
        foreach (var r in placed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{r} outside {width}x{height}");
        }
        for (int i = 0; i < placed.Length; i++)
        {
            for (int j = i + 1; j < placed.Length; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Strict comparisons let boxes share an edge.
                bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap && !a.IsEmpty && !b.IsEmpty, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void Each_mip_level_averages_the_one_above()
    {
        // 4x2 coverage: 0 40 / 80 120 in the left 2x2 block, all 255 in the right one.
        byte[] level0 = [0, 40, 255, 255, 80, 120, 255, 255];
        int levels = FontAtlas.MipLevels(4, 2);
        // Levels of 4x2, 2x1 and 1x1 pixels, stored one after another with two bytes per pixel: 22
        // bytes.
        var pixels = new byte[(8 + 2 + 1) * 2];
        for (int i = 0; i < level0.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = level0[i];
        }
        FontAtlas.BuildMipChain(pixels, 4, 2, levels);
        Assert.Equal(3, levels);
        // Level 1 starts at byte 16 and coverage is each pixel's second byte: (0 + 40 + 80 + 120)
        // / 4 = 60.
        Assert.Equal([60, 255], new[] { pixels[17], pixels[19] });
        // (60 + 255) / 2 = 157.5, rounded up.
        Assert.Equal(158, pixels[21]);
        Assert.All(new[] { pixels[16], pixels[18], pixels[20] }, g => Assert.Equal(255, g));
    }
}
