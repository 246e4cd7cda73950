/*
 * Paints one full picture back to front, so each layer hides what it must of the one before: room,
 * seated figure, photo, counter, partition glass, then a vignette over everything. Paint fixes
 * this order and works out where the figure and her raised hand fall, so that the photo lands on
 * the palm. The Counter height ties the layers together, being where the wall ends, the figure is
 * cut off and the glass stands. Positions are absolute canvas coordinates, and only the lanterns
 * inside the photo draw on the random generator.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>15: the prison visiting room the next summer. Behind the glass Seoyun presses a photo flat
/// against it with one hand, smiling with wet eyes: this year's lanterns, and her own face turned up to
/// them. On our side, only his faint reflection.</summary>
public static class VisitingRoomIllustration
{
    /// <summary>
    /// Base tone of the room; the wall, the lower band and the dividing line are lighter or darker
    /// shades of it, so changing it shifts them together.
    /// </summary>
    private static readonly SKColor Wall = new(0x9A, 0xA8, 0x96);
    /// <summary>
    /// Base tone of the partition's posts, rail and sill, shaded lighter and darker in their
    /// gradients.
    /// </summary>
    private static readonly SKColor Metal = new(0xA8, 0xB0, 0xB4);
    /// <summary>
    /// Height at which the counter's top surface begins. Room, figure, counter and glass all
    /// measure from it, but the door and the speaking holes have fixed heights and would not follow
    /// a change.
    /// </summary>
    private const float Counter = 1090;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        Room(canvas);
        // Seated on her side of the counter, which hides her from the waist down.
        const float scale = 1.22f;
        // Horizontal centre of the figure, from which the hand position below is also measured.
        const float x = 320;
        // The figure is laid out in units of 1000 for its full height. Unit 650 is put on the
        // counter edge: 1090 - 650 * 1.22 = 297 for the top, which puts the feet at 297 + 1220 =
        // 1517. What falls below 1090 is painted over by CounterTop.
        const float top = Counter - 650 * scale;
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.TearfulSmile, x, top + 1000 * scale, 1000 * scale,
            Palette.Alpha(new SKColor(0x7A, 0x9A, 0x8E), 0.16f), pose: Pose.HandRaised);
        // Her hand is behind the photo, pressing it to the glass: the photo sits over the palm, the
        // fingertips show above its top edge.
        var frame = BodyFrame.For(CharacterLibrary.Seoyun);
        // Cx cancels out, leaving the distance from the body's centre line to the raised arm: half
        // the shoulders plus 0.95 of an arm width, scaled and added to x.
        float handX = x + (frame.Cx + frame.ShoulderHalf + frame.ArmWidth * 0.95f - frame.Cx) * scale;
        // The wrist sits a tenth of an arm width above the shoulder line. Both hand values are
        // matched to Pose.HandRaised, so another pose needs other offsets.
        float wristY = top + (frame.ShoulderY - frame.ArmWidth * 0.1f) * scale;
        // The print is 232 high and centred 92 below the wrist, so before its tilt of 4 degrees
        // its top edge lies 24 above the wrist and covers the palm. It must come after the figure
        // and before the glass.
        Photo(canvas, rng, new SKPoint(handX - 10, wristY + 92), 176, 232, 4);
        // Drawn after the figure, because this is what hides her lower body.
        CounterTop(canvas);
        Glass(canvas);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.5f, new SKColor(0x1A, 0x24, 0x22));
    }

    private static void Room(SKCanvas canvas)
    {
        // The wall fills everything down to the counter; the darker band, its line and the door
        // are then laid over it.
        InteriorPainter.Wall(canvas, new SKRect(0, 0, SceneCanvas.Width, Counter), Palette.Lighter(Wall, 0.1f), Palette.Darker(Wall, 0.2f));
        // A lower band of darker paint, as institutions paint their walls.
        using (var dado = Paints.Vertical(760, Counter, [Palette.Darker(Wall, 0.28f), Palette.Darker(Wall, 0.38f)]))
        {
            canvas.DrawRect(0, 760, SceneCanvas.Width, Counter - 760, dado);
        }
        using (var line = Paints.Stroke(Palette.Darker(Wall, 0.5f), 3f))
        {
            // Covers the seam at 760 where the two wall tones meet.
            canvas.DrawLine(0, 760, SceneCanvas.Width, 760, line);
        }
        // The door behind her, shut, with its small wired window.
        var door = new SKRect(520, 250, 700, 1000);
        // The door reaches from 250 to 1000, across the seam at 760, so it has to follow the band
        // and its line.
        using (var paint = Paints.Vertical(door.Top, door.Bottom, [new SKColor(0x6E, 0x7E, 0x78), new SKColor(0x54, 0x62, 0x5E)]))
        {
            canvas.DrawRect(door, paint);
        }
        using (var edge = Paints.Stroke(new SKColor(0x3A, 0x44, 0x42), 4f))
        {
            canvas.DrawRect(door, edge);
            var pane = new SKRect(570, 330, 650, 450);
            using var glass = Paints.Fill(new SKColor(0xC8, 0xD8, 0xD4));
            canvas.DrawRect(pane, glass);
            using var wire = Paints.Stroke(Palette.Alpha(new SKColor(0x5A, 0x66, 0x64), 0.6f), 1f);
            // Wires stand 12 apart from the left edge: 570, 582 and so on to 642, seven in the 80
            // wide pane. The loop below gives ten across its height of 120.
            for (float k = pane.Left; k < pane.Right; k += 12)
            {
                canvas.DrawLine(k, pane.Top, k, pane.Bottom, wire);
            }
            for (float k = pane.Top; k < pane.Bottom; k += 12)
            {
                canvas.DrawLine(pane.Left, k, pane.Right, k, wire);
            }
            // Outlined last, so that the frame covers the ends of the wires.
            canvas.DrawRect(pane, edge);
        }
        // The fluorescent tube in the ceiling and its cold, flat light.
        LightPainter.Glow(canvas, 360, 70, 520, new SKColor(0xE8, 0xFF, 0xF4), 0.45f);
        using var tube = Paints.Fill(new SKColor(0xF4, 0xFF, 0xFA));
        canvas.DrawRoundRect(170, 52, 380, 18, 9, 9, tube);
        using var housing = Paints.Fill(new SKColor(0x7A, 0x86, 0x84));
        canvas.DrawRect(150, 40, 420, 10, housing);
    }

    private static void Photo(SKCanvas canvas, Rng rng, SKPoint centre, float width, float height, float angle)
    {
        // Two saves are nested here: this one holds the tilt for the whole print, the later one
        // only the clip of the picture area. Each needs its own Restore, inner first.
        canvas.Save();
        canvas.RotateDegrees(angle, centre.X, centre.Y);
        var print = new SKRect(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.35f), 6))
        {
            // Shifted right and down from the print and drawn within the same rotation, so the
            // shadow tilts with the paper.
            canvas.DrawRect(print.Left + 4, print.Top + 6, width, height, shadow);
        }
        using (var paper = Paints.Fill(new SKColor(0xF6, 0xF4, 0xEE)))
        {
            canvas.DrawRect(print, paper);
        }
        // Leaves a border of 10 on three sides and 34 at the bottom for the caption. A print of
        // 176 by 232 gives a picture of 156 by 188.
        var image = new SKRect(print.Left + 10, print.Top + 10, print.Right - 10, print.Bottom - 34);
        canvas.Save();
        // Lanterns and the profile may run past the picture's edge; the clip keeps them off the
        // paper border.
        canvas.ClipRect(image);
        SkyPainter.Gradient(canvas, image, [new SKColor(0x0E, 0x12, 0x2E), new SKColor(0x2A, 0x26, 0x4E), new SKColor(0x5A, 0x3A, 0x4A)], [0f, 0.6f, 1f]);
        for (int i = 0; i < 34; i++)
        {
            // One value sets both size and height, so large lanterns hang high and small ones
            // sink. With t = 0 the size is 4 and the lantern lies about 52 to 156 below the
            // picture's top; with t = 1 the size is 14 and it lies at 8.
            float t = rng.Next();
            float size = 4 + 10 * t;
            // Each lantern takes three draws in the order t, x, height factor. Adding or
            // reordering draws changes the lanterns that follow.
            LightPainter.Lantern(canvas, rng.Range(image.Left, image.Right), image.Top + 8 + (image.Height - 40) * (1 - t) * rng.Range(0.3f, 1f), size, Palette.Lantern);
        }
        // Her profile at the bottom left, turned up to them and lit warm from above.
        using var profile = new SKPath();
        // Origin of the profile, 8 inside the left edge and on the bottom edge; the points below
        // are offsets from it.
        float bx = image.Left + 8;
        float by = image.Bottom;
        // Starts at bx - 10, which is 2 outside the clip, so no strip of sky shows between the
        // head and the picture's edge.
        profile.MoveTo(bx - 10, by);
        profile.LineTo(bx - 10, by - 84);
        // Runs clockwise from the back of the head over the crown, then down forehead, nose, lips,
        // chin and neck to the shoulder.
        profile.CubicTo(bx + 6, by - 124, bx + 56, by - 128, bx + 70, by - 98);
        profile.LineTo(bx + 74, by - 90);
        profile.LineTo(bx + 82, by - 84);
        profile.LineTo(bx + 76, by - 80);
        profile.QuadTo(bx + 80, by - 72, bx + 74, by - 68);
        profile.QuadTo(bx + 70, by - 56, bx + 54, by - 54);
        profile.LineTo(bx + 50, by - 30);
        profile.QuadTo(bx + 70, by - 18, bx + 90, by);
        profile.Close();
        using var dark = Paints.Fill(new SKColor(0x1A, 0x12, 0x18));
        canvas.DrawPath(profile, dark);
        using var rim = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.8f), 2f);
        // An open path close to the upper contour of the profile, from the crown to the tip of the
        // nose at (bx + 82, by - 84). Move the face and this has to move with it.
        using var lit = new SKPath();
        lit.MoveTo(bx + 20, by - 120);
        lit.CubicTo(bx + 50, by - 128, bx + 66, by - 110, bx + 74, by - 90);
        lit.LineTo(bx + 82, by - 84);
        canvas.DrawPath(lit, rim);
        // Drops the clip but keeps the tilt; the caption lies below the picture area and would
        // otherwise be cut away.
        canvas.Restore();
        using var caption = Fonts.Round(15);
        using var ink = Paints.Fill(new SKColor(0x4A, 0x44, 0x5A));
        canvas.DrawText("올해 등불제", print.Left + 12, print.Bottom - 12, caption, ink);
        canvas.Restore();
    }

    /// <summary>The counter the partition stands on, and the handset on its hook at the side.</summary>
    private static void CounterTop(SKCanvas canvas)
    {
        using (var top = Paints.Vertical(Counter, Counter + 60, [new SKColor(0xB8, 0xC2, 0xBA), new SKColor(0x8A, 0x96, 0x8E)]))
        {
            canvas.DrawRect(0, Counter, SceneCanvas.Width, 60, top);
        }
        using (var front = Paints.Vertical(Counter + 60, SceneCanvas.Height, [new SKColor(0x5E, 0x6A, 0x64), new SKColor(0x2E, 0x36, 0x34)]))
        {
            // The front starts where the 60 high top surface ends and takes the rest of the
            // canvas; the light line drawn next marks that edge.
            canvas.DrawRect(0, Counter + 60, SceneCanvas.Width, SceneCanvas.Height - Counter - 60, front);
        }
        using (var edge = Paints.Stroke(new SKColor(0xD8, 0xE0, 0xDA), 3f))
        {
            canvas.DrawLine(0, Counter + 60, SceneCanvas.Width, Counter + 60, edge);
        }
        // Our handset, on the counter at the right.
        using var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.4f), 5);
        canvas.DrawRoundRect(528, Counter + 26, 150, 30, 14, 14, shadow);
        using var handset = new SKPath();
        // The grip and the two thicker ends overlap and go into a single path, so they are painted
        // as one object instead of three.
        handset.AddRoundRect(new SKRect(520, Counter + 14, 670, Counter + 40), 13, 13);
        handset.AddRoundRect(new SKRect(510, Counter + 4, 560, Counter + 44), 14, 14);
        handset.AddRoundRect(new SKRect(630, Counter + 4, 680, Counter + 44), 14, 14);
        Cel.Paint(canvas, handset, new SKColor(0x2A, 0x2E, 0x34), 4, 2.4f);
        using var cord = Paints.Stroke(new SKColor(0x22, 0x26, 0x2C), 3f);
        using var coil = new SKPath();
        coil.MoveTo(680, Counter + 30);
        for (int i = 0; i < 8; i++)
        {
            // Each of the eight segments ends at x 700, 10 lower than the last, finishing at
            // Counter + 118. The control point alternates between 692 and 700, so bowed segments
            // take turns with straight ones and suggest a coil.
            coil.QuadTo(692 + (i % 2) * 8, Counter + 40 + i * 10, 700, Counter + 48 + i * 10);
        }
        canvas.DrawPath(coil, cord);
    }

    /// <summary>The partition: its frame, the ring of speaking holes, a soft sheen of the tube light and
    /// his face, faint, mirrored in the glass.</summary>
    private static void Glass(SKCanvas canvas)
    {
        var pane = new SKRect(36, 130, 684, Counter);
        canvas.Save();
        // Keeps the sheen and the reflection inside the glass.
        canvas.ClipRect(pane);
        using (var sheen = Paints.Linear(new SKPoint(pane.Left, pane.Top), new SKPoint(pane.Right, pane.Bottom),
                   [Palette.Alpha(SKColors.White, 0.1f), Palette.Alpha(SKColors.White, 0.02f), Palette.Alpha(SKColors.White, 0.07f), SKColors.Transparent], [0f, 0.35f, 0.55f, 1f]))
        {
            canvas.DrawRect(pane, sheen);
        }
        // Applied to the layer as a whole when it is restored: the finished silhouette is blurred,
        // reduced to 40 / 255 (about 16 percent) and screened, so it can only lighten what lies
        // behind the glass.
        using (var ghost = new SKPaint { Color = SKColors.White.WithAlpha(40), BlendMode = SKBlendMode.Screen, ImageFilter = SKImageFilter.CreateBlur(5, 5) })
        {
            canvas.SaveLayer(ghost);
            FigureStage.Silhouette(canvas, CharacterLibrary.Player, 110, 1900, 1250, new SKColor(0xE8, 0xF0, 0xF0));
            canvas.Restore();
        }
        canvas.Restore();
        // The metal is painted after the clip is gone. The posts overlap the pane by 4 at each
        // side, the rail by 6 at the top and the sill by 16 at the bottom, which hides the pane's
        // hard edges.
        using var frame = Paints.Linear(new SKPoint(0, 0), new SKPoint(40, 0), [Palette.Lighter(Metal, 0.2f), Metal, Palette.Darker(Metal, 0.3f)]);
        canvas.DrawRect(0, 110, 40, Counter - 110, frame);
        canvas.DrawRect(680, 110, 40, Counter - 110, frame);
        using var rail = Paints.Vertical(110, 136, [Palette.Lighter(Metal, 0.2f), Palette.Darker(Metal, 0.3f)]);
        canvas.DrawRect(0, 110, SceneCanvas.Width, 26, rail);
        using var sill = Paints.Vertical(Counter - 16, Counter, [Palette.Lighter(Metal, 0.2f), Palette.Darker(Metal, 0.3f)]);
        canvas.DrawRect(0, Counter - 16, SceneCanvas.Width, 16, sill);
        // The speaking holes, a ring punched through the glass at mouth height.
        using var hole = Paints.Fill(Palette.Alpha(new SKColor(0x2A, 0x34, 0x32), 0.55f));
        using var rim = Paints.Stroke(Palette.Alpha(SKColors.White, 0.45f), 1.2f);
        const float hx = 150;
        const float hy = 700;
        canvas.DrawCircle(hx, hy, 46, rim);
        for (int ring = 0; ring < 3; ring++)
        {
            // The centre needs its own case, as ring * 8 would give it no hole. The rings then
            // hold 1, 8 and 16 holes at radii 0, 15 and 30, which keeps the spacing along both
            // outer rings at about 11.8 and stays inside the rim of 46.
            int count = ring == 0 ? 1 : ring * 8;
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                canvas.DrawCircle(hx + MathF.Cos(a) * ring * 15, hy + MathF.Sin(a) * ring * 15, 3.2f, hole);
            }
        }
    }
}
