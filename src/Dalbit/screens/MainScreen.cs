using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The main menu, "01Main".</summary>
/// <remarks>Its controls call <see cref="Dalbit.Shell.MainUIMnager"/>.</remarks>
public static class MainScreen
{
    private const float ColumnX = 150;
    private const float ColumnW = 420;

    public static void Build(Scene scene)
    {
        ManagerLayer.Build(scene);
        var root = scene.Root;
        var game = scene.Game;

        SlideshowPanel.Build(root);
        Logo(root);
        NoticePanel.BuildTicker(root);

        var ui = root.Child("MainUI", scene.FullScreen);
        var menu = ui.Add(new MainUIMnager());
        var back = ui.Add(new BackButtonScript());

        // A soft card under the buttons keeps them readable over any background picture.
        ui.Child("MenuCard", new Rect(110, 600, 500, 552))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.62f), CornerRadius = 36, Outline = Theme.Silver.WithAlpha(0.22f) });

        // The way into the story is the one cream button; everything else is quieter.
        var newStart = Primary(Widgets.Button(ui, "NewStartBtn", MainRow(0), "새로운 이야기", Theme.Heading - 4).OnClick(menu.NewGameBtn));
        var resume = Primary(Widgets.Button(ui, "ContinueBtn", MainRow(0), "이어하기", Theme.Heading - 4).OnClick(menu.ContinuBtn));
        // The menu's start picks one of the two; until then the new game stands alone.
        resume.Object.Hide();
        var icon = Theme.Moon;
        DialogParts.WithIcon(DialogParts.SoftButton(ui, "LoadBtn", MainRow(1), "불러오기").OnClick(menu.LoadGameBtn), "icon_load", icon);
        DialogParts.WithIcon(DialogParts.SoftButton(ui, "GalleryBtn", MainRow(2), "갤러리").OnClick(menu.Gallery), "icon_gallery", icon);

        DialogParts.WithIcon(DialogParts.SoftButton(ui, "GuideBtn", Small(0, 0), "가이드", Theme.Small + 2).OnClick(menu.GuideBtn),
            "icon_guide", icon);
        DialogParts.WithIcon(DialogParts.SoftButton(ui, "SettingBtn", Small(1, 0), "설정", Theme.Small + 2).OnClick(menu.SettingBtn),
            "icon_settings", icon);
        DialogParts.WithIcon(DialogParts.SoftButton(ui, "ShopBtn", Small(0, 1), "달빛 상점", Theme.Small + 2).OnClick(menu.MyVessari),
            (o, r) => DialogParts.Moon(o, "Icon", new Rect(r.X + 3, r.Y + 3, r.W - 6, r.W - 6)));
        DialogParts.WithIcon(DialogParts.SoftButton(ui, "ExitBtn", Small(1, 1), "종료", Theme.Small + 2).OnClick(menu.ExitBtn),
            "icon_exit", icon);

        Widgets.Label(ui, "AppVersion", new Rect(0, 1336, 720, 36), "v" + game.Platform.Version, Theme.Small - 4,
            color: Theme.Silver.WithAlpha(0.7f));

        menu.newStartBtn = newStart.Object;
        menu.continueBtn = resume.Object;
        menu.gallery = GalleryPopup.Build(ui, back);
        GuidePopup.Build(ui, menu);

        NoticePanel.BuildPopup(root);
        PopupLayer.Build(scene);
    }

    /// <summary>The logo picture, or the name drawn under a moon when the picture is missing.</summary>
    private static void Logo(ScreenObject root)
    {
        // The sky above the logo stays open: the toast appears there.
        var logo = root.Child("Logo", new Rect(110, 276, 500, 306));
        if (Theme.Skin(root.Game, "logo") is { } sprite)
        {
            logo.Child("Picture", new Rect(0, 0, 500, 306)).Add(new Image { Sprite = sprite, PreserveAspect = true });
            return;
        }
        DialogParts.Moon(logo, "Moon", new Rect(200, 0, 100, 100));
        var title = Widgets.Label(logo, "Title", new Rect(0, 110, 500, 120), "달빛", 96, color: Theme.Cream);
        title.Bold = true;
        title.Shadow = Theme.Night.WithAlpha(0.8f);
        var sub = Widgets.Label(logo, "Subtitle", new Rect(0, 236, 500, 50), "달포, 그 여름의 이야기", Theme.Body, color: Theme.Silver);
        sub.Shadow = Theme.Night.WithAlpha(0.8f);
    }

    private static Button Primary(Button button)
    {
        button.Object.FindChild("Text")!.GetComponent<Text>()!.Bold = true;
        return button;
    }

    private static Rect MainRow(int row) => new(ColumnX, 632 + row * 104, ColumnW, 88);

    private static Rect Small(int column, int row) => new(ColumnX + column * 220, 952 + row * 92, 200, 72);
}
