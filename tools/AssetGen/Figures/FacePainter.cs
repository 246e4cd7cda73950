/*
 * Paints a head and, separately, the features that give it an expression. Head lays down the skin
 * shape, with ears if asked, and Face then draws on top of it; a caller with its own features can
 * use Head alone. Face works out the eye position and size once from the frame's radii and hands
 * them to the helpers for blush, eyes and brows, then adds nose and mouth. Paired features are
 * drawn in a loop where s is -1 for the left of the picture and 1 for the right, so a term with s
 * in it mirrors and one without it does not.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>The head and what makes a face speak: eyes, brows, nose, mouth and blush per expression.</summary>
public static class FacePainter
{
    private static readonly SKColor Lash = new(0x24, 0x18, 0x26);
    private static readonly SKColor Lip = new(0x9A, 0x48, 0x4E);
    /// <summary>
    /// Used for both the iris and the halo around it, so the two match.
    /// </summary>
    private static readonly SKColor EerieGlow = new(0x8C, 0xF4, 0xFF);

    /// <summary>
    /// Returns a new path that the caller must dispose. Head fills it and Face clips the eerie
    /// shadow to it, so both follow the same edge.
    /// </summary>
    public static SKPath HeadShape(BodyFrame f)
    {
        float cx = f.Cx, cy = f.HeadCy, rx = f.HeadRx, ry = f.HeadRy;
        var path = new SKPath();
        path.MoveTo(cx, cy - ry);
        // The outline is widest slightly above the centre, narrows to 0.78 of rx at the jaw and
        // meets at the chin, cy + ry. The last three curves mirror the first three, so a
        // coefficient changed on one side needs the same change on the other.
        path.CubicTo(cx + 0.56f * rx, cy - ry, cx + rx, cy - 0.62f * ry, cx + rx, cy - 0.08f * ry);
        path.CubicTo(cx + rx, cy + 0.25f * ry, cx + 0.93f * rx, cy + 0.45f * ry, cx + 0.78f * rx, cy + 0.6f * ry);
        path.CubicTo(cx + 0.55f * rx, cy + 0.86f * ry, cx + 0.24f * rx, cy + ry, cx, cy + ry);
        path.CubicTo(cx - 0.24f * rx, cy + ry, cx - 0.55f * rx, cy + 0.86f * ry, cx - 0.78f * rx, cy + 0.6f * ry);
        path.CubicTo(cx - 0.93f * rx, cy + 0.45f * ry, cx - rx, cy + 0.25f * ry, cx - rx, cy - 0.08f * ry);
        path.CubicTo(cx - rx, cy - 0.62f * ry, cx - 0.56f * rx, cy - ry, cx, cy - ry);
        path.Close();
        return path;
    }

    public static void Head(SKCanvas canvas, BodyFrame f, CharacterLook look, bool ears)
    {
        // Ears go under the head, which hides their inner part. With a HeadRx of 88 an ear reaches
        // 96 from the centre, so about 8 units show.
        if (ears)
        {
            foreach (int s in new[] { -1, 1 })
            {
                using var ear = new SKPath();
                ear.AddOval(SKRect.Create(f.Cx + s * f.HeadRx * 0.97f - 11, f.HeadCy + f.HeadRy * 0.05f - 20, 22, 42));
                Cel.Paint(canvas, ear, look.Skin, 5, 2.6f);
            }
        }
        using var head = HeadShape(f);
        Cel.Paint(canvas, head, look.Skin, 10, 3f);
    }

    public static void Face(SKCanvas canvas, BodyFrame f, CharacterLook look, Expression expression)
    {
        // Height stands in for sex here: a tall look gets the narrower eyes, heavier brows and the
        // other male variants below.
        bool male = look.Tall;
        float eyeY = f.HeadCy + f.HeadRy * (male ? 0.17f : 0.2f);
        float eyeDx = f.HeadRx * 0.41f;
        float ew = f.HeadRx * (male ? 0.2f : 0.21f);
        // With a HeadRy of 100 this gives a half-height of 13.5 for a tall figure and 21.5
        // otherwise, which is the main difference between the two kinds of face.
        float eh = f.HeadRy * (male ? 0.135f : 0.215f);

        if (expression == Expression.Eerie)
        {
            using var head = HeadShape(f);
            canvas.Save();
            canvas.ClipPath(head, antialias: true);
            // A dark veil falls from the top of the head and fades out just below the eyes. It is
            // drawn before the features so that it dims the skin but not the glowing eyes, and the
            // clip keeps the rectangle off the background.
            using var shadow = Paints.Vertical(f.HeadTop, eyeY + eh * 1.6f, [Palette.Alpha(new SKColor(0x2A, 0x1E, 0x4A), 0.75f), Palette.Alpha(new SKColor(0x2A, 0x1E, 0x4A), 0.45f), SKColors.Transparent], [0f, 0.6f, 1f]);
            canvas.DrawRect(f.Cx - f.HeadRx, f.HeadTop, f.HeadRx * 2, eyeY + eh * 1.6f - f.HeadTop, shadow);
            canvas.Restore();
        }

        Blush(canvas, f, eyeY, expression, male);
        foreach (int s in new[] { -1, 1 })
        {
            float ex = f.Cx + s * eyeDx;
            Eye(canvas, ex, eyeY, ew, eh, s, look, expression, male);
            // The brow line is set from the normal eye height, not the enlarged one of a surprised
            // eye; Brow's own offsets lift it clear.
            Brow(canvas, ex, eyeY - eh - f.HeadRy * (male ? 0.12f : 0.13f), ew, s, look, expression, male);
        }
        Nose(canvas, f, look);
        Mouth(canvas, f.Cx, f.HeadCy + f.HeadRy * (male ? 0.6f : 0.62f), expression, male);
    }

    private static void Eye(SKCanvas canvas, float ex, float ey, float ew, float eh, int s, CharacterLook look, Expression expression, bool male)
    {
        // Closed eyes need no iris, lids or tears, hence the early return. A smiling male goes on
        // to the open eye below.
        if (expression == Expression.Smile && !male)
        {
            // A laughing girl's eyes close into soft arcs.
            using var arc = new SKPath();
            arc.MoveTo(ex - ew, ey + eh * 0.25f);
            arc.QuadTo(ex, ey - eh * 0.95f, ex + ew, ey + eh * 0.25f);
            using var line = Paints.Stroke(Lash, 5f);
            canvas.DrawPath(arc, line);
            using var flick = Paints.Stroke(Lash, 3f);
            canvas.DrawLine(ex + s * ew, ey + eh * 0.2f, ex + s * (ew + 7), ey + eh * 0.05f, flick);
            return;
        }

        // Surprise widens the eye but shrinks the iris, so white shows around it. With ew at 20, w
        // becomes 21 and irx 10.5, against 12.8 for a normal eye.
        float scale = expression == Expression.Surprised ? 1.14f : 1f;
        float h = eh * scale;
        float w = ew * (expression == Expression.Surprised ? 1.05f : 1f);
        // The outer corner sits higher than the inner one: with h at 20 it is 5 above the centre,
        // while the inner is 1 below. The lids and lashes further down build on these two heights.
        float outerY = ey - h * 0.25f;
        float innerY = ey + h * 0.05f;
        using var white = new SKPath();
        white.MoveTo(ex - s * w, innerY);
        white.CubicTo(ex - s * w * 0.6f, ey - h * 1.05f, ex + s * w * 0.5f, ey - h * 1.15f, ex + s * w, outerY);
        white.CubicTo(ex + s * w * 0.8f, ey + h * 0.9f, ex - s * w * 0.5f, ey + h * 1.05f, ex - s * w, innerY);
        white.Close();
        using var whitePaint = Paints.Fill(new SKColor(0xFD, 0xFA, 0xF8));
        canvas.DrawPath(white, whitePaint);

        canvas.Save();
        // The iris is nearly as tall as the eye and shifted down, so it relies on this clip to be
        // cut off by the lids. The shading and highlights share the clip.
        canvas.ClipPath(white, antialias: true);
        // Sad eyes look down, with the iris lowered by a quarter of h rather than 0.08.
        float lookY = IsSad(expression) ? h * 0.25f : h * 0.08f;
        float irx = w * (expression == Expression.Surprised ? 0.5f : 0.64f);
        float iry = h * (expression == Expression.Surprised ? 0.72f : 0.98f);
        var iris = new SKPoint(ex + s * w * 0.06f, ey + lookY);
        SKColor irisColour = expression == Expression.Eerie ? EerieGlow : look.Iris;
        using (var irisPaint = Paints.Vertical(iris.Y - iry, iris.Y + iry, [Palette.Darker(irisColour, 0.6f), irisColour, Palette.Lighter(irisColour, 0.35f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawOval(iris, new SKSize(irx, iry), irisPaint);
        }
        using var pupil = Paints.Fill(expression == Expression.Eerie ? new SKColor(0x10, 0x30, 0x40) : Palette.Darker(irisColour, 0.75f));
        if (expression == Expression.Eerie)
        {
            // An eerie pupil is a tall slit, 0.14 of the iris in width, instead of the usual
            // near-round one.
            canvas.DrawOval(iris.X, iris.Y, irx * 0.14f, iry * 0.62f, pupil);
        }
        else
        {
            canvas.DrawOval(iris.X, iris.Y + iry * 0.05f, irx * 0.46f, iry * 0.5f, pupil);
        }
        using var ring = Paints.Stroke(Palette.Darker(irisColour, 0.7f), 1.6f);
        canvas.DrawOval(iris, new SKSize(irx, iry), ring);
        // The upper lid's soft shadow on the eyeball. The gradient turns transparent at ey - 0.2h,
        // exactly where the rectangle ends, so no edge shows.
        using var lid = Paints.Vertical(ey - h, ey - h * 0.2f, [Palette.Alpha(new SKColor(0x5A, 0x46, 0x6A), 0.45f), SKColors.Transparent]);
        canvas.DrawRect(ex - w - 2, ey - h * 1.2f, w * 2 + 4, h, lid);
        if (expression != Expression.Eerie)
        {
            using var shine = Paints.Fill(SKColors.White);
            // These offsets leave out s on purpose of the light: both eyes shine at the upper
            // left, the side Cel.Light comes from. Eerie eyes get no highlight.
            canvas.DrawCircle(iris.X - irx * 0.35f, iris.Y - iry * 0.4f, irx * 0.3f, shine);
            canvas.DrawCircle(iris.X + irx * 0.32f, iris.Y + iry * 0.38f, irx * 0.14f, shine);
        }
        canvas.Restore();

        // Lids: sadness and anger lower the upper lid in different directions.
        using var lash = Paints.Stroke(Lash, male ? 4.4f : 5.6f);
        using var upper = new SKPath();
        if (IsSad(expression))
        {
            // The lid line slopes down to the outer corner: with h at 20 it runs from 10 above the
            // eye's centre at the inner end to 1 below it at the outer.
            CoverLid(canvas, white, look.Skin, ex - s * w, innerY - h * 0.55f, ex + s * w, outerY + h * 0.3f, ey - h * 0.55f);
            upper.MoveTo(ex - s * w, innerY - h * 0.35f);
            upper.QuadTo(ex, ey - h * 0.62f, ex + s * w, outerY + h * 0.3f);
        }
        else if (expression == Expression.Angry)
        {
            // The slope is the reverse of the sad one: with h at 20 the lid is 2 below the centre
            // at the inner corner and 9 above it at the outer, which gives a scowl.
            CoverLid(canvas, white, look.Skin, ex - s * w, innerY + h * 0.05f, ex + s * w, outerY - h * 0.2f, ey - h * 0.4f);
            upper.MoveTo(ex - s * w, innerY + h * 0.05f);
            upper.QuadTo(ex, ey - h * 0.45f, ex + s * w, outerY - h * 0.2f);
        }
        else
        {
            upper.MoveTo(ex - s * w, innerY);
            // This repeats the top curve of the white shape, so the lash lies along its edge.
            // Change both together.
            upper.CubicTo(ex - s * w * 0.6f, ey - h * 1.05f, ex + s * w * 0.5f, ey - h * 1.15f, ex + s * w, outerY);
        }
        canvas.DrawPath(upper, lash);
        if (!male)
        {
            using var flick = Paints.Stroke(Lash, 3.2f);
            canvas.DrawLine(ex + s * w, outerY, ex + s * (w + 8), outerY - h * 0.25f, flick);
        }
        using var lower = Paints.Stroke(Palette.Alpha(Lash, 0.55f), 2f);
        using var bottom = new SKPath();
        // The lower lash line stops short of both corners, and is thin and faint so that the upper
        // lid dominates.
        bottom.MoveTo(ex + s * w * 0.85f, ey + h * 0.45f);
        bottom.QuadTo(ex + s * w * 0.2f, ey + h * 1.0f, ex - s * w * 0.3f, ey + h * 0.95f);
        canvas.DrawPath(bottom, lower);

        if (expression == Expression.Eerie)
        {
            // Drawn after the clip is lifted, so the light spills over the lids and the skin
            // around the eye.
            LightPainter.Glow(canvas, iris.X, iris.Y, w * 2.2f, EerieGlow, 0.7f);
        }
        if (expression == Expression.TearfulSmile)
        {
            // Eyes brimming: a line of light along the lower lid.
            using var brim = Paints.Stroke(Palette.Alpha(SKColors.White, 0.85f), 2.2f);
            using var wet = new SKPath();
            wet.MoveTo(ex + s * w * 0.7f, ey + h * 0.5f);
            wet.QuadTo(ex + s * w * 0.1f, ey + h * 0.9f, ex - s * w * 0.4f, ey + h * 0.75f);
            canvas.DrawPath(wet, brim);
        }
        // At most one eye sheds a tear: the right one for sadness, and then not on a male, or the
        // left one for a tearful smile on anyone.
        if ((expression == Expression.Sad && s == 1 && !male) || (expression == Expression.TearfulSmile && s == -1))
        {
            using var tear = Paints.Fill(Palette.Alpha(new SKColor(0xB8, 0xE0, 0xF4), 0.9f));
            using var drop = new SKPath();
            float tx = ex + s * w * 0.7f;
            float ty = ey + h * 1.15f;
            drop.MoveTo(tx, ty);
            drop.QuadTo(tx + 6, ty + 12, tx, ty + 16);
            drop.QuadTo(tx - 6, ty + 12, tx, ty);
            canvas.DrawPath(drop, tear);
        }
    }

    /// <summary>
    /// A tearful smile borrows the lowered gaze and drooping lids of sadness; its mouth and tear
    /// are chosen separately.
    /// </summary>
    private static bool IsSad(Expression expression) => expression is Expression.Sad or Expression.TearfulSmile;

    /// <summary>Skin drawn over the top of the eye, down to a lid line from (x0, y0) to (x1, y1).</summary>
    private static void CoverLid(SKCanvas canvas, SKPath eye, SKColor skin, float x0, float y0, float x1, float y1, float midY)
    {
        using var cover = new SKPath();
        // The patch starts 60 above the higher end of the lid line, and its excess is trimmed by
        // the clip to the eye.
        float top = Math.Min(y0, y1) - 60;
        // x0 is the inner corner and may lie right or left of x1. The signed width handles both:
        // from 100 to 60, the patch widens to 108 and 52.
        cover.MoveTo(x0 - (x1 - x0) * 0.2f, top);
        cover.LineTo(x1 + (x1 - x0) * 0.2f, top);
        cover.LineTo(x1 + (x1 - x0) * 0.2f, y1);
        cover.LineTo(x1, y1);
        cover.QuadTo((x0 + x1) / 2, midY, x0, y0);
        cover.LineTo(x0 - (x1 - x0) * 0.2f, y0);
        cover.Close();
        canvas.Save();
        canvas.ClipPath(eye, antialias: true);
        using var paint = Paints.Fill(Cel.ShadeOf(skin));
        canvas.DrawPath(cover, paint);
        canvas.Restore();
    }

    private static void Brow(SKCanvas canvas, float ex, float by, float ew, int s, CharacterLook look, Expression expression, bool male)
    {
        (float inner, float outer, float arch) = expression switch
        {
            Expression.Smile => (-2f, 1f, -7f),
            Expression.Sad or Expression.TearfulSmile => (-10f, 6f, -3f),
            Expression.Surprised => (-13f, -10f, -20f),
            Expression.Angry => (10f, -6f, -1f),
            Expression.Eerie => (-3f, -5f, -7f),
            _ => (0f, 2f, -5f),
        };
        // Offsets are in canvas units, and negative ones raise the brow. Sadness lifts the inner
        // end by 10 and drops the outer by 6, while anger does roughly the opposite.
        using var path = new SKPath();
        var start = new SKPoint(ex - s * ew * 0.95f, by + inner);
        var end = new SKPoint(ex + s * ew * 1.15f, by + outer);
        path.MoveTo(start);
        // The control point follows part of the ends' movement, so the arch keeps its shape: for
        // surprise it lies at -20 + (-23 * 0.3), about 27 above the base line.
        path.QuadTo(ex + s * ew * 0.1f, by + arch + (inner + outer) * 0.3f, end.X, end.Y);
        SKColor brow = Palette.Mix(look.HairColor, Lash, 0.3f);
        using var paint = Paints.Stroke(brow, male ? 6.5f : 4f);
        canvas.DrawPath(path, paint);
    }

    private static void Nose(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        float ny = f.HeadCy + f.HeadRy * 0.42f;
        using var line = Paints.Stroke(Palette.Alpha(Cel.LineOf(look.Skin), 0.6f), 2.2f);
        canvas.DrawLine(f.Cx + 4, ny - 8, f.Cx + 1, ny + 3, line);
        using var shade = Paints.Blurred(Palette.Alpha(Cel.ShadeOf(look.Skin), 0.5f), 2);
        // The soft shade sits to the right of the line, away from the light at the upper left.
        canvas.DrawOval(f.Cx + 5, ny + 1, 3, 4, shade);
    }

    private static void Blush(SKCanvas canvas, BodyFrame f, float eyeY, Expression expression, bool male)
    {
        // Males blush only when smiling or eerie; otherwise their strength is 0 and nothing is
        // drawn.
        float strength = expression switch
        {
            Expression.Smile => 0.5f,
            Expression.Eerie => 0.45f,
            Expression.Angry or Expression.Surprised => male ? 0f : 0.25f,
            _ => male ? 0f : 0.28f,
        };
        if (strength <= 0)
        {
            return;
        }
        foreach (int s in new[] { -1, 1 })
        {
            float bx = f.Cx + s * f.HeadRx * 0.56f;
            float by = eyeY + f.HeadRy * 0.3f;
            using var blush = Paints.Blurred(Palette.Alpha(new SKColor(0xF0, 0x86, 0x90), strength), 6);
            canvas.DrawOval(bx, by, 18, 9, blush);
            if (expression == Expression.Smile)
            {
                using var hatch = Paints.Stroke(Palette.Alpha(new SKColor(0xE0, 0x6A, 0x78), 0.6f), 1.6f);
                for (int i = -1; i <= 1; i++)
                {
                    // Three short slanted strokes, 7 apart, mark a smiling cheek. They lean the
                    // same way on both cheeks because s is not used.
                    canvas.DrawLine(bx + i * 7 + 3, by - 4, bx + i * 7 - 2, by + 4, hatch);
                }
            }
        }
    }

    private static void Mouth(SKCanvas canvas, float cx, float my, Expression expression, bool male)
    {
        // Open mouths are filled, then detailed under a clip, then outlined once the clip is gone
        // so that the line keeps its full width. Closed mouths are a single stroke.
        using var line = Paints.Stroke(Lip, male ? 3f : 2.6f);
        using var inside = Paints.Fill(new SKColor(0x7E, 0x2A, 0x38));
        using var tongue = Paints.Fill(new SKColor(0xE8, 0x8A, 0x90));
        using var path = new SKPath();
        switch (expression)
        {
            case Expression.Smile:
                path.MoveTo(cx - 20, my - 4);
                path.QuadTo(cx, my + 1, cx + 20, my - 4);
                // The lower lip reaches halfway to its control point, so the mouth opens to my +
                // 10, or only my + 6 on a male.
                path.QuadTo(cx + 2, my + (male ? 16 : 24), cx - 20, my - 4);
                path.Close();
                canvas.DrawPath(path, inside);
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                canvas.DrawOval(cx + 1, my + (male ? 14 : 18), 11, 8, tongue);
                if (male)
                {
                    using var teeth = Paints.Fill(SKColors.White);
                    canvas.DrawRect(cx - 20, my - 6, 40, 6, teeth);
                }
                canvas.Restore();
                canvas.DrawPath(path, line);
                break;
            case Expression.TearfulSmile:
                path.MoveTo(cx - 15, my - 2);
                path.QuadTo(cx, my + 8, cx + 15, my - 2);
                canvas.DrawPath(path, line);
                break;
            case Expression.Sad:
                path.MoveTo(cx - 11, my + 4);
                // The corners are at +4 and the curve rises to my in the middle, so the mouth
                // turns down.
                path.QuadTo(cx, my - 4, cx + 11, my + 4);
                canvas.DrawPath(path, line);
                break;
            case Expression.Surprised:
                path.AddOval(SKRect.Create(cx - 9, my - 6, 18, 22));
                canvas.DrawPath(path, inside);
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                canvas.DrawOval(cx, my + 14, 8, 6, tongue);
                canvas.Restore();
                canvas.DrawPath(path, line);
                break;
            case Expression.Angry:
                path.MoveTo(cx - 15, my + 3);
                // The right corner ends one unit lower than the left, and the short stroke below
                // pulls it down further.
                path.QuadTo(cx, my - 2, cx + 15, my + 4);
                canvas.DrawPath(path, line);
                using (var corner = Paints.Stroke(Palette.Alpha(Lip, 0.6f), 2f))
                {
                    canvas.DrawLine(cx + 15, my + 4, cx + 18, my + 8, corner);
                }
                break;
            case Expression.Eerie:
                // This mouth is 64 wide, against 40 for an ordinary smile.
                path.MoveTo(cx - 32, my - 9);
                path.QuadTo(cx, my + 4, cx + 32, my - 9);
                path.QuadTo(cx, my + 22, cx - 32, my - 9);
                path.Close();
                canvas.DrawPath(path, inside);
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                using (var teeth = Paints.Fill(new SKColor(0xF4, 0xF0, 0xF2)))
                {
                    using var row = new SKPath();
                    row.MoveTo(cx - 32, my - 9);
                    // The row's top edge is the upper lip's own curve. Its lower edge reaches my +
                    // 3 in the middle while the mouth reaches my + 6.5, which leaves a dark strip
                    // beneath the teeth.
                    row.QuadTo(cx, my + 4, cx + 32, my - 9);
                    row.LineTo(cx + 32, my - 4);
                    row.QuadTo(cx, my + 10, cx - 32, my - 4);
                    row.Close();
                    canvas.DrawPath(row, teeth);
                }
                canvas.Restore();
                canvas.DrawPath(path, line);
                break;
            default:
                path.MoveTo(cx - 11, my);
                // Also catches any expression without its own case. The right corner is one unit
                // higher, so the resting mouth is not quite symmetrical.
                path.QuadTo(cx, my + 5, cx + 11, my - 1);
                canvas.DrawPath(path, line);
                break;
        }
    }
}
