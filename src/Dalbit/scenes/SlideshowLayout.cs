using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The main menu's background slideshow, drawn below everything else of the menu.</summary>
public static class SlideshowLayout
{
    public static ScreenObject Build(ScreenObject parent)
    {
        var o = parent.Child("Background", new Rect(0, 0, 720, 1400));
        o.Add(new Image { Color = Theme.Night });
        return o;
    }
}
