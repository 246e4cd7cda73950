/*
 * Plays a short story headless and drives the quick save through the F5 and F9 keys and the row at
 * the top of the load list. A test usually taps to a known line, presses F5, moves on, and then
 * checks that a confirmed load returns to the saved line through the loading screen. The helpers
 * build the game and read the toast; the record and picture files in the game's data directory
 * carry state between the steps. The remaining tests cover a missing save, a damaged one and
 * screens that block the keys.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Screens;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class QuickSaveTests
{
    /// <summary>
    /// These paths must match the numbers in the story: 배경@1 shows gg_1 and 캐릭터@1 shows ch_1.
    /// </summary>
    private static readonly string[] Resources = ["03.Sprites/Background/gg_1.png", "03.Sprites/Character/ch_1.png"];

    private const string Story = "장소@등대\n배경@1\n캐릭터@1\n[서윤]하나\n[서윤]둘\n[서윤]셋\n[서윤]넷\n[서윤]다섯\n[서윤]여섯\n[서윤]일곱";

    private static StoryGame Play() => StoryGame.Play(Story, Resources);

    private static string? Toast(StoryGame game) => TextOf(game.App.Popups.fadeInOut, "Text");

    [Fact]
    public void F5_saves_the_place_with_its_label_time_and_picture_and_says_so()
    {
        using var game = Play();
        game.Tap();
        Assert.Equal("둘", game.Typed().Talk);
        game.App.Press(Key.F5);

        var saved = game.App.ReadRecord<StoryData>(QuickSlot.quickPath)!;
        Assert.Equal((4, "둘", "main_1"), (saved.lastLine, saved.lastTalk, saved.script));
        Assert.Equal("서윤   -   등대", saved.slotStory);
        // The literal holds only while the harness starts the game at this fixed time.
        Assert.Equal("2026-03-14  10:00", saved.slotTime);
        Assert.True(game.App.HasDataFile("quick_slot.png"));
        Assert.Null(PngCheck.Problem(File.ReadAllBytes(game.App.DataFile("quick_slot.png"))));
        Assert.True(game.App.Popups.fadeInOut.ActiveSelf);
        Assert.Equal("빠른 저장 완료", Toast(game));
    }

    [Fact]
    public void F9_asks_as_a_slot_load_does_and_returns_to_the_saved_line_through_the_loading_screen()
    {
        using var game = Play();
        game.Tap().Typed();
        game.App.Press(Key.F5);
        for (int i = 0; i < 5; i++)
        {
            game.Tap();
        }
        Assert.Equal("일곱", game.Typed().Talk);

        game.App.Press(Key.F9);
        var ask = Shown(game.App, "QuickLoadChk");
        // The quick load has its own popup, so its words are compared both with the slot popup's
        // text and with the shared constant.
        Assert.Equal(TextOf(game.App.Popups.loadChk, "Popup Box/Messge"), TextOf(ask, "Popup Box/Messge"));
        Assert.Equal(PopupLayer.loadMessage, TextOf(ask, "Popup Box/Messge"));
        Assert.Equal("QuickLoadChk", Stack(game.App)[0]);
        Assert.True(game.Click("QuickSlot.QuickLoad"));
        Assert.Equal("02Loading", game.App.Scene);
        Assert.False(ask.ActiveSelf);
        Assert.True(game.App.RunUntil(() => game.App.Scene == "03Game", 10));
        // The scene name changes before the story has settled, so two frames run before its line
        // is read.
        game.Frame(2);
        Assert.Equal(4, game.Story.curLine);
        Assert.Equal("둘", game.Typed().Talk);
        Assert.Equal("서윤", game.Name);
    }

    [Fact]
    public void F9_without_a_quick_save_says_there_is_none()
    {
        using var game = Play();
        game.App.Press(Key.F9);
        Assert.False(game.App.IsShown("QuickLoadChk"));
        Assert.Equal("빠른 저장이 없습니다", Toast(game));
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("question")]
    [InlineData("illustration")]
    [InlineData("settings")]
    public void F5_and_F9_do_nothing_while_something_is_open(string open)
    {
        var files = StoryGame.Files(
            ("08.Story/main_1.txt", "[a]x\n질문@무엇을?\n답1@하나\n답2@둘\n답끝@\n[a]y\n일러스트@1\n[a]z"),
            ("03.Sprites/Illust/1.png", ""));
        using var game = StoryGame.Play(files);
        // Pressed with nothing open, then its record is deleted: a record found at the end could
        // only come from the second F5, pressed while something is open.
        game.App.Press(Key.F5);
        File.Delete(game.App.DataFile(QuickSlot.quickPath));
        switch (open)
        {
            case "menu":
                game.Ui.GameMenu();
                break;
            case "question":
                game.Tap();
                Assert.True(game.Ui._QnA_Obj.ActiveSelf);
                break;
            case "illustration":
                game.Story.curLine = 5;
                game.Tap();
                Assert.True(game.Ui.illustObj.ActiveSelf);
                break;
            default:
                game.App.Popups.ShowPopUp(game.App.Popups.setting);
                break;
        }
        game.Frame();
        // Taken after the frame that settles the opened screen. Comparing the whole stack also
        // catches a popup that F5 or F9 would add or close.
        var stack = Stack(game.App);
        game.App.Press(Key.F5);
        game.App.Press(Key.F9);
        Assert.False(game.App.HasDataFile(QuickSlot.quickPath));
        Assert.False(game.App.IsShown("QuickLoadChk"));
        Assert.Equal(stack, Stack(game.App));
    }

    [Fact]
    public void The_load_list_shows_the_quick_save_above_the_slots_and_loads_it_from_there()
    {
        using var game = Play();
        game.Tap().Typed();
        var menu = game.App;
        // The row is part of the load popup and is active before the list has been opened or a
        // quick save exists.
        Assert.True(menu.Popups.load.FindChild("Popup Box/QuickSlot") is { } rowBefore && rowBefore.ActiveSelf);
        menu.Popups.ShowPopUp(menu.Popups.load);
        menu.Frame();
        var row = Shown(menu, "QuickSlot");
        Assert.True(row.FindChild("Empty")!.ActiveSelf);
        Assert.True(menu.Click("QuickSlot"));
        Assert.False(menu.IsShown("QuickLoadChk")); // nothing to load yet
        menu.Back();

        menu.Press(Key.F5);
        // Waits for the toast of the F5 press to go before the list is opened over the same
        // screen.
        Assert.True(menu.RunUntil(() => !menu.Popups.fadeInOut.ActiveSelf, 10)); // the toast has faded
        menu.Popups.ShowPopUp(menu.Popups.load);
        menu.Frame();
        var list = menu.Popups.load.GetComponent<SaveLoadManager>()!;
        var quick = list.quick!;
        Assert.Equal(["서윤   -   등대", "2026-03-14  10:00", "둘"], new[] { quick.story.Value, quick.time.Value, quick.talk.Value });
        Assert.Equal("1장", quick.chapter!.Value);
        Assert.NotNull(quick.picture!.Sprite);
        Assert.False(row.FindChild("Empty")!.ActiveSelf);
        // Y grows downwards, so a bottom edge smaller than the top edge of the slots' container
        // means the row lies above them.
        Assert.True(row.WorldRect.Bottom < list.target.WorldRect.Y, "the quick save's row lies above the slots");
        Assert.Equal("빠른 저장", TextOf(row, "Number"));

        Assert.True(menu.Click("QuickSlot"));
        // Stack gives the newest popup first; reversed, it reads from the list up to the
        // confirmation lying on it.
        Assert.Equal(["Load", "QuickLoadChk"], Stack(menu).Reverse());
        Assert.True(menu.Click("QuickSlot.QuickLoad"));
        Assert.False(menu.Popups.load.ActiveSelf);
        Assert.True(menu.RunUntil(() => menu.Scene == "03Game", 10));
        menu.Frame(2);
        Assert.Equal("둘", game.Typed().Talk);
    }

    [Fact]
    public void A_damaged_quick_save_shows_an_empty_row_and_F9_finds_nothing_to_load()
    {
        using var game = Play();
        // Four bytes that do not form a record. The player sees the same toast as with no save,
        // and only the error log tells the two cases apart.
        File.WriteAllBytes(game.App.DataFile(QuickSlot.quickPath), [0, 1, 2, 3]);
        game.App.Press(Key.F9);
        Assert.False(game.App.IsShown("QuickLoadChk"));
        Assert.Equal("빠른 저장이 없습니다", Toast(game));
        Assert.Contains(game.Errors, e => e.StartsWith("quick_slot.wux cannot be read", StringComparison.Ordinal));
        game.App.Popups.ShowPopUp(game.App.Popups.load);
        game.Frame();
        Assert.True(Shown(game.App, "QuickSlot").FindChild("Empty")!.ActiveSelf);
    }
}
