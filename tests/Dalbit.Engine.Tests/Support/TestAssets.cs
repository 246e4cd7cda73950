using System.Buffers.Binary;
using System.Text;

namespace Dalbit.Engine.Tests;

/// <summary>A throwaway folder holding an assets root, plus room beside it for files that paths
/// must not be able to reach.</summary>
public sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        Folder = Directory.CreateTempSubdirectory("dalbit-assets-").FullName;
        Root = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder that holds the assets root.</summary>
    public string Folder { get; }

    public string Root { get; }

    public TestAssets Write(string relativeFile, byte[] bytes)
    {
        var full = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    public TestAssets Write(string relativeFile, string text) => Write(relativeFile, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the start of a PNG file: enough for the loader to read its size.</summary>
    public TestAssets Png(string relativeFile, int width, int height) => Write(relativeFile, PngHeader(width, height));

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

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
