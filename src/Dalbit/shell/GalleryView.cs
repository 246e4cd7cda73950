using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Shell;

/// <summary>
/// The main menu's gallery: one tile per illustration of the story, the ones the player has met
/// as pictures and the others locked. A tap on a picture opens it full screen as "BigImg", which
/// the back key or a tap closes again.
/// </summary>
public sealed class GalleryView : Component
{
    /// <summary>The story's illustrations are numbered from 1 to this.</summary>
    public const int illustCount = 12;

    public const string illustPath = "03.Sprites/Illust/";

    /// <summary>Tile k shows illustration k + 1: its child "Picture" (with "Missing" for a picture
    /// that is not there) when unlocked, its child "Lock" otherwise.</summary>
    internal ScreenObject[] tiles = [];

    /// <summary>How many are unlocked, as "3 / 12".</summary>
    internal Text? count;

    /// <summary>The full-screen view, copied each time a picture opens; its child "Picture" shows it.</summary>
    internal ScreenObject bigTemplate = null!;

    private ScreenObject? bigImg;

    protected override void OnShown() => Refresh();

    protected override void OnHidden() => CloseBig();

    /// <summary>Shows the gallery as the user record has it now: a story played since the last
    /// look may have unlocked more.</summary>
    public void Refresh()
    {
        var unlocked = Unlocked();
        int open = 0;
        for (int k = 0; k < tiles.Length; k++)
        {
            var tile = tiles[k];
            bool isOpen = unlocked.Contains(Number(k + 1));
            open += isOpen ? 1 : 0;
            if (tile.FindChild("Picture") is { } picture)
            {
                picture.SetActive(isOpen);
                var sprite = isOpen ? Game.Content.LoadSprite(illustPath + Number(k + 1)) : null;
                if (picture.GetComponent<Image>() is { } image)
                {
                    image.Sprite = sprite;
                }
                picture.FindChild("Missing")?.SetActive(sprite is null);
            }
            tile.FindChild("Lock")?.SetActive(!isOpen);
            if (tile.GetComponent<Button>() is { } button)
            {
                button.Interactable = isOpen;
            }
        }
        if (count is not null)
        {
            count.Value = Number(open) + " / " + Number(tiles.Length);
        }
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

    /// <summary>Closes the full-screen view, if one is open.</summary>
    public void CloseBig()
    {
        bigImg?.Destroy();
        bigImg = null;
    }

    /// <summary>The items of the gallery text, each compared whole: "1" is not in "10,12,".</summary>
    private static HashSet<string> Unlocked() =>
        [.. (DataManager.ins?.user.gallery ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
