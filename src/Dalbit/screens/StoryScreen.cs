using System.Globalization;
using Dalbit.Engine;
using Dalbit.Story;

namespace Dalbit.Screens;

/// <summary>
/// The story screen, "03Game". Tree order is draw order and click order: the background and the
/// characters, the full-screen advance button under every other control, the dialogue box (which
/// lets clicks through to the advance button), the top bar, the answer panel, the menu button,
/// the illustration panel and the menu on top.
/// </summary>
/// <remarks>Its controls call <see cref="Dalbit.Story.GameUIManager"/>.</remarks>
public static partial class StoryScreen
{
    public const float DialogueTop = 1040;
    public const float DialogueHeight = 330;

    /// <summary>Where the characters' feet stand, a little into the dialogue box.</summary>
    public const float StandLine = 1080;

    public const int AnswerButtons = 4;

    /// <summary>Two rows: the place and the menu above, the reading controls below.</summary>
    private const float TopBarHeight = 156;

    private const float RowTwo = 84;

    private static readonly string[] SkinPictures = ["dialog_box", "name_plate", "panel", "button", "button_pressed"];

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var full = scene.FullScreen;

        var dialogue = new DialogueManager();
        var ui = new GameUIManager();
        var skip = new ReadSkip { story = dialogue, ui = ui };
        var keys = new StoryKeys { story = dialogue, ui = ui };
        var hider = new InterfaceHider();
        var marker = new WaitMarker { story = dialogue, ui = ui, skip = skip };

        root.Child("Backdrop", full).Add(new Image { Color = Theme.Night });
        ui.backImg = Widgets.Picture(root, "backImg", full);

        dialogue.subChar = Character(root, "subChar");
        dialogue.mainChar = Character(root, "mainChar");

        // A click that no other control takes advances the story. It alone makes no click sound:
        // the sound shares the effect player with the story's effects and would cut them off.
        root.Child("Advance", full).Add(new Button { Focusable = false }).OnClick(dialogue.NextBtn);

        marker.marker = DialogueBox(root, ui);
        var history = new StoryHistory();
        TopBar(root, ui, dialogue, skip, history);
        SpeedPanel(root, dialogue);
        AnswerPanel(root, ui, dialogue);
        // The menu stays within reach during a question, so the player can save there.
        var menuBtn = DialogParts.WithIcon(Widgets.Button(root, "MenuBtn", new Rect(588, 12, 116, 60), "메뉴", Theme.Small).OnClick(ui.GameMenu),
            "icon_menu", Theme.Ink);
        IllustrationPanel(root, ui, dialogue);
        Menu(root, ui);
        ui.endingCard = EndingCardLayout(root);
        HistoryPopup.Build(root, dialogue, history);

        // Hiding the interface fades these out; the cover over everything takes the click that brings them back.
        hider.parts = [.. new[] { "DialogueBox", "TopBar", "GaugeTrack", "speedList", "_QnA_Obj" }
            .Select(name => root.FindChild(name)!.Add(new PanelGroup())), menuBtn.Object.Add(new PanelGroup())];
        hider.cover = root.Child("UiCover", full);
        hider.cover.Add(new Image { Color = Color.Clear, RaycastTarget = true });
        hider.cover.Hide();

