namespace Dalbit.Tests.Persistence;

/// <summary>A data directory that outlives one start of the app, removed at the end of the test.</summary>
public sealed class ScratchData : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("dalbit-data-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public byte[] Bytes(string name) => System.IO.File.ReadAllBytes(File(name));

    public void Write(string name, byte[] bytes) => System.IO.File.WriteAllBytes(File(name), bytes);

    /// <summary>Dates a file far back, so that any later write shows in its time.</summary>
    public void Age(string name) => System.IO.File.SetLastWriteTimeUtc(File(name), Aged);

    public DateTime WrittenAt(string name) => System.IO.File.GetLastWriteTimeUtc(File(name));

    public string[] Names() => [.. Directory.GetFileSystemEntries(Path).Select(p => System.IO.Path.GetFileName(p)!).Order(StringComparer.Ordinal)];

    public static readonly DateTime Aged = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
