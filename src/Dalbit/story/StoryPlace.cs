using System.Globalization;

namespace Dalbit.Story;

/// <summary>Where in the story a script name lies: a chapter ("main_3") or an ending
/// ("ending5"), told the player as "3장" or "엔딩 5".</summary>
public static class StoryPlace
{
    private const string chapterPrefix = "main_";
    private const string endingPrefix = "ending";

    /// <summary>The chapter number of a chapter script's name, or null.</summary>
    public static int? ChapterOf(string? script) => NumberAfter(script, chapterPrefix);

    /// <summary>The ending number of an ending script's name, or null.</summary>
    public static int? EndingOf(string? script) => NumberAfter(script, endingPrefix);

    /// <summary>"3장" for a chapter, "엔딩 5" for an ending, the empty text for any other name.</summary>
    public static string Label(string? script)
    {
        if (ChapterOf(script) is { } chapter)
        {
            return Number(chapter) + "장";
        }
        return EndingOf(script) is { } ending ? "엔딩 " + Number(ending) : "";
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Only plain digits count: the name comes from a data file and "main_ 3" names no chapter.
    private static int? NumberAfter(string? script, string prefix)
    {
        if (script is null || !script.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }
        var digits = script.AsSpan(prefix.Length);
        if (digits.IsEmpty || digits.Length > 6)
        {
            return null;
        }
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return null;
            }
        }
        int n = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return n > 0 ? n : null;
    }
}
