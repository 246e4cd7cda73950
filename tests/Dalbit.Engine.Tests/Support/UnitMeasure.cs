namespace Dalbit.Engine.Tests;

/// <summary>Every letter one unit wide, carriage returns included, as with a font that draws a
/// fallback glyph for them; only line feeds take no room.</summary>
public sealed class UnitMeasure : ITextMeasure
{
    public float Advance(int codePoint, float size) => codePoint == '\n' ? 0 : 1;

    public void Require(string text) { }
}
