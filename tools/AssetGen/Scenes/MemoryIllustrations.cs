/*
 * Paints two event pictures, one of sky lanterns and one of an old photograph on a desk. Both
 * reuse other scenes: `LanternsRising` sets a figure over the whole lantern scene, and
 * `OldPhotograph` has `Photo` shrink part of the shrine path scene into a print. The desk props
 * come from `Camera` and `Loupe`, which take a centre point and use no randomness. Each picture
 * ends with a vignette so that it darkens everything painted before it.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Event pictures of the past and of the festival: the sky lanterns, Dohyeon's old
/// photograph.</summary>
public static class MemoryIllustrations
{
    /// <summary>3: the sky lanterns rising, Seoyun looking up, lit by them.</summary>
    public static void LanternsRising(SKCanvas canvas, Rng rng)
    {
        SkyLanternsScene.Paint(canvas, rng);
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.Smile, 380, 1460, 1000, Palette.Alpha(new SKColor(0xFF, 0x9A, 0x50), 0.16f));
        LightPainter.Glow(canvas, 520, 260, 420, Palette.Amber, 0.25f);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.45f);
    }

    /// <summary>5: Dohyeon's old photograph of the moon bride's shrine, on his desk.</summary>
    public static void OldPhotograph(SKCanvas canvas, Rng rng)
    {
        using (var desk = Paints.Linear(new SKPoint(0, 0), new SKPoint(720, 1400), [new SKColor(0x6A, 0x44, 0x2C), new SKColor(0x4A, 0x2E, 0x1E), new SKColor(0x3A, 0x24, 0x18)]))
        {
            canvas.DrawRect(0, 0, SceneCanvas.Width, SceneCanvas.Height, desk);
        }
        using var grain = Paints.Stroke(Palette.Alpha(new SKColor(0x2A, 0x18, 0x10), 0.35f), 2f);
        for (int i = 0; i < 40; i++)
        {
            float y = rng.Range(0, SceneCanvas.Height);
            // The wave path is built anew for each of the 40 grain lines and disposed at the end
            // of its turn.
            using var line = SeaPainter.Wave(y, SceneCanvas.Width, rng.Range(4, 14), rng.Int(1, 4));
            canvas.DrawPath(line, grain);
        }
        LightPainter.Glow(canvas, 300, 500, 700, Palette.AmberPale, 0.35f);
        Photo(canvas, 90, 260, 540, 700, -4, rng);
        Camera(canvas, 560, 1130);
        Loupe(canvas, 190, 1150);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.65f, new SKColor(0x1A, 0x0E, 0x08));
    }

    /// <summary>
    /// Three saved states are nested here: the tilt of the whole print, the clip and scale of the
    /// picture area, and the sepia layer. They have to be restored in reverse, and the tilt must
    /// last until the caption is written so that the text leans with the paper.
    /// </summary>
    private static void Photo(SKCanvas canvas, float x, float y, float width, float height, float angle, Rng rng)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x + width / 2, y + height / 2);
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 12))
        {
            canvas.DrawRect(x + 10, y + 16, width, height, shadow);
        }
        using var border = Paints.Fill(new SKColor(0xF2, 0xEA, 0xDA));
        canvas.DrawRect(x, y, width, height, border);
        // The margin is 26 on three sides and 110 at the bottom, which leaves room for the
        // caption. A print of 540 by 700 gives a picture of 488 by 564.
        var picture = new SKRect(x + 26, y + 26, x + width - 26, y + height - 110);
        canvas.Save();
        canvas.ClipRect(picture);
        canvas.Translate(picture.Left, picture.Top);
        float scale = picture.Width / 420f;
        canvas.Scale(scale);
        // Brings scene point (150, 330) to the picture's top left corner. With a scale of 488 /
        // 420 = 1.16, the print shows the scene from x 150 to 570 and from y 330 to about 815.
        canvas.Translate(-150, -330);
        // Each row weighs red, green and blue in nearly the same proportions, so hue is lost. The
        // rows add up to 1.07, 0.96 and 0.75, which turns a grey of 0.5 into about 0.54, 0.48 and
        // 0.38 before the offsets: a warm brown.
        var sepia = SKColorFilter.CreateColorMatrix(
        [
            0.31f, 0.61f, 0.15f, 0, 0.02f,
            0.28f, 0.55f, 0.13f, 0, 0,
            0.22f, 0.43f, 0.10f, 0, -0.02f,
            0, 0, 0, 1, 0,
        ]);
        using var layer = new SKPaint { ColorFilter = sepia };
        canvas.SaveLayer(layer);
        ShrinePathScene.Paint(canvas, rng, 0.6f);
        // This ends the layer and applies the sepia to the finished scene; the next call drops the
        // clip and scale.
        canvas.Restore();
        canvas.Restore();
        // The radius is 366 for a 488 wide picture, just short of the corners 373 away, so they
        // get the full brown.
        using var fade = Paints.Radial(new SKPoint(picture.MidX, picture.MidY), picture.Width * 0.75f, [SKColors.Transparent, Palette.Alpha(new SKColor(0x4A, 0x36, 0x20), 0.55f)]);
        canvas.DrawRect(picture, fade);
        using var font = Fonts.Regular(26);
        using var ink = Paints.Fill(new SKColor(0x3A, 0x30, 0x5A));
        canvas.DrawText("달 각시 사당 · 1987. 8.", x + 40, y + height - 50, font, ink);
        canvas.Restore();
    }

    private static void Camera(SKCanvas canvas, float x, float y)
    {
        using var body = Paints.Vertical(y - 70, y + 70, [new SKColor(0x3A, 0x3C, 0x44), new SKColor(0x1A, 0x1C, 0x22)]);
        canvas.DrawRoundRect(x - 130, y - 60, 260, 130, 14, 14, body);
        using var top = Paints.Fill(new SKColor(0xB8, 0xBE, 0xC8));
        canvas.DrawRect(x - 130, y - 60, 260, 26, top);
        // The gradient's centre sits up and to the left of the lens's own, which puts the
        // highlight off centre like a reflection.
        using var lens = Paints.Radial(new SKPoint(x - 10, y + 10), 60, [new SKColor(0x9A, 0xC4, 0xE8), new SKColor(0x1A, 0x22, 0x3A), new SKColor(0x0A, 0x0A, 0x10)], [0f, 0.6f, 1f]);
        canvas.DrawCircle(x, y + 14, 52, lens);
        using var ring = Paints.Stroke(new SKColor(0x6A, 0x70, 0x7A), 8f);
        canvas.DrawCircle(x, y + 14, 56, ring);
    }

    private static void Loupe(SKCanvas canvas, float x, float y)
    {
        using var handle = Paints.Stroke(new SKColor(0x2A, 0x1A, 0x12), 22f);
        // The handle starts about 70.7 from the centre, right on the rim of radius 70, and the rim
        // drawn later covers the joint.
        canvas.DrawLine(x + 50, y + 50, x + 140, y + 150, handle);
        using var glass = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.25f));
        canvas.DrawCircle(x, y, 70, glass);
        using var rim = Paints.Stroke(new SKColor(0xC9, 0xA0, 0x50), 10f);
        canvas.DrawCircle(x, y, 70, rim);
        using var glint = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.7f), 6f);
        canvas.DrawArc(new SKRect(x - 50, y - 50, x + 50, y + 50), 200, 50, false, glint);
    }
}
