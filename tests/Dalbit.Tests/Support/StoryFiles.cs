namespace Dalbit.Tests.Support;

/// <summary>Fixture files by path.</summary>
public static class StoryFiles
{
    /// <summary>Adds empty resources (pictures, sounds) by path with extension.</summary>
    public static Dictionary<string, string> With(this Dictionary<string, string> files, params string[] resources)
    {
        foreach (var r in resources)
        {
            files[r] = "";
        }
        return files;
    }
}
