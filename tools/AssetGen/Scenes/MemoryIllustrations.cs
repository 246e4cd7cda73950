/*
 * Holds three painters that share the canvas and Rng signature, so IllustrationLibrary can hand
 * each one over as a job. Two of them let another scene fill the canvas and then add figures and
 * light on top. The third builds a desk from scratch and shrinks a whole scene into the photograph
 * lying on it. In all three the order of drawing decides what hides what, and the light or edge
 * effect over the full canvas comes last.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Event pictures of the past and of the festival: the two children on the beach, the sky
/// lanterns, Dohyeon's old photograph.</summary>
public static class MemoryIllustrations
{
    /// <summary>1: Seoyun and the player as children, hand in hand at the water's edge.</summary>
    public static void ChildrenOnTheBeach(SKCanvas canvas, Rng rng)
    {
        BeachSunsetScene.Paint(canvas, rng, 1.5f);
        Sandcastle(canvas, 170, 1180);
        // Two children wading at the edge of the sea, their hands joined; the water hides their knees.
        var dark = new SKColor(0x3A, 0x26, 0x3A);
        var rim = Palette.Alpha(Palette.AmberPale, 0.95f);
        FigureStage.Silhouette(canvas, CharacterLibrary.Seoyun, 318, 1012, 360, dark, rim);
        // The with expression makes a changed copy, so the shared Player entry keeps its own Tall
        // value for other pictures.
        FigureStage.Silhouette(canvas, CharacterLibrary.Player with { Tall = false }, 430, 1012, 380, dark, rim);
        using (var hands = Paints.Fill(dark))
        {
            // Spans x = 352 to 398, between the figures at 318 and 430, in their own dark colour
            // so that it merges with both outlines.
            canvas.DrawRoundRect(352, 905, 46, 22, 10, 10, hands);
        }
        // Must follow the silhouettes, because it hides their legs. The tint thickens from 0.2 at
        // y = 968 to 0.95 at 1016, just below the figures' base at 1012, so they seem to sink into
        // the water.
        using (var shallows = Paints.Vertical(968, 1016, [Palette.Alpha(Palette.Mix(Palette.SunsetRose, Palette.Teal, 0.5f), 0.2f), Palette.Alpha(Palette.Mix(Palette.SunsetMauve, Palette.Teal, 0.4f), 0.95f)]))
        {
            canvas.DrawRect(250, 968, 240, 48, shallows);
        }
        using (var foam = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.8f), 3f))
        {
            using var edge = SeaPainter.Wave(1000, SceneCanvas.Width, 10, 5);
            canvas.DrawPath(edge, foam);
            // The two rings are centred on the same x as the figures, 318 and 430, and have to
            // move with them.
            canvas.DrawOval(318, 990, 44, 7, foam);
            canvas.DrawOval(430, 990, 46, 7, foam);
        }
        Footprints(canvas, rng);
        Memory(canvas);
    }

    /// <summary>
    /// x is the castle's middle and y the ground it stands on. One gradient from y - 90 to y serves
    /// both tiers, so the shading runs on from one to the other.
    /// </summary>
    private static void Sandcastle(SKCanvas canvas, float x, float y)
    {
        using var sand = Paints.Vertical(y - 90, y, [new SKColor(0xE8, 0xB8, 0x88), new SKColor(0xB0, 0x7E, 0x68)]);
        canvas.DrawRect(x - 60, y - 50, 120, 50, sand);
        canvas.DrawRect(x - 30, y - 90, 60, 40, sand);
        // Four blocks 12 wide at steps of 36 fill the lower tier exactly, from -60 to 48 + 12 =
        // 60.
        foreach (float tx in new[] { -60f, -24f, 12f, 48f })
        {
            canvas.DrawRect(x + tx, y - 62, 12, 12, sand);
        }
        using var flag = Paints.Fill(Palette.LanternRed);
        using var pole = Paints.Stroke(Palette.WoodDark, 2f);
        canvas.DrawLine(x, y - 90, x, y - 130, pole);
        using var pennant = new SKPath();
        pennant.AddPoly([new SKPoint(x, y - 130), new SKPoint(x + 24, y - 123), new SKPoint(x, y - 116)], close: true);
        canvas.DrawPath(pennant, flag);
        using var bucket = Paints.Fill(new SKColor(0x3E, 0x8E, 0xC8));
        using var pail = new SKPath();
        pail.AddPoly([new SKPoint(x + 80, y - 40), new SKPoint(x + 120, y - 40), new SKPoint(x + 114, y), new SKPoint(x + 86, y)], close: true);
        canvas.DrawPath(pail, bucket);
    }

    private static void Footprints(SKCanvas canvas, Rng rng)
    {
        using var print = Paints.Fill(Palette.Alpha(new SKColor(0x7A, 0x52, 0x50), 0.35f));
        for (int i = 0; i < 10; i++)
        {
            // t goes from 0 at the far print to 1 at the nearest, moving the two tracks apart and
            // enlarging the prints. At i = 9 the left track is at 330 + 26 - 40 = 316, give or
            // take 3, with radii 14 and 7; i % 2 sets left and right feet apart.
            float t = i / 9f;
            float y = 1140 + t * 250;
            canvas.DrawOval(330 + (i % 2) * 26 - t * 40 + rng.Range(-3, 3), y, 8 + t * 6, 4 + t * 3, print);
            canvas.DrawOval(455 + (i % 2) * 28 + t * 50 + rng.Range(-3, 3), y + 14, 9 + t * 6, 4 + t * 3, print);
        }
    }

    /// <summary>A warm light leak and soft cream edges, so the picture reads as a memory.</summary>
    private static void Memory(SKCanvas canvas)
    {
        LightPainter.Glow(canvas, 640, 120, 500, Palette.AmberPale, 0.4f);
        // The middle stays untouched out to 0.62 of the radius, 558 pixels, and the cream then
        // builds up towards 900.
        using var edge = Paints.Radial(new SKPoint(360, 700), 900, [SKColors.Transparent, SKColors.Transparent, Palette.Alpha(Palette.Cream, 0.55f)], [0f, 0.62f, 1f]);
        canvas.DrawRect(0, 0, SceneCanvas.Width, SceneCanvas.Height, edge);
    }

    /// <summary>3: the sky lanterns rising, Seoyun looking up, lit by them.</summary>
    public static void LanternsRising(SKCanvas canvas, Rng rng)
    {
        SkyLanternsScene.Paint(canvas, rng);
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.Smile, 380, 1460, 1000, Palette.Alpha(new SKColor(0xFF, 0x9A, 0x50), 0.16f));
        // Drawn after the figure, so the lantern glow falls on her as well as on the sky and ties
        // the two together.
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
        // Each line gets a random height, swing and wave count, so the grain does not look ruled.
        for (int i = 0; i < 40; i++)
        {
            float y = rng.Range(0, SceneCanvas.Height);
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
    /// Three saved states are nested here: the tilt, the clipped and scaled picture, and the sepia
    /// layer. Each Restore undoes the innermost one, so their number and order must match.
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
        // Leaves a border of 26 pixels on three sides and 110 at the bottom for the caption. For
        // the 540 by 700 print this gives a picture of 488 by 564.
        var picture = new SKRect(x + 26, y + 26, x + width - 26, y + height - 110);
        canvas.Save();
        canvas.ClipRect(picture);
        canvas.Translate(picture.Left, picture.Top);
        float scale = picture.Width / 420f;
        canvas.Scale(scale);
        // This shift comes after the scale, so it counts in the scene's own units. At a scale of
        // 488 / 420, about 1.16, the picture shows the scene from x = 150 to 570 and y = 330 to
        // about 815.
        canvas.Translate(-150, -330);
        // Rows give red, green, blue and alpha. Before the offsets, white becomes 1.07, 0.96 and
        // 0.75, which is the warm cast; alpha passes through unchanged.
        var sepia = SKColorFilter.CreateColorMatrix(
        [
            0.31f, 0.61f, 0.15f, 0, 0.02f,
            0.28f, 0.55f, 0.13f, 0, 0,
            0.22f, 0.43f, 0.10f, 0, -0.02f,
            0, 0, 0, 1, 0,
        ]);
        using var layer = new SKPaint { ColorFilter = sepia };
        // The scene is painted into a separate layer, and the filter acts on it as a whole when
        // that layer is restored, so ShrinePathScene needs no sepia version of its colours.
        canvas.SaveLayer(layer);
        ShrinePathScene.Paint(canvas, rng, 0.6f);
        canvas.Restore();
        canvas.Restore();
        // The clip is gone by now but the tilt still applies, so the fade and the caption turn
        // with the print.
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
        // The gradient's centre lies 10 left and 4 above the lens centre, which puts the bright
        // spot off the middle. The ring, 8 wide at radius 56, starts exactly at the lens edge of
        // 52.
        using var lens = Paints.Radial(new SKPoint(x - 10, y + 10), 60, [new SKColor(0x9A, 0xC4, 0xE8), new SKColor(0x1A, 0x22, 0x3A), new SKColor(0x0A, 0x0A, 0x10)], [0f, 0.6f, 1f]);
        canvas.DrawCircle(x, y + 14, 52, lens);
        using var ring = Paints.Stroke(new SKColor(0x6A, 0x70, 0x7A), 8f);
        canvas.DrawCircle(x, y + 14, 56, ring);
    }

    private static void Loupe(SKCanvas canvas, float x, float y)
    {
        using var handle = Paints.Stroke(new SKColor(0x2A, 0x1A, 0x12), 22f);
        // Starts about 70.7 from the centre, on the rim of radius 70, and is drawn first so that
        // the rim covers the join.
        canvas.DrawLine(x + 50, y + 50, x + 140, y + 150, handle);
        using var glass = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.25f));
        canvas.DrawCircle(x, y, 70, glass);
        using var rim = Paints.Stroke(new SKColor(0xC9, 0xA0, 0x50), 10f);
        canvas.DrawCircle(x, y, 70, rim);
        using var glint = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.7f), 6f);
        // Angles run clockwise from the right, so 200 to 250 degrees puts the glint at the upper
        // left.
        canvas.DrawArc(new SKRect(x - 50, y - 50, x + 50, y + 50), 200, 50, false, glint);
    }
}
