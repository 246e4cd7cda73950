namespace Dalbit.Engine;

/// <summary>Glyph advances of the font in use, in canvas units at a given size.</summary>
public interface ITextMeasure
{
    float Advance(int codePoint, float size);

    /// <summary>Lets the font prepare letters before they are drawn.</summary>
    void Require(string text);

    /// <summary>Lets the font prepare letters that may be drawn later (a story file's), a few at
    /// a time; a letter asked for by <see cref="Require"/> meanwhile is prepared at once.</summary>
    void RequireAhead(string text) => Require(text);
}
