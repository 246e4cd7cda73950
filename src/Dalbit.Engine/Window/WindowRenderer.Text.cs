/*
 * Draws a text component inside its box, as the partner of DrawObject, which passes in the box and
 * the inherited alpha. DrawText settles colours and the block's vertical place once, then
 * DrawLines runs up to twice over the same lines: first for the shadow, then for the letters, so
 * the letters land on top.
 */
using System.Numerics;

namespace Dalbit.Engine.Window;

internal sealed partial class WindowRenderer
{
    private void DrawText(Text text, Rect r, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Size <= 0)
        {
            return;
        }
        var tint = DrawColor.Of(text.Color, alpha);
        var shadow = DrawColor.Of(text.Shadow, alpha);
        if (tint.A == 0 && shadow.A == 0)
        {
            return;
        }
        var lines = text.Lines();
        float size = text.Size;
        float lineHeight = size * text.LineSpacing;
        // The block runs from the first line's top to the last line's bottom; spacing sits between lines.
        float block = size + (lines.Count - 1) * lineHeight;
        // At size 20 and spacing 1.5, three lines make a block of 20 + 2 * 30 = 80; centred in a
        // box 100 high, it starts 10 below the top. A block taller than the box gets a negative
        // offset and spills out equally above and below.
        float top = text.VerticalAlign switch
        {
            VAlign.Middle => r.Y + (r.H - block) / 2,
            VAlign.Bottom => r.Bottom - block,
            _ => r.Y,
        };
        var face = fonts.Face(text.Bold);
        if (shadow.A > 0)
        {
            var offset = new Vector2(size * 0.06f, size * 0.08f);
            DrawLines(face, lines, text.Align, r, top, lineHeight, size, offset, shadow);
        }
        if (tint.A > 0)
        {
            DrawLines(face, lines, text.Align, r, top, lineHeight, size, Vector2.Zero, tint);
        }
    }

    private void DrawLines(FontAtlas face, IReadOnlyList<TextLayout.Line> lines, HAlign align, Rect r, float top, float lineHeight, float size, Vector2 offset, Raylib_cs.Color tint)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = align switch
            {
                HAlign.Center => r.X + (r.W - line.Width) / 2,
                HAlign.Right => r.Right - line.Width,
                _ => r.X,
            };
            // Snapping happens once per line start; the letters after it add their plain advances,
            // so rounding does not build up along the line.
            x = fit.SnapX(x + offset.X);
            float y = fit.SnapY(top + i * lineHeight + offset.Y);
            foreach (var rune in line.Text.EnumerateRunes())
            {
                int c = rune.Value;
                // Spaces and control characters draw nothing but still move x on below.
                if (c > ' ')
                {
                    face.Draw(c, new Vector2(x, y), size, tint);
                }
                x += fonts.Advance(c, size);
            }
        }
    }
}
