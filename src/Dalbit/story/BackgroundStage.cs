using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>
/// The scenery behind the story: the background picture with its fade and the place label. It
/// exists so the background and place lines, and the restore of a record, change the scenery in
/// one place, with the widgets it is given rather than the story screen's instance slots.
/// </summary>
/// <param name="fadeIn">Starts the background's fade in from transparent.</param>
/// <param name="findBackground">Looks a preloaded background up by name.</param>
/// <param name="live">The live story record, read at every use: a load can replace it.</param>
internal sealed class BackgroundStage(Image backImg, Text place, Action fadeIn, Func<string, Sprite?> findBackground, Func<StoryData> live)
{
    /// <summary>A place line: the label and the record take the argument as it stands.</summary>
    public void ChangePlace(string argument)
    {
        place.Value = argument;
        live().lastPlace = argument;
    }

    /// <summary>A background line: a background that was not preloaded changes nothing.</summary>
    public void ChangeBackground(string argument)
    {
        var name = StoryLine.ResourceName("gg_", argument, StoryLine.ReadNumber(argument), leadingZero: true);
        if (findBackground(name) is not { } sprite)
        {
            return;
        }
        live().lastBack = name;
        backImg.Sprite = sprite;
        fadeIn();
    }

    /// <summary>The scenery a record keeps, put back when the record is restored.</summary>
    public void Restore(Sprite? background, string? placeName)
    {
        backImg.Sprite = background;
        place.Value = placeName ?? "";
        fadeIn();
    }
}
