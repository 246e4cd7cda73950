/*
 * Paints a framed beach photograph standing on a lacquered wardrobe top, with a magnifier, a
 * spool, a shaft of light and dust around it. Paint works from back to front and later steps cover
 * earlier ones, so the order of calls is part of the picture. Frame insets its rectangles from
 * FrameRect and calls Photograph inside a clip, in coordinates that start at the photo's own
 * corner. Photograph takes its size as arguments, and CityOfficeScene uses it too, for a small
 * frame on a desk. One Rng passes through several steps, so an added or removed draw changes the
 * random details after it.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>1: the photograph from the top of grandmother's wardrobe, set upright again: the player
/// and Seoyun at eight, laughing on the beach and covered in sand.</summary>
public static class BeachPhotoIllustration
{
    /// <summary>
    /// Its bottom, 1130, lies 70 below SurfaceTop, so the frame stands on the wardrobe top and not
    /// at its back edge.
    /// </summary>
    private static readonly SKRect FrameRect = new(60, 360, 660, 1130);
    /// <summary>
    /// FrameWidth and then Mat come off each side: a width of 600 becomes 512 inside the wood and
    /// 472 for the photo, and a height of 770 becomes 682 and then 642.
    /// </summary>
    private const float FrameWidth = 44;
    private const float Mat = 20;
    private const float SurfaceTop = 1060;

    private static readonly SKColor Lacquer = new(0x2A, 0x1A, 0x1A);
    private static readonly SKColor FrameWood = new(0x6A, 0x44, 0x2C);

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        Wall(canvas);
        WardrobeTop(canvas, rng);
        canvas.Save();
        // Turns about the middle of the bottom edge, (360, 1130), so the ends of the base move
        // only about 8 pixels. The shadow is drawn within the same turn and leans with the frame;
        // the reflection, drawn earlier by WardrobeTop, stays level.
        canvas.RotateDegrees(-1.5f, FrameRect.MidX, FrameRect.Bottom);
        FrameShadow(canvas);
        Frame(canvas, rng);
        canvas.Restore();
        Magnifier(canvas, 560, 1250);
        Spool(canvas, 150, 1240);
        InteriorPainter.LightShaft(canvas, [new SKPoint(-40, 80), new SKPoint(220, 80), new SKPoint(620, 1400), new SKPoint(160, 1400)], Palette.AmberPale, 0.5f);
        InteriorPainter.Dust(canvas, rng, new SKRect(20, 120, 520, 1300), 90, Palette.AmberPale);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.55f, Palette.WoodDark);
    }

    private static void Wall(SKCanvas canvas)
    {
        InteriorPainter.Wall(canvas, new SKRect(0, 0, SceneCanvas.Width, SurfaceTop), new SKColor(0xE6, 0xD6, 0xB4), new SKColor(0xC0, 0xA8, 0x82));
        using var motif = Paints.Stroke(Palette.Alpha(Palette.Wood, 0.12f), 1.5f);
        for (float y = 150; y < SurfaceTop; y += 70)
        {
            // Shifts every other row by half a step: y = 150 starts at x = 5 and y = 220 at x =
            // 40, because y / 70 % 2 alternates between about 0.14 and 1.14.
            for (float x = (y / 70 % 2) * 35; x < SceneCanvas.Width + 35; x += 70)
            {
                canvas.DrawCircle(x, y, 10, motif);
                canvas.DrawCircle(x, y, 4, motif);
            }
        }
        using var beam = Paints.Vertical(0, 90, [Palette.WoodDark, Palette.Wood]);
        canvas.DrawRect(0, 0, SceneCanvas.Width, 90, beam);
        LightPainter.Glow(canvas, 140, 300, 520, Palette.AmberPale, 0.3f);
    }

    /// <summary>The black lacquer top of the wardrobe, with the frame's dim reflection in it.</summary>
    private static void WardrobeTop(SKCanvas canvas, Rng rng)
    {
        using var top = Paints.Vertical(SurfaceTop, 1320, [Palette.Mix(Lacquer, Palette.Wood, 0.35f), Lacquer, new SKColor(0x1A, 0x10, 0x12)]);
        canvas.DrawRect(0, SurfaceTop, SceneCanvas.Width, 1320 - SurfaceTop, top);
        using var sheen = Paints.Blurred(Palette.Alpha(Palette.AmberPale, 0.12f), 30);
        canvas.DrawOval(220, 1180, 260, 40, sheen);
        using var reflection = Paints.Blurred(Palette.Alpha(Palette.Mix(FrameWood, Palette.SkyDay, 0.3f), 0.28f), 14);
        canvas.DrawRect(FrameRect.Left + 10, FrameRect.Bottom + 6, FrameRect.Width - 20, 120, reflection);
        using var edge = Paints.Vertical(1320, SceneCanvas.Height, [new SKColor(0x3A, 0x26, 0x22), new SKColor(0x12, 0x0A, 0x0C)]);
        canvas.DrawRect(0, 1320, SceneCanvas.Width, 80, edge);
        using var brass = Paints.Fill(new SKColor(0xC9, 0x9A, 0x48));
        canvas.DrawRect(0, 1318, SceneCanvas.Width, 5, brass);
        using var pearl = Paints.Fill(SKColors.White);
        // Each fleck takes seven random numbers in a fixed order: x, y, tint choice, tint
        // strength, alpha and two radii. The y range keeps the centres inside the front edge,
        // which spans 1320 to 1400.
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(10, 710);
            float y = rng.Range(1338, 1392);
            pearl.Color = Palette.Alpha(Palette.Mix(Palette.MoonPale, rng.Chance(0.5f) ? Palette.SeaLight : new SKColor(0xF0, 0xC0, 0xD0), rng.Next() * 0.6f), rng.Range(0.2f, 0.5f));
            canvas.DrawOval(x, y, rng.Range(2, 6), rng.Range(1, 2.5f), pearl);
        }
    }

    private static void FrameShadow(SKCanvas canvas)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(new SKColor(0x3A, 0x26, 0x1A), 0.45f), 18);
        canvas.DrawRect(FrameRect.Left + 26, FrameRect.Top + 18, FrameRect.Width, FrameRect.Height - 10, shadow);
        using var contact = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.6f), 6);
        canvas.DrawOval(FrameRect.MidX, FrameRect.Bottom + 2, FrameRect.Width / 2 + 6, 8, contact);
    }

    private static void Frame(SKCanvas canvas, Rng rng)
    {
        var outer = FrameRect;
        var inner = new SKRect(outer.Left + FrameWidth, outer.Top + FrameWidth, outer.Right - FrameWidth, outer.Bottom - FrameWidth);
        using (var wood = Paints.Linear(new SKPoint(outer.Left, outer.Top), new SKPoint(outer.Right, outer.Bottom), [Palette.Lighter(FrameWood, 0.1f), FrameWood, Palette.Darker(FrameWood, 0.3f)]))
        {
            canvas.DrawRect(outer, wood);
        }
        // The mitred corners and the bevel: lit on the top and left, in shade on the bottom and right.
        using var lit = Paints.Fill(Palette.Alpha(Palette.AmberPale, 0.22f));
        using var shade = Paints.Fill(Palette.Alpha(SKColors.Black, 0.25f));
        // Neighbouring strips share a mitre line, such as outer top left to inner top left, so the
        // four meet without overlapping; an overlap would lay the translucent paint on twice.
        Bevel(canvas, [new SKPoint(outer.Left, outer.Top), new SKPoint(outer.Right, outer.Top), new SKPoint(inner.Right, inner.Top), new SKPoint(inner.Left, inner.Top)], lit);
        Bevel(canvas, [new SKPoint(outer.Left, outer.Top), new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Left, inner.Bottom), new SKPoint(outer.Left, outer.Bottom)], lit);
        Bevel(canvas, [new SKPoint(outer.Left, outer.Bottom), new SKPoint(inner.Left, inner.Bottom), new SKPoint(inner.Right, inner.Bottom), new SKPoint(outer.Right, outer.Bottom)], shade);
        Bevel(canvas, [new SKPoint(outer.Right, outer.Top), new SKPoint(outer.Right, outer.Bottom), new SKPoint(inner.Right, inner.Bottom), new SKPoint(inner.Right, inner.Top)], shade);
        using var grain = Paints.Stroke(Palette.Alpha(Palette.Darker(FrameWood, 0.5f), 0.3f), 1.2f);
        for (int i = 0; i < 14; i++)
        {
            // The depth into the rail, from 6 to 39.8, short of the 44 of FrameWidth. At depth t
            // the mitre lies t in from the side, so the extra 8 keeps each grain line clear of the
            // joint.
            float t = 6 + i * 2.6f;
            canvas.DrawLine(outer.Left + t + 8, outer.Top + t, outer.Right - t - 8, outer.Top + t, grain);
            canvas.DrawLine(outer.Left + t + 8, outer.Bottom - t, outer.Right - t - 8, outer.Bottom - t, grain);
        }
        using var line = Paints.Stroke(Palette.Alpha(Palette.Darker(FrameWood, 0.6f), 0.8f), 1.6f);
        canvas.DrawLine(outer.Left, outer.Top, inner.Left, inner.Top, line);
        canvas.DrawLine(outer.Right, outer.Top, inner.Right, inner.Top, line);
        canvas.DrawLine(outer.Left, outer.Bottom, inner.Left, inner.Bottom, line);
        canvas.DrawLine(outer.Right, outer.Bottom, inner.Right, inner.Bottom, line);
        canvas.DrawRect(outer, line);
        canvas.DrawRect(inner, line);

        using var mat = Paints.Fill(new SKColor(0xF1, 0xE8, 0xD4));
        canvas.DrawRect(inner, mat);
        var photo = new SKRect(inner.Left + Mat, inner.Top + Mat, inner.Right - Mat, inner.Bottom - Mat);
        using var recess = Paints.Stroke(Palette.Alpha(new SKColor(0x6A, 0x5A, 0x44), 0.55f), 2f);
        canvas.DrawRect(photo, recess);
        canvas.Save();
        // Set before the move, because photo is in the outer coordinates. Photograph does not
        // clip, so this is what cuts off any part of the children that reaches past the photo's
        // edge.
        canvas.ClipRect(photo);
        canvas.Translate(photo.Left, photo.Top);
        Photograph(canvas, rng, photo.Width, photo.Height);
        canvas.Restore();

        // The glass: one soft sheen from the door's light, and the dust brushed off all but the top edge.
        canvas.Save();
        canvas.ClipRect(inner);
        using var glass = Paints.Linear(new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Left + 300, inner.Top + 420),
            [Palette.Alpha(SKColors.White, 0.14f), Palette.Alpha(SKColors.White, 0.04f), SKColors.Transparent], [0f, 0.5f, 1f]);
        canvas.DrawRect(inner, glass);
        canvas.Restore();
        using var dust = Paints.Fill(Palette.Alpha(new SKColor(0xB8, 0xAC, 0x98), 0.45f));
        for (int i = 0; i < 90; i++)
        {
            canvas.DrawCircle(rng.Range(outer.Left + 4, outer.Right - 4), outer.Top + rng.Range(1, 6), rng.Range(0.5f, 1.2f), dust);
        }
    }

    /// <summary>One side of the frame's bevel, a four-cornered strip from the outer edge to the inner.</summary>
    private static void Bevel(SKCanvas canvas, SKPoint[] corners, SKPaint paint)
    {
        using var side = new SKPath();
        side.AddPoly(corners);
        canvas.DrawPath(side, paint);
    }

    /// <summary>The summer photograph itself, its colours gone warm and soft with the years.</summary>
    internal static void Photograph(SKCanvas canvas, Rng rng, float w, float h)
    {
        // Each row gives one output channel as weights for red, green, blue and alpha plus an
        // offset. White comes out as about (1, 0.97, 0.88), with red clamped from 1.03, and black
        // as (0.05, 0.04, 0.04), so whites turn creamy and blacks lift.
        var faded = SKColorFilter.CreateColorMatrix(
        [
            0.86f, 0.1f, 0.02f, 0, 0.05f,
            0.05f, 0.82f, 0.06f, 0, 0.04f,
            0.04f, 0.1f, 0.7f, 0, 0.04f,
            0, 0, 0, 1, 0,
        ]);
        using var layer = new SKPaint { ColorFilter = faded };
        // Collects everything up to the matching Restore in a layer, and the filter is applied
        // once to the merged result. The brown tint at the end comes after that Restore and keeps
        // its own colour.
        canvas.SaveLayer(layer);
        // About 282 for the 642-pixel photo. The sea, foam and sand below it use fixed pixel
        // offsets, so a small photo needs a scaled canvas, not a small w and h.
        float horizon = h * 0.44f;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, w, horizon), [new SKColor(0x6E, 0xB4, 0xE6), Palette.SkyDay, Palette.SkyHaze], [0f, 0.6f, 1f]);
        SkyPainter.Clouds(canvas, rng, w * 0.3f, h * 0.12f, 220, 40, Palette.Alpha(SKColors.White, 0.8f), Palette.Alpha(SKColors.White, 0.9f));
        SkyPainter.Clouds(canvas, rng, w * 0.85f, h * 0.2f, 160, 30, Palette.Alpha(SKColors.White, 0.7f), Palette.Alpha(SKColors.White, 0.85f));
        LandscapePainter.Island(canvas, w * 0.9f, horizon, 160, 26, new SKColor(0x7E, 0xA6, 0xB8));
        using (var sea = Paints.Vertical(horizon, horizon + 70, [new SKColor(0x3E, 0x9A, 0xB4), Palette.SeaLight]))
        {
            canvas.DrawRect(0, horizon, w, 70, sea);
        }
        using (var glint = Paints.Fill(Palette.Alpha(SKColors.White, 0.7f)))
        {
            for (int i = 0; i < 40; i++)
            {
                canvas.DrawRect(rng.Range(0, w), rng.Range(horizon + 4, horizon + 60), rng.Range(6, 18), 1.6f, glint);
            }
        }
        using (var foam = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.95f), 4f))
        {
            using var edge = SeaPainter.Wave(horizon + 72, w, 4, 4);
            canvas.DrawPath(edge, foam);
        }
        using (var beach = Paints.Vertical(horizon + 70, h, [new SKColor(0xD8, 0xB8, 0x86), ChildFigure.Sand, new SKColor(0xF0, 0xDA, 0xAE)]))
        {
            // Follows the foam so that the sand covers any of the line that dips below horizon +
            // 74.
            canvas.DrawRect(0, horizon + 74, w, h - horizon - 74, beach);
        }

        const float scale = 0.86f;
        // Leaves 610 of the figure's own units above the lower edge: 610 * 0.86 = 524.6, so a
        // height of 642 puts the top at 117.4. Whatever lies lower is left to the caller's clip.
        float figureTop = h - 610 * scale;
        // Each child has a fixed seed, so changes to the clouds or glints leave the figures alone,
        // and both scenes show the same pair. The with expressions alter copies, not the library's
        // own looks.
        Child(canvas, CharacterLibrary.Seoyun with { HairPin = true }, new SKColor(0xF6, 0xB8, 0xC0), null, w * 0.25f, figureTop + 8, scale, 8f, false, false, new Rng(0x51A1));
        Child(canvas, CharacterLibrary.Player with { Camera = false }, new SKColor(0xF4, 0xF4, 0xF0), new SKColor(0x3A, 0x5A, 0x9A), w * 0.6f, figureTop, scale, -5f, true, true, new Rng(0x51A2));
        canvas.Restore();

        using var age = Paints.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.8f, [SKColors.Transparent, Palette.Alpha(new SKColor(0x8A, 0x66, 0x3A), 0.3f)], [0.55f, 1f]);
        canvas.DrawRect(0, 0, w, h, age);
    }

    private static void Child(SKCanvas canvas, CharacterLook look, SKColor shirt, SKColor? stripe, float x, float top, float scale, float tilt, bool waving, bool gapTooth, Rng rng)
    {
        canvas.Save();
        // Centres the figure on x. Half the canvas width is multiplied by scale because this move
        // comes before Scale and so counts in unscaled pixels.
        canvas.Translate(x - BodyFrame.CanvasWidth / 2 * scale, top);
        canvas.Scale(scale);
        ChildFigure.Paint(canvas, look, shirt, stripe, tilt, waving, gapTooth, rng);
        canvas.Restore();
    }

    private static void Magnifier(SKCanvas canvas, float x, float y)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 6);
        canvas.DrawOval(x + 6, y + 10, 64, 22, shadow);
        using var handle = Paints.Stroke(new SKColor(0x2A, 0x1A, 0x12), 16f);
        // Starts at the lens's left end and is drawn before the rim, which then covers the joint.
        canvas.DrawLine(x - 60, y + 6, x - 150, y + 36, handle);
        using var glass = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.22f));
        canvas.DrawOval(x, y, 60, 22, glass);
        using var rim = Paints.Stroke(new SKColor(0xC9, 0xA0, 0x50), 7f);
        canvas.DrawOval(x, y, 60, 22, rim);
        using var glint = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.7f), 3f);
        canvas.DrawArc(new SKRect(x - 44, y - 14, x + 44, y + 14), 200, 60, false, glint);
    }

    /// <summary>Grandmother's half-wound skein of red thread on its wooden spool.</summary>
    private static void Spool(SKCanvas canvas, float x, float y)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 6);
        canvas.DrawOval(x + 8, y + 40, 50, 12, shadow);
        using var wood = Paints.Fill(Palette.WoodLight);
        using var woodLine = Paints.Stroke(Palette.WoodDark, 2f);
        // Builds the spool from the bottom up: the thread hides the upper half of this disc, and
        // the second disc then hides the thread's top edge.
        canvas.DrawOval(x, y + 36, 44, 12, wood);
        canvas.DrawOval(x, y + 36, 44, 12, woodLine);
        using var thread = Paints.Linear(new SKPoint(x - 34, 0), new SKPoint(x + 34, 0), [new SKColor(0x8A, 0x22, 0x2A), new SKColor(0xC8, 0x3A, 0x3A), new SKColor(0x7A, 0x1E, 0x26)]);
        canvas.DrawRect(x - 32, y - 24, 64, 60, thread);
        using var wind = Paints.Stroke(Palette.Alpha(new SKColor(0x5A, 0x12, 0x18), 0.5f), 1.2f);
        // For y = 1240 this gives eleven lines, from 1220 to 1270. Each drops 2 pixels on its way
        // across, as wound thread does, and the last ends at 1272, inside the block that ends at
        // 1276.
        for (float k = y - 20; k < y + 34; k += 5)
        {
            canvas.DrawLine(x - 32, k, x + 32, k + 2, wind);
        }
        canvas.DrawOval(x, y - 24, 44, 12, wood);
        canvas.DrawOval(x, y - 24, 44, 12, woodLine);
        using var hole = Paints.Fill(Palette.WoodDark);
        canvas.DrawOval(x, y - 24, 8, 3, hole);
        using var loose = Paints.Stroke(new SKColor(0xC8, 0x3A, 0x3A), 2f);
        using var tail = new SKPath();
        tail.MoveTo(x + 32, y + 10);
        tail.CubicTo(x + 70, y + 20, x + 40, y + 60, x + 110, y + 62);
        canvas.DrawPath(tail, loose);
    }
}
