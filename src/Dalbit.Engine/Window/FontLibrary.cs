using System.Diagnostics;

namespace Dalbit.Engine.Window;

/// <summary>
/// The regular and bold faces and the letters they have baked. Texts ask for their letters when
/// they are set (and story files when they load); the atlases are rebuilt at most once a frame,
/// only when new letters came in, so start-up never bakes all of Hangul.
/// </summary>
internal sealed class FontLibrary : ITextMeasure, IDisposable
{
    /// <summary>Baked from the start: ASCII, Hangul jamo and the punctuation Korean text uses.</summary>
    private const string Punctuation = "·‥…‘’“”〈〉《》「」『』【】〔〕、。〃～〜―─♡♥★☆※○●◎◇◆□■△▲▽▼→←↑↓↔♪♬！？（），．：；％＆＋－＝～";

    private readonly object gate = new();
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> unsupported = [];
    private readonly Action<string> info;
    private readonly Action<string> error;
    private bool grown = true;

    public FontLibrary(byte[] regular, byte[] bold, Action<string> info, Action<string> error)
    {
        Regular = new FontAtlas("NanumGothic", regular);
        Bold = new FontAtlas("NanumGothicBold", bold);
        this.info = info;
        this.error = error;
        for (int c = 0x20; c < 0x7F; c++)
        {
            wanted.Add(c);
        }
        for (int c = 0x3131; c <= 0x3163; c++)
        {
            wanted.Add(c);
        }
        Require(Punctuation);
    }

    public FontAtlas Regular { get; }

    public FontAtlas Bold { get; }

    public FontAtlas Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Advance in canvas units: the regular face's advance at its base size, scaled.</summary>
    public float Advance(int codePoint, float size)
    {
        if (codePoint is '\n' or '\r')
        {
            return 0;
        }
        int c = Regular.Metrics.Has(codePoint) ? codePoint : '?';
        return Regular.Metrics.AdvanceAtBase(c, FontAtlas.BaseSize) * size / FontAtlas.BaseSize;
    }

    /// <summary>Adds the text's letters to the set to bake. Safe from any thread.</summary>
    public void Require(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        List<int>? missing = null;
        lock (gate)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                int c = rune.Value;
                if (c < 0x20 || wanted.Contains(c) || unsupported.Contains(c))
                {
                    continue;
                }
                if (Regular.Metrics.Has(c))
                {
                    wanted.Add(c);
                    grown = true;
                }
                else if (unsupported.Add(c))
                {
                    (missing ??= []).Add(c);
                }
            }
        }
        if (missing is not null)
        {
            error($"The font has no letter for {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}; it is drawn as '?'");
        }
    }

    /// <summary>Rebuilds both atlases when the set grew since the last bake. Main thread only.</summary>
    public void RebuildIfGrown()
    {
        int[] points;
        lock (gate)
        {
            if (!grown)
            {
                return;
            }
            grown = false;
            points = [.. wanted.Order()];
        }
        var clock = Stopwatch.StartNew();
        foreach (var face in new[] { Regular, Bold })
        {
            var own = points.Where(face.Metrics.Has).ToArray();
            if (!face.Bake(own))
            {
                error($"Could not bake the {face.Name} font for {own.Length} letters; keeping the previous atlas");
            }
            else if (own.Count(c => !face.Contains(c)) is > 0 and var lacking)
            {
                error($"The {face.Name} atlas lacks {lacking} of {own.Length} letters; they are drawn as '?'");
            }
        }
        info($"Font atlas: {points.Length} letters at {FontAtlas.BaseSize} px, regular {Regular.TextureWidth}x{Regular.TextureHeight}, " +
            $"bold {Bold.TextureWidth}x{Bold.TextureHeight}, baked in {clock.ElapsedMilliseconds} ms");
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
