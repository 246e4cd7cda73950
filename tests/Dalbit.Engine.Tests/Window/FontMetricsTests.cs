/*
 * Tests text measurement and glyph scheduling against the real font files in the repository's
 * assets folder. TrueTypeMetrics is checked alone first, for its widths, its coverage of Hangul
 * and its refusal of a truncated file. FontLibrary is then checked on top of both faces, where
 * each LettersDue call plays the part of one frame and hands over the letters to bake in it. Those
 * calls change what the next one returns, so their order matters.
 */
using Dalbit.Engine.Window;

namespace Dalbit.Engine.Tests.Window;

public class FontMetricsTests
{
    /// <summary>
    /// Found once, when the class is initialised; if FindRepo throws, the tests that read fonts
    /// cannot run.
    /// </summary>
    private static readonly string FontsDir = Path.Combine(FindRepo(), "assets", "Fonts");

    public static TheoryData<string, int> Letters() => new()
    {
        { "NanumGothic.ttf", 'A' },
        { "NanumGothic.ttf", 'i' },
        { "NanumGothic.ttf", ' ' },
        { "NanumGothic.ttf", '?' },
        { "NanumGothic.ttf", '가' },
        { "NanumGothic.ttf", '힣' },
        { "NanumGothic.ttf", '…' },
        { "NanumGothic.ttf", '“' },
        { "NanumGothic.ttf", 'ㅋ' },
        { "NanumGothicBold.ttf", 'W' },
        { "NanumGothicBold.ttf", '똠' },
    };

    /// <summary>Text is measured from the file before its letters are baked: the widths must be
    /// the ones the rasteriser draws with.</summary>
    [Theory]
    [MemberData(nameof(Letters))]
    public void Measured_advances_match_the_rasterised_glyphs(string file, int codePoint)
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontsDir, file));
        var metrics = TrueTypeMetrics.Read(bytes);
        Assert.True(metrics.Has(codePoint));
        // Compared without a tolerance: even a small difference would add up along a line and
        // shift its wrapping.
        Assert.Equal(FontAtlas.RasterisedAdvance(bytes, codePoint), metrics.AdvanceAtBase(codePoint, FontAtlas.BaseSize));
    }

    [Theory]
    [InlineData("NanumGothic.ttf")]
    [InlineData("NanumGothicBold.ttf")]
    public void Both_faces_have_every_Hangul_syllable(string file)
    {
        var metrics = TrueTypeMetrics.Read(File.ReadAllBytes(Path.Combine(FontsDir, file)));
        // U+AC00 to U+D7A3, the 11172 precomposed syllables.
        var missing = Enumerable.Range(0xAC00, 11172).Where(c => !metrics.Has(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_damaged_font_file_is_refused_cleanly()
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontsDir, "NanumGothic.ttf"))[..2000];
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(bytes));
    }

    [Fact]
    public void Letters_the_font_lacks_are_reported_once_and_measured_as_the_question_mark()
    {
        var errors = new List<string>();
        using var fonts = new FontLibrary(
            File.ReadAllBytes(Path.Combine(FontsDir, "NanumGothic.ttf")),
            File.ReadAllBytes(Path.Combine(FontsDir, "NanumGothicBold.ttf")),
            _ => { },
            errors.Add);
        fonts.Require("달빛 🌙");
        fonts.Require("🌙 다시");
        // The moon is a surrogate pair in both strings. One error means that it was read as a
        // single code point and remembered from the first call.
        Assert.Single(errors);
        Assert.Contains("U+1F319", errors[0]);
        Assert.Equal(fonts.Advance('?', 30), fonts.Advance(0x1F319, 30));
        Assert.Equal(0, fonts.Advance('\r', 30));
    }

    [Fact]
    public void Letters_of_loaded_files_are_due_a_few_a_frame_and_those_of_a_text_at_once()
    {
        using var fonts = new FontLibrary(
            File.ReadAllBytes(Path.Combine(FontsDir, "NanumGothic.ttf")),
            File.ReadAllBytes(Path.Combine(FontsDir, "NanumGothicBold.ttf")),
            _ => { },
            _ => { });
        // The first call returns the letters due before any text asks for some; they are
        // subtracted below so that the counts cover only this test's letters.
        var basics = fonts.LettersDue()!.ToHashSet();
        var story = string.Concat(Enumerable.Range(0xAC00, 3 * FontLibrary.AheadPerFrame).Select(c => (char)c));
        fonts.RequireAhead(story);
        // Asking twice must not queue the letters twice, or the totals below would not add up.
        fonts.RequireAhead(story);

        // The first frame bakes a few of the story's letters, and the one a text shows now.
        fonts.Require("힣");
        var first = fonts.LettersDue()!.Except(basics).ToHashSet();
        Assert.Equal(FontLibrary.AheadPerFrame + 1, first.Count);
        Assert.Contains((int)'힣', first);
        Assert.Contains((int)story[0], first);

        // A letter still queued is baked at once when a text shows it; the queue goes on where it was.
        fonts.Require(story[^1].ToString());
        var second = fonts.LettersDue()!.Except(basics).Except(first).ToHashSet();
        Assert.Equal(FontLibrary.AheadPerFrame + 1, second.Count);
        Assert.Contains((int)story[^1], second);
        // The first letter that the previous frame left in the queue.
        Assert.Contains((int)story[FontLibrary.AheadPerFrame], second);

        var third = fonts.LettersDue()!.Except(basics).Except(first).Except(second).ToArray();
        // One short of a full batch, because the story's last letter was already baked in the
        // second frame. Null afterwards, not an empty list, says that nothing is due.
        Assert.Equal(FontLibrary.AheadPerFrame - 1, third.Length);
        Assert.Null(fonts.LettersDue());
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one that holds the solution file. Parent
    /// is null at the drive's root, which ends the loop and leads to the exception.
    /// </summary>
    internal static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dalbit.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("repository root");
    }
}
