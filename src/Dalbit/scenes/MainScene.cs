/*
 * Assembles the main menu under the scene root, where later children are drawn over earlier ones:
 * background, logo, ticker, buttons, then popups. The menu component is added before the buttons
 * so that they can bind to its methods, and its fields are filled once the buttons exist. The
 * ticker has to be built before the notice popup, which looks for it and would otherwise build one
 * of its own.
 */
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Scenes;

/// <summary>The main menu, "01Main".</summary>
public static class MainScene
{
    private const float ColumnX = 150;
    private const float ColumnW = 420;

    public static void Build(Scene scene)
    {
        Managers.Build(scene);
        var root = scene.Root;
        var game = scene.Game;

        SlideshowLayout.Build(root);
        Logo(root);
        NoticeLayout.BuildTicker(root);

        var ui = root.Child("MainUI", scene.FullScreen);
        var menu = ui.Add(new MainUIMnager());
        var back = ui.Add(new BackButtonScript());

        // A soft card under the buttons keeps them readable over any background picture.
        ui.Child("MenuCard", new Rect(110, 580, 500, 590))
            .Add(new Image { Color = Theme.Night.WithAlpha(0.55f), CornerRadius = 36, Outline = Theme.Silver.WithAlpha(0.18f) });

        // This button and the next share the rectangle of row 0, so only one of them may be
        // visible at a time.
        var newStart = Widgets.Button(ui, "NewStartBtn", MainRow(0), "새로운 이야기", Theme.Heading - 4).OnClick(menu.NewGameBtn);
        var resume = Widgets.Button(ui, "ContinueBtn", MainRow(0), "이어하기", Theme.Heading - 4).OnClick(menu.ContinuBtn);
        // The menu's start picks one of the two; until then the new game stands alone.
        resume.Object.Hide();
        DialogParts.SoftButton(ui, "LoadBtn", MainRow(1), "불러오기").OnClick(menu.LoadGameBtn);
        DialogParts.SoftButton(ui, "GalleryBtn", MainRow(2), "갤러리").OnClick(menu.Gallery);

        DialogParts.SoftButton(ui, "GuideBtn", Small(0, 0), "가이드", Theme.Small + 2).OnClick(menu.GuideBtn);
        DialogParts.SoftButton(ui, "SettingBtn", Small(1, 0), "설정", Theme.Small + 2).OnClick(menu.SettingBtn);
        DialogParts.SoftButton(ui, "ShopBtn", Small(0, 1), "달빛 상점", Theme.Small + 2).OnClick(menu.MyVessari);
        DialogParts.SoftButton(ui, "ExitBtn", Small(1, 1), "종료", Theme.Small + 2).OnClick(menu.ExitBtn);

        Widgets.Label(ui, "AppVersion", new Rect(0, 1336, 720, 36), "v" + game.Platform.Version, Theme.Small - 4,
            color: Theme.Silver.WithAlpha(0.7f));

        menu.newStartBtn = newStart.Object;
        menu.continueBtn = resume.Object;
        // Built after the buttons and under the same parent, so the gallery and the guide cover
        // them when shown.
        menu.gallery = GalleryPopup.Build(ui, back);
        GuidePopup.Build(ui, menu);

        NoticeLayout.BuildPopup(root);
        PopupLayer.Build(scene);
    }

    /// <summary>The logo picture, or the name drawn under a moon when the picture is missing.</summary>
    private static void Logo(ScreenObject root)
    {
        var logo = root.Child("Logo", new Rect(60, 150, 600, 380));
        // With a picture the method ends here; the moon and the two labels below are made only
        // when the skin yields no sprite.
        if (Theme.Skin(root.Game, "logo") is { } sprite)
        {
            logo.Child("Picture", new Rect(0, 0, 600, 380)).Add(new Image { Sprite = sprite, PreserveAspect = true });
            return;
        }
        DialogParts.Moon(logo, "Moon", new Rect(240, 0, 120, 120));
        var title = Widgets.Label(logo, "Title", new Rect(0, 140, 600, 140), "달빛", 96, color: Theme.Cream);
        title.Bold = true;
        title.Shadow = Theme.Night.WithAlpha(0.8f);
        var sub = Widgets.Label(logo, "Subtitle", new Rect(0, 280, 600, 50), "달포, 그 여름의 이야기", Theme.Body, color: Theme.Silver);
        sub.Shadow = Theme.Night.WithAlpha(0.8f);
    }

    /// <summary>
    /// Rows start at y 620, 730 and 840. Each is 88 high, which leaves gaps of 22 and ends the last
    /// at 928, above the small buttons.
    /// </summary>
    private static Rect MainRow(int row) => new(ColumnX, 620 + row * 110, ColumnW, 88);

    /// <summary>
    /// Columns start at x 150 and 370, so the second ends at 570, flush with the wide buttons. Row
    /// 1 spans y 1052 to 1124, inside the card that ends at 1170.
    /// </summary>
    private static Rect Small(int column, int row) => new(ColumnX + column * 220, 960 + row * 92, 200, 72);
}
