/*
 * Paints a rainy confession before a bookshop, layered from back to front. `Paint` calls
 * `Shopfront`, places the woman, then adds the awning, drips, rain, a dark figure in the
 * foreground and a last pass of rain. `Soaked` runs as a callback while the woman is placed and
 * adds water marks in her own coordinates, then calls `Letter` for the page and the fingers
 * holding it. The background and rain share the picture's random stream, while `Soaked` and
 * `Letter` have one with a fixed seed.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>8: the confession in the storm. Out in the rain before the bookshop, its shutter half down,
/// Seoyun holds the letter he ran through the rain with: soaked, the ink run past reading. He stands
/// drenched at the edge of the picture, his back to us.</summary>
public static class RainLetterIllustration
{
    private static readonly SKColor AwningBlue = new(0x2E, 0x6A, 0xA8);
    private static readonly SKColor Ink = new(0x2A, 0x3C, 0x7A);

    private static readonly ShopSign Sign = new(
        new SKColor(0x8A, 0x5E, 0x3C), new SKColor(0x5E, 0x3C, 0x26), new SKColor(0x3A, 0x24, 0x16), new SKColor(0xF6, 0xEC, 0xD4),
        FontSize: 38, ShadowDrop: new SKPoint(6, 8), Baseline: 13);

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        Shopfront(canvas, rng);
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.Sad, 372, 1560, 1480, Palette.Alpha(new SKColor(0x3A, 0x4C, 0x86), 0.22f),
            (c, f) => Soaked(c, f, new Rng(0x8E77)), Pose.Holding);
        // Warm light from the shop behind her catches her hair and shoulders.
        LightPainter.Glow(canvas, 372, 420, 380, Palette.Alpha(Palette.AmberPale, 1f), 0.18f);
        // The awning goes over the shopfront and the woman, but under the drips and rain, which
        // have to fall in front of it.
        Awning(canvas);
        Drips(canvas, rng);
        LightPainter.Rain(canvas, rng, SceneCanvas.Width, SceneCanvas.Height, 560, Palette.MoonPale);
        // Him, in the foreground: the back of a drenched head and shoulder, dark against the shop light.
        using (var nearBlur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            // The blur is applied to the whole layer when it is restored, so the silhouette
            // softens as one shape. The runoff is drawn after that and stays sharp.
            canvas.SaveLayer(nearBlur);
            FigureStage.Silhouette(canvas, CharacterLibrary.Player, 30, 2060, 1700, new SKColor(0x12, 0x16, 0x26));
            canvas.Restore();
        }
        using (var runoff = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.35f), 1.6f))
        {
            for (int i = 0; i < 14; i++)
            {
                float x = rng.Range(-60, 190);
                float y = rng.Range(760, 1300);
                canvas.DrawLine(x, y, x + 1, y + rng.Range(14, 40), runoff);
            }
        }
        // Rain is painted once behind the foreground figure and once, more lightly, in front of
        // him, which places him inside the storm.
        LightPainter.Rain(canvas, rng, SceneCanvas.Width, SceneCanvas.Height, 140, Palette.MoonWhite);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.6f);
    }

    /// <summary>
    /// Builds the front from the inside out: lit window, blurred shelves, frame, water on the
    /// glass, then the shutter. The shelves stand from 60 to 300 and from 440 to 680, leaving the
    /// middle free for the lamp glow.
    /// </summary>
    private static void Shopfront(SKCanvas canvas, Rng rng)
    {
        SkyPainter.Gradient(canvas, new SKRect(0, 0, SceneCanvas.Width, SceneCanvas.Height), [new SKColor(0x1A, 0x22, 0x3A), new SKColor(0x26, 0x30, 0x4C), new SKColor(0x14, 0x18, 0x2A)], [0f, 0.5f, 1f]);
        // The shop window behind her, its books and lamp blurred by the wet glass.
        var window = new SKRect(40, 330, 680, 1240);
        using (var light = Paints.Vertical(window.Top, window.Bottom, [new SKColor(0xF2, 0xC0, 0x78), new SKColor(0xC8, 0x84, 0x4A), new SKColor(0x6A, 0x42, 0x2C)]))
        {
            canvas.DrawRect(window, light);
        }
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(7, 7) })
        {
            canvas.SaveLayer(blur);
            // The clip is set inside the layer, so it trims the shelves before they are blurred,
            // and the blur can still spread a little past the window. The frame drawn next covers
            // the sides and bottom, and the shutter covers the top.
            canvas.ClipRect(window);
            InteriorPainter.Bookshelf(canvas, rng, new SKRect(60, 380, 300, 1240), Palette.WoodDark, 110);
            InteriorPainter.Bookshelf(canvas, rng, new SKRect(440, 380, 680, 1240), Palette.WoodDark, 110);
            LightPainter.Glow(canvas, 360, 520, 260, Palette.AmberPale, 0.6f);
            canvas.Restore();
        }
        using (var mullion = Paints.Fill(new SKColor(0x22, 0x2A, 0x3A)))
        {
            canvas.DrawRect(window.Left - 16, window.Top - 16, 16, window.Height + 16, mullion);
            canvas.DrawRect(window.Right, window.Top - 16, 16, window.Height + 16, mullion);
            // This panel starts at 1240 and is 160 high, so it reaches exactly to the canvas
            // bottom at 1400.
            canvas.DrawRect(window.Left - 16, window.Bottom, window.Width + 32, 160, mullion);
        }
        // Runnels of rain down the glass.
        using (var runnel = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.25f), 2f))
        {
            for (int i = 0; i < 30; i++)
            {
                float x = rng.Range(window.Left, window.Right);
                float y = rng.Range(window.Top, window.Bottom - 120);
                using var path = new SKPath();
                path.MoveTo(x, y);
                // The inner points lie 40 and 80 below the start and the end at least 90 below, so
                // a runnel wanders sideways but always flows down.
                path.CubicTo(x + rng.Range(-6, 6), y + 40, x + rng.Range(-6, 6), y + 80, x + rng.Range(-4, 4), y + rng.Range(90, 180));
                canvas.DrawPath(path, runnel);
            }
        }
        // The shutter, half drawn down over the top of the window.
        var shutter = new SKRect(20, 120, 700, 420);
        using (var metal = Paints.Vertical(shutter.Top, shutter.Bottom, [new SKColor(0x7A, 0x80, 0x8E), new SKColor(0x5A, 0x60, 0x70)]))
        {
            canvas.DrawRect(shutter, metal);
        }
        using var slat = Paints.Stroke(Palette.Alpha(new SKColor(0x30, 0x34, 0x42), 0.7f), 2f);
        using var shine = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.35f), 1.5f);
        for (float y = shutter.Top + 14; y < shutter.Bottom; y += 16)
        {
            canvas.DrawLine(shutter.Left, y, shutter.Right, y, slat);
            canvas.DrawLine(shutter.Left, y + 3, shutter.Right, y + 3, shine);
        }
        using var bar = Paints.Vertical(shutter.Bottom - 18, shutter.Bottom, [new SKColor(0x8A, 0x90, 0x9C), new SKColor(0x3A, 0x3E, 0x4A)]);
        canvas.DrawRect(shutter.Left, shutter.Bottom - 18, shutter.Width, 18, bar);
        using var handle = Paints.Stroke(new SKColor(0x2A, 0x2E, 0x38), 6f);
        canvas.DrawLine(340, shutter.Bottom - 4, 400, shutter.Bottom - 4, handle);
    }

    /// <summary>The blue awning across the top, dark with rain, water running off its scalloped edge.</summary>
    private static void Awning(SKCanvas canvas)
    {
        using var cloth = new SKPath();
        cloth.MoveTo(-20, 0);
        cloth.LineTo(740, 0);
        cloth.LineTo(740, 130);
        // The pen is at the right end after the side edge, so the scallops are added from right to
        // left, each 95 wide. The control point at 176 pulls a scallop down only half way, to 153.
        for (int i = 8; i >= 0; i--)
        {
            float x = -20 + i * 95;
            cloth.QuadTo(x + 47, 176, x, 130);
        }
        cloth.Close();
        using var fill = Paints.Vertical(0, 176, [Palette.Darker(AwningBlue, 0.45f), AwningBlue, Palette.Darker(AwningBlue, 0.2f)]);
        canvas.DrawPath(cloth, fill);
        using var stripe = Paints.Fill(Palette.Alpha(new SKColor(0xE8, 0xF0, 0xF8), 0.55f));
        canvas.Save();
        // The stripes are plain rectangles down to 180, and the clip cuts them to the scalloped
        // edge. The hem is stroked under the same clip, so only the inner half of its 3 pixel
        // width shows.
        canvas.ClipPath(cloth, antialias: true);
        for (float x = 0; x < 760; x += 95)
        {
            canvas.DrawRect(x + 24, 0, 46, 180, stripe);
        }
        using var hem = Paints.Stroke(Palette.Darker(AwningBlue, 0.5f), 3f);
        canvas.DrawPath(cloth, hem);
        canvas.Restore();
        // The shop's wooden sign on the wall beside the shutter.
        var board = new SKRect(450, 196, 690, 268);
        Sign.Paint(canvas, board, "책방 물결");
    }

    private static void Drips(SKCanvas canvas, Rng rng)
    {
        using var drop = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.8f));
        using var run = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.45f), 2.4f);
        for (int i = 0; i <= 8; i++)
        {
            // Repeats the awning's spacing of 95 plus 47, so that each run of water hangs under
            // the middle of a scallop: 27, 122, 217 and so on. Change the two loops together.
            float x = -20 + i * 95 + 47;
            canvas.DrawLine(x, 168, x, 168 + rng.Range(40, 140), run);
            canvas.DrawOval(x, 172 + rng.Range(150, 260), 3, 6, drop);
        }
    }

    /// <summary>Rain on her: hair plastered in strands, the cardigan dark with water, drops on her face,
    /// and the letter shaking in her hands.</summary>
    private static void Soaked(SKCanvas canvas, BodyFrame f, Rng rng)
    {
        // With this blend mode the layer lands only where the canvas already has paint, so the wet
        // patches stop at the figure's outline. That needs a canvas holding the figure on a
        // transparent ground; over an opaque one the patches would spill out around her.
        using (var onFigure = new SKPaint { BlendMode = SKBlendMode.SrcATop })
        {
            canvas.SaveLayer(onFigure);
            foreach (var (x, y, rx, ry) in new[] { (f.Cx - 90, f.ShoulderY + 20, 60f, 40f), (f.Cx + 96, f.ShoulderY + 30, 56f, 44f), (f.Cx - 20, f.WaistY + 40, 90f, 50f), (f.Cx + 60, f.HipY + 120, 70f, 90f) })
            {
                using var wet = Paints.Blurred(Palette.Alpha(new SKColor(0x3A, 0x40, 0x5A), 0.32f), 14);
                canvas.DrawOval(x, y, rx, ry, wet);
            }
            using var sheen = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.6f), 2.4f);
            canvas.DrawArc(new SKRect(f.Cx - 70, f.HeadTop - 6, f.Cx + 60, f.HeadTop + 70), 200, 70, false, sheen);
            canvas.Restore();
        }
        // From here on the drawing is outside the masked layer, so strands, drops and the letter
        // may cross the figure's outline.
        using var strand = Paints.Stroke(Palette.Darker(CharacterLibrary.Seoyun.HairColor, 0.1f), 3.4f);
        foreach (var (x0, y0, x1, y1) in new[] { (f.Cx - 68f, f.HeadCy - 16f, f.Cx - 72f, f.HeadCy + 46f), (f.Cx + 70f, f.HeadCy - 10f, f.Cx + 66f, f.HeadCy + 40f) })
        {
            using var lock_ = new SKPath();
            lock_.MoveTo(x0, y0);
            lock_.QuadTo((x0 + x1) / 2 + 6, (y0 + y1) / 2, x1, y1);
            canvas.DrawPath(lock_, strand);
        }
        using var drop = Paints.Fill(Palette.Alpha(new SKColor(0xD8, 0xEC, 0xFA), 0.85f));
        foreach (var (x, y) in new[] { (f.Cx - 50f, f.HeadCy + 52f), (f.Cx + 58f, f.HeadCy + 36f), (f.Cx + 10f, f.ChinY - 6f), (f.Cx - 20f, f.HeadCy - 30f) })
        {
            canvas.DrawOval(x, y, 2.6f, 4f, drop);
        }
        // The letter goes over the wet clothes, and the shake marks follow it so that the page
        // cannot cover them.
        Letter(canvas, f, rng);
        using var shake = Paints.Stroke(Palette.Alpha(Palette.MoonWhite, 0.75f), 2.2f);
        foreach (int s in new[] { -1, 1 })
        {
            var grip = f.HoldingHand(s);
            for (int k = 0; k < 3; k++)
            {
                float r = 30 + k * 9;
                var box = new SKRect(grip.X - r, grip.Y - r, grip.X + r, grip.Y + r);
                // Three arcs of radius 30, 39 and 48 around each hand, on the outer side: 150 to
                // 190 degrees is the left of the left hand, and -30 to 10 the right of the other.
                canvas.DrawArc(box, s < 0 ? 150 : -30, 40, false, shake);
            }
        }
    }

    /// <summary>The soaked letter in both hands, in sprite coordinates: the paper gone limp and
    /// see-through in patches, every line of ink run down the page into blurs.</summary>
    private static void Letter(SKCanvas canvas, BodyFrame f, Rng rng)
    {
        var left = f.HoldingHand(-1);
        var right = f.HoldingHand(1);
        // The page hangs between the hands, 2 pixels inside each grip, so hand -1 must be to the
        // left of hand 1 for the rectangle to have a positive width. The bottom is taken from the
        // left hand alone.
        var sheet = new SKRect(left.X + 2, f.ChestY - 64, right.X - 2, left.Y + 48);
        // The outer save holds the tilt and a second one below holds the clip to the page. Both
        // are undone before the fingers are drawn, since those follow the untilted hands and must
        // reach beyond the paper.
        canvas.Save();
        canvas.RotateDegrees(-3, sheet.MidX, sheet.Bottom);
        using var page = new SKPath();
        page.MoveTo(sheet.Left, sheet.Top + 4);
        page.QuadTo(sheet.MidX, sheet.Top - 6, sheet.Right, sheet.Top + 2);
        page.QuadTo(sheet.Right + 5, sheet.MidY, sheet.Right - 2, sheet.Bottom);
        page.QuadTo(sheet.MidX, sheet.Bottom + 8, sheet.Left, sheet.Bottom - 2);
        page.QuadTo(sheet.Left - 4, sheet.MidY, sheet.Left, sheet.Top + 4);
        page.Close();
        Cel.Paint(canvas, page, new SKColor(0xE6, 0xE0, 0xCC), 6, 2.4f, new SKColor(0xC4, 0xC0, 0xB0));
        canvas.Save();
        canvas.ClipPath(page, antialias: true);
        using var fold = Paints.Stroke(Palette.Alpha(new SKColor(0x8A, 0x84, 0x74), 0.5f), 1.6f);
        canvas.DrawLine(sheet.Left, sheet.MidY - 10, sheet.Right, sheet.MidY - 6, fold);
        // Where the rain soaked through, the paper darkens and the cardigan shows behind it.
        for (int i = 0; i < 9; i++)
        {
            using var wet = Paints.Blurred(Palette.Alpha(new SKColor(0x9C, 0xA0, 0xA0), rng.Range(0.25f, 0.45f)), rng.Range(4, 9));
            canvas.DrawOval(rng.Range(sheet.Left, sheet.Right), rng.Range(sheet.Top, sheet.Bottom), rng.Range(12, 34), rng.Range(10, 26), wet);
        }
        // The blur is stronger downwards than sideways, 3.6 against 2.2, so the writing smears in
        // the direction the water runs.
        using (var bleed = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2.2f, 3.6f) })
        {
            canvas.SaveLayer(bleed);
            // She reads the page; we see its back, the writing showing through the soaked paper mirrored.
            canvas.Scale(-1, 1, sheet.MidX, 0);
            using var font = Fonts.Round(17);
            using var ink = Paints.Fill(Palette.Alpha(Ink, 0.6f));
            string[] lines = ["서윤아, 미안해. 오늘 밤 배로", "서울에 가. 엄마가 데리러 왔어.", "축제날 밤에 하려던 말,", "편지로 해서 미안해.", "나, 너 좋아해.", "아주 오래전부터."];
            for (int i = 0; i < lines.Length; i++)
            {
                canvas.DrawText(lines[i], sheet.Left + 12, sheet.Top + 30 + i * 25, font, ink);
            }
            canvas.Restore();
        }
        // The ink runs down in streaks and pools where the drops burst.
        for (int i = 0; i < 34; i++)
        {
            float x = rng.Range(sheet.Left + 10, sheet.Right - 14);
            // Starts each streak at the height of a written line, using the same spacing of 25 and
            // lying 8 above the baseline, so the ink seems to run out of the words.
            float y = sheet.Top + 22 + rng.Int(0, 6) * 25;
            float len = rng.Range(16, 60);
            using var streak = Paints.Linear(new SKPoint(x, y), new SKPoint(x, y + len), [Palette.Alpha(Ink, 0.45f), SKColors.Transparent]);
            streak.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.4f);
            canvas.DrawRect(x - rng.Range(1, 3), y, rng.Range(2, 6), len, streak);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = rng.Range(sheet.Left + 20, sheet.Right - 20);
            float y = rng.Range(sheet.Top + 20, sheet.Bottom - 20);
            float r = rng.Range(4, 8);
            using var pool = Paints.Blurred(Palette.Alpha(Ink, 0.3f), 3);
            canvas.DrawCircle(x, y, r + 4, pool);
            using var splash = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.8f), 1.4f);
            canvas.DrawCircle(x, y, r, splash);
            using var bead = Paints.Fill(Palette.Alpha(SKColors.White, 0.85f));
            // The bright bead sits up and to the left of the centre by 0.3 of the radius, so it
            // stays inside the ring at every size.
            canvas.DrawCircle(x - r * 0.3f, y - r * 0.3f, 1.6f, bead);
        }
        canvas.Restore();
        canvas.Restore();

        // Her fingers curl round the edges onto our side of the page; the thumbs are on hers.
        foreach (int s in new[] { -1, 1 })
        {
            var grip = f.HoldingHand(s);
            // The sign `s` turns one formula into both hands: adding `s` times a length moves away
            // from the page, and subtracting it moves onto the paper.
            float edge = s < 0 ? sheet.Left : sheet.Right;
            float fw = f.ArmWidth * 0.3f;
            for (int k = 0; k < 4; k++)
            {
                // Sets the four fingers at -1.45, -0.5, 0.45 and 1.4 finger widths from the grip,
                // almost evenly around it. The spacing of 0.95 is less than the root's thickness
                // of 1.05, so neighbouring fingers touch.
                float y = grip.Y - fw * 1.45f + k * fw * 0.95f;
                // With a finger width of 10, the first three tips reach 16 onto the page and the
                // last one 11, while every root starts 8 outside the edge.
                float reach = fw * (k == 3 ? 1.1f : 1.6f);
                var root = new SKPoint(edge + s * fw * 0.8f, y - 1);
                var tip = new SKPoint(edge - s * reach, y + 1 + k * 0.6f);
                using var finger = Cel.Limb([root, new SKPoint((root.X + tip.X) / 2, (root.Y + tip.Y) / 2 - 0.5f), tip], [fw * 1.05f, fw, fw * 0.9f]);
                Cel.Paint(canvas, finger, CharacterLibrary.Seoyun.Skin, 2, 2f);
            }
        }
    }
}
