/*
 * Paints one guide page on a 720 x 1400 area from back to front: sky, framed card, title, rows,
 * page dots. Paint owns the vertical layout, moving y down by each row's height and gap, while the
 * helpers place their parts from the Card edges or from the position they are given. The centre x
 * of 360 is written out in Title and Footer, so it must change along with Card.
 */
using Dalbit.AssetGen.Painting;
using Dalbit.AssetGen.Ui;
using SkiaSharp;

namespace Dalbit.AssetGen.Cards;

/// <summary>A framed paper card on the night sky: title, ornament, then icon-and-text rows.</summary>
public static class TextCardPainter
{
    /// <summary>
    /// Left, top, right and bottom edges, not a size: the card is 616 x 1100 and centred on x =
    /// 360.
    /// </summary>
    private static readonly SKRect Card = new(52, 150, 668, 1250);

    /// <summary>Where the page dots begin; the rows must end above it.</summary>
    private static readonly float FooterTop = Card.Bottom - 100;

    public static void Paint(SKCanvas canvas, Rng rng, GuidePage page, int number, int count)
    {
        SkyPainter.Gradient(canvas, new SKRect(0, 0, 720, 1400), [Palette.NightDeep, Palette.Night, Palette.Indigo], [0f, 0.5f, 1f]);
        SkyPainter.Stars(canvas, rng, new SKRect(0, 0, 720, 1400), 140, 0.7f);
        SkyPainter.Moon(canvas, 600, 90, 34, 0.6f);
        Frame(canvas);
        Title(canvas, page.Title, number);
        // Rows begin at 390, which is 44 px below the rule under the title.
        float y = Card.Top + 240;
        // Five rows take a little smaller letters and closer rows to stay clear of the page dots.
        bool compact = page.Items.Count > 4;
        using var font = Fonts.Regular(compact ? 28 : 30);
        float lineHeight = compact ? 42 : 46;
        using var ink = Paints.Fill(Palette.InkSoft);
        float textLeft = Card.Left + 150;
        float textWidth = Card.Right - 50 - textLeft;
        float rowGap = compact ? 26 : 52;
        foreach (var (icon, text) in page.Items)
        {
            var lines = TextLayout.Wrap(text, font, textWidth);
            // The floor of 96 leaves room for the 88 px badge beside short texts; two compact
            // lines need only 84, three need 126.
            float rowHeight = Math.Max(96, lines.Count * lineHeight);
            Badge(canvas, icon, Card.Left + 40, y + (rowHeight - 88) / 2 - 6);
            // DrawText takes the baseline, not the top of the letters, hence the 28. Two compact
            // lines in a 96 px row start at y + 6 + 28.
            float ty = y + (rowHeight - lines.Count * lineHeight) / 2 + 28;
            foreach (string line in lines)
            {
                canvas.DrawText(line, textLeft, ty, font, ink);
                ty += lineHeight;
            }
            y += rowHeight + rowGap;
        }
        // y already includes the gap after the last row, so it is taken off again. Five compact
        // rows of three lines end at 390 + 5 * 126 + 4 * 26 = 1124, within the limit of 1150; a
        // fourth line in one of them gives 1166 and throws.
        if (y - rowGap > FooterTop)
        {
            throw new InvalidOperationException($"The guide page \"{page.Title}\" runs {y - rowGap - FooterTop:0} px into its page dots; shorten its texts.");
        }
        Footer(canvas, number, count);
    }