        // The managers come last, so that everything they refer to exists when they are created.
        root.Child("DialogueManager").Add(dialogue);
        root.Child("GameUIManager").Add(ui);
        skip.history = history;
        root.Child("ReadSkip").Add(skip);
        keys.history = history;
        keys.hider = hider;
        root.Child("StoryKeys").Add(keys);
        root.Child("InterfaceHider").Add(hider);
        root.Child("WaitMarker").Add(marker);
    }

    /// <summary>The pictures a background load decodes before the story screen is built: the
    /// skins, and those the chapter about to be played names.</summary>
    public static IReadOnlyList<string> Pictures(Game game)
    {
        var list = new List<string>();
        foreach (var skin in SkinPictures)
        {
            list.Add("03.Sprites/UI/" + skin);
        }
        list.AddRange(DialogueManager.PicturesToPlay(game).Distinct());
        return list;
    }

    /// <summary>The code a background load compiles ahead: the story screen's builders and the
    /// story player, whose first run would otherwise stop the screen's first frames.</summary>
    public static IReadOnlyList<Type> Code { get; } =
        [.. typeof(StoryScreen).Assembly.GetTypes().Where(t => t.Namespace == typeof(DialogueManager).Namespace && !t.IsNested),
            typeof(StoryScreen), typeof(HistoryPopup), typeof(Widgets), typeof(DialogParts), typeof(Theme),
            typeof(Dalbit.Persistence.DataManager), typeof(Dalbit.Persistence.RecordStore)];

    /// <summary>The texts a background load reads before the story screen is built.</summary>
    public static IReadOnlyList<string> Texts(Game game) => [.. DialogueManager.TextsToPlay()];

    /// <summary>A character stands centred on the stand line; its size follows its sprite.</summary>
    private static Image Character(ScreenObject root, string name)
    {
        const float w = 520, h = 1000;
        var image = Widgets.Picture(root, name, new Rect((720 - w) / 2, StandLine - h, w, h));
        image.Object.Hide();
        return image;
    }

    /// <summary>The dialogue box with the speaker's plate; returns the wait marker in its corner.</summary>
    private static Text DialogueBox(ScreenObject root, GameUIManager ui)
    {
        var box = Widgets.Panel(root, "DialogueBox", new Rect(16, DialogueTop, 688, DialogueHeight), "dialog_box");
        // Clicks on the box go on to the advance button below it.
        box.GetComponent<Image>()!.RaycastTarget = false;

        var plateSprite = Theme.Skin(root.Game, "name_plate");
        var plate = box.Child("NamePlate", new Rect(28, -30, 236, 60));
        plate.Add(new Image
        {
            Sprite = plateSprite,
            Color = plateSprite is null ? Theme.Amber : Color.White,
            CornerRadius = 30,
        });
        // The skin's plate is dark teal, the drawn one amber: the name must read on either.
        ui.ui_name = Widgets.Label(plate, "ui_name", new Rect(12, 0, 212, 60), "", Theme.Body,
            color: plateSprite is null ? Theme.Ink : Theme.Cream);
        ui.ui_name.Bold = true;
        plate.Add(new NamePlate { speaker = ui.ui_name });

        var talk = box.Child("ui_talk", new Rect(40, 52, 608, DialogueHeight - 76));
        ui.ui_talk = talk.Add(new Text
        {
            Size = 30,
            Color = Theme.Cream,
            Align = HAlign.Left,
            VerticalAlign = VAlign.Top,
            Wrap = true,
            LineSpacing = 1.5f,
            Shadow = new Color(0, 0, 0, 0.6f),
        });

        var marker = Widgets.Label(box, "WaitMarker", new Rect(688 - 70, DialogueHeight - 58, 36, 32), "▼", 22, color: Theme.Amber);
        marker.Shadow = new Color(0, 0, 0, 0.6f);
        marker.Object.Hide();
        return marker;
    }

    /// <summary>The answers, over the story and the top bar: a question is answered before the
    /// story goes on, by a tap, the automatic mode or a skip.</summary>
    private static void AnswerPanel(ScreenObject root, GameUIManager ui, DialogueManager dialogue)
    {
        var panel = Widgets.Veil(root, "_QnA_Obj", 0.3f);
        ui._QnA_Obj = panel;
        ui._QnA_Btn = new Button[AnswerButtons];
        for (int j = 0; j < AnswerButtons; j++)
        {
            var button = Widgets.Button(panel, "Answer" + (j + 1), new Rect(70, 440 + j * 124, 580, 100), "", Theme.Body);
            button.OnClick(dialogue.ClickAnswer, j + 1);
            // The number key that chooses this answer, in a badge at the left; the words keep
            // the same margin on the right, so they stay centred and wrap before the badge.
            button.Object.FindChild("Text")!.Rect = new Rect(76, 0, 580 - 152, 100);
            var key = button.Object.Child("Key", new Rect(20, 26, 48, 48));
            key.Add(new Image { Color = Theme.DeepTeal, CornerRadius = 24, Outline = Theme.Amber.WithAlpha(0.8f) });
            Widgets.Label(key, "Number", new Rect(0, 0, 48, 48), (j + 1).ToString(CultureInfo.InvariantCulture), Theme.Body - 2,
                color: Theme.Cream).Bold = true;
            button.Object.Hide();
            ui._QnA_Btn[j] = button;
        }
        panel.Hide();
    }

    private static void TopBar(ScreenObject root, GameUIManager ui, DialogueManager dialogue, ReadSkip skip, StoryHistory history)
    {
        var bar = root.Child("TopBar", new Rect(0, 0, 720, TopBarHeight));
        bar.Add(new Image { Color = new Color(0.05f, 0.07f, 0.16f, 0.62f) });
        bar.Child("Rule", new Rect(16, RowTwo - 7, 688, 1)).Add(new Image { Color = Theme.Silver.WithAlpha(0.18f) });

        // The first row: the place, then the history beside the menu button.
        ui.place = Widgets.Label(bar, "place", new Rect(22, 12, 436, 60), "", Theme.Body - 2, HAlign.Left);
        ui.place.Shadow = new Color(0, 0, 0, 0.6f);
        ui.place.Wrap = false;
        ui.place.Bold = true;
        Widgets.Button(bar, "HistoryBtn", new Rect(472, 12, 108, 60), "기록", Theme.Small).OnClick(history.HistoryBtn);

        // The second row: the chapter skips say that they move a whole chapter, the "<" and ">"
        // of the guide's page about them drawn as arrows beside the words.
        var prev = Widgets.Button(bar, "SkipPrev", new Rect(16, RowTwo, 150, 60), "◀ 이전 장", Theme.Small - 1)
            .OnClick(dialogue.StroySkipBtn, "prev");
        bar.Add(new ChapterSkipLook { dialogue = dialogue, prev = prev.Object.Add(new PanelGroup()) });
        Widgets.Button(bar, "SkipNext", new Rect(174, RowTwo, 150, 60), "다음 장 ▶", Theme.Small - 1)
            .OnClick(dialogue.StroySkipBtn, "next");

        var skipBtn = Widgets.Button(bar, "skipBtn", new Rect(424, RowTwo, 108, 60), "스킵", Theme.Small - 1);
        skipBtn.OnClick(skip.SkipBtn);
        skipBtn.Object.GetComponent<Image>()!.Color = Color.White;
        skipBtn.Object.FindChild("Text")!.GetComponent<Text>()!.Bold = true;
        skip.skipBtn = skipBtn.Object;

        var auto = Widgets.Button(bar, "autoBtn", new Rect(540, RowTwo, 164, 60), "Auto On", Theme.Small - 1);
        auto.OnClick(dialogue.AutoBtn);
        // The colour of the mode that is off, which switching the mode sets from then on.
        auto.Object.GetComponent<Image>()!.Color = Color.White;
        auto.Object.FindChild("Text")!.GetComponent<Text>()!.Bold = true;
        DialogParts.WithIcon(auto, "icon_auto", Theme.Ink, widest: "Auto Off");
        ui.autoBtn = auto.Object;

        var track = root.Child("GaugeTrack", new Rect(0, TopBarHeight, 720, 8));
        track.Add(new Image { Color = new Color(0, 0, 0, 0.5f) });
        ui.storyGauge = track.Child("storyGauge", new Rect(0, 1, 720, 6))
            .Add(new Image { Color = Color.White, Filled = true, FillAmount = 0 });
    }
}
