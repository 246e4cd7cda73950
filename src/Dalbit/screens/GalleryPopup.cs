/*
 * Builds the hidden gallery popup once and hands its live parts to a GalleryView component, which
 * the tabs, tiles and page arrows call back into. Build makes the frame and the view first,
 * because the handlers bind to that view, then two grids over the same rectangle, the pager, the
 * close button and a hidden full-screen template. Tiles are fixed slots, twelve for illustrations
 * and six for endings, not one object per picture. Each slot is built with both its unlocked and
 * its locked children, and nothing here chooses between them. Both locked looks fall back to a
 * drawn padlock when the skin has no lock picture.
 */
using System.Globalization;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The main menu's gallery popup: two tabs, the story's illustrations and its endings,
/// each a grid that pages.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Shell.GalleryView"/>.</remarks>
public static class GalleryPopup
{
    // Four tall tiles a row: the illustrations and the locked card are portrait pictures.
    private const int Columns = 4;
    /// <summary>
    /// Columns times Rows fixes the slots on an illustration page: 4 x 3 = 12. The size of the tile
    /// array follows from it.
    /// </summary>
    private const int Rows = 3;
    private const float TileW = 138;
    private const float TileH = 246;
    private const float Gap = 16;
    /// <summary>
    /// Must match the box width that the literal positions below assume: the tabs span 110 to 550
    /// and the pager 190 to 470, both centred in 660.
    /// </summary>
    private const float BoxW = 660;

    // The endings, three a row in two rows, with room for their titles under the pictures.
    private const int EndingColumns = 3;
    /// <summary>
    /// Two rows of three make six ending slots. Their tile size is not a constant; Build divides
    /// the illustration grid's area among them.
    /// </summary>
    private const int EndingRows = 2;
    private const float EndingGap = 18;

    /// <summary>
    /// Measured from the top of the box. The count label ends at 180 + 34 = 214, so the grid starts
    /// 12 below it.
    /// </summary>
    private const float GridTop = 226;

    public static ScreenObject Build(ScreenObject parent, BackButtonScript back)
    {
        var game = parent.Game;
        // The popup comes back hidden. Everything added to the box from here on uses box
        // coordinates, while the big view is added to the popup itself.
        var o = DialogParts.Popup(parent, "Gallery", new Rect(30, 110, BoxW, 1180), out var box, "갤러리", veil: 0.7f);
        var count = Widgets.Label(box, "Count", new Rect(30, 180, 600, 34), "", Theme.Small, color: Theme.Silver);
        // The count label has to exist before this, and the view before the tabs, since their
        // click handlers are methods of this very instance.
        var view = o.Add(new GalleryView { count = count, chosenInk = Theme.Amber, quietInk = Theme.Silver.WithAlpha(0.75f) });
        view.illustTab = Tab(box, "IllustTab", new Rect(110, 100, 210, 64), "일러스트", view.IllustTab);
        view.endingTab = Tab(box, "EndingTab", new Rect(340, 100, 210, 64), "엔딩", view.EndingTab);

        // Gaps lie only between tiles, hence one fewer than the tiles: 4 x 138 + 3 x 16 = 600 wide
        // and 3 x 246 + 2 x 16 = 770 high. The grid then starts at x = (660 - 600) / 2 = 30.
        float gridW = Columns * TileW + (Columns - 1) * Gap;
        float gridH = Rows * TileH + (Rows - 1) * Gap;
        var grid = box.Child("Grid", new Rect((BoxW - gridW) / 2, GridTop, gridW, gridH));
        var tiles = new ScreenObject[Columns * Rows];
        // Looked up once and shared by both grids; null makes every tile draw its own locked card
        // instead.
        var lockSprite = Theme.Skin(game, "lock");
        for (int k = 0; k < tiles.Length; k++)
        {
            // Fills row by row: the remainder gives the column and the integer division the row.
            // Slot 5 is column 1, row 1, so x = 154 and y = 262.
            var rect = new Rect(k % Columns * (TileW + Gap), k / Columns * (TileH + Gap), TileW, TileH);
            tiles[k] = Tile(grid, k, rect, lockSprite, view);
        }
        view.tiles = tiles;
        view.illustGrid = grid;

        var endings = box.Child("Endings", new Rect((BoxW - gridW) / 2, GridTop, gridW, gridH));
        // Splits the same 600 x 770 area: (600 - 36) / 3 = 188 wide and (770 - 18) / 2 = 376 high,
        // so switching tabs moves nothing else in the box.
        float ew = (gridW - (EndingColumns - 1) * EndingGap) / EndingColumns;
        float eh = (gridH - (EndingRows - 1) * EndingGap) / EndingRows;
        var endingTiles = new ScreenObject[EndingColumns * EndingRows];
        for (int k = 0; k < endingTiles.Length; k++)
        {
            var rect = new Rect(k % EndingColumns * (ew + EndingGap), k / EndingColumns * (eh + EndingGap), ew, eh);
            endingTiles[k] = EndingTile(endings, k, rect, lockSprite);
        }
        view.endingTiles = endingTiles;
        view.endingGrid = endings;
        // Both grids share one rectangle, so one must be hidden; the popup starts on the
        // illustrations.
        endings.Hide();

        // With a grid height of 770 the pager sits at 226 + 770 + 14 = 1010 and ends at 1070, 18
        // above the close button. More rows or taller tiles would run into that button, whose
        // position is fixed.
        Pager(box, view, GridTop + gridH + 14);
        DialogParts.SoftButton(box, "Close", new Rect(230, 1088, 200, 72), "닫기").OnClick(back.Back);
        // Built last and under the popup rather than the box, so it covers the whole canvas and
        // lies over the box.
        view.bigTemplate = Big(o, view);
        return o;
    }

