/*
 * Exercises the main menu's buttons: new game, guide, exit, the feature in preparation, and the
 * load, gallery and setting popups. Each test starts a fresh menu with StartMenu, presses buttons
 * by name or calls the menu's methods directly, and compares the popup stack, the scene, the texts
 * or the log. The guide tests supply their own page pictures through TestAssets.Fixture, because
 * the outcome depends on which pages can be found.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Screens;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Looked up at each use instead of being kept, since every test starts a game with a menu of
    /// its own.
    /// </summary>
    private static MainUIMnager Menu => MainUIMnager.ins!;

    private static string? Page(HeadlessGame game) => Menu.guideImage.Sprite?.Name;

    [Fact]
    public void A_new_game_resets_the_story_and_goes_through_the_loading_screen()
    {
        using var game = StartMenu();
        game.Data.slotData.script = "main_5";
        game.Data.slotData.lastLine = 17;
        Assert.True(game.Click("NewStartBtn"));
        Assert.Equal("02Loading", game.Scene);
        Assert.Equal("slotData.wux", SaveLoadManager.storyFile);
        Assert.Equal("03Game", LoadingManager.nextScene);
        var story = game.ReadRecord<StoryData>("slotData.wux")!;
        Assert.Equal(("main_1", 0), (story.script, story.lastLine));
    }

    [Fact]
    public void The_guide_pages_forward_and_back_and_closes_after_its_last_page()
    {
        // Four picture files without content. The guide shows the page by its sprite's name, which
        // Page reads back.
        using var game = StartMenu(TestAssets.Fixture(Enumerable.Range(1, 4)
            .ToDictionary(n => $"03.Sprite/Guide/guide_{n}.png", _ => "")));
        Assert.True(game.Click("GuideBtn"));
        Assert.Equal(["Guide"], Stack(game));
        Assert.Equal("guide_1", Page(game));
        Assert.Equal("1 / 4", game.Text("PageNumber"));

        // On page 1 there is nothing to go back to: the click leaves the page as it is and does
        // not close the guide.
        game.Click("MainUIMnager.PrevGuide");
        Assert.Equal("guide_1", Page(game));
        // The previous page button is faded while it has no page to turn to.
        Assert.True(PrevFaded());
        game.Click("MainUIMnager.NextGuide");
        Assert.False(PrevFaded());
        game.Click("MainUIMnager.NextGuide");
        Assert.Equal("guide_3", Page(game));
        game.Click("MainUIMnager.PrevGuide");
        Assert.Equal("guide_2", Page(game));
        game.Click("MainUIMnager.NextGuide");
        game.Click("MainUIMnager.NextGuide");
        Assert.Equal(("guide_4", "4 / 4"), (Page(game), game.Text("PageNumber")));
        // Going on from page 4 closes the guide and removes its stack entry, with no wrap back to
        // page 1.
        game.Click("MainUIMnager.NextGuide");
        Assert.False(Menu.guideObj.ActiveSelf);
        Assert.Empty(Stack(game));

        // Open again: page 1. The guide button toggles: while it is open it closes it.
        Menu.GuideBtn();
        Menu.NextGuide();
        // Closes the guide while it stands on page 2, so the next opening shows that the page is
        // reset and not remembered.
        Menu.GuideBtn();
        Assert.False(Menu.guideObj.ActiveSelf);
        Assert.Empty(Stack(game));
        Menu.GuideBtn();
        Assert.Equal("guide_1", Page(game));
        game.Click("MainUIMnager.SkipGuide");
        Assert.False(Menu.guideObj.ActiveSelf);
    }

    private static bool PrevFaded() => Menu.guidePrev!.Alpha < 1;

    /// <summary>
    /// Each row holds the page numbers that exist, the log of the first opening and the log of the
    /// second, without the leading GuideSetting line. A list starts with the first slot found
    /// empty, which triggers the reload. With page 3 missing that is slot 0 at first and slot 2 the
    /// second time, because slots 0 and 1 were filled before. Nothing after the equals sign means
    /// that no picture was found.
    /// </summary>
    public static TheoryData<int[], string[], string[]> GuidePictures => new()
    {
        // Every page there: loaded at the first opening only.
        { [1, 2, 3, 4], ["guideSprites[0] = null", "guideSprites[0] = guide_1 (64x64)", "guideSprites[1] = guide_2 (64x64)",
            "guideSprites[2] = guide_3 (64x64)", "guideSprites[3] = guide_4 (64x64)"], [] },
        // Page 3 missing: every opening reloads every page, the ones found included.
        { [1, 2, 4], ["guideSprites[0] = null", "guideSprites[0] = guide_1 (64x64)", "guideSprites[1] = guide_2 (64x64)",
            "guideSprites[2] = ", "guideSprites[3] = guide_4 (64x64)"],
            ["guideSprites[2] = null", "guideSprites[0] = guide_1 (64x64)", "guideSprites[1] = guide_2 (64x64)",
            "guideSprites[2] = ", "guideSprites[3] = guide_4 (64x64)"] },
        // No page at all: each page's words stand in for its picture.
        { [], ["guideSprites[0] = null", "guideSprites[0] = ", "guideSprites[1] = ", "guideSprites[2] = ", "guideSprites[3] = "],
            ["guideSprites[0] = null", "guideSprites[0] = ", "guideSprites[1] = ", "guideSprites[2] = ", "guideSprites[3] = "] },
    };

    [Theory]
    [MemberData(nameof(GuidePictures))]
    public void The_guide_loads_its_pages_until_every_one_has_been_found(int[] pages, string[] firstLog, string[] secondLog)
    {
        using var game = StartMenu(TestAssets.Fixture(pages.ToDictionary(n => $"03.Sprite/Guide/guide_{n}.png", _ => "")));
        // Presses the guide button and returns only the log lines added by that press. The button
        // toggles, so every second call closes the guide, and that press must log GuideSetting
        // first as well.
        List<string> Opening()
        {
            int from = game.Host.Log.Count;
            Menu.GuideBtn();
            var lines = game.Host.Log.Skip(from).Select(l => l.Text).ToList();
            Assert.Equal("GuideSetting", lines[0]);
            return lines.Skip(1).ToList();
        }

        Assert.Equal(firstLog, Opening());
        // The note stays empty when page 1 has its picture. In the row without pages it shows the
        // first entry of GuidePopup.Notes.
        Assert.Equal(pages.Contains(1) ? "" : GuidePopup.Notes[0], game.Text("Note") ?? "");
        Opening(); // closes
        Assert.Equal(secondLog, Opening());
    }

    [Fact]
    public void The_exit_button_opens_the_exit_popup_or_closes_the_top_popup()
    {
        using var game = StartMenu();
        game.Click("SettingBtn");
        Assert.Equal(["Setting"], Stack(game));
        // With Setting open, the exit button only takes that popup off the stack. The exit popup
        // appears further down, where the stack is empty.
        Menu.ExitBtn();
        Assert.Empty(Stack(game));
        Assert.False(game.Popups.setting.ActiveSelf);
        Assert.False(game.Popups.exitPopUp.ActiveSelf);

        game.Click("ExitBtn");
        Assert.Equal(["ExitPopUp"], Stack(game));
        Assert.Equal("종료하시겠습니까?", TextOf(game.Popups.exitPopUp, "Popup Box/Messge"));
        game.Click("BackButtonScript.Back");
        Assert.False(game.Popups.exitPopUp.ActiveSelf);
        game.Click("ExitBtn");
        game.Click("GameManager.ExitGame");
        // Confirming sets a request on the game, which the test can read while the game object is
        // still alive.
        Assert.True(game.Game.QuitRequested);
    }

    [Fact]
    public void The_feature_in_preparation_only_shows_its_toast()
    {
        using var game = StartMenu();
        // The toast and the objects directly under it are left out, because they are the one
        // change expected. The remaining paths must match before and after, so no other popup or
        // page may have opened.
        var shownBefore = game.Game.ShownObjects().Where(o => o.Name != "FadeInOut" && o.Parent?.Name != "FadeInOut")
            .Select(o => o.Path).ToList();
        Assert.True(game.Click("MainUIMnager.MyVessari"));
        Assert.Equal("업데이트 준비중입니다. 조금만 기다려주세요~", TextOf(game.Popups.fadeInOut, "Text"));
        Assert.Equal(["FadeInOut"], Stack(game));
        Assert.Equal("01Main", game.Scene);
        var shownAfter = game.Game.ShownObjects().Where(o => o.Name != "FadeInOut" && o.Parent?.Name != "FadeInOut")
            .Select(o => o.Path).ToList();
        Assert.Equal(shownBefore, shownAfter);
    }

    [Fact]
    public void The_menu_buttons_open_their_popups_through_the_stack()
    {
        using var game = StartMenu();
        // Each popup is closed with Back before the next button is pressed, so the stack holds
        // exactly one entry every time.
        foreach (var (button, popup) in new[] { ("LoadBtn", "Load"), ("GalleryBtn", "Gallery"), ("SettingBtn", "Setting") })
        {
            Assert.True(game.Click(button));
            Assert.Equal([popup], Stack(game));
            Assert.True(game.IsShown(popup));
            game.Back();
            Assert.False(game.IsShown(popup));
        }
    }
}
