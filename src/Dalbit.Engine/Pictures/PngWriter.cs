using System.Buffers.Binary;
using System.IO.Compression;

namespace Dalbit.Engine;

/// <summary>Writes pictures as PNG files: eight-bit RGB, each row filtered against the row above,
/// compressed for speed rather than size (a slot picture is written while the player waits).</summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes four-byte pixels, dropping their alpha: a screen has no see-through parts.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var output = new MemoryStream(width * height + 1024);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per sample
        header[9] = 2; // RGB
        WriteChunk(output, "IHDR"u8, header);

        int stride = width * 3;
        var rows = new byte[height * (stride + 1)];
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var source = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0, i = 0; x < width; x++, i += 3)
            {
                current[i] = source[x * 4];
                current[i + 1] = source[x * 4 + 1];
                current[i + 2] = source[x * 4 + 2];
            }
            int at = y * (stride + 1);
            // "Up": a screen's rows mostly repeat the row above, which then compresses to little.
            rows[at] = 2;
            for (int i = 0; i < stride; i++)
            {
                rows[at + 1 + i] = (byte)(current[i] - previous[i]);
            }
            (previous, current) = (current, previous);
        }

        var packed = new MemoryStream(rows.Length / 2);
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(rows);
        }
        WriteChunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(type, data));
        output.Write(word);
    }
}
