using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>A shop's wooden name board: a soft shadow on the wall behind it, the planed wood darkening
/// downwards, a dark edge, a wet glint along the top and the name cut in pale letters.</summary>
/// <param name="WoodTop">The wood at the top of the board.</param>
/// <param name="WoodBottom">The wood at the bottom.</param>
/// <param name="Edge">The board's edge.</param>
/// <param name="Letters">The painted name.</param>
/// <param name="FontSize">The name's size.</param>
/// <param name="ShadowDrop">How far the shadow falls to the right and down.</param>
/// <param name="Baseline">The name's baseline below the board's middle.</param>
public readonly record struct ShopSign(SKColor WoodTop, SKColor WoodBottom, SKColor Edge, SKColor Letters, float FontSize, SKPoint ShadowDrop, float Baseline)
{
    public void Paint(SKCanvas canvas, SKRect board, string name)
    {
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.5f), 6))
        {
            canvas.DrawRoundRect(board.Left + ShadowDrop.X, board.Top + ShadowDrop.Y, board.Width, board.Height, 8, 8, shadow);
        }
        using (var wood = Paints.Vertical(board.Top, board.Bottom, [WoodTop, WoodBottom]))
        {
            canvas.DrawRoundRect(board, 8, 8, wood);
        }
        using var edge = Paints.Stroke(Edge, 3f);
        canvas.DrawRoundRect(board, 8, 8, edge);
        using var wet = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.3f), 1.5f);
        canvas.DrawLine(board.Left + 10, board.Top + 5, board.Right - 10, board.Top + 5, wet);
        using var font = Fonts.Bold(FontSize);
        using var letters = Paints.Fill(Letters);
        canvas.DrawText(name, board.MidX, board.MidY + Baseline, SKTextAlign.Center, font, letters);
    }
}
