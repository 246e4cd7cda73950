using System.Globalization;
using Dalbit.Engine;
using Dalbit.Story;

namespace Dalbit.Screens;

public static partial class StoryScreen
{
    /// <summary>The three speeds of the automatic mode, shown while the mode is on, under the
    /// Auto button. The chosen speed is painted red and the others grey.</summary>
    private static void SpeedPanel(ScreenObject root, DialogueManager dialogue)
    {
        var list = root.Child("speedList", new Rect(456, TopBarHeight + 14, 248, 80));
        list.Add(new Image { Color = new Color(0.05f, 0.07f, 0.16f, 0.78f), CornerRadius = 22, Outline = Theme.Silver.WithAlpha(0.3f), RaycastTarget = true });
        string[] labels = ["1배속", "2배속", "3배속"];
        for (int i = 0; i < labels.Length; i++)
        {
            var entry = list.Child("Speed" + (i + 1), new Rect(8 + i * 78, 8, 76, 64));
            bool selected = i == 0;
            // Drawn, not skinned: the skin's pill does not fold down to this width.
            entry.Add(new Image
            {
                Color = selected ? new Color(1, 0, 0, 1) : new Color(0.78431374f, 0.78431374f, 0.78431374f, 1),
                CornerRadius = 16,
            });
            Widgets.Clicky(entry.Add(new Button { HoverTint = new Color(1.1f, 1.1f, 1.1f, 1f), PressedTint = Theme.PressDark }))
                .OnClick(dialogue.AutoSpeed, i);
            // Dark letters read on both the grey of a free speed and the red of the chosen one.
            var label = Widgets.Label(entry, "Text", new Rect(0, 0, 76, 58), labels[i], Theme.Small - 3, color: Theme.Ink);
            label.Bold = true;
            var marker = entry.Child("Image", new Rect(22, 50, 32, 4));
            marker.Add(new Image { Color = Theme.Cream, CornerRadius = 2 });
            marker.SetActive(selected);
            dialogue.select_speed[i] = entry;
        }
        list.Hide();
        dialogue.speedList = list;
    }

    private static void IllustrationPanel(ScreenObject root, GameUIManager ui, DialogueManager dialogue)
    {
        var panel = root.Child("illustObj", new Rect(0, 0, 720, 1400));
        panel.Add(new Image { Color = new Color(0, 0, 0, 0.92f), RaycastTarget = true });
        // A click anywhere on the picture closes it, as the close button does.
        Widgets.Clicky(panel.Add(new Button { Focusable = false })).OnClick(dialogue.IllustOffBtn);
        ui.illust = Widgets.Picture(panel, "illust", new Rect(0, 0, 720, 1400));
        ui.illust.PreserveAspect = true;
        Widgets.Button(panel, "Close", new Rect(250, 1290, 220, 76), "닫기").OnClick(dialogue.IllustOffBtn);
        panel.Hide();
        ui.illustObj = panel;
    }

    /// <summary>The ending's card over everything: its picture in a frame, "엔딩 N" and the title
    /// under it. A tap anywhere closes it.</summary>
    private static EndingCard EndingCardLayout(ScreenObject root)
    {
        var o = root.Child("EndingCard", new Rect(0, 0, 720, 1400));
        o.Add(new Image { Color = new Color(0.02f, 0.03f, 0.08f, 1f), RaycastTarget = true });
        var card = new EndingCard();
        o.Add(new Button { Focusable = false }).OnClick(card.Close);

        var frame = o.Child("Frame", new Rect(170, 120, 380, 739));
        frame.Add(new Image { Color = Theme.Night, CornerRadius = 10, Outline = Theme.Amber.WithAlpha(0.75f) });
        card.picture = Widgets.Picture(frame, "Picture", new Rect(6, 6, 368, 727));
        card.picture.PreserveAspect = true;

        card.heading = Widgets.Label(o, "Heading", new Rect(60, 884, 600, 44), "", Theme.Body, color: Theme.Amber);
        card.heading.Bold = true;
        o.Child("Rule", new Rect(320, 938, 80, 3)).Add(new Image { Color = Theme.Amber.WithAlpha(0.6f), CornerRadius = 1.5f });
        card.title = Widgets.Label(o, "Title", new Rect(40, 954, 640, 64), "", Theme.Title, color: Theme.Cream);
        card.title.Bold = true;
        card.title.Shadow = new Color(0, 0, 0, 0.6f);
        Widgets.Label(o, "Hint", new Rect(60, 1250, 600, 40), "화면을 누르면 메인 화면으로 돌아가요", Theme.Small,
            color: Theme.Silver.WithAlpha(0.8f));
        o.Add(card);
        o.Hide();
        return card;
    }

    private static void Menu(ScreenObject root, GameUIManager ui)
    {
        var menu = root.Child("menu", new Rect(0, 0, 720, 1400));
        // A click beside the menu closes it the way the menu button does.
        var veil = Widgets.Veil(menu, "Veil");
        Widgets.Clicky(veil.Add(new Button { HoverTint = Color.White, PressedTint = Color.White })).OnClick(ui.GameMenu);

        var box = Widgets.Panel(menu, "MenuBox", new Rect(150, 370, 420, 660), backed: true);
        Widgets.Label(box, "Title", new Rect(0, 26, 420, 50), "메뉴", Theme.Heading, color: Theme.Amber).Bold = true;
        box.Child("Rule", new Rect(170, 84, 80, 3)).Add(new Image { Color = Theme.Amber.WithAlpha(0.6f), CornerRadius = 1.5f });
        (string name, string label, string icon, Action handler)[] entries =
        [
            ("SaveBtn", "저장하기", "icon_save", ui.Save),
            ("LoadBtn", "불러오기", "icon_load", ui.Load),
            ("SettingBtn", "설정", "icon_settings", ui.Setting),
            ("HomeBtn", "메인으로", "icon_home", ui.Home),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = Widgets.Button(box, entries[i].name, new Rect(60, 112 + i * 104, 300, 84), entries[i].label)
                .OnClick(entries[i].handler);
            DialogParts.WithIcon(entry, entries[i].icon, Theme.Ink, widest: "불러오기");
        }
        DialogParts.SoftButton(box, "CloseBtn", new Rect(110, 558, 200, 72), "닫기", Theme.Small + 2).OnClick(ui.GameMenu);
        menu.Hide();
        ui.menu = menu;
    }
}
