using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The main menu's gallery popup: a grid of the story's illustrations.</summary>
public static class GalleryPopup
{
    private const int Columns = 3;
    private const float TileW = 180;
    private const float TileH = 236;
    private const float Gap = 20;

    public static ScreenObject Build(ScreenObject parent, BackButtonScript back)
    {
        var game = parent.Game;
        var o = DialogParts.Popup(parent, "Gallery", new Rect(30, 70, 660, 1270), out var box, "갤러리", veil: 0.7f);
        var count = Widgets.Label(box, "Count", new Rect(30, 96, 600, 36), "", Theme.Small, color: Theme.Silver);
        var view = o.Add(new GalleryView { count = count });

        var grid = box.Child("Grid", new Rect((660 - (Columns * TileW + (Columns - 1) * Gap)) / 2, 146, 620, 1000));
        var tiles = new ScreenObject[GalleryView.illustCount];
        var lockSprite = Theme.Skin(game, "lock");
        for (int k = 0; k < tiles.Length; k++)
        {
            int n = k + 1;
            var rect = new Rect(k % Columns * (TileW + Gap), k / Columns * (TileH + Gap), TileW, TileH);
            tiles[k] = Tile(grid, n, rect, lockSprite, view);
        }
        view.tiles = tiles;
        DialogParts.SoftButton(box, "Close", new Rect(230, 1172, 200, 72), "닫기").OnClick(back.Back);
        view.bigTemplate = Big(o, view);
        return o;
    }

    private static ScreenObject Tile(ScreenObject grid, int n, Rect rect, Sprite? lockSprite, GalleryView view)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var tile = grid.Child("Illust_" + number, rect);
        tile.Add(new Image { Color = Theme.Night.WithAlpha(0.95f), CornerRadius = 16, Outline = Theme.Silver.WithAlpha(0.3f) });
        Widgets.Clicky(tile.Add(new Button())).OnClick(view.Open, n);

        // The refresh puts the thumbnail on "Picture"; "Missing" stands in when it has no picture.
        var picture = tile.Child("Picture", new Rect(6, 6, rect.W - 12, rect.H - 12));
        picture.Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        var missing = picture.Child("Missing", new Rect(0, 0, rect.W - 12, rect.H - 12));
        missing.Add(new Image { Color = Theme.Indigo, CornerRadius = 12, Outline = Theme.Amber.WithAlpha(0.5f) });
        Widgets.Label(missing, "Text", new Rect(0, 0, rect.W - 12, rect.H - 12), "No. " + number, Theme.Small, color: Theme.Cream);

        var locked = tile.Child("Lock", new Rect(0, 0, rect.W, rect.H));
        if (lockSprite is not null)
        {
            locked.Child("Icon", new Rect(rect.W / 2 - 40, rect.H / 2 - 60, 80, 80))
                .Add(new Image { Sprite = lockSprite, PreserveAspect = true });
        }
        else
        {
            LockGlyph(locked, new Rect(rect.W / 2 - 30, rect.H / 2 - 66, 60, 74));
        }
        Widgets.Label(locked, "Question", new Rect(0, rect.H / 2 + 18, rect.W, 50), "?", Theme.Heading, color: Theme.Silver)
            .Bold = true;
        Widgets.Label(locked, "Number", new Rect(12, rect.H - 36, 60, 28), number, Theme.Small - 4, HAlign.Left,
            color: Theme.Silver.WithAlpha(0.8f));
        return tile;
    }

    /// <summary>A padlock drawn from a shackle ring and a body.</summary>
    private static void LockGlyph(ScreenObject parent, Rect rect)
    {
        var glyph = parent.Child("Glyph", rect);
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
        big.Child("Picture", new Rect(20, 80, 680, 1200)).Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        Widgets.Label(big, "Hint", new Rect(0, 1310, 720, 40), "화면을 누르면 닫혀요", Theme.Small, color: Theme.Silver.WithAlpha(0.8f));
        big.Hide();
        return big;
    }
}