    private static void Frame(SKCanvas canvas)
    {
        // Drawn before the paper, which covers all but the soft edge of the shadow.
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 18))
        {
            canvas.DrawRoundRect(Card.Left + 6, Card.Top + 14, Card.Width, Card.Height, 36, 36, shadow);
        }
        using (var paper = Paints.Vertical(Card.Top, Card.Bottom, [Palette.Cream, Palette.Paper, Palette.Mix(Palette.Paper, Palette.PaperShade, 0.5f)], [0f, 0.7f, 1f]))
        {
            canvas.DrawRoundRect(Card, 36, 36, paper);
        }
        using var silver = Paints.Stroke(Palette.SilverDim, 3f);
        canvas.DrawRoundRect(Card, 36, 36, silver);
        // A negative inflate shrinks: the amber line runs 16 px inside the card edge, and the
        // corner diamonds are placed from it.
        var inner = SKRect.Inflate(Card, -16, -16);
        using var amber = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.9f), 2f);
        canvas.DrawRoundRect(inner, 26, 26, amber);
        foreach (var (x, y) in new[] { (inner.Left + 26f, inner.Top + 26f), (inner.Right - 26f, inner.Top + 26f), (inner.Left + 26f, inner.Bottom - 26f), (inner.Right - 26f, inner.Bottom - 26f) })
        {
            Diamond(canvas, x, y, 7, Palette.Amber);
        }
    }

    private static void Title(SKCanvas canvas, string title, int number)
    {
        using var small = Fonts.Bold(26);
        using var teal = Paints.Fill(Palette.Teal);
        canvas.DrawText($"GUIDE {number}", 360, Card.Top + 86, SKTextAlign.Center, small, teal);
        using var font = Fonts.Round(56);
        using var ink = Paints.Fill(Palette.Navy);
        canvas.DrawText(title, 360, Card.Top + 160, SKTextAlign.Center, font, ink);
        using var rule = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.9f), 2.5f);
        canvas.DrawLine(130, Card.Top + 196, 310, Card.Top + 196, rule);
        // The two rules leave a gap from 310 to 410 for the crescent at 360.
        canvas.DrawLine(410, Card.Top + 196, 590, Card.Top + 196, rule);
        SkyPainter.Crescent(canvas, 360, Card.Top + 196, 16, Palette.Amber, 0.8f);
    }

    private static void Badge(SKCanvas canvas, Icon icon, float x, float y)
    {
        var rect = SKRect.Create(x, y, 88, 88);
        // The gradient's centre sits up and left of the disc's own, so the disc looks lit from
        // that side.
        using var disc = Paints.Radial(new SKPoint(rect.MidX - 12, rect.MidY - 14), 60, [Palette.SeaLight, Palette.Teal, Palette.TealDeep], [0f, 0.55f, 1f]);
        canvas.DrawOval(rect, disc);
        using var ring = Paints.Stroke(Palette.Alpha(Palette.Amber, 0.9f), 2.5f);
        canvas.DrawOval(SKRect.Inflate(rect, 4, 4), ring);
        // Shrinking by 18 on each side leaves the icon a 52 px square.
        IconPainter.Draw(canvas, icon, SKRect.Inflate(rect, -18, -18), Palette.MoonWhite);
    }

    private static void Footer(SKCanvas canvas, int number, int count)
    {
        float y = Card.Bottom - 70;
        for (int i = 1; i <= count; i++)
        {
            // Centres the dots on 360 for odd and even counts: four fall at 309, 343, 377 and 411.
            // Dividing by 2f keeps the half step that whole-number division would drop.
            float x = 360 + (i - (count + 1) / 2f) * 34;
            using var dot = Paints.Fill(i == number ? Palette.Amber : Palette.Alpha(Palette.SilverDim, 0.6f));
            canvas.DrawCircle(x, y, i == number ? 9 : 6, dot);
        }
        using var font = Fonts.Regular(22);
        using var ink = Paints.Fill(Palette.SilverDim);
        canvas.DrawText($"{number} / {count}", 360, y + 48, SKTextAlign.Center, font, ink);
    }

    private static void Diamond(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.AddPoly([new SKPoint(x, y - r), new SKPoint(x + r, y), new SKPoint(x, y + r), new SKPoint(x - r, y)], close: true);
        using var paint = Paints.Fill(colour);
        canvas.DrawPath(path, paint);
    }
}
