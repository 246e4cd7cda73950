/*
 * Breaks text into lines no wider than a given width, measured with the font that will draw them.
 * Wrap fills each line greedily word by word and cuts inside a word only when that word alone is
 * too wide.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Cards;

/// <summary>Wraps Korean text to a width: between words where it can, between any two syllables where it must.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, SKFont font, float width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (font.MeasureText(candidate) <= width)
                {
                    current = candidate;
                    continue;
                }
                if (current.Length > 0)
                {
                    lines.Add(current);
                }
                current = word;
                while (font.MeasureText(current) > width)
                {
                    // The whole piece is known to be too wide, so the search starts one character
                    // shorter. The tail stays in current, where the next word can still join it.
                    int fit = current.Length - 1;
                    while (fit > 1 && font.MeasureText(current[..fit]) > width)
                    {
                        fit--;
                    }
                    lines.Add(current[..fit]);
                    current = current[fit..];
                }
            }
            // Added even when empty, so a blank paragraph keeps its line: "a\n\nb" gives three.
            lines.Add(current);
        }
        return lines;
    }
}
