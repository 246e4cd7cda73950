/*
 * Measures and wraps text using the advances an ITextMeasure supplies. Wrap splits the text at
 * newlines and hands each paragraph to WrapParagraph, which fills lines greedily and appends them
 * to the shared list through Make. It works on runes, not chars, so a surrogate pair is never cut
 * in two.
 */
using System.Text;

namespace Dalbit.Engine;

/// <summary>
/// Breaks text into lines that fit a width. Lines break at spaces where they can; a run without
/// a space breaks between any two Hangul syllables (or, for a long Latin word, between letters).
/// Carriage returns take no room and are not drawn.
/// </summary>
public static class TextLayout
{
    public readonly record struct Line(string Text, float Width);

    /// <summary>
    /// Gives the width of the widest line, since each newline banks the running width and restarts
    /// it.
    /// </summary>
    public static float Measure(string text, float size, ITextMeasure m)
    {
        float w = 0, best = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                best = Math.Max(best, w);
                w = 0;
                continue;
            }
            if (r.Value == '\r')
            {
                continue; // not drawn, so it takes no room whatever the font says
            }
            w += m.Advance(r.Value, size);
        }
        return Math.Max(best, w);
    }

    public static List<Line> Wrap(string text, float size, float maxWidth, ITextMeasure m)
    {
        var lines = new List<Line>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            WrapParagraph(paragraph, size, maxWidth, m, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string p, float size, float maxWidth, ITextMeasure m, List<Line> lines)
    {
        var runes = p.EnumerateRunes().ToArray();
        int start = 0;
        while (start < runes.Length)
        {
            float w = 0;
            int i = start;
            int lastSpace = -1;
            while (i < runes.Length)
            {
                float a = m.Advance(runes[i].Value, size);
                // The first rune is accepted even when it is wider than the limit; otherwise the
                // line would stay empty and the outer loop would never advance.
                if (w + a > maxWidth && i > start)
                {
                    break;
                }
                if (runes[i].Value == ' ')
                {
                    lastSpace = i;
                }
                w += a;
                i++;
            }
            if (i >= runes.Length)
            {
                lines.Add(Make(runes, start, runes.Length, size, m));
                return;
            }
            int end;
            int next;
            // The rune that did not fit is itself a space, so the whole run before it stays on
            // this line.
            if (runes[i].Value == ' ')
            {
                end = i;
                next = i + 1;
            }
            else if (lastSpace > start)
            {
                // Goes back to the last space. With advances of 10 and a limit of 50, "ab cdef"
                // overflows at 'e', so "ab" is emitted and the next line starts at 'c'.
                end = lastSpace;
                next = lastSpace + 1;
            }
            else
            {
                end = i;
                next = i;
            }
            lines.Add(Make(runes, start, end, size, m));
            start = next;
            // Spaces at a break are dropped, so a continued line never starts with one; those
            // opening a paragraph stay.
            while (start < runes.Length && runes[start].Value == ' ')
            {
                start++;
            }
        }
        // An empty paragraph skips the loop, yet must still give a line or blank lines would
        // vanish.
        if (runes.Length == 0)
        {
            lines.Add(new Line("", 0));
        }
    }

    private static Line Make(Rune[] runes, int from, int to, float size, ITextMeasure m)
    {
        var sb = new StringBuilder();
        float w = 0;
        for (int i = from; i < to; i++)
        {
            sb.Append(runes[i].ToString());
            w += m.Advance(runes[i].Value, size);
        }
        return new Line(sb.ToString(), w);
    }
}
