namespace Dalbit.Engine;

/// <summary>Resource paths are relative, extension-less, "/"-separated. Parts of them come from
/// data files, so anything that could leave the assets root is refused.</summary>
public static class ResourcePath
{
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>True when the path stays inside the assets root.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0') || path.Contains('\\') || path.Contains(':'))
        {
            return false;
        }
        if (path.StartsWith('/') || System.IO.Path.IsPathRooted(path))
        {
            return false;
        }
        foreach (var part in path.Split('/'))
        {
            if (part is ".." or ".")
            {
                return false;
            }
        }
        return true;
    }
}
