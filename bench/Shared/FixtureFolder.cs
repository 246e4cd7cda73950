using System.Text;
using Dalbit.Tests.Support;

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

    public void Picture(string path) => Write(path + ".png", TestAssets.PngHeader(64, 64));

    public void Sound(string path) => Write(path + ".wav", TestAssets.Silence());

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
}
