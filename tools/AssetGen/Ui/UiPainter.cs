/*
 * Paints the pieces of the UI skin, each into the area it is given. A method first shrinks that
 * area, which leaves room for shadows and the outer half of the edge stroke, then layers body,
 * shine and edges from the bottom up. DialogBox builds on Panel, and LockTile borrows its padlock
 * from IconPainter. LockTile alone uses rng, for its stars; the rest come out the same for the
 * same arguments.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Ui;

/// <summary>The pieces of the UI skin. Every rounded corner stays inside its nine-slice border so the
/// pictures stretch cleanly.</summary>
public static class UiPainter
{
    /// <summary>A translucent night-blue panel with a thin silver edge.</summary>
    public static void Panel(SKCanvas canvas, SKRect area, float radius, float alpha = 0.84f)
    {
        var box = SKRect.Inflate(area, -6, -6);
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.35f), 3))
        {
            canvas.DrawRoundRect(SKRect.Inflate(box, 1, 1), radius, radius, shadow);
        }
        // The lower colour gets alpha + 0.06, so alpha should be no more than 0.94 to stay within
        // 1; the default gives 0.84 above and 0.90 below.
        using (var body = Paints.Vertical(box.Top, box.Bottom, [Palette.Alpha(Palette.Indigo, alpha), Palette.Alpha(Palette.NightDeep, alpha + 0.06f)]))
        {
            canvas.DrawRoundRect(box, radius, radius, body);
        }
        using var sheen = Paints.Vertical(box.Top, box.Top + 40, [Palette.Alpha(Palette.MoonBlue, 0.16f), SKColors.Transparent]);
        canvas.DrawRoundRect(box, radius, radius, sheen);
        using var edge = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.85f), 2f);
        canvas.DrawRoundRect(box, radius, radius, edge);
        using var inner = Paints.Stroke(Palette.Alpha(Palette.MoonBlue, 0.25f), 1f);
        // Taking 5 off both the box and the radius keeps the two outlines parallel around the
        // corners, which calls for a radius of at least 5.
        canvas.DrawRoundRect(SKRect.Inflate(box, -5, -5), radius - 5, radius - 5, inner);
    }

    /// <summary>The story's dialogue box: the panel with amber corner stars and a finer top rule.</summary>
    public static void DialogBox(SKCanvas canvas, SKRect area)
    {
        Panel(canvas, area, 30, 0.8f);
        // Must repeat the inset of 6 used in Panel, or the rule and stars no longer line up with
        // its edge.
        var box = SKRect.Inflate(area, -6, -6);
        using var rule = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.8f), 1.5f);
        // Starts 30 in from each side, the panel's corner radius, so the rule spans only the
        // straight part of the top edge.
        canvas.DrawLine(box.Left + 30, box.Top + 11, box.Right - 30, box.Top + 11, rule);
        foreach (var (x, y) in new[] { (box.Left + 18, box.Top + 18), (box.Right - 18, box.Top + 18), (box.Left + 18, box.Bottom - 18), (box.Right - 18, box.Bottom - 18) })
        {
            Sparkle(canvas, x, y, 6, Palette.Amber);
        }
    }

    public static void NamePlate(SKCanvas canvas, SKRect area)
    {
        var box = SKRect.Inflate(area, -4, -4);
        // Slightly less than a half circle, and capped at 26 so that tall plates keep fixed
        // corners: an area 60 high gives 24, while one 80 high would give 34 and gets 26.
        float r = box.Height / 2 - 2;
        r = Math.Min(r, 26);
        using var body = Paints.Vertical(box.Top, box.Bottom, [Palette.Teal, Palette.TealDeep]);
        canvas.DrawRoundRect(box, r, r, body);
        using var shine = Paints.Vertical(box.Top, box.MidY, [Palette.Alpha(Palette.MoonWhite, 0.25f), SKColors.Transparent]);
        canvas.DrawRoundRect(SKRect.Inflate(box, -3, -3), r - 3, r - 3, shine);
        using var edge = Paints.Stroke(Palette.Silver, 2f);
        canvas.DrawRoundRect(box, r, r, edge);
    }

    /// <summary>The pill button in cream and amber; pressed, it sinks and warms.</summary>
    public static void Button(SKCanvas canvas, SKRect area, bool pressed)
    {
        // The 6 units left below hold the drop, which lies 4 lower, or the pressed button, which
        // sinks by 3.
        var box = SKRect.Inflate(area, -5, -6);
        // A full half circle up to 27: an area 60 high leaves a box of 48 and a radius of 24, and
        // from 66 up the radius stays at 27.
        float r = Math.Min(box.Height / 2, 27);
        if (!pressed)
        {
            using var drop = Paints.Fill(Palette.Alpha(Palette.Darker(Palette.Amber, 0.5f), 0.8f));
            canvas.DrawRoundRect(box.Left, box.Top + 4, box.Width, box.Height, r, r, drop);
        }
        else
        {
            // SKRect is a value type, so this moves the local box, and with it the body, edge and
            // gloss below, but not the caller's area.
            box.Offset(0, 3);
        }
        using var body = Paints.Vertical(box.Top, box.Bottom, pressed
            ? [Palette.Mix(Palette.Amber, Palette.Cream, 0.2f), Palette.Darker(Palette.Amber, 0.1f)]
            : [Palette.MoonWhite, Palette.Cream, Palette.Mix(Palette.Cream, Palette.Amber, 0.35f)]);
        canvas.DrawRoundRect(box, r, r, body);
        using var edge = Paints.Stroke(Palette.Darker(Palette.Amber, 0.2f), 2.5f);
        canvas.DrawRoundRect(box, r, r, edge);
        using var gloss = Paints.Stroke(Palette.Alpha(SKColors.White, pressed ? 0.2f : 0.7f), 2f);
        canvas.DrawRoundRect(SKRect.Inflate(box, -4, -4), r - 4, r - 4, gloss);
    }

    /// <summary>A save-slot card: cream paper with an amber rule and a moon mark in the corner.</summary>
    public static void Slot(SKCanvas canvas, SKRect area)
    {
        var box = SKRect.Inflate(area, -4, -5);
        // The shadow lies 3 lower than the card, and the inset of 5 above and below leaves space
        // for it and some of its blur.
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.4f), 2.5f))
        {
            canvas.DrawRoundRect(box.Left, box.Top + 3, box.Width, box.Height, 20, 20, shadow);
        }
        using var paper = Paints.Vertical(box.Top, box.Bottom, [Palette.Cream, Palette.Paper]);
        canvas.DrawRoundRect(box, 20, 20, paper);
        using var edge = Paints.Stroke(Palette.Amber, 2f);
        canvas.DrawRoundRect(box, 20, 20, edge);
        using var inner = Paints.Stroke(Palette.Alpha(Palette.PaperShade, 0.9f), 1.2f);
        canvas.DrawRoundRect(SKRect.Inflate(box, -6, -6), 15, 15, inner);
        SkyPainter.Crescent(canvas, box.Left + 18, box.Top + 18, 7, Palette.Alpha(Palette.Teal, 0.8f), 0.8f);
    }

    /// <summary>
    /// Made to pair with BarFill: for the same area this box is inset by 2 and the fill by 5, and
    /// the radius caps of 13 and 10 differ by the same 3, so the fill sits evenly inside the frame.
    /// </summary>
    public static void BarFrame(SKCanvas canvas, SKRect area)
    {
        var box = SKRect.Inflate(area, -2, -2);
        float r = Math.Min(box.Height / 2, 13);
        using var body = Paints.Vertical(box.Top, box.Bottom, [Palette.Alpha(Palette.NightDeep, 0.85f), Palette.Alpha(Palette.Indigo, 0.85f)]);
        canvas.DrawRoundRect(box, r, r, body);
        using var edge = Paints.Stroke(Palette.Silver, 2f);
        canvas.DrawRoundRect(box, r, r, edge);
    }

    public static void BarFill(SKCanvas canvas, SKRect area)
    {
        var box = SKRect.Inflate(area, -5, -5);
        float r = Math.Min(box.Height / 2, 10);
        using var body = Paints.Vertical(box.Top, box.Bottom, [Palette.AmberPale, Palette.Amber, Palette.Lantern]);
        canvas.DrawRoundRect(box, r, r, body);
        using var shine = Paints.Fill(Palette.Alpha(SKColors.White, 0.45f));
        // A highlight over the top 30% of the bar, 4 in from each end. Its width is the area's
        // less 18, so a bar has to be wider than that to show it.
        canvas.DrawRoundRect(box.Left + 4, box.Top + 2, box.Width - 8, box.Height * 0.3f, r * 0.5f, r * 0.5f, shine);
    }

    /// <summary>A locked gallery tile: a dark card, a faint moon, a padlock and a question mark.</summary>
    public static void LockTile(SKCanvas canvas, SKRect area, Rng rng)
    {
        var box = SKRect.Inflate(area, -4, -4);
        using (var body = Paints.Vertical(box.Top, box.Bottom, [Palette.Indigo, Palette.NightDeep]))
        {
            canvas.DrawRoundRect(box, 22, 22, body);
        }
        canvas.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(box, 22, 22);
        // Keeps the stars and crescent within the rounded corners. Restore must come before the
        // edge is drawn, or the clip would cut off the outer half of its stroke.
        canvas.ClipPath(clip, antialias: true);
        SkyPainter.Stars(canvas, rng, box, 40, 0.5f);
        SkyPainter.Crescent(canvas, box.MidX + 40, box.Top + 90, 40, Palette.Alpha(Palette.MoonBlue, 0.25f));
        canvas.Restore();
        using var edge = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.7f), 2f);
        canvas.DrawRoundRect(box, 22, 22, edge);
        // At 96 by 96 the icon is drawn at its own grid size. It ends at MidY + 36, which leaves
        // room for the question mark on its baseline at MidY + 96.
        IconPainter.Draw(canvas, Icon.Lock, SKRect.Create(box.MidX - 48, box.MidY - 60, 96, 96), Palette.Alpha(Palette.Silver, 0.85f));
        using var font = Fonts.Round(40);
        using var ink = Paints.Fill(Palette.Alpha(Palette.Silver, 0.6f));
        canvas.DrawText("?", box.MidX, box.MidY + 96, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// A four-pointed star with its tips r away from (x, y). Each side bends towards the centre,
    /// its middle lying only a quarter of r from it along both axes, which makes the points thin.
    /// </summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using var paint = Paints.Fill(colour);
        canvas.DrawPath(path, paint);
    }
}
