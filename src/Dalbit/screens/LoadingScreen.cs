using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The loading screen, "02Loading": a calm picture, a caption and the bar.</summary>
/// <remarks>Its controls call <see cref="Dalbit.Shell.LoadingManager"/>.</remarks>
public static class LoadingScreen
{
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var game = scene.Game;
        root.Child("Sky", scene.FullScreen).Add(new Image { Color = Theme.Night });
        var picture = game.Content.LoadSprite("03.Sprites/Menu/menu_2");
        Widgets.Picture(root, "Picture", scene.FullScreen, picture);
        root.Child("Veil", scene.FullScreen).Add(new Image { Color = new Color(0, 0, 0, 0.45f) });
        // The picture has a moon of its own; the drawn one stands in only without it.
        if (picture is null)
        {
            DialogParts.Moon(root, "Moon", new Rect(310, 520, 100, 100));
        }

        // A quiet plate keeps the words clear of the bright sea in the picture.
        root.Child("Plate", new Rect(70, 1010, 580, 220))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.72f), CornerRadius = 30, Outline = Theme.Silver.WithAlpha(0.2f) });
        Widgets.Label(root, "Caption", new Rect(60, 1040, 600, 50), "이야기를 불러오는 중…", Theme.Body, color: Theme.Cream)
            .Shadow = Theme.Night.WithAlpha(0.8f);

        var frameSprite = Theme.Skin(game, "bar_frame");
        var frame = root.Child("LoadingBarFrame", new Rect(110, 1110, 500, 28));
        frame.Add(new Image
        {
            Sprite = frameSprite,
            Color = frameSprite is null ? Theme.Night.WithAlpha(0.8f) : Color.White,
            CornerRadius = 14,
            Outline = frameSprite is null ? Theme.Silver.WithAlpha(0.6f) : Color.Clear,
        });
        var fillSprite = Theme.Skin(game, "bar_fill");
        var bar = frame.Child("loadingBar", new Rect(4, 4, 492, 20)).Add(new Image
        {
            Sprite = fillSprite,
            Color = fillSprite is null ? Theme.Amber : Color.White,
            CornerRadius = 10,
            Filled = true,
            FillAmount = 0,
        });

        Widgets.Label(root, "Tip", new Rect(60, 1164, 600, 40), "화면을 누르거나 Enter, Space 키로 다음 대사를 봐요.", Theme.Small - 2,
            color: Theme.Silver.WithAlpha(0.85f));

        root.Child("LoadingManager").Add(new LoadingManager { loadingBar = bar });
    }
}
