using Dalbit.Engine;
using Dalbit.Presentation;

namespace Dalbit.Screens;

/// <summary>The main menu's background slideshow, drawn below everything else of the menu.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Presentation.MainBackground"/>.</remarks>
public static class SlideshowPanel
{
    public static ScreenObject Build(ScreenObject parent)
    {
        var full = new Rect(0, 0, parent.Game.CanvasSize.X, parent.Game.CanvasSize.Y);
        var o = parent.Child("Background", full);
        // The night sky every picture sinks into and rises out of.
        o.Add(new Image { Color = Theme.Night });
        // The picture fades itself: it changes while it is fully sunk into the night, so no cut
        // is ever seen. The menu opens with the first picture rising out of the dark.
        var back = o.Child("Back", full).Add(new Image { Color = Color.White.WithAlpha(0), HideWithoutSprite = true });
        // A light veil keeps the menu's letters readable on bright pictures.
        o.Child("Shade", full).Add(new Image { Color = Theme.Night.WithAlpha(0.26f) });

        var content = parent.Game.Content;
        o.Add(new MainBackground
        {
            back = back,
            fadeImg = back,
            backImgs = [.. Enumerable.Range(1, 4).Select(i => content.LoadSprite("03.Sprites/Menu/menu_" + i))],
            changeTime = 6f,
            changeValue = 0.02f,
            startBackChange = true,
            endBackChange = true,
            loop = true,
            fade = true,
        });
        return o;
    }
}
