namespace Dalbit.Engine;

/// <summary>Metrics without a font: full-width for Hangul and other wide letters, half for the rest.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public float Advance(int codePoint, float size) => codePoint switch
    {
        '\r' or '\n' => 0,
        ' ' => size * 0.3f,
        >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 => size,
        _ => size * 0.55f,
    };

    public void Require(string text) { }
}
