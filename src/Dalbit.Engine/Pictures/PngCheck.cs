using System.Buffers.Binary;
using System.IO.Compression;

namespace Dalbit.Engine;

/// <summary>
/// Tells whether a PNG file is whole before anything tries to draw it: every chunk complete with
/// its checksum, the header first, the picture data inflating to exactly the rows the header
/// promises, and the end chunk last. Pictures kept in data files can be cut short by a full disk
/// or changed by hand; this catches both without decoding the pixels.
/// </summary>
public static class PngCheck
{
    private const int MaxSide = 1 << 14;

    /// <summary>Null when the file is a whole PNG picture; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < signature.Length || !png[..signature.Length].SequenceEqual(signature))
        {
            return "not a PNG file";
        }
        int at = signature.Length;
        int width = 0, height = 0, bitsPerPixel = 0;
        bool interlaced = false, ended = false;
        var data = new MemoryStream();
        while (!ended)
        {
            if (png.Length - at < 12)
            {
                return "cut short";
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || length > png.Length - at - 12)
            {
                return "cut short";
            }
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]);
            if (crc != Crc32.Of(type, body))
            {
                return "a chunk's checksum does not match";
            }
            bool first = at == signature.Length;
            if (first != type.SequenceEqual("IHDR"u8))
            {
                return "the header is not the first chunk";
            }
            if (first)
            {
                if (length != 13)
                {
                    return "the header is damaged";
                }
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                bitsPerPixel = BitsPerPixel(body[8], body[9]);
                interlaced = body[12] != 0;
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || bitsPerPixel == 0)
                {
                    return "the header is damaged";
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
            at += 12 + length;
        }
        if (data.Length == 0)
        {
            return "it holds no picture data";
        }
        long expected = interlaced ? -1 : (long)height * (1 + ((long)width * bitsPerPixel + 7) / 8);
        return InflatedProblem(data, expected);
    }

    private static string? InflatedProblem(MemoryStream data, long expected)
    {
        data.Position = 0;
        try
        {
            using var zlib = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[16384];
            long total = 0;
            for (int n; (n = zlib.Read(buffer)) > 0;)
            {
                total += n;
                if (expected >= 0 && total > expected)
                {
                    return "its picture data is longer than the picture";
                }
            }
            if (expected >= 0 && total != expected)
            {
                return "its picture data is cut short";
            }
        }
        catch (InvalidDataException)
        {
            return "its picture data is damaged";
        }
        return null;
    }

    private static int BitsPerPixel(byte depth, byte colourType)
    {
        int samples = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthFits = colourType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => depth is 8 or 16,
        };
        return samples == 0 || !depthFits ? 0 : samples * depth;
    }
}
