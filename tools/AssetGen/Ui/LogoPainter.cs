/*
 * Paints the title by drawing the same two syllables four times in one place, as glow, shadow,
 * gradient letters and rim, then adds the crescent, sparkles and the Latin name between two rules.
 * The layers must keep this order, since each lies on the last. Coordinates are fixed for a canvas
 * of Width by Height.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Ui;

/// <summary>The title: 달빛 in large moonlit letters, a crescent leaning on them, DALBIT beneath.</summary>
public static class LogoPainter
{
    public const int Width = 640;
    public const int Height = 400;

    public static void Paint(SKCanvas canvas)
    {
        using var font = Fonts.Round(190);
        const float baseline = 262;
        // The centre of all the lettering, 20 left of the canvas middle, which leaves room for the
        // crescent at the upper right.
        const float x = 300;
        using (var glow = Paints.Blurred(Palette.Alpha(Palette.MoonBlue, 0.6f), 16))
        {
            using var glowFont = Fonts.Round(190);
            canvas.DrawText("달빛", x, baseline, SKTextAlign.Center, glowFont, glow);
        }
        using (var shadow = Paints.Fill(Palette.Alpha(Palette.NightDeep, 0.8f)))
        {
            canvas.DrawText("달빛", x + 4, baseline + 7, SKTextAlign.Center, font, shadow);
        }
        // The gradient runs from y 112 to 272 around the baseline at 262, so a new font size or
        // baseline needs this span checked.
        using (var letters = Paints.Vertical(baseline - 150, baseline + 10, [Palette.MoonWhite, Palette.MoonPale, Palette.MoonBlue], [0f, 0.55f, 1f]))
        {
            canvas.DrawText("달빛", x, baseline, SKTextAlign.Center, font, letters);
        }
        using (var rim = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.9f), 2f))
        {
            canvas.DrawText("달빛", x, baseline, SKTextAlign.Center, font, rim);
        }
        LightPainter.Glow(canvas, 506, 104, 104, Palette.AmberPale, 0.55f);
        SkyPainter.Crescent(canvas, 506, 104, 54, Palette.AmberPale, 0.82f, -40);
        UiPainter.Sparkle(canvas, 600, 170, 12, Palette.MoonWhite);
        UiPainter.Sparkle(canvas, 96, 70, 9, Palette.MoonWhite);
        UiPainter.Sparkle(canvas, 66, 118, 5, Palette.MoonPale);
        using var small = Fonts.Bold(40);
        using var ink = Paints.Fill(Palette.Alpha(Palette.Amber, 0.95f));
        const string name = "D A L B I T";
        canvas.DrawText(name, x, 340, SKTextAlign.Center, small, ink);
        using var rule = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.8f), 2f);
        // Measured from the text, so the rules keep a gap of 24 on both sides if the name or font
        // changes.
        float half = small.MeasureText(name) / 2 + 24;
        canvas.DrawLine(x - half - 70, 326, x - half, 326, rule);
        canvas.DrawLine(x + half, 326, x + half + 70, 326, rule);
    }
}
