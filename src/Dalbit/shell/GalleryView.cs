using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;

namespace Dalbit.Shell;

/// <summary>
/// The main menu's gallery, in two tabs. "일러스트": one tile per illustration of the story, the
/// ones the player has met as pictures and the others locked; a tap on a picture opens it full
/// screen as "BigImg", which the back key or a tap closes again. "엔딩": the ten endings, the
/// ones reached with their number, title and picture, the others locked. Each tab pages when its
/// tiles do not fit.
/// </summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.GalleryPopup"/>.</remarks>
public sealed class GalleryView : Component
{
    public const string illustPath = "03.Sprites/Illust/";

    /// <summary>Tile k of the illustration page shows illustration page × tiles + k + 1: its child
    /// "Picture" (with "Missing" for a picture that is not there) when unlocked, "Lock" otherwise.</summary>
    internal ScreenObject[] tiles = [];

    /// <summary>Tile k of the ending page shows ending page × tiles + k + 1.</summary>
    internal ScreenObject[] endingTiles = [];

    internal ScreenObject illustGrid = null!;
    internal ScreenObject endingGrid = null!;
    internal ScreenObject illustTab = null!;
    internal ScreenObject endingTab = null!;

    /// <summary>How many are unlocked or reached, as "3 / 12".</summary>
    internal Text? count;

    /// <summary>The page arrows and "1 / 2", shown when a tab has more than one page.</summary>
    internal ScreenObject? pager;
    internal Text? pageLabel;

    /// <summary>The full-screen view, copied each time a picture opens; its child "Picture" shows it.</summary>
    internal ScreenObject bigTemplate = null!;

    /// <summary>The letters of the chosen tab and of the other one.</summary>
    internal Color chosenInk = Color.White;
    internal Color quietInk = Color.White;

    /// <summary>0 for the illustrations, 1 for the endings.</summary>
    public int tab;
    public int page;

    private ScreenObject? bigImg;

    protected override void OnShown()
    {
        tab = 0;
        page = 0;
        Refresh();
    }

    protected override void OnHidden() => CloseBig();

    public void IllustTab() => ShowTab(0);

    public void EndingTab() => ShowTab(1);

    public void NextPage()
    {
        if (page + 1 < Pages())
        {
            page++;
            Refresh();
        }
    }

    public void PrevPage()
    {
        if (page > 0)
        {
            page--;
            Refresh();
        }
    }

    private void ShowTab(int which)
    {
        CloseBig();
        tab = which;
        page = 0;
        Refresh();
    }

