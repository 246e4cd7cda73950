using System.Buffers.Binary;
using System.Text;

namespace Dalbit.Bench.Fixtures;

/// <summary>A temporary assets folder for a benchmark: story scripts as written, pictures as
/// PNG headers (the headless host reads only a picture's size) and sounds as short silences.</summary>
public sealed class FixtureFolder
{
    private FixtureFolder(string root) => Root = root;

    public string Root { get; }

    public static FixtureFolder Create() => new(Directory.CreateTempSubdirectory("dalbit-bench-assets-").FullName);

    /// <summary>Writes a script; lines are joined with line feeds, as the writers' files are.</summary>
    public void Script(string name, IEnumerable<string> lines) =>
        Write("08.Story/" + name + ".txt", new UTF8Encoding(false).GetBytes(string.Join('\n', lines)));

    public void Picture(string path) => Write(path + ".png", PngHeader(64, 64));

    public void Sound(string path) => Write(path + ".wav", Silence());

    public void Delete()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    private static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    /// <summary>A tenth of a second of 16-bit mono silence.</summary>
    private static byte[] Silence()
    {
        const int samples = 2205;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
}
