using System.Buffers.Binary;
using System.Text;

namespace Dalbit.Tests.Support;

/// <summary>Assets for tests: the real ones, or a small fixture folder made for one test.</summary>
public static class TestAssets
{
    private static readonly Lazy<string> RepoAssets = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dalbit.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    });

    /// <summary>The app's own assets folder.</summary>
    public static string Real => RepoAssets.Value;

    /// <summary>
    /// A temporary assets folder. Keys are resource paths with their extension
    /// ("08.Story/main_1.txt", "03.Sprites/Background/gg_1.png", "07.Audio/BGM/gg2.wav"):
    /// texts are written as given; .png gets a picture header of 64x64, .wav a short silence.
    /// </summary>
    public static string Fixture(IReadOnlyDictionary<string, string> files)
    {
        var root = Directory.CreateTempSubdirectory("dalbit-assets-").FullName;
        foreach (var (path, content) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            switch (Path.GetExtension(path))
            {
                case ".png":
                    File.WriteAllBytes(full, PngHeader(64, 64));
                    break;
                case ".wav":
                    File.WriteAllBytes(full, Silence());
                    break;
                default:
                    File.WriteAllText(full, content, new UTF8Encoding(false));
                    break;
            }
        }
        return root;
    }

    /// <summary>Enough of a PNG for the headless host, which reads only the size.</summary>
    public static byte[] PngHeader(int width, int height)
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
    public static byte[] Silence()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int samples = 2205;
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
