/*
 * Creates configured SKPaint objects for the painters. Fill is the base that Blurred, Linear and
 * Radial extend, and Vertical is Linear with a fixed direction. These return a new paint that the
 * caller must dispose, whereas Additive changes the paint it is given and hands it back, so one
 * using around the nested call is enough.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Short ways to make the paints the painters use over and over.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend a line by half its width at both ends.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// Without positions the colours are spaced evenly; otherwise give one position per colour,
    /// rising from 0 to 1. Clamp extends the end colours beyond the two points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? positions = null)
    {
        // Opaque white leaves the shader's own alpha unscaled.
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(from, to, colors, positions, SKShaderTileMode.Clamp);
        paint.IsDither = false;
        return paint;
    }

    public static SKPaint Vertical(float top, float bottom, SKColor[] colors, float[]? positions = null) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors, positions);

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? positions = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, colors, positions, SKShaderTileMode.Clamp);
        paint.IsDither = false;
        return paint;
    }

    /// <summary>Light that adds to what is below (glows, bloom, beams).</summary>
    public static SKPaint Additive(SKPaint paint)
    {
        paint.BlendMode = SKBlendMode.Screen;
        return paint;
    }
}
