namespace Dalbit.Engine;

/// <summary>A packaged picture. Its name is the last component of its path.</summary>
public sealed class Sprite
{
    private readonly Func<byte[]?> read;

    internal Sprite(string path, int width, int height, Func<byte[]?> read)
    {
        Path = path;
        Name = ResourcePath.NameOf(path);
        Width = width;
        Height = height;
        this.read = read;
    }

    /// <summary>A picture that comes from a data file rather than the packaged resources; null,
    /// with what is wrong, when the bytes are not a whole PNG picture.</summary>
    public static Sprite? FromPng(string name, byte[] bytes, out string? problem)
    {
        problem = PngCheck.Problem(bytes);
        if (problem is not null || !ContentLibrary.TryReadPngSize(bytes, out int w, out int h))
        {
            problem ??= "not a PNG file";
            return null;
        }
        // Its bytes are all there is of it: they stay with it.
        return new Sprite(name, w, h, () => bytes) { Loose = true };
    }

    /// <summary>Made from a data file rather than loaded from the packaged resources: its maker
    /// releases it when it is no longer shown.</summary>
    public bool Loose { get; private init; }

    public string Path { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public SliceBorder? Slice { get; set; }

    /// <summary>Reads the encoded file for the backend to decode; null when it cannot be read
    /// (the reason is logged). Nothing keeps the bytes: a picture given up is read again.</summary>
    public byte[]? ReadEncoded() => read();

    /// <summary>Whatever the drawing backend keeps for this sprite (decoded pixels, a texture).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
