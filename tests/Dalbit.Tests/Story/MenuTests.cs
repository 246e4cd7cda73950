/*
 * Checks how the story menu pauses and resumes the automatic mode, and how its popups stack.
 * Story.isAuto says whether the mode is running, while Ui.isAuto remembers that the menu
 * interrupted it. Opening moves the state from the first to the second and closing through the
 * menu moves it back. The stack in showObj decides what the back key closes.
 */
using Dalbit.Engine;
using Dalbit.Shell;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class MenuTests
{
    private static StoryGame Play() => StoryGame.Play("[a]하나\n[a]둘\n[a]셋\n[a]넷");

    /// <summary>The automatic mode on, with the line it typed complete.</summary>
    private static StoryGame PlayingAutomatically()
    {
        var game = Play();
        game.Typed();
        game.Story.AutoBtn();
        game.Typed();
        return game;
    }

    [Fact]
    public void The_menu_pauses_the_automatic_mode_and_closing_it_resumes_at_once()
    {
        using var game = PlayingAutomatically();
        Assert.True(game.Click("GameUIManager.GameMenu"));
        Assert.True(game.Ui.menu.ActiveSelf);
        Assert.Equal(game.Ui.menu, game.App.Popups.showObj.Peek());
        Assert.False(game.Story.isAuto);
        Assert.True(game.Ui.isAuto);
        Assert.Equal("Auto On", game.Ui.autoBtn.FindChild("Text")!.GetComponent<Text>()!.Value);
        Assert.False(game.Story.speedList.ActiveSelf);
        game.Advance(3);
        Assert.Equal(1, game.Story.curLine);

        Assert.True(game.Click("CloseBtn"));
        Assert.False(game.Ui.menu.ActiveSelf);
        Assert.Empty(game.App.Popups.showObj);
        Assert.True(game.Story.isAuto);
        Assert.False(game.Ui.isAuto);
        Assert.Equal(2, game.Story.curLine);
    }

    [Fact]
    public void Opening_and_closing_the_menu_leaves_an_automatic_mode_that_is_off_off()
    {
        using var game = Play();
        game.Typed();
        game.Ui.GameMenu();
        // GameMenu toggles, so the second call closes what the first opened.
        game.Ui.GameMenu();
        Assert.False(game.Story.isAuto);
        Assert.Equal(0, game.Story.curLine);
    }

    [Fact]
    public void A_menu_closed_with_the_back_key_remembers_to_resume_at_the_next_close()
    {
        using var game = PlayingAutomatically();
        game.Ui.GameMenu();
        game.App.Back();
        Assert.False(game.Ui.menu.ActiveSelf);
        Assert.False(game.Story.isAuto);
        // The back key closes the menu without resuming, so the memory of the interrupted mode
        // stays set. Opening the menu again must not overwrite it with the mode's current off
        // state, or the next close would have nothing to resume.
        Assert.True(game.Ui.isAuto);
        game.Advance(3);
        Assert.Equal(1, game.Story.curLine);

        game.Ui.GameMenu();
        Assert.False(game.Story.isAuto);
        game.Ui.GameMenu();
        Assert.True(game.Story.isAuto);
        Assert.Equal(2, game.Story.curLine);
    }

    /// <summary>
    /// Each name is both the button's click target and the GameUIManager method called by
    /// reflection, so it must match the method exactly. The popup comes as a function because it
    /// exists only once a game runs.
    /// </summary>
    public static TheoryData<string, Func<PopUpManager, ScreenObject>> Entries => new()
    {
        { "Save", p => p.save },
        { "Load", p => p.load },
        { "Setting", p => p.setting },
        { "Home", p => p.homePopUp },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_menu_entry_opens_its_popup_above_the_menu_and_closes_it_when_open(string entry, Func<PopUpManager, ScreenObject> popupOf)
    {
        using var game = Play();
        var popups = game.App.Popups;
        var popup = popupOf(popups);
        game.Typed();
        game.Ui.GameMenu();
        Assert.True(game.Click($"GameUIManager.{entry}"));
        Assert.True(popup.ActiveSelf);
        // The stack lists its top first, so the popup lies above the menu.
        Assert.Equal([popup, game.Ui.menu], popups.showObj);

        typeof(Dalbit.Story.GameUIManager).GetMethod(entry)!.Invoke(game.Ui, null);
        Assert.False(popup.ActiveSelf);
        Assert.True(game.Ui.menu.ActiveSelf);
        Assert.Equal([game.Ui.menu], popups.showObj);
    }

    [Fact]
    public void The_back_key_closes_a_popup_opened_from_the_menu_before_the_menu()
    {
        using var game = Play();
        var popups = game.App.Popups;
        game.Ui.GameMenu();
        game.Ui.Load();
        // Each press takes only the top of the stack, so closing both needs two.
        game.App.Back();
        Assert.False(popups.load.ActiveSelf);
        Assert.True(game.Ui.menu.ActiveSelf);
        game.App.Back();
        Assert.False(game.Ui.menu.ActiveSelf);
        Assert.Empty(popups.showObj);
    }
}
