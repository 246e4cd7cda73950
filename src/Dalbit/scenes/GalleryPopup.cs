using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The main menu's gallery popup: a grid of the story's illustrations.</summary>
public static class GalleryPopup
{
    // Four tall tiles a row: the illustrations and the locked card are portrait pictures.
    private const int Columns = 4;
    /// <summary>
    /// Four tiles and three gaps make 4 * 138 + 3 * 16 = 600, which leaves 30 on either side of the
    /// 660 box. A wider tile or gap has to be weighed against BoxW.
    /// </summary>
    private const float TileW = 138;
    private const float TileH = 246;
    private const float Gap = 16;
    private const float BoxW = 660;

    public static ScreenObject Build(ScreenObject parent, BackButtonScript back)
    {
        var game = parent.Game;
        var o = DialogParts.Popup(parent, "Gallery", new Rect(30, 170, BoxW, 1060), out var box, "갤러리", veil: 0.7f);
        var count = Widgets.Label(box, "Count", new Rect(30, 98, 600, 36), "", Theme.Small, color: Theme.Silver);
        var view = o.Add(new GalleryView { count = count });

        float gridW = Columns * TileW + (Columns - 1) * Gap;
        // Three rows take 3 * 246 + 2 * 16 = 770, so the grid ends at 920, above the Close button
        // at 958. The height is fixed at three rows while the tile count comes from GalleryView,
        // so more than 12 tiles would run past it.
        var grid = box.Child("Grid", new Rect((BoxW - gridW) / 2, 150, gridW, 3 * TileH + 2 * Gap));
        var tiles = new ScreenObject[GalleryView.illustCount];
        var lockSprite = Theme.Skin(game, "lock");
        for (int k = 0; k < tiles.Length; k++)
        {
            // Illustration numbers start at 1 while the array starts at 0, so tiles[0] is
            // "Illust_1" and its click opens number 1.
            int n = k + 1;
            // The remainder gives the column and the integer division the row: k = 5 lands in
            // column 1, row 1, at x = 154, y = 262.
            var rect = new Rect(k % Columns * (TileW + Gap), k / Columns * (TileH + Gap), TileW, TileH);
            tiles[k] = Tile(grid, n, rect, lockSprite, view);
        }
        view.tiles = tiles;
        DialogParts.SoftButton(box, "Close", new Rect(230, 958, 200, 72), "닫기").OnClick(back.Back);
        // The template hangs on the popup, not on the box, so that its canvas-sized rectangle
        // starts at the popup's corner.
        view.bigTemplate = Big(o, view);
        return o;
    }

    private static ScreenObject Tile(ScreenObject grid, int n, Rect rect, Sprite? lockSprite, GalleryView view)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var tile = grid.Child("Illust_" + number, rect);
        // The frame around a picture is what lights up under the pointer.
        tile.Add(new Image { Color = Theme.Indigo, CornerRadius = 14, Outline = Theme.Amber.WithAlpha(0.45f) });
        Widgets.Clicky(tile.Add(new Button { HoverTint = new Color(2f, 1.8f, 1.3f, 1f), PressedTint = Theme.PressDark })).OnClick(view.Open, n);

        // The refresh puts the thumbnail on "Picture"; "Missing" stands in when it has no picture.
        var inner = new Rect(5, 5, rect.W - 10, rect.H - 10);
        var picture = tile.Child("Picture", inner);
        picture.Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        var missing = picture.Child("Missing", new Rect(0, 0, inner.W, inner.H));
        missing.Add(new Image { Color = Theme.Night, CornerRadius = 10 });
        Widgets.Label(missing, "Text", new Rect(0, 0, inner.W, inner.H), "No. " + number, Theme.Small, color: Theme.Cream);

        // The skin's locked card already carries its padlock and question mark.
        var locked = tile.Child("Lock", new Rect(0, 0, rect.W, rect.H));
        // One lookup in Build serves the whole grid; a null sprite here means the card is drawn
        // from shapes instead.
        if (lockSprite is not null)
        {
            locked.Child("Icon", new Rect(0, 0, rect.W, rect.H)).Add(new Image { Sprite = lockSprite });
        }
        else
        {
            locked.Add(new Image { Color = Theme.Night, CornerRadius = 14, Outline = Theme.Silver.WithAlpha(0.3f) });
            // On a 246-high tile the padlock spans 57 to 131 and the question mark begins at 141,
            // so the two do not touch.
            LockGlyph(locked, new Rect(rect.W / 2 - 30, rect.H / 2 - 66, 60, 74));
            Widgets.Label(locked, "Question", new Rect(0, rect.H / 2 + 18, rect.W, 50), "?", Theme.Heading, color: Theme.Silver)
                .Bold = true;
        }
        Widgets.Label(locked, "Number", new Rect(12, rect.H - 34, 60, 26), number, Theme.Small - 4, HAlign.Left,
            color: Theme.Silver.WithAlpha(0.8f));
        return tile;
    }

    /// <summary>A padlock drawn from a shackle ring and a body.</summary>
    private static void LockGlyph(ScreenObject parent, Rect rect)
    {
        var glyph = parent.Child("Glyph", rect);
        // Widths, and the height where shackle meets body, scale with w. At 60 by 74 the shackle
        // reaches down to 48 and the body starts at 27, so the body, added later, covers the
        // ring's lower part and leaves only the arch.
        float w = rect.W;
        glyph.Child("Shackle", new Rect(w * 0.18f, 0, w * 0.64f, w * 0.8f))
            .Add(new Image { Color = Color.Clear, Outline = Theme.Silver, CornerRadius = w * 0.32f });
        glyph.Child("Body", new Rect(0, w * 0.45f, w, rect.H - w * 0.45f))
            .Add(new Image { Color = Theme.Silver, CornerRadius = 10 });
        glyph.Child("Keyhole", new Rect(w / 2 - 5, w * 0.45f + (rect.H - w * 0.45f) / 2 - 8, 10, 16))
            .Add(new Image { Color = Theme.Night, CornerRadius = 5 });
    }

    /// <summary>The full-screen view the gallery copies as "BigImg": a tap anywhere closes it.</summary>
    private static ScreenObject Big(ScreenObject popup, GalleryView view)
    {
        var big = popup.Child("BigImgTemplate", new Rect(0, 0, popup.Game.CanvasSize.X, popup.Game.CanvasSize.Y));
        big.Add(new Image { Color = new Color(0, 0, 0, 0.94f), RaycastTarget = true });
        Widgets.Clicky(big.Add(new Button())).OnClick(view.CloseBig);
        Widgets.Label(big, "Missing", new Rect(60, 640, 600, 120), "그림을 찾을 수 없어요.", Theme.Body, color: Theme.Silver);
        // Added after "Missing", so a loaded picture lies over that message; without a sprite the
        // picture hides and the message is seen. It ends at 1300, clear of the hint at 1318.
        big.Child("Picture", new Rect(0, 30, 720, 1270)).Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        big.Child("HintPlate", new Rect(220, 1318, 280, 50))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.85f), CornerRadius = 25, Outline = Theme.Silver.WithAlpha(0.3f) });
        Widgets.Label(big, "Hint", new Rect(220, 1318, 280, 50), "화면을 누르면 닫혀요", Theme.Small, color: Theme.Moon);
        big.Hide();
        return big;
    }
}
