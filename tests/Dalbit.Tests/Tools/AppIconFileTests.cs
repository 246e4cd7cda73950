/*
 * Reads three real icon files byte by byte and holds what their headers claim against the pictures
 * inside. Both container tests walk their file the same way: read an entry, check that it stays
 * inside the file, then hand its slice to PngSize and compare the result with the claimed size.
 * The window icon is a bare PNG, so it goes to PngSize directly.
 */
using System.Buffers.Binary;
using System.Text;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Tools;

/// <summary>The icon files the Windows executable and the macOS bundle carry are read by the
/// systems' own loaders, which forgive nothing: each directory entry must land on a PNG of the
/// size it claims.</summary>
public class AppIconFileTests
{
    private static string IconFile(string name) => Path.Combine(TestAssets.Real, "Icon", name);

    /// <summary>
    /// The size comes from the PNG's first chunk, IHDR: after the 8-byte signature, the chunk's
    /// length and type take 8 more, so the width stands at 16 and the height at 20, both
    /// big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_ico_directory_points_at_square_pngs_of_the_sizes_it_names()
    {
        var file = File.ReadAllBytes(IconFile("dalbit.ico"));
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that width as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= file.Length, $"entry {i} runs past the file");
            Assert.Equal((size, size), PngSize(file.AsSpan(offset, length)));
            sizes.Add(size);
        }
        Assert.Contains(16, sizes);
        Assert.Contains(32, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void The_icns_chunks_add_up_to_the_file_and_each_holds_the_png_its_type_names()
    {
        var file = File.ReadAllBytes(IconFile("dalbit.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        var seen = new List<string>();
        for (int offset = 8; offset < file.Length;)
        {
            string type = Encoding.ASCII.GetString(file, offset, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset + 4));
            // The length counts the chunk's own 8-byte header, so a value above 8 leaves room for
            // a picture and moves the walk forward; a length of 0 would loop forever.
            Assert.True(length > 8 && offset + length <= file.Length, $"chunk {type} runs past the file");
            // A type missing from the table throws here, which fails the test too.
            int size = expected[type];
            Assert.Equal((size, size), PngSize(file.AsSpan(offset + 8, length - 8)));
            seen.Add(type);
            offset += length;
        }
        Assert.Contains("ic08", seen);
        Assert.Contains("ic10", seen);
    }

    [Fact]
    public void The_window_icon_is_a_256_pixel_png() =>
        Assert.Equal((256, 256), PngSize(File.ReadAllBytes(IconFile("dalbit.png"))));
}
