namespace Dalbit.Engine;

/// <summary>A packaged sound. Its name is the last component of its path.</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string extension, byte[] bytes)
    {
        Path = path;
        Name = ResourcePath.NameOf(path);
        Extension = extension;
        Bytes = bytes;
    }

    public string Path { get; }

    public string Name { get; }

    /// <summary>".wav" or ".ogg".</summary>
    public string Extension { get; }

    public byte[] Bytes { get; }

    public override string ToString() => Name;
}
