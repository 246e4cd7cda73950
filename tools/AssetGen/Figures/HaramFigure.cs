using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Haram in the two poses only the event pictures need, in sprite coordinates (the sprite
/// canvas is cropped at the knees; these draw past it where the pose needs to).</summary>
public static class HaramFigure
{
    private static CharacterLook Look => CharacterLibrary.Haram;

    /// <summary>Seen from behind, both arms spread wide and up, towards the moon.</summary>
    public static void ArmsSpreadFromBehind(SKCanvas canvas)
    {
        var f = BodyFrame.For(Look);
        foreach (int s in new[] { -1, 1 })
        {
            var shoulder = new SKPoint(f.Cx + s * (f.ShoulderHalf - 22), f.ShoulderY + 30);
            var elbow = new SKPoint(f.Cx + s * 196, f.ShoulderY - 20);
            var wrist = new SKPoint(f.Cx + s * 300, f.ShoulderY - 86);
            float angle = MathF.Atan2(wrist.Y - elbow.Y, wrist.X - elbow.X) * 180 / MathF.PI;
            // From behind we see the backs of the hands; the palms are turned to the moon.
            HandPainter.OpenHand(canvas, wrist, angle - s * 8, f.ArmWidth - 2, Look.Skin, thumbSide: s, palm: false);
            using var arm = Cel.Limb([shoulder, elbow, wrist], [f.ArmWidth, f.ArmWidth - 6, f.ArmWidth - 11]);
            Cel.Paint(canvas, arm, Look.Skin, 8, 3f);
        }
        using (var neck = new SKPath())
        {
            neck.AddRect(new SKRect(f.Cx - f.NeckHalf, f.ChinY - 50, f.Cx + f.NeckHalf, f.ShoulderY + 10));
            Cel.Paint(canvas, neck, Look.Skin, 6, 3f);
        }
        SkirtFromBehind(canvas, f);
        using (var back = OutfitPainter.Torso(f, f.WaistY + 6, f.WaistHalf + 4, f.ShoulderY + 6, f.NeckHalf + 34))
        {
            Cel.Paint(canvas, back, OutfitPainter.Dress, 14, 3f, OutfitPainter.DressShade);
        }
        foreach (int s in new[] { -1, 1 })
        {
            using var puff = new SKPath();
            float x = f.Cx + s * (f.ShoulderHalf - 10);
            puff.AddOval(new SKRect(x - 32, f.ShoulderY - 8, x + 32, f.ShoulderY + 60));
            Cel.Paint(canvas, puff, OutfitPainter.Dress, 10, 3f, OutfitPainter.DressShade);
        }
        using (var band = new SKPath())
        {
            band.AddRect(new SKRect(f.Cx - f.WaistHalf - 4, f.WaistY - 18, f.Cx + f.WaistHalf + 4, f.WaistY + 10));
            Cel.Paint(canvas, band, OutfitPainter.Sash, 6, 2.6f);
        }
        // Tied at the back, the sash's bow, with the ends of her hair falling over its knot.
        HairPainter.Ribbon(canvas, f.Cx, f.WaistY + 2, 1.5f);
        HairDownTheBack(canvas, f);
        // The hair ribbon sits over her left ear: on the left of the picture from behind.
        HairPainter.Ribbon(canvas, f.Cx - f.HeadRx * 0.95f, f.HeadCy - f.HeadRy * 0.5f, 1f);
    }

    /// <summary>Straight black hair from the crown down her back, narrower than the shoulders so the
    /// sleeves and the arms show either side.</summary>
    private static void HairDownTheBack(SKCanvas canvas, BodyFrame f)
    {
        float cx = f.Cx, cy = f.HeadCy, rx = f.HeadRx, ry = f.HeadRy;
        float end = f.WaistY + 14;
        using var hair = new SKPath();
        hair.MoveTo(cx, cy - ry - 12);
        hair.CubicTo(cx + rx * 0.7f, cy - ry - 12, cx + rx * 1.1f, cy - ry * 0.5f, cx + rx * 1.08f, cy + ry * 0.1f);
        hair.CubicTo(cx + rx * 1.04f, cy + ry * 0.6f, cx + rx * 0.92f, f.ShoulderY - 10, cx + rx * 0.96f, f.ChestY);
        hair.QuadTo(cx + rx * 1.04f, f.WaistY - 40, cx + rx * 0.9f, end);
        hair.LineTo(cx + rx * 0.55f, end - 26);
        hair.LineTo(cx + rx * 0.2f, end + 6);
        hair.LineTo(cx - rx * 0.2f, end - 22);
        hair.LineTo(cx - rx * 0.6f, end + 4);
        hair.LineTo(cx - rx * 0.9f, end - 18);
        hair.QuadTo(cx - rx * 1.04f, f.WaistY - 40, cx - rx * 0.96f, f.ChestY);
        hair.CubicTo(cx - rx * 0.92f, f.ShoulderY - 10, cx - rx * 1.04f, cy + ry * 0.6f, cx - rx * 1.08f, cy + ry * 0.1f);
        hair.CubicTo(cx - rx * 1.1f, cy - ry * 0.5f, cx - rx * 0.7f, cy - ry - 12, cx, cy - ry - 12);
        hair.Close();
        Cel.Paint(canvas, hair, Look.HairColor, 16, 3.2f);
        using var shine = Paints.Stroke(Palette.Alpha(Look.HairLight, 0.6f), 5f);
        canvas.DrawArc(new SKRect(cx - rx * 0.8f, cy - ry * 0.9f, cx + rx * 0.8f, cy + ry * 0.2f), 205, 80, false, shine);
        using var strand = Paints.Stroke(Palette.Alpha(Look.HairLight, 0.4f), 2f);
        foreach (float k in new[] { -0.6f, -0.3f, 0.05f, 0.35f, 0.65f })
        {
            using var line = new SKPath();
            line.MoveTo(cx + rx * k * 0.9f, cy + ry * 0.3f);
            line.QuadTo(cx + rx * k * 1.05f, f.ChestY, cx + rx * k, end - 30);
            canvas.DrawPath(line, strand);
        }
    }

    private static void SkirtFromBehind(SKCanvas canvas, BodyFrame f)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.LineTo(f.Cx + f.WaistHalf + 2, f.WaistY - 6);
        skirt.CubicTo(f.Cx + f.HipHalf + 30, f.HipY, f.Cx + 170, 860, f.Cx + 190, 1010);
        skirt.LineTo(f.Cx - 190, 1010);
        skirt.CubicTo(f.Cx - 170, 860, f.Cx - f.HipHalf - 30, f.HipY, f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.Close();
        Cel.Paint(canvas, skirt, OutfitPainter.Dress, 26, 3f, OutfitPainter.DressShade);
        using var fold = Paints.Stroke(Palette.Alpha(OutfitPainter.DressShade, 0.9f), 2.4f);
        foreach (float k in new[] { -2.4f, -1.2f, 0f, 1.2f, 2.3f })
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + k * 20, f.WaistY + 30);
            line.QuadTo(f.Cx + k * 40, 820, f.Cx + k * 60, 1010);
            canvas.DrawPath(line, fold);
        }
    }

    /// <summary>Turning on the points of her toes, one arm curved over her head and the other flung
    /// out, the skirt swinging wide; her eyes glow and she smiles too widely.</summary>
    public static void Dancing(SKCanvas canvas)
    {
        var f = BodyFrame.For(Look);
        var pivot = new SKPoint(f.Cx, f.ChinY + 20);
        // The hair flies out behind the turn.
        canvas.Save();
        canvas.RotateDegrees(9, pivot.X, pivot.Y);
        canvas.Skew(-0.18f, 0);
        canvas.Translate(f.ShoulderY * 0.18f * 0.6f, 0);
        HairPainter.Back(canvas, f, Look);
        canvas.Restore();

        Legs(canvas, f);
        SwirlingSkirt(canvas, f);
        OutfitPainter.Bodice(canvas, f, Look);
        OutfitPainter.SashBow(canvas, f);
        DanceArms(canvas, f);

        canvas.Save();
        canvas.RotateDegrees(6, pivot.X, pivot.Y);
        FacePainter.Head(canvas, f, Look, ears: false);
        FacePainter.Face(canvas, f, Look, Expression.Eerie);
        HairPainter.Front(canvas, f, Look);
        canvas.Restore();
    }

    private static void Legs(SKCanvas canvas, BodyFrame f)
    {
        // The standing leg straight down onto the point of the foot, the heel lifted.
        Leg(canvas, [new SKPoint(f.Cx - 22, 880), new SKPoint(f.Cx - 21, 990), new SKPoint(f.Cx - 15, 1168)],
            [new SKPoint(f.Cx - 16, 1160), new SKPoint(f.Cx - 10, 1216), new SKPoint(f.Cx - 5, 1262)]);
        // The other bent back at the knee, the foot pointed out behind the turn.
        Leg(canvas, [new SKPoint(f.Cx + 52, 890), new SKPoint(f.Cx + 84, 985), new SKPoint(f.Cx + 112, 1072)],
            [new SKPoint(f.Cx + 108, 1066), new SKPoint(f.Cx + 150, 1090), new SKPoint(f.Cx + 192, 1104)]);
    }

    /// <summary>A bare shin with its calf, and a pointed foot angled away from it at the ankle.</summary>
    private static void Leg(SKCanvas canvas, SKPoint[] shin, SKPoint[] foot)
    {
        using (var sole = Cel.Limb(foot, [27, 21, 12]))
        {
            Cel.Paint(canvas, sole, Look.Skin, 4, 2.8f);
        }
        using (var heel = new SKPath())
        {
            var ankle = foot[0];
            var dir = new SKPoint(foot[1].X - ankle.X, foot[1].Y - ankle.Y);
            float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            heel.AddCircle(ankle.X - dir.X / len * 8 - dir.Y / len * 9, ankle.Y - dir.Y / len * 8 + dir.X / len * 9, 11);
            Cel.Paint(canvas, heel, Look.Skin, 3, 2.6f);
        }
        using var leg = Cel.Limb(shin, [46, 44, 25]);
        Cel.Paint(canvas, leg, Look.Skin, 8, 3f);
    }

    private static void SwirlingSkirt(SKCanvas canvas, BodyFrame f)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.LineTo(f.Cx + f.WaistHalf + 2, f.WaistY - 6);
        skirt.CubicTo(f.Cx + f.HipHalf + 60, f.HipY - 20, f.Cx + 230, 800, f.Cx + 290, 900);
        // A hem that waves as it swings round.
        float[] xs = [290, 200, 110, 20, -70, -160, -230];
        float[] ys = [900, 946, 930, 968, 944, 962, 918];
        for (int i = 1; i < xs.Length; i++)
        {
            float mx = f.Cx + (xs[i - 1] + xs[i]) / 2;
            float my = (ys[i - 1] + ys[i]) / 2 + 22;
            skirt.QuadTo(mx, my, f.Cx + xs[i], ys[i]);
        }
        skirt.CubicTo(f.Cx - 200, 820, f.Cx - f.HipHalf - 20, f.HipY, f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.Close();
        Cel.Paint(canvas, skirt, OutfitPainter.Dress, 26, 3f, OutfitPainter.DressShade);
        using var fold = Paints.Stroke(Palette.Alpha(OutfitPainter.DressShade, 0.9f), 2.4f);
        for (int i = 1; i < xs.Length - 1; i++)
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + (i - 3) * 16, f.WaistY + 30);
            line.QuadTo(f.Cx + xs[i] * 0.6f, 800, f.Cx + xs[i], ys[i] + 10);
            canvas.DrawPath(line, fold);
        }
    }

    private static void DanceArms(SKCanvas canvas, BodyFrame f)
    {
        float w = f.ArmWidth;
        // Her right arm (left of the picture) curves up over her head.
        var rs = new SKPoint(f.Cx - f.ShoulderHalf + 20, f.ShoulderY + 30);
        var re = new SKPoint(f.Cx - f.ShoulderHalf - 44, f.ShoulderY - 120);
        var rw = new SKPoint(f.Cx - 40, f.HeadTop - 96);
        HandPainter.OpenHand(canvas, rw, 10, w - 4, Look.Skin, thumbSide: 1, palm: false);
        using (var up = Cel.Limb([rs, re, rw], [w, w - 6, w - 11]))
        {
            Cel.Paint(canvas, up, Look.Skin, 8, 3f);
        }
        // Her left arm flung out and down, the hand open.
        var ls = new SKPoint(f.Cx + f.ShoulderHalf - 20, f.ShoulderY + 30);
        var le = new SKPoint(f.Cx + f.ShoulderHalf + 80, f.ShoulderY + 70);
        var lw = new SKPoint(f.Cx + f.ShoulderHalf + 190, f.ShoulderY + 60);
        HandPainter.OpenHand(canvas, lw, -12, w - 4, Look.Skin, thumbSide: -1, palm: true);
        using (var out_ = Cel.Limb([ls, le, lw], [w, w - 6, w - 11]))
        {
            Cel.Paint(canvas, out_, Look.Skin, 8, 3f);
        }
        foreach (int s in new[] { -1, 1 })
        {
            using var puff = new SKPath();
            float x = f.Cx + s * (f.ShoulderHalf - 6);
            puff.AddOval(new SKRect(x - 34, f.ShoulderY - 6, x + 34, f.ShoulderY + 72));
            Cel.Paint(canvas, puff, OutfitPainter.Dress, 10, 3f, OutfitPainter.DressShade);
        }
    }
}
