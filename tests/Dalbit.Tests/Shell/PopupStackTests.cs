/*
 * Pins down the rules of the popup stack and of the back key that works on it. PopUpManager keeps
 * the stack, and Stack returns its names with the top entry first. The early tests call ShowPopUp
 * and HidePopUp directly, and the later ones use the back key and buttons across the menu, loading
 * and story scenes. The popups and their manager outlive a scene change while objects of the scene
 * do not, so entries can remain in the stack after their object is gone.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class PopupStackTests
{
    /// <summary>
    /// Counts OnShown calls, which tells a popup that was really shown again from one that was left
    /// alone.
    /// </summary>
    private sealed class CountsShows : Component
    {
        public int shown;

        protected override void OnShown() => shown++;
    }

    [Fact]
    public void Showing_a_popup_already_in_the_stack_adds_no_entry_moves_nothing_and_does_not_restart_it()
    {
        using var game = StartMenu();
        var pm = game.Popups;
        var counter = pm.setting.Add(new CountsShows());
        pm.ShowPopUp(pm.setting);
        pm.ShowPopUp(pm.exitPopUp);
        // Setting is already in the stack and visible, so this call does nothing: the order stays,
        // and the count remains at the 1 from the first call.
        pm.ShowPopUp(pm.setting);
        Assert.Equal(["ExitPopUp", "Setting"], Stack(game));
        Assert.Equal(1, counter.shown);

        pm.setting.Hide(); // hidden behind the stack's back, then shown through it again
        pm.ShowPopUp(pm.setting);
        Assert.True(pm.setting.ActiveSelf);
        Assert.Equal(["ExitPopUp", "Setting"], Stack(game));
        // The popup was inactive this time, so showing it ran OnShown again, while its existing
        // entry was reused.
        Assert.Equal(2, counter.shown);
    }

    [Fact]
    public void Hiding_a_popup_below_the_top_pops_the_top_entry_instead()
    {
        using var game = StartMenu();
        var pm = game.Popups;
        pm.AlertPopup("알림");
        pm.ShowPopUp(pm.setting);
        // The stack is Setting over FadeInOut. The argument decides which object is hidden, but
        // the entry removed is the top one: FadeInOut disappears from the screen and Setting from
        // the stack.
        pm.HidePopUp(pm.fadeInOut);
        Assert.False(pm.fadeInOut.ActiveSelf);
        Assert.True(pm.setting.ActiveSelf); // still on screen, no longer in the stack
        Assert.Equal(["FadeInOut"], Stack(game));

        pm.HidePopUp(pm.exitPopUp); // not in the stack: only hidden
        Assert.Equal(["FadeInOut"], Stack(game));
    }

    [Theory]
    [InlineData("01Main", "ExitPopUp")]
    [InlineData("02Loading", "ExitPopUp")]
    [InlineData("03Game", "HomePopUp")]
    public void With_nothing_open_the_back_key_offers_to_leave_and_a_second_press_closes_the_offer(string scene, string popup)
    {
        using var game = StartMenu();
        if (scene == "02Loading")
        {
            // A new game leaves the menu for the loading scene at once, so the back key is pressed
            // while loading is under way.
            game.Click("MainUIMnager.NewGameBtn");
        }
        else if (scene == "03Game")
        {
            EnterStory(game);
        }
        Assert.Equal(scene, game.Scene);
        game.Back();
        Assert.Equal([popup], Stack(game));
        Assert.True(game.IsShown(popup));
        game.Back();
        Assert.Empty(Stack(game));
        Assert.False(game.IsShown(popup));
        // The loading screen goes on loading meanwhile.
        Assert.True(game.RunUntil(() => game.Scene == (scene == "01Main" ? "01Main" : "03Game"), 5));
    }

    [Fact]
    public void While_the_agreement_is_up_the_back_key_leaves_the_exit_popup_closed()
    {
        // Started without StartMenu, so that the agreement is still waiting for its answer.
        using var game = HeadlessGame.Start();
        Assert.True(game.Popups.agreement.ActiveSelf);
        game.Back();
        game.Back();
        Assert.False(game.Popups.exitPopUp.ActiveSelf);
        Assert.Empty(Stack(game));
        Assert.True(game.Click("DataManager.AcceptAgreement"));
        Assert.False(game.Popups.agreement.ActiveSelf);
        // The same key now opens the exit popup, which shows that the agreement was what held it
        // back.
        game.Back();
        Assert.True(game.Popups.exitPopUp.ActiveSelf);
    }

    [Fact]
    public void With_a_picture_open_full_screen_the_back_key_closes_it_first()
    {
        using var game = StartMenu();
        game.Popups.ShowPopUp(game.Popups.setting);
        // The picture is a plain object under the scene's root and has no stack entry. The first
        // Back destroys it and leaves Setting open, and only the second reaches the stack.
        var big = game.Game.Scenes.Active!.Root.Child("BigImg", new Rect(0, 0, 720, 1400));
        game.Back();
        Assert.True(big.IsDestroyed);
        Assert.True(game.Popups.setting.ActiveSelf);
        game.Back();
        Assert.False(game.Popups.setting.ActiveSelf);
    }

    [Fact]
    public void Going_home_from_the_story_keeps_the_place_and_leaves_the_menu_entry_under_the_home_popup_behind()
    {
        using var game = StartMenu();
        var popups = game.Popups;
        var data = game.Data;
        EnterStory(game);
        // Name and place make up the title of the automatic save, which is expected below as "서윤
        // -   등대".
        game.Data.slotData.lastName = "서윤";
        game.Data.slotData.lastPlace = "등대";
        // Belongs to the story scene, so it is destroyed on the way home, while the home popup
        // persists and is merely hidden.
        var inGameMenu = game.Game.Scenes.Active!.Root.Child("GameMenu", new Rect(0, 0, 720, 1400));
        popups.ShowPopUp(inGameMenu);
        popups.ShowPopUp(popups.homePopUp);
        Assert.Equal("메인 화면으로 돌아가시겠습니까?", TextOf(popups.homePopUp, "Popup Box/Messge"));

        Assert.True(game.Click("GameManager.GoHome"));
        Assert.Equal("01Main", game.Scene);
        Assert.Contains("AutoSave", game.Log);
        Assert.Equal("서윤   -   등대", game.ReadRecord<StoryData>("auto_slot.wux")!.slotStory);
        Assert.False(popups.homePopUp.ActiveSelf);
        // Going home pops only the home popup. The entry of the destroyed menu stays until the
        // back key meets it.
        Assert.Equal(["GameMenu"], Stack(game));
        Assert.True(inGameMenu.IsDestroyed);

        // The menu's copies of the managers removed themselves; the first ones stay in use.
        game.Frame();
        Assert.Same(popups, PopUpManager.ins);
        Assert.Same(data, DataManager.ins);
        Assert.Single(game.Game.PersistentRoot.Children, o => o.Name == "PopUpManager");
        Assert.DoesNotContain(game.Game.Scenes.Active!.Root.Children, o => o.Name == "PopUpManager" && !o.IsDestroyed);
        // The scene's DataManager and GameManager objects remain and lose only their component,
        // whereas the second PopUpManager object is gone altogether.
        Assert.Null(game.Game.Scenes.Active.Root.FindChild("DataManager")!.GetComponent<DataManager>());
        Assert.Null(game.Game.Scenes.Active.Root.FindChild("GameManager")!.GetComponent<GameManager>());
        // Going home wrote the automatic save before the menu started, so the menu offers
        // continue.
        Assert.True(MainUIMnager.ins!.continueBtn.ActiveSelf);

        // The first press passes over the gone menu's entry and opens the exit popup at once.
        game.Back();
        Assert.True(popups.exitPopUp.ActiveSelf);
        Assert.Equal(["ExitPopUp"], Stack(game));
    }

    [Fact]
    public void The_persistent_popups_keep_working_on_the_second_visit_to_the_main_menu()
    {
        using var game = StartMenu();
        EnterStory(game);
        // In the story the back key opens the home popup, whose button the next line clicks.
        game.Back();
        game.Click("GameManager.GoHome");
        game.Frame();
        Assert.True(game.Click("LoadBtn"));
        Assert.Equal(["Load"], Stack(game));
        // Exactly two slots: a list filled again on top of the first visit's would show more
        // names.
        Assert.Equal(["SaveSlot_0", "SaveSlot_1"],
            game.Popups.load.GetComponent<SaveLoadManager>()!.target.Children.Select(c => c.Name));
        game.Click("BackButtonScript.Back");
        Assert.Empty(Stack(game));
        Assert.True(game.Click("ContinueBtn"));
        Assert.Equal(["Continue"], Stack(game));
    }
}
