using System.Buffers.Binary;

namespace Dalbit.AssetGen.AppIcon;

/// <summary>The two icon files the systems want, each holding PNG pictures of several sizes:
/// Windows' .ico (little-endian directory, PNG entries) and macOS' .icns (big-endian chunks).</summary>
public static class IconContainers
{
    /// <summary>An .ico file: a 6-byte header, one 16-byte entry per picture, then the pictures.
    /// A size of 256 is written as 0, as the format has it.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int offset = 6 + 16 * pictures.Count;
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = span.Slice(6 + 16 * i, 16);
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>The .icns chunk type that holds a PNG of this many pixels a side.</summary>
    public static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "no .icns type for this size"),
    };

    /// <summary>An .icns file: "icns" and the file's length, then per picture its type, the
    /// chunk's length (header included) and the PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var file = new byte[8 + pictures.Sum(p => 8 + p.Png.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int offset = 8;
        foreach (var (size, png) in pictures)
        {
            foreach (char c in IcnsType(size))
            {
                span[offset++] = (byte)c;
            }
            BinaryPrimitives.WriteUInt32BigEndian(span[offset..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 4)..]);
            offset += 4 + png.Length;
        }
        return file;
    }
}
