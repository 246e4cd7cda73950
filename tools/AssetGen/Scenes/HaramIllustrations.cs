/*
 * Paints three finished event pictures straight onto the caller's canvas, from back to front, so
 * the order of calls decides what hides what. Each public method lays down a backdrop, places the
 * figure of Haram through FigureStage, adds what must stand in front of her and closes with a
 * vignette. The caller's rng is passed from step to step, so adding, removing or moving a step
 * that draws from it changes the random details painted afterwards. Grass and reeds get generators
 * with constant seeds instead, and take nothing from that sequence.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Event pictures of Haram: the first meeting at the lighthouse, the serpent of the tide,
/// the marsh.</summary>
public static class HaramIllustrations
{
    /// <summary>
    /// Only the lighthouse picture uses this tint; the other two pass colours of their own to
    /// Place.
    /// </summary>
    private static readonly SKColor Moonlit = Palette.Alpha(new SKColor(0x6A, 0x84, 0xC8), 0.28f);

    /// <summary>2: first meeting, Haram on the cliff by the lighthouse, the moon behind her.</summary>
    public static void FirstMeeting(SKCanvas canvas, Rng rng)
    {
        // The moon's x of 470 is also the x given to the figure below, which is what puts the moon
        // behind her; move them together.
        LighthouseNightScene.Paint(canvas, rng, lampOn: true, moonX: 470, moonY: 330, moonRadius: 96);
        FigureStage.Place(canvas, CharacterLibrary.Haram, Expression.Normal, 470, 1290, 820, Moonlit);
        LandscapePainter.Grass(canvas, new Rng(0x6A55), 150, 720, 1300, 120, 260, Palette.Mix(Palette.Pine, Palette.NightDeep, 0.5f));
        // The gradient starts at 1240 but the rectangle at 1280, so its top edge is already 40
        // units into the blend towards NightDeep. It is drawn after the grass and covers whatever
        // blades reach below 1280.
        using var ground = Paints.Vertical(1240, SceneCanvas.Height, [Palette.Mix(Palette.Pine, Palette.NightDeep, 0.5f), Palette.NightDeep]);
        canvas.DrawRect(0, 1280, SceneCanvas.Width, 120, ground);
        Petals(canvas, rng);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.5f);
    }

    private static void Petals(SKCanvas canvas, Rng rng)
    {
        for (int i = 0; i < 30; i++)
        {
            using var petal = Paints.Fill(Palette.Alpha(Palette.MoonPale, rng.Range(0.4f, 0.9f)));
            float x = rng.Range(0, SceneCanvas.Width);
            float y = rng.Range(200, 1200);
            canvas.Save();
            // Turning about the petal's own centre tilts it without moving it, and the Save and
            // Restore pair keeps the angles from adding up over the loop.
            canvas.RotateDegrees(rng.Range(0, 180), x, y);
            canvas.DrawOval(x, y, rng.Range(3, 7), rng.Range(1.5f, 3), petal);
            canvas.Restore();
        }
    }

    /// <summary>9: the serpent of the tide rising from a black sea behind the moon bride.</summary>
    public static void SerpentOfTheTide(SKCanvas canvas, Rng rng)
    {
        SkyPainter.Gradient(canvas, new SKRect(0, 0, SceneCanvas.Width, 900), [new SKColor(0x08, 0x0A, 0x1A), new SKColor(0x1A, 0x18, 0x3A), new SKColor(0x3A, 0x2A, 0x4E)]);
        SkyPainter.Moon(canvas, 540, 200, 70, 0.8f);
        using (var blood = Paints.Fill(Palette.Alpha(new SKColor(0xC8, 0x50, 0x50), 0.25f)))
        {
            // Multiply darkens the moon towards red instead of laying a flat disc on it. The
            // circle repeats the moon's centre and radius (540, 200, 70), so a change to one must
            // be made to both.
            blood.BlendMode = SKBlendMode.Multiply;
            canvas.DrawCircle(540, 200, 70, blood);
        }
        SkyPainter.Clouds(canvas, rng, 200, 260, 420, 80, Palette.Alpha(new SKColor(0x14, 0x12, 0x28), 0.9f), Palette.Alpha(Palette.Dusk, 0.5f));
        // The sea starts at 860 while the sky runs down to 900, and this overlap leaves no bare
        // strip between them.
        SeaPainter.Body(canvas, 860, SceneCanvas.Height, SceneCanvas.Width, new SKColor(0x16, 0x2E, 0x3E), new SKColor(0x06, 0x0C, 0x14));
        // The waves must follow the serpent: their first crest lies near 900 and the spine starts
        // at y 1000, so the water covers the lower coils. The rock and the figure come later still
        // and stand in front of both.
        Serpent(canvas, rng);
        Waves(canvas);
        using var rock = new SKPath();
        rock.MoveTo(180, 1400);
        rock.LineTo(230, 1180);
        // The control point at 1140 is never reached: halfway along, the curve is at 0.25 * 1180 +
        // 0.5 * 1140 + 0.25 * 1190 = 1162.5.
        rock.QuadTo(360, 1140, 480, 1190);
        rock.LineTo(560, 1400);
        rock.Close();
        using var stone = Paints.Vertical(1140, 1400, [new SKColor(0x2A, 0x2E, 0x3A), new SKColor(0x0A, 0x0C, 0x12)]);
        canvas.DrawPath(rock, stone);
        FigureStage.Place(canvas, CharacterLibrary.Haram, Expression.Eerie, 360, 1330, 560, Palette.Alpha(new SKColor(0x30, 0x40, 0x80), 0.35f));
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.7f, new SKColor(0x04, 0x04, 0x0C));
    }

    private static void Serpent(SKCanvas canvas, Rng rng)
    {
        // One spine serves the body, the scales and the belly line, so they bend together. Its two
        // curves meet at (600, 650) heading almost the same way, which hides the joint, and it
        // ends at (250, 330), where the head is attached.
        using var spine = new SKPath();
        spine.MoveTo(-60, 1000);
        spine.CubicTo(120, 700, 620, 1000, 600, 650);
        spine.CubicTo(580, 380, 240, 520, 250, 330);
        var scaleColour = new SKColor(0x1E, 0x5A, 0x66);
        using var body = Paints.Stroke(scaleColour, 130f);
        // The shader colours the stroke by canvas height, not along the body. With null positions
        // the three colours are evenly spaced, so scaleColour falls at y 650, and Clamp holds the
        // end colours above 300 and below 1000.
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 300), new SKPoint(0, 1000), [new SKColor(0x3A, 0x9A, 0x9E), scaleColour, new SKColor(0x0C, 0x2A, 0x34)], null, SKShaderTileMode.Clamp);
        body.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(spine, body);
        using var scales = Paints.Stroke(Palette.Alpha(new SKColor(0x9A, 0xE8, 0xE0), 0.35f), 3f);
        // A mark is stamped every 26 units along the spine and turned to follow it. Each is 80
        // across on a body 130 wide, leaving about 25 bare on either side.
        scales.PathEffect = SKPathEffect.Create1DPath(ScaleMark(), 26, 0, SKPath1DPathEffectStyle.Rotate);
        canvas.DrawPath(spine, scales);
        using var belly = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.5f), 6f);
        belly.PathEffect = SKPathEffect.CreateDash([30, 16], 0);
        canvas.Save();
        // The shift is about 42 units long, less than the body's half width of 65, so the dashed
        // line stays on the body.
        canvas.Translate(14, 40);
        canvas.DrawPath(spine, belly);
        canvas.Restore();
        // The head: a long snout, a fin, and eyes that glow like the moon bride's.
        canvas.Save();
        // From here to the Restore, coordinates are relative to the end of the spine, so the head
        // must move if that end point does. The turn of -20 degrees lifts the snout, which points
        // along positive x.
        canvas.Translate(250, 330);
        canvas.RotateDegrees(-20);
        using var head = new SKPath();
        head.MoveTo(-80, 10);
        head.CubicTo(-60, -70, 60, -90, 150, -30);
        head.CubicTo(170, -10, 160, 20, 130, 30);
        head.CubicTo(60, 60, -40, 70, -80, 10);
        head.Close();
        using var headPaint = Paints.Vertical(-90, 70, [new SKColor(0x3A, 0x9A, 0x9E), new SKColor(0x14, 0x46, 0x52)]);
        canvas.DrawPath(head, headPaint);
        using var fin = new SKPath();
        fin.MoveTo(-60, -30);
        fin.LineTo(-120, -120);
        fin.LineTo(-20, -70);
        fin.LineTo(-10, -140);
        fin.LineTo(30, -70);
        fin.Close();
        using var finPaint = Paints.Fill(Palette.Alpha(new SKColor(0x7A, 0xD8, 0xD0), 0.7f));
        canvas.DrawPath(fin, finPaint);
        // Glow, eye and slit share the centre (60, -28) and are painted in that order, each
        // smaller than the one beneath.
        LightPainter.Glow(canvas, 60, -28, 70, new SKColor(0x8C, 0xF4, 0xFF), 1f);
        using var eye = Paints.Fill(new SKColor(0xE8, 0xFF, 0xFF));
        canvas.DrawOval(60, -28, 16, 7, eye);
        using var slit = Paints.Fill(new SKColor(0x0A, 0x30, 0x3A));
        canvas.DrawOval(60, -28, 2.5f, 6, slit);
        canvas.Restore();
        for (int i = 0; i < 80; i++)
        {
            using var spray = Paints.Fill(Palette.Alpha(Palette.Foam, rng.Range(0.2f, 0.7f)));
            canvas.DrawCircle(rng.Range(0, 720), rng.Range(700, 1000), rng.Range(1, 4), spray);
        }
    }

    private static SKPath ScaleMark()
    {
        // The mark is drawn around the origin, with x along the spine and y across it. Its middle
        // reaches x = -1 against -8 at the tips, so it bows 7 units towards the head.
        var mark = new SKPath();
        mark.MoveTo(-8, -40);
        mark.QuadTo(6, 0, -8, 40);
        return mark;
    }

    private static void Waves(SKCanvas canvas)
    {
        for (int i = 0; i < 6; i++)
        {
            float y = 900 + i * 70;
            // Nearer waves start lower and overlap the farther ones: y runs from 900 to 1250 and
            // the third argument from 26 to 56, while the fourth cycles through 3, 4, 5.
            using var crest = SeaPainter.Wave(y, SceneCanvas.Width, 26 + i * 6, 3 + i % 3);
            // The water is built on a copy, because the foam below must follow the open crest
            // alone and not the sides and bottom of the closed shape.
            using var body = new SKPath(crest);
            body.LineTo(SceneCanvas.Width, SceneCanvas.Height);
            body.LineTo(0, SceneCanvas.Height);
            body.Close();
            using var water = Paints.Vertical(y - 20, SceneCanvas.Height, [Palette.Alpha(new SKColor(0x1E, 0x44, 0x52), 0.85f), new SKColor(0x06, 0x0C, 0x14)]);
            canvas.DrawPath(body, water);
            // At the last wave, i = 5, the foam is down to alpha 0.30 and width 2. Both shrink
            // with i, so a longer loop needs smaller steps: the width would reach 0 at i = 10.
            using var foam = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.55f - i * 0.05f), 4f - i * 0.4f);
            canvas.DrawPath(crest, foam);
        }
    }

    /// <summary>11: the marsh ending, Haram among the reeds, the water to her knees and rising.</summary>
    public static void Marsh(SKCanvas canvas, Rng rng)
    {
        ReedMarshScene.Paint(canvas, rng, night: true);
        FigureStage.Place(canvas, CharacterLibrary.Haram, Expression.Eerie, 360, 1230, 900, Palette.Alpha(new SKColor(0x40, 0x5A, 0x9A), 0.3f));
        // Painted after the figure, at 0.9 alpha near the surface, so her legs still show faintly
        // before the colour turns to NightDeep further down.
        using var water = Paints.Vertical(1180, SceneCanvas.Height, [Palette.Alpha(new SKColor(0x2A, 0x36, 0x5A), 0.9f), Palette.NightDeep]);
        using var surface = SeaPainter.Wave(1190, SceneCanvas.Width, 6, 4);
        surface.LineTo(SceneCanvas.Width, SceneCanvas.Height);
        surface.LineTo(0, SceneCanvas.Height);
        surface.Close();
        canvas.DrawPath(surface, water);
        for (int i = 0; i < 4; i++)
        {
            // The rings are centred on the figure's x of 360 and fade as they widen: the fourth
            // has radii 290 and 31 and alpha 0.14.
            using var ring = Paints.Additive(Paints.Stroke(Palette.Alpha(new SKColor(0x8C, 0xF4, 0xFF), 0.35f - i * 0.07f), 2f));
            canvas.DrawOval(360, 1200 + i * 6, 110 + i * 60, 10 + i * 7, ring);
        }
        // The two clumps come after the water and so stand in front of it. Their rectangles leave
        // x from 230 to 520 open around the figure at 360.
        LandscapePainter.Reeds(canvas, new Rng(0x3A5), new SKRect(-60, 900, 230, SceneCanvas.Height), 80, Palette.NightDeep, Palette.Alpha(Palette.MoonBlue, 0.8f), 0.2f);
        LandscapePainter.Reeds(canvas, new Rng(0x3A6), new SKRect(520, 940, 780, SceneCanvas.Height), 80, Palette.NightDeep, Palette.Alpha(Palette.MoonBlue, 0.8f), -0.2f);
        LandscapePainter.Fog(canvas, rng, 1250, 160, SceneCanvas.Width, Palette.Alpha(Palette.MoonPale, 0.4f), 8);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.6f);
    }
}