    /// <summary>A tab: quiet letters, bright with an amber mark under them while chosen.</summary>
    private static ScreenObject Tab(ScreenObject box, string name, Rect rect, string label, Action onClick)
    {
        var o = box.Child(name, rect);
        o.Add(new Image { Color = Theme.Indigo.WithAlpha(0.6f), CornerRadius = 18 });
        Widgets.Clicky(o.Add(new Button { HoverTint = Theme.HoverLift, PressedTint = Theme.PressDark })).OnClick(onClick);
        var text = Widgets.Label(o, "Text", new Rect(0, 0, rect.W, rect.H - 6), label, Theme.Body);
        text.Bold = true;
        // Every tab is built with its mark showing; which one is chosen is not settled here.
        o.Child("Mark", new Rect(rect.W / 2 - 44, rect.H - 8, 88, 4)).Add(new Image { Color = Theme.Amber, CornerRadius = 2 });
        return o;
    }

    /// <summary>The page arrows with "1 / 2" between them; the view hides them for a single page.</summary>
    private static void Pager(ScreenObject box, GalleryView view, float y)
    {
        var pager = box.Child("Pager", new Rect(190, y, 280, 60));
        DialogParts.SoftButton(pager, "PrevPage", new Rect(0, 0, 72, 60), "‹", Theme.Heading).OnClick(view.PrevPage);
        view.pageLabel = Widgets.Label(pager, "Page", new Rect(72, 0, 136, 60), "1 / 1", Theme.Body - 2, color: Theme.Moon);
        DialogParts.SoftButton(pager, "NextPage", new Rect(208, 0, 72, 60), "›", Theme.Heading).OnClick(view.NextPage);
        view.pager = pager;
    }

    /// <summary>An ending's tile: its picture, "엔딩 N" and its title once reached ("Open"), the
    /// locked card with "???" before ("Lock").</summary>
    private static ScreenObject EndingTile(ScreenObject grid, int k, Rect rect, Sprite? lockSprite)
    {
        var tile = grid.Child("Ending_" + (k + 1).ToString(CultureInfo.InvariantCulture), rect);
        tile.Add(new Image { Color = Theme.Indigo, CornerRadius = 14, Outline = Theme.Amber.WithAlpha(0.45f) });
        // Keeps 104 units for the two text lines: a 376-high tile gets a 272-high picture, the
        // heading at 284 and the title from 316 to 370.
        float pictureH = rect.H - 104;

        var open = tile.Child("Open", new Rect(0, 0, rect.W, rect.H));
        open.Child("Backdrop", new Rect(6, 6, rect.W - 12, pictureH)).Add(new Image { Color = Theme.Night, CornerRadius = 10 });
        open.Child("Picture", new Rect(6, 6, rect.W - 12, pictureH)).Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        var heading = Widgets.Label(open, "Heading", new Rect(8, pictureH + 12, rect.W - 16, 30), "", Theme.Small - 2, color: Theme.Amber);
        heading.Bold = true;
        var title = Widgets.Label(open, "Title", new Rect(8, pictureH + 44, rect.W - 16, 54), "", Theme.Small - 2, valign: VAlign.Top,
            color: Theme.Cream);
        title.LineSpacing = 1.25f;

        var locked = tile.Child("Lock", new Rect(0, 0, rect.W, rect.H));
        if (lockSprite is not null)
        {
            locked.Child("Icon", new Rect(6, 6, rect.W - 12, pictureH)).Add(new Image { Sprite = lockSprite, PreserveAspect = true });
        }
        else
        {
            locked.Child("Card", new Rect(6, 6, rect.W - 12, pictureH))
                .Add(new Image { Color = Theme.Night, CornerRadius = 10, Outline = Theme.Silver.WithAlpha(0.3f) });
            // The glyph's offsets are relative to the tile, not to the card, so it is centred
            // across the tile's width and placed by the picture's height.
            LockGlyph(locked, new Rect(rect.W / 2 - 30, pictureH / 2 - 40, 60, 74));
        }
        Widgets.Label(locked, "Heading", new Rect(8, pictureH + 12, rect.W - 16, 30), "", Theme.Small - 2,
            color: Theme.Silver.WithAlpha(0.7f));
        Widgets.Label(locked, "Title", new Rect(8, pictureH + 44, rect.W - 16, 40), "???", Theme.Body - 2, color: Theme.Silver)
            .Bold = true;
        return tile;
    }

