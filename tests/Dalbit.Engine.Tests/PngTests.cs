/*
 * Checks PNG writing and reading from both sides, and the headless screen capture. Gradient makes
 * a picture with known bytes, ToPng encodes it, and Pixels decodes the result independently of the
 * engine, so an error shared by the engine's writer and reader would still show. The damage cases
 * spoil such a file and expect both PngCheck and Sprite.FromPng to refuse it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Dalbit.Engine.Headless;

namespace Dalbit.Engine.Tests;

public class PngTests
{
    /// <summary>
    /// Red changes by column, green by row and blue by both, so swapped axes, channels or rows show
    /// up. The casts keep the low byte: at x = 36, y = 22 blue is 290, stored as 34.
    /// </summary>
    private static ScreenPicture Gradient(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                rgba[i] = (byte)(x * 7);
                rgba[i + 1] = (byte)(y * 3);
                rgba[i + 2] = (byte)((x + y) * 5);
                rgba[i + 3] = 255;
            }
        }
        return new ScreenPicture(w, h, rgba);
    }

    /// <summary>The rows of an RGB PNG, unfiltered ("Up" and "None" rows only, as ours are).</summary>
    private static byte[] Pixels(byte[] png, out int w, out int h)
    {
        // The width follows the 8-byte signature and the header chunk's 4-byte length and 4-byte
        // type, hence offset 16; the height is next at 20.
        w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var data = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                // Picture data may be split over several IDAT chunks that form one zlib stream, so
                // they are joined before decompression.
                data.Write(png, at + 8, length);
            }
            // Length, type and checksum take 4 bytes each around the data.
            at += 12 + length;
        }
        data.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress))
        {
            z.CopyTo(raw);
        }
        var rows = raw.ToArray();
        int stride = w * 3;
        var pixels = new byte[h * stride];
        for (int y = 0; y < h; y++)
        {
            // Each row is one filter byte followed by stride bytes of colour.
            byte filter = rows[y * (stride + 1)];
            Assert.True(filter is 0 or 2, $"row {y} has filter {filter}");
            for (int i = 0; i < stride; i++)
            {
                // "Up" stores the difference from the byte above, modulo 256; above the first row
                // that byte counts as 0.
                byte up = y > 0 && filter == 2 ? pixels[(y - 1) * stride + i] : (byte)0;
                pixels[y * stride + i] = (byte)(rows[y * (stride + 1) + 1 + i] + up);
            }
        }
        return pixels;
    }

    [Fact]
    public void A_written_picture_is_a_whole_png_that_gives_back_its_pixels()
    {
        var picture = Gradient(37, 23);
        var png = picture.ToPng();
        Assert.Null(PngCheck.Problem(png));
        var pixels = Pixels(png, out int w, out int h);
        Assert.Equal((37, 23), (w, h));
        for (int p = 0; p < w * h; p++)
        {
            // Three bytes of each four are compared, because the file read here carries no alpha.
            Assert.Equal(picture.Rgba.AsSpan(p * 4, 3).ToArray(), pixels.AsSpan(p * 3, 3).ToArray());
        }
        Assert.NotNull(Sprite.FromPng("pic.png", png, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// The cut offsets follow the format: the closing IEND chunk is 12 bytes, and signature plus
    /// header chunk are 8 + 25 = 33.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", png => png[..(png.Length / 2)] },
        { "the end chunk missing", png => png[..^12] },
        { "a changed byte of the picture data", png => { var b = (byte[])png.Clone(); b[60] ^= 0x40; return b; } },
        { "not a PNG", _ => "not a picture at all"u8.ToArray() },
        { "empty", _ => [] },
        { "the header alone", png => png[..33] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_png_is_told_apart_and_makes_no_sprite(string damage, Func<byte[], byte[]> spoil)
    {
        var png = spoil(Gradient(20, 20).ToPng());
        Assert.NotNull(PngCheck.Problem(png));
        Assert.Null(Sprite.FromPng("pic.png", png, out var problem));
        Assert.False(string.IsNullOrEmpty(problem), damage);
    }

    [Fact]
    public void The_headless_capture_draws_shown_images_as_blocks_and_leaves_out_hidden_ones()
    {
        var stage = new HeadlessHost(Path.GetTempPath());
        var game = stage.Game;
        var root = new ScreenObject(game, "Root", null) { Rect = new Rect(0, 0, 720, 1400) };
        root.Child("Back", new Rect(0, 0, 720, 1400)).Add(new Image { Color = Color.Black });
        root.Child("Red", new Rect(0, 0, 360, 700)).Add(new Image { Color = new Color(1, 0, 0) });
        var hidden = root.Child("Hidden", new Rect(360, 700, 360, 700));
        hidden.Add(new Image { Color = Color.White });
        hidden.Hide();

        // A 720 by 1400 screen drawn at 72 by 140 makes one picture pixel of ten units each way.
        var picture = game.ScreenCapture.Capture(root, 72, 140)!;
        Assert.Equal((72, 140), (picture.Width, picture.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, picture.Rgba.AsSpan(0, 4).ToArray());
        // Index of the bottom right pixel, (71, 139). The hidden white image covers that quarter,
        // so black there proves it was left out.
        int last = (139 * 72 + 71) * 4;
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, picture.Rgba.AsSpan(last, 4).ToArray());
        stage.Dispose();
    }
}
