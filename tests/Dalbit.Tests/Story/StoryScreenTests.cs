/*
 * Checks the story screen through real clicks and key presses in the headless app: which inputs
 * reach the story, what holds them back, and where pictures and the name plate stand. Each test
 * plays a short script in its own StoryGame and reads curLine, the focus of the screen's state, or
 * the objects' rectangles and colours. Positions are canvas coordinates with 360 as the horizontal
 * centre.
 */
using Dalbit.Engine;
using Dalbit.Screens;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

/// <summary>The story screen as a desktop player uses it: clicks, keys and what stands where.</summary>
public class StoryScreenTests
{
    private static StoryGame Play() =>
        StoryGame.Play("캐릭터@1\n[서윤]하나\n[서윤]둘\n[서윤]셋", "03.Sprites/Character/ch_1.png", "03.Sprites/Illust/1.png");

    [Theory]
    [InlineData(360, 1200)] // the dialogue text
    [InlineData(100, 1025)] // the name plate
    [InlineData(360, 600)]  // the character
    [InlineData(150, 48)]   // the place label in the top bar
    [InlineData(20, 300)]   // the background
    public void A_click_where_no_control_lies_advances(float x, float y)
    {
        using var game = Play();
        game.Typed();
        game.ClickAt(x, y);
        Assert.Equal(2, game.Story.curLine);
    }

    [Fact]
    public void The_answer_panel_holds_the_story_but_not_the_menu()
    {
        using var game = StoryGame.Play("[a]x\n질문@골라\n답1@가\n답끝@\n[a]끝");
        game.Tap().Typed();
        game.ClickAt(360, 1200);
        game.ClickAt(150, 48);
        Assert.Equal(1, game.Story.curLine);
        Assert.True(game.Click("MenuBtn"));
        Assert.True(game.Ui.menu.ActiveSelf);
    }

    /// <summary>
    /// The flag tells whether the story must still advance with that cover in place. A toast, or a
    /// popup closed by its own Hide and not through HidePopUp, must not block the keys.
    /// </summary>
    public static TheoryData<string, Action<StoryGame>, bool> Blockers => new()
    {
        { "nothing", _ => { }, true },
        { "a toast", g => g.App.Popups.AlertPopup("알림"), true },
        { "a popup hidden past the stack", g => { g.App.Popups.ShowPopUp(g.App.Popups.save); g.App.Popups.save.Hide(); }, true },
        { "the menu", g => g.Ui.GameMenu(), false },
        { "the history", g => g.App.Click("StoryHistory.HistoryBtn"), false },
        { "the answers", g => g.Ui._QnA_Obj.Show(), false },
        { "the home question", g => g.App.Popups.ShowPopUp(g.App.Popups.homePopUp), false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Enter_and_space_advance_unless_something_covers_the_story(string what, Action<StoryGame> cover, bool advances)
    {
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            // A new game for each key, so that neither the cover nor the advance of the first
            // carries over to the second.
            using var game = Play();
            game.Typed();
            cover(game);
            game.App.Press(key);
            Assert.True((advances ? 2 : 1) == game.Story.curLine, $"{key} with {what}");
        }
    }

    [Fact]
    public void Every_control_of_the_story_is_bound()
    {
        using var game = Play();
        var bound = new HashSet<string>();
        // Goes down through Children without asking whether an object is active, so buttons in
        // closed panels such as the menu are collected too.
        void Walk(ScreenObject o)
        {
            if (o.GetComponent<Button>() is { } b)
            {
                bound.UnionWith(b.Descriptions);
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(game.Game.Scenes.Active!.Root);
        string[] handlers =
        [
            "DialogueManager.NextBtn", "DialogueManager.AutoBtn", "DialogueManager.IllustOffBtn",
            "DialogueManager.AutoSpeed(0)", "DialogueManager.AutoSpeed(1)", "DialogueManager.AutoSpeed(2)",
            "DialogueManager.StroySkipBtn(prev)", "DialogueManager.StroySkipBtn(next)",
            "DialogueManager.ClickAnswer(1)", "DialogueManager.ClickAnswer(2)", "DialogueManager.ClickAnswer(3)", "DialogueManager.ClickAnswer(4)",
            "GameUIManager.GameMenu", "GameUIManager.Save", "GameUIManager.Load", "GameUIManager.Setting", "GameUIManager.Home",
            "StoryHistory.HistoryBtn", "StoryHistory.Close", "ReadSkip.SkipBtn",
        ];
        Assert.All(handlers, h => Assert.Contains(h, bound));
        // Ties the number of answer buttons wired to the interface to the screen's constant.
        Assert.Equal(StoryScreen.AnswerButtons, game.Ui._QnA_Btn.Length);
    }

    [Theory]
    [InlineData(520, 1000)]
    [InlineData(300, 640)]
    public void Characters_stand_centred_on_the_dialogue_box_at_their_own_size(int w, int h)
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]x\n캐릭터@1\n[a]y\n조연@2\n[a]z"))
            .With("03.Sprites/Character/ch_1.png", "03.Sprites/Character/ch_2.png");
        using var game = StoryGame.Play(files, g =>
        {
            // The fixture gives every .png a 64x64 header, so both pictures are overwritten with
            // the wanted sizes before the story scene is loaded.
            var root = g.Game.Content.Root;
            File.WriteAllBytes(Path.Combine(root, "03.Sprites/Character/ch_1.png"), TestAssets.PngHeader(w, h));
            File.WriteAllBytes(Path.Combine(root, "03.Sprites/Character/ch_2.png"), TestAssets.PngHeader(h / 2, h / 2));
        });
        game.Tap();
        // The picture is centred on x 360 with its lower edge on StandLine. At 520 by 1000 it
        // starts at x 360 - 260 = 100, with its top 1000 above that line.
        Assert.Equal(new Rect(360 - w / 2f, StoryScreen.StandLine - h, w, h), game.Story.mainChar.Object.WorldRect);
        game.Tap().Tap();
        // The second picture is a square of side h / 2. For h = 1000 it is 500 wide and starts at
        // x 360 - 250 = 110.
        Assert.Equal(new Rect(360 - h / 4f, StoryScreen.StandLine - h / 2f, h / 2f, h / 2f), game.Story.subChar.Object.WorldRect);
    }

    [Fact]
    public void The_name_plate_shows_only_while_someone_speaks()
    {
        using var game = StoryGame.Play("[서윤]말\n혼잣말");
        // The plate is the parent of the name text. It is judged by its alpha, after a frame has
        // run: 1 for the line with a bracketed speaker, 0 for the one without.
        var plate = game.Ui.ui_name.Object.Parent!.GetComponent<Image>()!;
        game.Frame();
        Assert.Equal(1f, plate.Color.A);
        game.Tap();
        game.Frame();
        Assert.Equal(0f, plate.Color.A);
    }
}
