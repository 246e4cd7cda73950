using System.Diagnostics;

namespace Dalbit.Tools.StoryExplorer;

/// <summary>Where the branch map goes: DOT text as it stands, or a picture laid out by Graphviz's
/// <c>dot</c>. Everything that can be checked is checked before the story is played.</summary>
public sealed class MapFile
{
    private const string GraphvizHint = "Graphviz's dot is needed for .svg and .png maps (on Debian or Ubuntu: apt-get install graphviz); a .dot map needs nothing";

    private MapFile(string path, string? format, string? dot)
    {
        Path = path;
        Format = format;
        Dot = dot;
    }

    public string Path { get; }

    /// <summary>The picture format Graphviz writes, or null for DOT text.</summary>
    public string? Format { get; }

    private string? Dot { get; }

    /// <summary>Checks the file's kind, its folder and, for pictures, that <c>dot</c> is installed.</summary>
    public static MapFile? Check(string path, Func<string, string?> findProgram, out string? problem)
    {
        problem = null;
        var full = System.IO.Path.GetFullPath(path);
        string? format = System.IO.Path.GetExtension(full).ToLowerInvariant() switch
        {
            ".dot" => null,
            ".svg" => "svg",
            ".png" => "png",
            _ => "?",
        };
        if (format == "?")
        {
            problem = $"the map must be a .dot, .svg or .png file: {path}";
            return null;
        }
        var folder = System.IO.Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            problem = $"no such folder for the map: {folder ?? path}";
            return null;
        }
        if (Directory.Exists(full))
        {
            problem = $"the map's path is a folder: {path}";
            return null;
        }
        string? dot = null;
        if (format is not null && (dot = findProgram("dot")) is null)
        {
            problem = GraphvizHint;
            return null;
        }
        return new MapFile(full, format, dot);
    }

    /// <summary>Finds a program on PATH the way a shell would.</summary>
    public static string? OnPath(string name)
    {
        var names = OperatingSystem.IsWindows() ? new[] { name + ".exe", name } : [name];
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            foreach (var n in names)
            {
                if (dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, n)))
                {
                    return System.IO.Path.Combine(dir, n);
                }
            }
        }
        return null;
    }

    /// <summary>Writes the map; returns null on success or what went wrong.</summary>
    public string? Write(string dotText)
    {
        try
        {
            return Format is null ? WriteText(dotText) : Layout(dotText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return $"the map could not be written to {Path}: {e.Message}";
        }
    }

    private string? WriteText(string dotText)
    {
        var temp = Path + ".tmp";
        File.WriteAllText(temp, dotText);
        File.Move(temp, Path, overwrite: true);
        return null;
    }

    private string? Layout(string dotText)
    {
        var start = new ProcessStartInfo(Dot!)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-T" + Format);
        start.ArgumentList.Add("-o");
        start.ArgumentList.Add(Path);
        using var process = Process.Start(start);
        if (process is null)
        {
            return "dot could not be started";
        }
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEndAsync();
        try
        {
            process.StandardInput.Write(dotText);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // dot stopped reading: its exit code and its words below say why.
        }
        process.WaitForExit();
        var said = errors.Result.Trim();
        if (process.ExitCode != 0)
        {
            return $"dot failed (exit {process.ExitCode}){(said.Length > 0 ? ": " + said : "")}";
        }
        if (said.Length > 0)
        {
            Console.Error.WriteLine("dot: " + said);
        }
        return null;
    }
}
