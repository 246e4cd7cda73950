/*
 * Draws a child's portrait back to front: back hair, neck, hanging arms, shirt, raised arm, tilted
 * head with its laugh and front hair, then sand. Paint is the entry point and runs these steps
 * inside one canvas layer, because the sand is blended only onto pixels the figure has already
 * covered there. Proportions come from Frame, while skin and hair come from the look passed in.
 * Skin parts go through Cel.Paint and clothes through Fabric, which fits stripes in between fill
 * and shade. The order of the steps is what hides the joins, so moving one exposes the ends of
 * limbs or sleeves.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>A laughing eight-year-old from the waist up, in a summer T-shirt, on the 520-wide sprite
/// canvas: a big head on narrow shoulders, and sand wherever sand gets.</summary>
public static class ChildFigure
{
    /// <summary>
    /// Y grows downwards. HeadShape ends the chin at 222 + 94 = 316, which leaves 36 units of neck
    /// above ShoulderY at 352. The shirt hem and hanging arms are measured from HipY.
    /// </summary>
    public static readonly BodyFrame Frame = new()
    {
        HeadCy = 222,
        HeadRx = 88,
        HeadRy = 94,
        NeckHalf = 17,
        ShoulderY = 352,
        ShoulderHalf = 100,
        ChestY = 420,
        WaistY = 560,
        WaistHalf = 82,
        HipY = 640,
        HipHalf = 86,
        ArmWidth = 38,
    };

    private static readonly SKColor Lash = new(0x2A, 0x1C, 0x24);
    private static readonly SKColor Lip = new(0x9A, 0x48, 0x4E);
    public static readonly SKColor Sand = new(0xE6, 0xCB, 0x96);
    public static readonly SKColor SandDark = new(0xC4, 0x9C, 0x68);

    /// <param name="tilt">How far the head leans (degrees, positive to the right of the picture).</param>
    /// <param name="waving">Raises the figure's left hand (on the right of the picture), palm out.</param>
    /// <param name="gapTooth">A front milk tooth gone.</param>
    public static void Paint(SKCanvas canvas, CharacterLook look, SKColor shirt, SKColor? stripe, float tilt, bool waving, bool gapTooth, Rng rng)
    {
        var f = Frame;
        // Nothing in the look says boy or girl, so short hair decides it. It switches on the ears
        // and thickens the brows.
        bool boy = look.Hair == HairStyle.Short;
        var pivot = new SKPoint(f.Cx, f.ChinY + 24);
        // SandOver blends against what this layer holds. Drawn straight onto the canvas, the sand
        // would also stick to a background already painted there. The last Restore of the method
        // closes this layer.
        canvas.SaveLayer(new SKRect(-60, -60, BodyFrame.CanvasWidth + 60, BodyFrame.CanvasHeight + 60), null);

        canvas.Save();
        // The back hair turns by only 0.6 of the tilt, so it trails the head: a tilt of 10 turns
        // it by 6. Both turns share a pivot 24 below the chin, so the head leans from the neck.
        canvas.RotateDegrees(tilt * 0.6f, pivot.X, pivot.Y);
        HairPainter.Back(canvas, f, look);
        canvas.Restore();

        using (var neck = new SKPath())
        {
            neck.AddRect(new SKRect(f.Cx - f.NeckHalf, f.ChinY - 40, f.Cx + f.NeckHalf, f.ShoulderY + 10));
            Cel.Paint(canvas, neck, look.Skin, 6, 3f);
        }
        foreach (int s in new[] { -1, 1 })
        {
            // The raised arm has to lie over the shirt, so this side is left to WavingArm after
            // the shirt is drawn.
            if (waving && s == 1)
            {
                continue;
            }
            var shoulder = new SKPoint(f.Cx + s * (f.ShoulderHalf - 18), f.ShoulderY + 30);
            // The arm narrows from 38 to 35 to 32 and starts inside the shoulder, where the sleeve
            // drawn later covers its round top.
            using var arm = Cel.Limb([shoulder, new SKPoint(f.Cx + s * (f.ShoulderHalf + 4), f.WaistY - 40), new SKPoint(f.Cx + s * (f.ShoulderHalf + 10), f.HipY + 60)], [f.ArmWidth, f.ArmWidth - 3, f.ArmWidth - 6]);
            Cel.Paint(canvas, arm, look.Skin, 8, 3f);
        }
        Shirt(canvas, f, look, shirt, stripe);
        if (waving)
        {
            WavingArm(canvas, f, look, shirt, stripe);
        }

        canvas.Save();
        canvas.RotateDegrees(tilt, pivot.X, pivot.Y);
        // Head, laugh and front hair share one rotation so the features stay in place on the face.
        // Laugh stands in for FacePainter.Face, and the front hair comes last to fall over the
        // brow.
        FacePainter.Head(canvas, f, look, ears: boy);
        Laugh(canvas, f, look, boy, gapTooth);
        HairPainter.Front(canvas, f, look);
        canvas.Restore();

        SandOver(canvas, rng, f, waving);
        canvas.Restore();
    }

    private static SKPath TeeShape(BodyFrame f)
    {
        // The outline runs from the left of the neck down to the hem and back up the right. The
        // closing curve dips the neckline: its ends lie at 344 and its control point at 378, so
        // its lowest point is at 361.
        float cx = f.Cx;
        var path = new SKPath();
        path.MoveTo(cx - f.NeckHalf - 14, f.ShoulderY - 8);
        path.QuadTo(cx - f.ShoulderHalf + 20, f.ShoulderY - 4, cx - f.ShoulderHalf, f.ShoulderY + 22);
        path.QuadTo(cx - f.ShoulderHalf - 4, f.ChestY, cx - f.WaistHalf - 2, f.WaistY);
        path.LineTo(cx - f.HipHalf, f.HipY + 80);
        path.LineTo(cx + f.HipHalf, f.HipY + 80);
        path.LineTo(cx + f.WaistHalf + 2, f.WaistY);
        path.QuadTo(cx + f.ShoulderHalf + 4, f.ChestY, cx + f.ShoulderHalf, f.ShoulderY + 22);
        path.QuadTo(cx + f.ShoulderHalf - 20, f.ShoulderY - 4, cx + f.NeckHalf + 14, f.ShoulderY - 8);
        path.QuadTo(cx, f.ShoulderY + 26, cx - f.NeckHalf - 14, f.ShoulderY - 8);
        path.Close();
        return path;
    }

    private static void Shirt(SKCanvas canvas, BodyFrame f, CharacterLook look, SKColor shirt, SKColor? stripe)
    {
        // Sleeves go first so that the body of the shirt covers their inner edges.
        foreach (int s in new[] { -1, 1 })
        {
            using var sleeve = Sleeve(f, s);
            Fabric(canvas, sleeve, shirt, stripe, 6);
        }
        using var tee = TeeShape(f);
        Fabric(canvas, tee, shirt, stripe, 12);
        using var collar = Paints.Stroke(Palette.Darker(shirt, 0.18f), 5f);
        using var rim = new SKPath();
        rim.MoveTo(f.Cx - f.NeckHalf - 12, f.ShoulderY - 6);
        rim.QuadTo(f.Cx, f.ShoulderY + 24, f.Cx + f.NeckHalf + 12, f.ShoulderY - 6);
        canvas.DrawPath(rim, collar);
    }

    private static SKPath Sleeve(BodyFrame f, int s)
    {
        var path = new SKPath();
        // x is the shoulder's edge and s mirrors the shape: s * 22 points outwards on either side.
        // The cuff slants, its outer corner 14 higher than its inner one.
        float x = f.Cx + s * f.ShoulderHalf;
        path.MoveTo(x - s * 30, f.ShoulderY - 2);
        path.QuadTo(x + s * 14, f.ShoulderY + 4, x + s * 22, f.ShoulderY + 70);
        path.LineTo(x - s * 22, f.ShoulderY + 84);
        path.Close();
        return path;
    }

    /// <summary>Cloth with its cel shade and, for a sailor tee, stripes that follow the shape.</summary>
    private static void Fabric(SKCanvas canvas, SKPath shape, SKColor colour, SKColor? stripe, float shade)
    {
        // Cel.Paint would shade before the stripes could be added. Here the stripes go on first
        // and the shade is translucent, so it darkens cloth and stripes alike.
        using var fill = Paints.Fill(colour);
        canvas.DrawPath(shape, fill);
        if (stripe is { } band)
        {
            canvas.Save();
            canvas.ClipPath(shape, antialias: true);
            using var line = Paints.Fill(band);
            // Bands sit at fixed canvas heights, 14 tall with gaps of 20, from 300 to a last one
            // at 776. As sleeves and body use the same heights, their stripes line up, and only
            // the clip shapes them.
            for (float y = 300; y < 800; y += 34)
            {
                canvas.DrawRect(0, y, BodyFrame.CanvasWidth, 14, line);
            }
            canvas.Restore();
        }
        Cel.Shadow(canvas, shape, Palette.Alpha(Cel.ShadeOf(colour), 0.55f), shade);
        using var outline = Paints.Stroke(Cel.LineOf(colour), 3f);
        canvas.DrawPath(shape, outline);
    }

    private static void WavingArm(SKCanvas canvas, BodyFrame f, CharacterLook look, SKColor shirt, SKColor? stripe)
    {
        float w = f.ArmWidth;
        var shoulder = new SKPoint(f.Cx + f.ShoulderHalf - 16, f.ShoulderY + 34);
        var elbow = new SKPoint(f.Cx + f.ShoulderHalf + 58, f.ShoulderY + 96);
        var wrist = new SKPoint(elbow.X + 14, f.ShoulderY - 44);
        // The hand goes first so that the end of the forearm overlaps it at the wrist.
        HandPainter.OpenHand(canvas, wrist, -80f, w + 2, look.Skin, thumbSide: -1);
        using var upper = Cel.Limb([shoulder, new SKPoint((shoulder.X + elbow.X) / 2, (shoulder.Y + elbow.Y) / 2 + 4), elbow], [w, w - 1, w - 2]);
        Cel.Paint(canvas, upper, look.Skin, 7, 3f);
        // The forearm starts 6 below the elbow point and at the width where the upper arm ends (w
        // - 2), so the two overlap without a step in thickness.
        using var fore = Cel.Limb([new SKPoint(elbow.X, elbow.Y + 6), new SKPoint((elbow.X + wrist.X) / 2, (elbow.Y + wrist.Y) / 2), wrist], [w - 2, w - 4, w - 7]);
        Cel.Paint(canvas, fore, look.Skin, 7, 3f);
        using var sleeve = new SKPath();
        float x = f.Cx + f.ShoulderHalf;
        sleeve.MoveTo(x - 34, f.ShoulderY - 2);
        sleeve.QuadTo(x + 20, f.ShoulderY - 4, x + 40, f.ShoulderY + 40);
        sleeve.LineTo(x + 6, f.ShoulderY + 80);
        sleeve.LineTo(x - 26, f.ShoulderY + 60);
        sleeve.Close();
        Fabric(canvas, sleeve, shirt, stripe, 6);
    }

    /// <summary>Eyes squeezed shut into arcs, brows up, the mouth wide open mid-laugh.</summary>
    private static void Laugh(SKCanvas canvas, BodyFrame f, CharacterLook look, bool boy, bool gapTooth)
    {
        float eyeY = f.HeadCy + f.HeadRy * 0.2f;
        float ew = f.HeadRx * 0.2f;
        foreach (int s in new[] { -1, 1 })
        {
            float ex = f.Cx + s * f.HeadRx * 0.42f;
            using var blush = Paints.Blurred(Palette.Alpha(new SKColor(0xF2, 0x7E, 0x86), 0.5f), 7);
            canvas.DrawOval(ex + s * 6, eyeY + 30, 20, 10, blush);
            using var arc = new SKPath();
            // A quadratic curve reaches halfway to its control point: with ends at +6 and control
            // at -20, the arc peaks 7 above eyeY.
            arc.MoveTo(ex - ew, eyeY + 6);
            arc.QuadTo(ex, eyeY - 20, ex + ew, eyeY + 6);
            using var lash = Paints.Stroke(Lash, 6f);
            canvas.DrawPath(arc, lash);
            using var brow = Paints.Stroke(Palette.Mix(look.HairColor, Lash, 0.3f), boy ? 5.5f : 4.2f);
            using var line = new SKPath();
            line.MoveTo(ex - s * ew * 0.9f, eyeY - 34);
            line.QuadTo(ex, eyeY - 48, ex + s * ew * 1.1f, eyeY - 38);
            canvas.DrawPath(line, brow);
        }
        using (var nose = Paints.Stroke(Palette.Alpha(Cel.LineOf(look.Skin), 0.55f), 2.2f))
        {
            canvas.DrawLine(f.Cx + 3, f.HeadCy + f.HeadRy * 0.38f, f.Cx, f.HeadCy + f.HeadRy * 0.46f, nose);
        }

        float my = f.HeadCy + f.HeadRy * 0.6f;
        using var mouth = new SKPath();
        mouth.MoveTo(f.Cx - 28, my - 6);
        mouth.QuadTo(f.Cx, my - 1, f.Cx + 28, my - 6);
        // The lower lip hangs to my + 21, three quarters of the way from the corners at -6 to the
        // control points at +30. That keeps it above the chin.
        mouth.CubicTo(f.Cx + 24, my + 30, f.Cx - 24, my + 30, f.Cx - 28, my - 6);
        mouth.Close();
        using var inside = Paints.Fill(new SKColor(0x82, 0x2C, 0x3A));
        canvas.DrawPath(mouth, inside);
        canvas.Save();
        // The teeth and tongue are plain shapes larger than the part that shows; the clip trims
        // them to the mouth. It is lifted before the lip line, which would otherwise lose its
        // outer half.
        canvas.ClipPath(mouth, antialias: true);
        using var tongue = Paints.Fill(new SKColor(0xEC, 0x8C, 0x92));
        canvas.DrawOval(f.Cx + 2, my + 22, 16, 10, tongue);
        using var teeth = Paints.Fill(SKColors.White);
        canvas.DrawRect(f.Cx - 28, my - 10, 56, 13, teeth);
        if (gapTooth)
        {
            // The gap is painted in the colour of the mouth's inside, one unit deeper than the
            // teeth so that no white edge remains below it.
            canvas.DrawRect(f.Cx - 9, my - 10, 8, 14, inside);
        }
        canvas.Restore();
        using var lip = Paints.Stroke(Lip, 2.8f);
        canvas.DrawPath(mouth, lip);
    }

    /// <summary>Grains stuck to skin, hair and cotton, and a few smears where a sandy hand has been.</summary>
    private static void SandOver(SKCanvas canvas, Rng rng, BodyFrame f, bool waving)
    {
        // Grains and smears blend normally with one another in this inner layer. SrcATop applies
        // when it is restored, so sand beyond the figure's outline disappears and positions need
        // not be exact.
        using var onFigure = new SKPaint { BlendMode = SKBlendMode.SrcATop };
        canvas.SaveLayer(onFigure);
        var smears = new List<SKRect>
        {
            SKRect.Create(f.Cx - f.HeadRx * 0.85f, f.HeadCy + 34, 50, 26),
            SKRect.Create(f.Cx + 14, f.HeadCy - 44, 48, 18),
            SKRect.Create(f.Cx - 70, f.ChestY + 30, 90, 60),
            SKRect.Create(f.Cx + 30, f.WaistY - 10, 80, 70),
            SKRect.Create(f.Cx - f.ShoulderHalf - 30, f.WaistY, 50, 90),
        };
        if (waving)
        {
            // This smear falls just above the raised wrist, on the hand, so it is added only when
            // that arm is drawn.
            smears.Add(SKRect.Create(f.Cx + f.ShoulderHalf + 40, f.ShoulderY - 110, 50, 60));
        }
        foreach (var r in smears)
        {
            using var smear = Paints.Blurred(Palette.Alpha(Sand, 0.55f), 8);
            canvas.DrawOval(r, smear);
        }
        // Most of it on the T-shirt and arms; on the face only a light dusting over the cheeks.
        for (int i = 0; i < 700; i++)
        {
            // The box reaches 50 past the shoulders to take in the arms and starts just above the
            // shoulder line. Grains that miss the figure are dropped by the blend, so fewer than
            // 700 may show.
            float x = rng.Range(f.Cx - f.ShoulderHalf - 50, f.Cx + f.ShoulderHalf + 50);
            float y = rng.Range(f.ShoulderY - 10, 780);
            using var grain = Paints.Fill(Palette.Alpha(rng.Chance(0.6f) ? Sand : SandDark, rng.Range(0.45f, 0.9f)));
            canvas.DrawCircle(x, y, rng.Range(1.2f, 2.8f), grain);
        }
        for (int i = 0; i < 70; i++)
        {
            int s = rng.Chance(0.5f) ? -1 : 1;
            // Offsets of 0.25 to 0.85 of HeadRx, 22 to about 75 units to either side, keep the
            // middle of the face around the nose clear. The head's tilt is not applied here.
            float x = f.Cx + s * rng.Range(f.HeadRx * 0.25f, f.HeadRx * 0.85f);
            float y = f.HeadCy + rng.Range(f.HeadRy * 0.25f, f.HeadRy * 0.8f);
            using var grain = Paints.Fill(Palette.Alpha(SandDark, rng.Range(0.3f, 0.6f)));
            canvas.DrawCircle(x, y, rng.Range(0.8f, 1.6f), grain);
        }
        canvas.Restore();
    }
}
