using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>
/// The two characters on the dialogue box: the main and the supporting one, only one shown at a
/// time. It exists so the character lines, and the restore of a record, size and show the images
/// they are given in one place and keep the live record's account of them (who is shown, which
/// sprite, the line's argument as the last talk).
/// </summary>
/// <param name="findMain">Looks a preloaded main-character sprite up by name.</param>
/// <param name="findSub">Looks a preloaded supporting-character sprite up by name.</param>
/// <param name="live">The live story record, read at every use: a load can replace it.</param>
internal sealed class CharacterStage(Image mainChar, Image subChar, Func<string, Sprite?> findMain, Func<string, Sprite?> findSub, Func<StoryData> live)
{
    /// <summary>A main-character line: the supporting character steps down; 99 hides the main one too.</summary>
    public void ShowMain(string argument)
    {
        var record = live();
        if (subChar.Object.ActiveSelf)
        {
            subChar.Object.Hide();
            record.subFade = false;
        }
        int number = StoryLine.ReadNumber(argument);
        var name = StoryLine.ResourceName("ch_", argument, number, leadingZero: true);
        if (number == StoryLine.Nothing)
        {
            record.isFade = false;
            mainChar.Object.Hide();
            return;
        }
        record.isFade = true;
        if (Dress(mainChar, findMain(name), argument, record))
        {
            record.lastMainImg = name;
        }
    }

    /// <summary>A supporting-character line: the main character steps down; 99 leaves the
    /// supporting one as it was.</summary>
    public void ShowSupporting(string argument)
    {
        var record = live();
        if (mainChar.Object.ActiveSelf)
        {
            mainChar.Object.Hide();
        }
        int number = StoryLine.ReadNumber(argument);
        record.isFade = false;
        var name = StoryLine.ResourceName("ch_", argument, number, leadingZero: true);
        if (number == StoryLine.Nothing)
        {
            return;
        }
        record.subFade = true;
        if (Dress(subChar, findSub(name), argument, record))
        {
            record.lastSubImg = name;
        }
    }

    /// <summary>The characters a record keeps, put back when the record is restored. The live
    /// record is not touched here: the restore copies what it needs itself.</summary>
    public void Restore(bool mainShown, Sprite? main, bool subShown, Sprite? sub)
    {
        Put(mainChar, mainShown, main);
        Put(subChar, subShown, sub);
    }

    /// <summary>Shows a character and, when its sprite was found, puts it on; a sprite not
    /// found leaves the image showing its previous sprite.</summary>
    private static bool Dress(Image image, Sprite? sprite, string argument, StoryData record)
    {
        image.Object.Show();
        if (sprite is null)
        {
            return false;
        }
        image.Sprite = sprite;
        SizeToSprite(image);
        record.lastTalk = argument;
        return true;
    }

    private static void Put(Image image, bool shown, Sprite? sprite)
    {
        image.Object.SetActive(shown);
        image.Sprite = sprite;
        SizeToSprite(image);
    }

    /// <summary>Sizes a character to its sprite's own size. Characters stand on the dialogue box:
    /// the bottom centre stays where the layout put it, whatever the sprite's size.</summary>
    private static void SizeToSprite(Image image)
    {
        if (image.Sprite is null)
        {
            return;
        }
        var r = image.Object.Rect;
        float centre = r.X + r.W / 2, bottom = r.Bottom;
        image.SetNativeSize();
        var size = image.Object.Size;
        image.Object.LocalPosition = new(centre - size.X / 2, bottom - size.Y);
    }
}