    /// <summary>The story's illustrations are numbered from 1 to the highest-numbered picture
    /// there is, so a new picture joins the gallery by being there.</summary>
    public int IllustCount()
    {
        int highest = 0;
        foreach (var path in Game.Content.List(illustPath.TrimEnd('/'), ".png"))
        {
            if (int.TryParse(ResourcePath.NameOf(path), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                highest = Math.Max(highest, n);
            }
        }
        return highest;
    }

    private int Pages()
    {
        int total = tab == 0 ? IllustCount() : EndingBook.endingCount;
        int size = tab == 0 ? tiles.Length : endingTiles.Length;
        return size == 0 ? 1 : Math.Max(1, (total + size - 1) / size);
    }

    /// <summary>Shows the gallery as the records have it now: a story played since the last look
    /// may have unlocked more.</summary>
    public void Refresh()
    {
        illustGrid.SetActive(tab == 0);
        endingGrid.SetActive(tab == 1);
        Mark(illustTab, tab == 0);
        Mark(endingTab, tab == 1);
        page = Math.Clamp(page, 0, Pages() - 1);
        var (open, total) = tab == 0 ? RefreshIllustrations() : RefreshEndings();
        if (count is not null)
        {
            count.Value = Number(open) + " / " + Number(total);
        }
        int pages = Pages();
        pager?.SetActive(pages > 1);
        // Only the arrows that lead somewhere are there to press.
        pager?.FindChild("PrevPage")?.SetActive(page > 0);
        pager?.FindChild("NextPage")?.SetActive(page + 1 < pages);
        if (pageLabel is not null)
        {
            pageLabel.Value = Number(page + 1) + " / " + Number(pages);
        }
    }

    private (int Open, int Total) RefreshIllustrations()
    {
        var unlocked = Unlocked();
        int total = IllustCount();
        int open = 0;
        for (int n = 1; n <= total; n++)
        {
            open += unlocked.Contains(Number(n)) ? 1 : 0;
        }
        for (int k = 0; k < tiles.Length; k++)
        {
            var tile = tiles[k];
            int n = page * tiles.Length + k + 1;
            tile.SetActive(n <= total);
            tile.Name = "Illust_" + Number(n);
            bool isOpen = unlocked.Contains(Number(n));
            if (tile.FindChild("Picture") is { } picture)
            {
                picture.SetActive(isOpen);
                var sprite = isOpen ? Game.Content.LoadSprite(illustPath + Number(n)) : null;
                if (picture.GetComponent<Image>() is { } image)
                {
                    image.Sprite = sprite;
                }
                picture.FindChild("Missing")?.SetActive(sprite is null);
                if (picture.FindChild("Missing/Text")?.GetComponent<Text>() is { } missing)
                {
                    missing.Value = "No. " + Number(n);
                }
            }
            tile.FindChild("Lock")?.SetActive(!isOpen);
            if (tile.FindChild("Lock/Number")?.GetComponent<Text>() is { } number)
            {
                number.Value = Number(n);
            }
            if (tile.GetComponent<Button>() is { } button)
            {
                button.Interactable = isOpen;
            }
        }
        return (open, total);
    }

    private (int Open, int Total) RefreshEndings()
    {
        var reached = DataManager.ins is { } data ? EndingBook.Read(data) : [];
        for (int k = 0; k < endingTiles.Length; k++)
        {
            var tile = endingTiles[k];
            int n = page * endingTiles.Length + k + 1;
            tile.SetActive(n <= EndingBook.endingCount);
            tile.Name = "Ending_" + Number(n);
            bool isReached = reached.Contains(n);
            var ending = isReached ? EndingInfo.Load(Game, n) : null;
            var open = tile.FindChild("Open");
            open?.SetActive(isReached);
            tile.FindChild("Lock")?.SetActive(!isReached);
            SetText(tile, "Open/Heading", "엔딩 " + Number(n));
            SetText(tile, "Lock/Heading", "엔딩 " + Number(n));
            SetText(tile, "Open/Title", ending?.Title ?? "");
            if (open?.FindChild("Picture")?.GetComponent<Image>() is { } image)
            {
                image.Sprite = ending?.Picture(Game);
            }
        }
        return (reached.Count(n => n is >= 1 and <= EndingBook.endingCount), EndingBook.endingCount);
    }

    /// <summary>Opens an unlocked illustration full screen.</summary>
    public void Open(int number)
    {
        if (!Unlocked().Contains(Number(number)))
        {
            return;
        }
        CloseBig();
        var world = Object.WorldRect;
        bigImg = ScreenObject.Instantiate(bigTemplate, Object);
        bigImg.Name = "BigImg";
        bigImg.Rect = bigTemplate.Rect with { X = -world.X, Y = -world.Y };
        var sprite = Game.Content.LoadSprite(illustPath + Number(number));
        if (bigImg.FindChild("Picture")?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        bigImg.FindChild("Missing")?.SetActive(sprite is null);
        bigImg.Show();
    }

    /// <summary>A tap on tile k of the illustration page.</summary>
    public void OpenTile(int k) => Open(page * tiles.Length + k + 1);

    /// <summary>Closes the full-screen view, if one is open.</summary>
    public void CloseBig()
    {
        bigImg?.Destroy();
        bigImg = null;
    }

    // The chosen tab reads bright with a mark under it; the other stays quiet.
    private void Mark(ScreenObject tabButton, bool chosen)
    {
        tabButton.FindChild("Mark")?.SetActive(chosen);
        if (tabButton.FindChild("Text")?.GetComponent<Text>() is { } text)
        {
            text.Color = chosen ? chosenInk : quietInk;
        }
    }

    private static void SetText(ScreenObject tile, string path, string value)
    {
        if (tile.FindChild(path)?.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }

    /// <summary>The items of the gallery text, each compared whole: "1" is not in "10,12,".</summary>
    private static HashSet<string> Unlocked() =>
        [.. (DataManager.ins?.user.gallery ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