    /// <summary>An illustration's tile; the view names it after the illustration it shows.</summary>
    private static ScreenObject Tile(ScreenObject grid, int k, Rect rect, Sprite? lockSprite, GalleryView view)
    {
        var number = (k + 1).ToString(CultureInfo.InvariantCulture);
        var tile = grid.Child("Illust_" + number, rect);
        // The frame around a picture is what lights up under the pointer.
        tile.Add(new Image { Color = Theme.Indigo, CornerRadius = 14, Outline = Theme.Amber.WithAlpha(0.45f) });
        // k is the slot on the page, counted from 0, not the number of an illustration on a later
        // page. The handler is attached whether the slot ends up locked or not.
        Widgets.Clicky(tile.Add(new Button { HoverTint = new Color(2f, 1.8f, 1.3f, 1f), PressedTint = Theme.PressDark })).OnClick(view.OpenTile, k);

        // The refresh puts the thumbnail on "Picture"; "Missing" stands in when it has no picture.
        var inner = new Rect(5, 5, rect.W - 10, rect.H - 10);
        var picture = tile.Child("Picture", inner);
        picture.Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        var missing = picture.Child("Missing", new Rect(0, 0, inner.W, inner.H));
        missing.Add(new Image { Color = Theme.Night, CornerRadius = 10 });
        Widgets.Label(missing, "Text", new Rect(0, 0, inner.W, inner.H), "No. " + number, Theme.Small, color: Theme.Cream);

        // The skin's locked card already carries its padlock and question mark.
        var locked = tile.Child("Lock", new Rect(0, 0, rect.W, rect.H));
        if (lockSprite is not null)
        {
            locked.Child("Icon", new Rect(0, 0, rect.W, rect.H)).Add(new Image { Sprite = lockSprite });
        }
        else
        {
            locked.Add(new Image { Color = Theme.Night, CornerRadius = 14, Outline = Theme.Silver.WithAlpha(0.3f) });
            LockGlyph(locked, new Rect(rect.W / 2 - 30, rect.H / 2 - 66, 60, 74));
            Widgets.Label(locked, "Question", new Rect(0, rect.H / 2 + 18, rect.W, 50), "?", Theme.Heading, color: Theme.Silver)
                .Bold = true;
        }
        // Starts as the slot's number, k + 1, like the tile's name and the "No." text.
        Widgets.Label(locked, "Number", new Rect(12, rect.H - 34, 60, 26), number, Theme.Small - 4, HAlign.Left,
            color: Theme.Silver.WithAlpha(0.8f));
        return tile;
    }

    /// <summary>A padlock drawn from a shackle ring and a body.</summary>
    private static void LockGlyph(ScreenObject parent, Rect rect)
    {
        // Proportions follow the width. At 60 x 74 the shackle is 38.4 wide with a radius of 19.2,
        // half its width, which rounds its top into an arch. The body starts at 27 and covers the
        // lower part of the 48-high shackle, so it must be added after it; the keyhole is centred
        // on the body.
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
        // The veil takes its size from the canvas, but the parts inside it are placed for a width
        // of 720.
        var big = popup.Child("BigImgTemplate", new Rect(0, 0, popup.Game.CanvasSize.X, popup.Game.CanvasSize.Y));
        big.Add(new Image { Color = new Color(0, 0, 0, 0.94f), RaycastTarget = true });
        Widgets.Clicky(big.Add(new Button())).OnClick(view.CloseBig);
        // Added before "Picture" so that a picture, once set, is drawn over this message.
        Widgets.Label(big, "Missing", new Rect(60, 640, 600, 120), "그림을 찾을 수 없어요.", Theme.Body, color: Theme.Silver);
        big.Child("Picture", new Rect(0, 30, 720, 1270)).Add(new Image { HideWithoutSprite = true, PreserveAspect = true });
        big.Child("HintPlate", new Rect(220, 1318, 280, 50))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.85f), CornerRadius = 25, Outline = Theme.Silver.WithAlpha(0.3f) });
        Widgets.Label(big, "Hint", new Rect(220, 1318, 280, 50), "화면을 누르면 닫혀요", Theme.Small, color: Theme.Moon);
        // Stays hidden because it is only the template that copies are made from.
        big.Hide();
        return big;
    }
}
