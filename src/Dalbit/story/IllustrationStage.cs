using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>
/// The illustration panel: opened and closed through the popup stack, with the unlock of the
/// illustration in the player's gallery. It exists so the illustration line and its close
/// control drive the panel, the popup stack and the user record they are given in one place.
/// </summary>
/// <param name="loadSprite">Loads a picture by path: illustrations are not preloaded.</param>
/// <param name="data">Holds the user record the gallery is kept in, and writes it.</param>
internal sealed class IllustrationStage(Image illust, ScreenObject illustObj, PopUpManager popups, Func<string, Sprite?> loadSprite, DataManager data)
{
    private const string illustFolder = "03.Sprites/Illust/";

    /// <summary>An illustration line: the panel opens with the picture (empty when there is none)
    /// and the number joins the gallery.</summary>
    public void Show(int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        illust.Sprite = loadSprite(illustFolder + digits);
        popups.ShowPopUp(illustObj);
        var user = data.user;
        if (!GalleryHolds(user.gallery, digits))
        {
            user.gallery = (user.gallery ?? "") + digits + ",";
            // An unlock is kept at once: nothing else writes the user record during the story.
            data.Save(user, DataManager.userPath);
        }
    }

    public void Close() => popups.HidePopUp(illustObj);

    /// <summary>Items are compared whole: 1 is not held by a gallery of 10 and 12.</summary>
    private static bool GalleryHolds(string? gallery, string item)
    {
        foreach (var entry in (gallery ?? "").Split(','))
        {
            if (entry == item)
            {
                return true;
            }
        }
        return false;
    }
}
