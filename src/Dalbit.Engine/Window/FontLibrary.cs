using System.Diagnostics;

namespace Dalbit.Engine.Window;

/// <summary>
/// The regular and bold faces and the letters they have baked. Texts ask for their letters when
/// they are set, and story files when they load; the atlases are added to at most once a frame,
/// only when new letters came in, so start-up never bakes all of Hangul. A text's letters are
/// baked before it is drawn; a story file's a few a frame, so that loading one (at a chapter
/// change, say) does not stop a frame for hundreds of letters.
/// </summary>
internal sealed class FontLibrary : ITextMeasure, IDisposable
{
    /// <summary>Baked from the start: ASCII, Hangul jamo and the punctuation Korean text uses.</summary>
    private const string Punctuation = "·‥…‘’“”〈〉《》「」『』【】〔〕、。〃～〜―─♡♥★☆※○●◎◇◆□■△▲▽▼→←↑↓↔♪♬！？（），．：；％＆＋－＝～";

    /// <summary>Letters of loaded files baked in one frame: about half a millisecond.</summary>
    internal const int AheadPerFrame = 6;

    private readonly object gate = new();
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> unsupported = [];
    private readonly Queue<int> ahead = new();
    private readonly HashSet<int> queued = [];
    private int queuedSinceReserve;
    private readonly Action<string> info;
    private readonly Action<string> error;
    private int version;

    public FontLibrary(byte[] regular, byte[] bold, Action<string> info, Action<string> error)
    {
        Regular = new FontAtlas("NanumGothic", regular);
        Bold = new FontAtlas("NanumGothicBold", bold);
        this.info = info;
        this.error = error;
        wanted.UnionWith(Basics());
        for (int c = 0x3131; c <= 0x3163; c++)
        {
            wanted.Add(c);
        }
        Require(Punctuation);
    }

    public FontAtlas Regular { get; }

    public FontAtlas Bold { get; }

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

    /// <summary>Adds the text's letters to the set to bake before the next frame. Safe from any thread.</summary>
    public void Require(string text) => Add(text, now: true);

    /// <summary>Adds the text's letters to those baked a few a frame. Safe from any thread.</summary>
    public void RequireAhead(string text) => Add(text, now: false);

    private void Add(string text, bool now)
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
                if (!Regular.Metrics.Has(c))
                {
                    if (unsupported.Add(c))
                    {
                        (missing ??= []).Add(c);
                    }
                }
                else if (now)
                {
                    wanted.Add(c);
                    version++;
                }
                else if (queued.Add(c))
                {
                    ahead.Enqueue(c);
                    queuedSinceReserve++;
                }
            }
        }
        if (missing is not null)
        {
            error($"The font has no letter for {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}; it is drawn as '?'");
        }
    }

    /// <summary>Brings the atlases up to date before a frame is drawn, so each rebuilds at most
    /// once a frame: the regular face has every letter asked for so far; the bold face bakes only
    /// the letters of the bold texts about to be drawn. True when letters were added to an atlas
    /// that held some before. Main thread only.</summary>
    public bool Prepare(List<string> boldTexts)
    {
        bool changed = false;
        int coming = NewlyQueued();
        if (coming > 0 && Regular.Reserve(coming) is { } problem)
        {
            error(problem);
        }
        var points = LettersDue();
        if (points is not null)
        {
            changed |= Rebake(Regular, points);
        }
        HashSet<int>? fresh = Bold.GlyphCount == 0 ? [.. Basics()] : null;
        foreach (var text in boldTexts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value > ' ' && !Bold.Contains(rune.Value) && Bold.Metrics.Has(rune.Value))
                {
                    (fresh ??= []).Add(rune.Value);
                }
            }
        }
        if (fresh is not null)
        {
            changed |= Rebake(Bold, fresh);
        }
        return changed;
    }

    public FontAtlas Face(bool bold) => bold ? Bold : Regular;

    /// <summary>How many letters were queued ahead since the last call.</summary>
    private int NewlyQueued()
    {
        lock (gate)
        {
            int n = queuedSinceReserve;
            queuedSinceReserve = 0;
            return n;
        }
    }

    /// <summary>The letters the regular face is to have after this frame's bake (every letter
    /// asked for so far and the next few of the loaded files'), or null when it has them all.</summary>
    internal int[]? LettersDue()
    {
        lock (gate)
        {
            for (int n = 0; n < AheadPerFrame && ahead.TryDequeue(out int c);)
            {
                queued.Remove(c);
                if (wanted.Add(c))
                {
                    version++;
                    n++;
                }
            }
            if (Regular.BakedVersion == version)
            {
                return null;
            }
            Regular.BakedVersion = version;
            return [.. wanted];
        }
    }

    /// <summary>Adds letters to a face; true when it held letters before and gained some.</summary>
    private bool Rebake(FontAtlas face, IReadOnlyCollection<int> add)
    {
        var clock = Stopwatch.StartNew();
        int before = face.GlyphCount, height = face.TextureHeight;
        var problem = face.Bake(add);
        // The few letters a frame bakes ahead are not worth a line each.
        if (before == 0 || face.TextureHeight != height || clock.ElapsedMilliseconds >= 2)
        {
            info($"Font atlas {face.Name}: {face.GlyphCount} letters ({face.GlyphCount - before} new) at {FontAtlas.BaseSize} px, " +
                $"{face.TextureWidth}x{face.TextureHeight}, in {clock.ElapsedMilliseconds} ms");
        }
        if (problem is not null)
        {
            error(problem);
        }
        int lacking = add.Count(c => face.Metrics.Has(c) && !face.Contains(c));
        if (lacking > 0)
        {
            error($"The {face.Name} atlas lacks {lacking} of {add.Count} letters; they are drawn as '?'");
        }
        return before > 0 && face.GlyphCount > before;
    }

    private static IEnumerable<int> Basics()
    {
        for (int c = 0x20; c < 0x7F; c++)
        {
            yield return c;
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
