namespace Dalbit.Engine;

/// <summary>A packaged sound. Its name is the last component of its path.</summary>
public sealed class AudioClip
{
    private readonly Func<byte[]?> read;

    internal AudioClip(string path, string extension, Func<byte[]?> read)
    {
        Path = path;
        Name = ResourcePath.NameOf(path);
        Extension = extension;
        this.read = read;
    }

    public string Path { get; }

    public string Name { get; }

    /// <summary>".wav" or ".ogg".</summary>
    public string Extension { get; }

    /// <summary>Reads the encoded file; null when it cannot be read (the reason is logged).</summary>
    public byte[]? ReadEncoded() => read();

    public override string ToString() => Name;
}
