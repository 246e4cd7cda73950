/*
 * Finds the font folder once, loads each typeface on first use, and builds a new SKFont around the
 * shared typeface for every call. Callers own the returned SKFont, but must leave the typeface
 * alone, since later calls reuse it.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>The Korean fonts that ship with the app, loaded once from assets/Fonts.</summary>
public static class Fonts
{
    /// <summary>
    /// Lazy runs each load once even when parallel callers ask together, and rethrows the same
    /// exception later if that load failed.
    /// </summary>
    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load("NanumGothic.ttf"));
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("NanumGothicBold.ttf"));
    private static readonly Lazy<SKTypeface> RoundFace = new(() => Load("NanumSquareRoundB.ttf"));

    /// <summary>Where the fonts are read from: assets/Fonts of the repository the tool runs in.</summary>
    public static string Folder { get; } = FindFolder();

    public static SKFont Regular(float size) => Make(RegularFace.Value, size);

    public static SKFont Bold(float size) => Make(BoldFace.Value, size);

    public static SKFont Round(float size) => Make(RoundFace.Value, size);

    private static SKFont Make(SKTypeface face, float size) => new(face, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };

    /// <summary>
    /// Climbs from the working directory to the drive root, then does the same from the program's
    /// own folder. Finding the regular font is enough to accept a folder, so another missing font
    /// shows up only in Load.
    /// </summary>
    private static string FindFolder()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "Fonts");
                if (File.Exists(Path.Combine(candidate, "NanumGothic.ttf")))
                {
                    return candidate;
                }
            }
        }
        return Path.Combine("assets", "Fonts");
    }

    private static SKTypeface Load(string file)
    {
        string path = Path.Combine(Folder, file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font not found (run inside the repository)", path);
    }
}
