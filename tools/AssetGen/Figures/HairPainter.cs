/*
 * Draws hair as closed outlines measured from the head's centre and radii in BodyFrame, so the
 * shapes follow the head's size. FigurePainter calls Back before the body and Front after the
 * face, and that order is what puts one layer behind the figure and the other over it. Both
 * methods switch on the hair style, with Short handled by the default branch, and Front builds its
 * layer from the crown, side pieces and ornaments. Nothing is kept between calls, and the head's
 * tilt is already on the canvas when they run. Ribbon is public because OutfitPainter uses the
 * same bow on the dress sash.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Hair in two layers: the mass behind the head and body, and the bangs and locks in front of the face.</summary>
public static class HairPainter
{
    public static void Back(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        // Canvas y grows downwards, so cy - ry is the top of the head and a further minus 18 lifts
        // the hair 18 units above it.
        float cx = f.Cx, cy = f.HeadCy, rx = f.HeadRx, ry = f.HeadRy;
        using var path = new SKPath();
        switch (look.Hair)
        {
            case HairStyle.Bob:
                // Runs clockwise from the top, then repeats the right side mirrored and in reverse
                // order. A changed number on one side needs the same change on the other, or the
                // bob turns lopsided. The corners hang to 0.92 ry while the middle stops at 0.8
                // ry.
                path.MoveTo(cx, cy - ry - 18);
                path.CubicTo(cx + rx * 0.9f, cy - ry - 16, cx + rx * 1.3f, cy - ry * 0.4f, cx + rx * 1.24f, cy + ry * 0.25f);
                path.CubicTo(cx + rx * 1.2f, cy + ry * 0.6f, cx + rx * 1.18f, cy + ry * 0.8f, cx + rx * 1.04f, cy + ry * 0.92f);
                path.LineTo(cx + rx * 0.5f, cy + ry * 0.8f);
                path.LineTo(cx - rx * 0.5f, cy + ry * 0.8f);
                path.LineTo(cx - rx * 1.04f, cy + ry * 0.92f);
                path.CubicTo(cx - rx * 1.18f, cy + ry * 0.8f, cx - rx * 1.2f, cy + ry * 0.6f, cx - rx * 1.24f, cy + ry * 0.25f);
                path.CubicTo(cx - rx * 1.3f, cy - ry * 0.4f, cx - rx * 0.9f, cy - ry - 16, cx, cy - ry - 18);
                path.Close();
                break;
            case HairStyle.Long:
                // Down to 0.4 ry the outline follows the head, and below that it follows the
                // shoulder, chest and waist heights, so long hair fits the body's proportions. The
                // lower edge is ragged because its points sit 80, 40 and 70 units below the waist.
                path.MoveTo(cx, cy - ry - 16);
                path.CubicTo(cx + rx * 0.95f, cy - ry - 14, cx + rx * 1.32f, cy - ry * 0.3f, cx + rx * 1.3f, cy + ry * 0.4f);
                path.CubicTo(cx + rx * 1.32f, f.ShoulderY, cx + rx * 1.75f, f.ChestY, cx + rx * 1.66f, f.WaistY);
                path.QuadTo(cx + rx * 1.6f, f.WaistY + 50, cx + rx * 1.42f, f.WaistY + 80);
                path.LineTo(cx + rx * 1.2f, f.WaistY + 40);
                path.LineTo(cx + rx * 0.95f, f.WaistY + 70);
                path.LineTo(cx - rx * 0.95f, f.WaistY + 70);
                path.LineTo(cx - rx * 1.2f, f.WaistY + 40);
                path.LineTo(cx - rx * 1.42f, f.WaistY + 80);
                path.QuadTo(cx - rx * 1.6f, f.WaistY + 50, cx - rx * 1.66f, f.WaistY);
                path.CubicTo(cx - rx * 1.75f, f.ChestY, cx - rx * 1.32f, f.ShoulderY, cx - rx * 1.3f, cy + ry * 0.4f);
                path.CubicTo(cx - rx * 1.32f, cy - ry * 0.3f, cx - rx * 0.95f, cy - ry - 14, cx, cy - ry - 16);
                path.Close();
                break;
            default:
                // Cropped hair ends in a straight edge just below the head's centre, where the
                // head is painted over it. The visible lower ends come from Sideburns in the front
                // layer.
                path.MoveTo(cx, cy - ry - 22);
                path.CubicTo(cx + rx * 0.8f, cy - ry - 24, cx + rx * 1.16f, cy - ry * 0.5f, cx + rx * 1.08f, cy + ry * 0.05f);
                path.LineTo(cx - rx * 1.08f, cy + ry * 0.05f);
                path.CubicTo(cx - rx * 1.16f, cy - ry * 0.5f, cx - rx * 0.8f, cy - ry - 24, cx, cy - ry - 22);
                path.Close();
                break;
        }
        // The back mass is darkened by 0.12, while the front pieces use HairColor unchanged, which
        // keeps the two layers apart to the eye.
        Cel.Paint(canvas, path, Palette.Darker(look.HairColor, 0.12f), 18, 3.2f);
        if (look.Hair == HairStyle.Long)
        {
            // The half-width of 1.5 rx stays inside the outline's 1.66 rx at the waist, so the
            // strands do not stray off the hair.
            Strands(canvas, look, cx, cy + ry * 0.3f, f.WaistY + 40, rx * 1.5f);
        }
    }

    /// <summary>
    /// Paints the crown first so that the locks or sideburns overlap its edges at the temples. Long
    /// locks reach 40 units below the chest line and lie over the clothes, because the body is
    /// already painted by then.
    /// </summary>
    public static void Front(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        switch (look.Hair)
        {
            case HairStyle.Bob:
                Crown(canvas, f, look, bangsY: f.HeadCy - f.HeadRy * 0.12f, tips: 7, sweep: 0.1f);
                SideLock(canvas, f, look, -1, f.HeadCy + f.HeadRy * 0.84f, 0.15f);
                SideLock(canvas, f, look, 1, f.HeadCy + f.HeadRy * 0.84f, 0.15f);
                break;
            case HairStyle.Long:
                Crown(canvas, f, look, bangsY: f.HeadCy - f.HeadRy * 0.06f, tips: 8, sweep: -0.05f);
                SideLock(canvas, f, look, -1, f.ChestY + 40, 0.14f);
                SideLock(canvas, f, look, 1, f.ChestY + 40, 0.14f);
                break;
            default:
                Crown(canvas, f, look, bangsY: f.HeadCy - f.HeadRy * 0.22f, tips: 6, sweep: 0.35f, spiky: true);
                Sideburns(canvas, f, look);
                break;
        }
        // Ornaments come last so the bangs cannot cover them. They depend on their own flags, not
        // on the hair style, and sit on opposite sides, so a look may have both.
        if (look.Ribbon)
        {
            Ribbon(canvas, f.Cx + f.HeadRx * 0.92f, f.HeadCy - f.HeadRy * 0.55f, 1f);
        }
        if (look.HairPin)
        {
            HairPin(canvas, f.Cx - f.HeadRx * 0.62f, f.HeadCy - f.HeadRy * 0.38f);
        }
    }

    /// <summary>The top of the head and the bangs, whose lower edge is a row of soft points.</summary>
    private static void Crown(SKCanvas canvas, BodyFrame f, CharacterLook look, float bangsY, int tips, float sweep, bool spiky = false)
    {
        // The outline starts at the left temple, goes over the top to the right temple, then comes
        // back leftwards along the bangs. The order matters because each curve starts where the
        // previous one ended.
        float cx = f.Cx, cy = f.HeadCy, rx = f.HeadRx, ry = f.HeadRy;
        float lift = spiky ? 24 : 18;
        using var path = new SKPath();
        var leftTemple = new SKPoint(cx - rx * 1.06f, cy + ry * (spiky ? -0.05f : 0.1f));
        var rightTemple = new SKPoint(cx + rx * 1.06f, cy + ry * (spiky ? -0.05f : 0.1f));
        path.MoveTo(leftTemple);
        path.CubicTo(cx - rx * 1.22f, cy - ry * 0.7f, cx - rx * 0.6f, cy - ry - lift, cx, cy - ry - lift);
        if (spiky)
        {
            // A few tufts standing up on the crown.
            path.LineTo(cx + rx * 0.1f, cy - ry - lift - 14);
            // With a lift of 24, the four tuft points stand 38, 22, 30 and 9.6 units above the
            // head. The last one becomes the start of the curve down to the right temple.
            path.LineTo(cx + rx * 0.3f, cy - ry - lift + 2);
            path.LineTo(cx + rx * 0.55f, cy - ry - lift - 6);
            path.LineTo(cx + rx * 0.7f, cy - ry - lift * 0.4f);
        }
        path.CubicTo(cx + rx * 0.7f, cy - ry - lift, cx + rx * 1.22f, cy - ry * 0.7f, rightTemple.X, rightTemple.Y);
        // Bangs, right to left.
        float span = rx * 2.0f;
        float start = cx + rx;
        for (int i = 0; i < tips; i++)
        {
            // Each pass handles one slice of the fringe between x0 on the right and x1 on the
            // left. With rx = 80 and 8 tips, the span of 160 gives slices 20 wide.
            float x0 = start - span * i / tips;
            float x1 = start - span * (i + 1) / tips;
            float depth = (i % 2 == 0 ? 1f : 0.75f) * (spiky ? 30 : 20);
            // Notches alternate in depth, 20 and 15 units for soft hair or 30 and 22.5 for spiky.
            // Subtracting -10 lowers the first and last notch by 10, so the fringe is cut less
            // deeply near the temples.
            float notchY = bangsY - depth - (i == 0 || i == tips - 1 ? -10 : 0);
            // Sweep pushes the point sideways by 1.6 times its value in slice widths, positive to
            // the right. At 0.35 that is 0.56 of a slice, so the point leans past its own slice's
            // right edge.
            float tipX = (x0 + x1) / 2 + sweep * span / tips * 1.6f;
            // Points rise by 1.5 units per step away from the middle, and the one at tips / 2
            // drops 6. With 7 tips, the middle point is 6 below bangsY and the outermost are 4.5
            // above it.
            float tipY = bangsY + (i == tips / 2 ? 6 : 0) - MathF.Abs(i - (tips - 1) / 2f) * 1.5f;
            path.CubicTo(x0 - (x0 - x1) * 0.05f, notchY + depth * 0.6f, tipX + (x0 - x1) * 0.25f, tipY - 2, tipX, tipY);
            path.CubicTo(tipX - (x0 - x1) * (spiky ? 0.05f : 0.2f), tipY - depth * 0.3f, x1 + (x0 - x1) * 0.05f, notchY + depth * 0.5f, x1, notchY);
        }
        path.LineTo(leftTemple);
        path.Close();
        Cel.Paint(canvas, path, look.HairColor, 12, 3.2f);
        // The shine has to follow the crown's fill, which would otherwise hide it.
        Shine(canvas, f, look);
    }

    /// <summary>The band of light across the crown that makes hair look glossy: a few tapered
    /// crescents following the curve of the head.</summary>
    private static void Shine(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        float cx = f.Cx, cy = f.HeadCy - f.HeadRy * 0.35f, rx = f.HeadRx * 0.86f, ry = f.HeadRy * 0.6f;
        using var paint = Paints.Fill(Palette.Alpha(look.HairLight, 0.7f));
        (float From, float To)[] pieces = [(198, 232), (240, 290), (298, 334)];
        // Angles are in degrees with y pointing down, so 270 is the top of the head and the three
        // pieces span its upper arc with gaps of 8 degrees.
        foreach (var (from, to) in pieces)
        {
            using var band = new SKPath();
            int steps = 12;
            for (int i = 0; i <= steps; i++)
            {
                float a = (from + (to - from) * i / steps) * MathF.PI / 180;
                var p = new SKPoint(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
                if (i == 0)
                {
                    band.MoveTo(p);
                }
                else
                {
                    band.LineTo(p);
                }
            }
            for (int i = steps; i >= 0; i--)
            {
                float a = (from + (to - from) * i / steps) * MathF.PI / 180;
                // The way back runs on a smaller radius. The sine makes the band 0 wide at both
                // ends and 9 at step 6, which gives the pointed crescent.
                float taper = MathF.Sin(MathF.PI * i / steps) * 9;
                band.LineTo(cx + MathF.Cos(a) * (rx - taper), cy + MathF.Sin(a) * (ry - taper));
            }
            band.Close();
            canvas.DrawPath(band, paint);
        }
    }

    /// <summary>
    /// The side s is -1 for left and 1 for right and flips the x offsets. Width is a share of rx
    /// counted twice: 0.15 puts the inner edge at 0.8 rx against an outer edge at 1.1 rx. The lock
    /// narrows to a point at endY.
    /// </summary>
    private static void SideLock(SKCanvas canvas, BodyFrame f, CharacterLook look, int s, float endY, float width)
    {
        float cx = f.Cx, cy = f.HeadCy, rx = f.HeadRx, ry = f.HeadRy;
        using var path = new SKPath();
        float outer = cx + s * rx * 1.1f;
        float inner = cx + s * rx * (1.1f - width * 2);
        path.MoveTo(outer, cy - ry * 0.35f);
        path.CubicTo(outer + s * 10, cy + ry * 0.3f, outer + s * 4, endY - 60, cx + s * rx * (1.0f - width * 0.6f), endY);
        path.CubicTo(inner + s * 10, endY - 50, inner, cy + ry * 0.3f, inner + s * 8, cy - ry * 0.3f);
        path.Close();
        Cel.Paint(canvas, path, look.HairColor, 8, 3f);
        using var strand = Paints.Stroke(Palette.Alpha(look.HairLight, 0.5f), 2f);
        using var line = new SKPath();
        line.MoveTo(cx + s * rx * (1.1f - width), cy);
        line.QuadTo(cx + s * rx * (1.12f - width * 0.8f), (cy + endY) / 2, cx + s * rx * (1.0f - width * 0.6f), endY - 20);
        canvas.DrawPath(line, strand);
    }

    /// <summary>
    /// Two small wedges that start at -0.15 ry, above the spiky crown's temples at -0.05 ry, so
    /// they overlap the hair and leave no gap.
    /// </summary>
    private static void Sideburns(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        foreach (int s in new[] { -1, 1 })
        {
            using var path = new SKPath();
            float x = f.Cx + s * f.HeadRx * 1.02f;
            path.MoveTo(x, f.HeadCy - f.HeadRy * 0.15f);
            path.LineTo(x - s * 16, f.HeadCy - f.HeadRy * 0.1f);
            path.LineTo(x - s * 6, f.HeadCy + f.HeadRy * 0.3f);
            path.Close();
            Cel.Paint(canvas, path, look.HairColor, 4, 2.4f);
        }
    }

    private static void Strands(SKCanvas canvas, CharacterLook look, float cx, float top, float bottom, float half)
    {
        using var strand = Paints.Stroke(Palette.Alpha(look.HairLight, 0.45f), 2.2f);
        for (int i = -4; i <= 4; i++)
        {
            // Skipping -1, 0 and 1 leaves three strands on each side and none down the middle,
            // where the body covers the hair. For i = 2 and half = 1.5 rx, the strand sits about
            // 0.68 rx from the centre.
            if (Math.Abs(i) < 2)
            {
                continue;
            }
            float x = cx + half * i / 4.4f;
            using var line = new SKPath();
            line.MoveTo(x * 0.98f + cx * 0.02f, top);
            line.QuadTo(x + i * 6, (top + bottom) / 2, x + i * 3, bottom - 10);
            canvas.DrawPath(line, strand);
        }
    }

    /// <summary>A pale-blue bow with two tails.</summary>
    public static void Ribbon(SKCanvas canvas, float x, float y, float scale)
    {
        var blue = new SKColor(0xA8, 0xD4, 0xF2);
        // The offsets below are relative to the knot at (x, y), and scale sizes the whole bow.
        // Save and Restore keep the move and the 18 degree turn from affecting later drawing.
        // Tails, loops and knot are painted in that order so the knot hides where they meet.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(18);
        foreach (int s in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            tail.MoveTo(0, 4);
            tail.QuadTo(s * 10, 30, s * 16 + 4, 58);
            tail.LineTo(s * 10 + 4, 52);
            tail.LineTo(s * 4, 62);
            tail.QuadTo(s * 2, 30, 0, 4);
            tail.Close();
            Cel.Paint(canvas, tail, Palette.Darker(blue, 0.08f), 4, 2.2f);
        }
        foreach (int s in new[] { -1, 1 })
        {
            using var loop = new SKPath();
            loop.MoveTo(0, 0);
            loop.CubicTo(s * 16, -26, s * 44, -20, s * 40, 2);
            loop.CubicTo(s * 38, 20, s * 14, 14, 0, 0);
            loop.Close();
            Cel.Paint(canvas, loop, blue, 6, 2.4f);
        }
        using var knot = new SKPath();
        knot.AddRoundRect(new SKRect(-8, -9, 8, 9), 5, 5);
        Cel.Paint(canvas, knot, Palette.Lighter(blue, 0.15f), 3, 2.2f);
        canvas.Restore();
    }

    /// <summary>A yellow star pin in the bangs, the seventeen-year-old's favourite.</summary>
    private static void HairPin(SKCanvas canvas, float x, float y)
    {
        using var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart from straight up, alternate between radius 15 and 6.5,
            // which makes a five-pointed star.
            float r = i % 2 == 0 ? 15 : 6.5f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }
        star.Close();
        Cel.Paint(canvas, star, new SKColor(0xF6, 0xCF, 0x4A), 3, 2.2f);
    }
}
