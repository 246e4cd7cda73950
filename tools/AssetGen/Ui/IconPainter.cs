/*
 * Draws one pictogram at a time into any box by mapping a 96-unit square onto it. Draw sets up the
 * transform and two paints, a stroke and a fill in the same colour, then picks the shapes by Icon
 * and undoes the transform. The private helpers take grid units and rely on that transform being
 * in place. Nothing is kept between calls.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Ui;

/// <summary>Line pictograms drawn on a 96-unit grid with rounded strokes, in any colour and size.</summary>
public static class IconPainter
{
    /// <summary>
    /// The side of the square that the coordinates below are written in. Changing it alone would
    /// rescale every icon, because Draw divides the box by it.
    /// </summary>
    private const float Grid = 96;

    public static void Draw(SKCanvas canvas, Icon icon, SKRect box, SKColor colour)
    {
        canvas.Save();
        // Translate comes before Scale so that the offset stays in canvas units and only the
        // drawing is scaled. A 48-unit box halves everything, including the stroke, from 7 to 3.5;
        // a box that isn't square stretches the strokes too.
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / Grid, box.Height / Grid);
        using var line = Paints.Stroke(colour, 7f);
        using var fill = Paints.Fill(colour);
        switch (icon)
        {
            case Icon.Auto:
                Triangle(canvas, fill, 22, 26, 44);
                // The first triangle's tip is at about 49.3 (22 + 44 * 0.62), so the second starts
                // right at it and their rounded outlines join.
                Triangle(canvas, fill, 50, 26, 44);
                canvas.DrawLine(24, 80, 72, 80, line);
                break;
            case Icon.Menu:
                foreach (float y in new[] { 26f, 48f, 70f })
                {
                    canvas.DrawLine(20, y, 76, y, line);
                }
                break;
            case Icon.Prev:
                // Mirrored with Next about the middle at 48: the ends are at 58 and 38, the tips
                // at 36 and 60.
                Chevron(canvas, line, 58, -1);
                break;
            case Icon.Next:
                Chevron(canvas, line, 38, 1);
                break;
            case Icon.Close:
                canvas.DrawLine(26, 26, 70, 70, line);
                canvas.DrawLine(70, 26, 26, 70, line);
                break;
            case Icon.Settings:
                Gear(canvas, line, fill);
                break;
            case Icon.Gallery:
                canvas.DrawRoundRect(14, 20, 68, 56, 8, 8, line);
                using (var hills = new SKPath())
                {
                    // The hills fill the frame up to the inner side of its stroke, which lies 3.5
                    // inside the rectangle, at x 17.5 and 78.5 and y 72.5.
                    hills.MoveTo(18, 72);
                    hills.LineTo(40, 46);
                    hills.LineTo(54, 60);
                    hills.LineTo(64, 50);
                    hills.LineTo(78, 72);
                    hills.Close();
                    canvas.DrawPath(hills, fill);
                }
                SkyPainter.Crescent(canvas, 64, 34, 8, colour, 0.8f);
                break;
            case Icon.Guide:
                Book(canvas, line);
                break;
            case Icon.Save:
                Tray(canvas, line);
                // The shaft stops 4 short of the arrow's tip, here and in Load, so that its end
                // doesn't blunt the point.
                canvas.DrawLine(48, 14, 48, 54, line);
                Arrowhead(canvas, line, 48, 58, down: true);
                break;
            case Icon.Load:
                Tray(canvas, line);
                canvas.DrawLine(48, 58, 48, 18, line);
                Arrowhead(canvas, line, 48, 14, down: false);
                break;
            case Icon.Home:
                using (var roof = new SKPath())
                {
                    roof.MoveTo(14, 48);
                    roof.LineTo(48, 18);
                    roof.LineTo(82, 48);
                    canvas.DrawPath(roof, line);
                }
                // The roof line passes x 24 at about y 39, so walls that start at 44 join its
                // thick stroke without poking through.
                canvas.DrawLine(24, 44, 24, 80, line);
                canvas.DrawLine(72, 44, 72, 80, line);
                canvas.DrawLine(24, 80, 72, 80, line);
                canvas.DrawRoundRect(40, 56, 16, 24, 3, 3, fill);
                break;
            case Icon.Exit:
                using (var door = new SKPath())
                {
                    // The frame is left open on the right, where the arrow passes out through it.
                    door.MoveTo(50, 20);
                    door.LineTo(22, 20);
                    door.LineTo(22, 76);
                    door.LineTo(50, 76);
                    canvas.DrawPath(door, line);
                }
                canvas.DrawLine(40, 48, 78, 48, line);
                using (var head = new SKPath())
                {
                    head.MoveTo(64, 34);
                    head.LineTo(78, 48);
                    head.LineTo(64, 62);
                    canvas.DrawPath(head, line);
                }
                break;
            case Icon.Copy:
                canvas.DrawRoundRect(32, 30, 44, 50, 7, 7, line);
                using (var back = new SKPath())
                {
                    back.MoveTo(22, 66);
                    back.LineTo(20, 66);
                    // Only the part of the back sheet that shows is drawn. With false, ArcTo first
                    // joins the current point to the arc's start at (20, 23), then turns the
                    // corner to (27, 16).
                    back.ArcTo(new SKRect(20, 16, 34, 30), 180, 90, false);
                    back.LineTo(62, 16);
                    canvas.DrawPath(back, line);
                }
                break;
            case Icon.Lock:
                canvas.DrawRoundRect(22, 44, 52, 40, 8, 8, fill);
                // The sweep from 180 over 180 degrees is the upper half of the oval and ends at y
                // 38. The two short lines carry it down into the body, whose top is at 44.
                canvas.DrawArc(new SKRect(32, 18, 64, 58), 180, 180, false, line);
                canvas.DrawLine(32, 38, 32, 46, line);
                canvas.DrawLine(64, 38, 64, 46, line);
                break;
            case Icon.Choice:
                canvas.DrawLine(48, 84, 48, 50, line);
                using (var fork = new SKPath())
                {
                    fork.MoveTo(48, 52);
                    fork.QuadTo(48, 34, 24, 24);
                    // The second MoveTo goes back to the stem; without it the right branch would
                    // start from the end of the left one.
                    fork.MoveTo(48, 52);
                    fork.QuadTo(48, 34, 72, 24);
                    canvas.DrawPath(fork, line);
                }
                canvas.DrawCircle(22, 22, 7, fill);
                canvas.DrawCircle(74, 22, 7, fill);
                break;
            case Icon.Typing:
                canvas.DrawRoundRect(12, 24, 72, 48, 10, 10, line);
                canvas.DrawLine(26, 48, 40, 48, line);
                canvas.DrawLine(50, 48, 58, 48, line);
                canvas.DrawLine(70, 38, 70, 58, line);
                break;
            case Icon.Speed:
                // The dial's oval is centred on (48, 56), where the needle starts and the hub
                // sits. The needle is about 28 long, so it stays inside the radius of 34.
                canvas.DrawArc(new SKRect(14, 22, 82, 90), 180, 180, false, line);
                canvas.DrawLine(48, 56, 68, 36, line);
                canvas.DrawCircle(48, 56, 6, fill);
                break;
            // Heart has no case of its own and lands here, as would an Icon value added without
            // one: it would show a heart rather than raise an error.
            default:
                using (var heart = new SKPath())
                {
                    heart.MoveTo(48, 80);
                    heart.CubicTo(10, 54, 16, 20, 48, 34);
                    heart.CubicTo(80, 20, 86, 54, 48, 80);
                    canvas.DrawPath(heart, fill);
                }
                break;
        }
        // Ends the scaling for whatever the caller draws next. The cases must leave by break,
        // since a return would skip this.
        canvas.Restore();
    }

    /// <summary>
    /// Points right, with (x, y) as the upper left corner. Only the colour is taken from fill; the
    /// paint made here also strokes the outline, which rounds the corners and adds 2 units all
    /// round.
    /// </summary>
    private static void Triangle(SKCanvas canvas, SKPaint fill, float x, float y, float size)
    {
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(x + size * 0.62f, y + size / 2);
        path.LineTo(x, y + size);
        path.Close();
        using var round = new SKPaint { IsAntialias = true, Color = fill.Color, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, round);
    }

    /// <summary>
    /// x is where the two open ends lie, and dir moves the tip 22 to the right (1) or left (-1). It
    /// takes only the colour from line and uses a heavier stroke of 9.
    /// </summary>
    private static void Chevron(SKCanvas canvas, SKPaint line, float x, int dir)
    {
        using var path = new SKPath();
        path.MoveTo(x, 20);
        path.LineTo(x + dir * 22, 48);
        path.LineTo(x, 76);
        using var thick = new SKPaint { IsAntialias = true, Color = line.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, thick);
    }

    private static void Gear(SKCanvas canvas, SKPaint line, SKPaint fill)
    {
        using var teeth = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var rect = SKRect.Create(-7, -36, 14, 16);
            using var tooth = new SKPath();
            tooth.AddRoundRect(rect, 3, 3);
            // The tooth is built above the origin, turned there by a multiple of 45 degrees, and
            // only then moved to the centre. Moving it first would swing it around the grid's
            // corner instead.
            tooth.Transform(SKMatrix.CreateRotation(a).PostConcat(SKMatrix.CreateTranslation(48, 48)));
            teeth.AddPath(tooth);
        }
        canvas.DrawPath(teeth, fill);
        // The ring's stroke covers radii 18.5 to 25.5 and so hides the inner ends of the teeth at
        // 20; they show from there out to 36.
        canvas.DrawCircle(48, 48, 22, line);
        canvas.DrawCircle(48, 48, 8, fill);
    }

    /// <summary>
    /// One unbroken line: from the top of the spine around the left page to its foot, around the
    /// right page back to the top, then down the spine.
    /// </summary>
    private static void Book(SKCanvas canvas, SKPaint line)
    {
        using var path = new SKPath();
        path.MoveTo(48, 28);
        path.QuadTo(32, 18, 12, 22);
        path.LineTo(12, 74);
        path.QuadTo(32, 70, 48, 80);
        path.QuadTo(64, 70, 84, 74);
        path.LineTo(84, 22);
        path.QuadTo(64, 18, 48, 28);
        path.LineTo(48, 80);
        canvas.DrawPath(path, line);
    }

    private static void Tray(SKCanvas canvas, SKPaint line)
    {
        using var path = new SKPath();
        path.MoveTo(16, 56);
        path.LineTo(16, 80);
        path.LineTo(80, 80);
        path.LineTo(80, 56);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// (x, y) is the tip, and d sends the wings back from it: pointing down from y 58, they start
    /// at 42.
    /// </summary>
    private static void Arrowhead(SKCanvas canvas, SKPaint line, float x, float y, bool down)
    {
        float d = down ? -1 : 1;
        using var path = new SKPath();
        path.MoveTo(x - 16, y + d * 16);
        path.LineTo(x, y);
        path.LineTo(x + 16, y + d * 16);
        canvas.DrawPath(path, line);
    }
}
