/*
 * Checks how the main menu offers and carries out a continue from the automatic save. The menu
 * chooses between its new-start and continue buttons as it starts, so saves are written to a
 * temporary data folder before StartMenu is called. The tests then go through the popup or call
 * the manager directly, and read the outcome from the scene, the popup stack, the log and the
 * files on disk. Damaged saves are covered both at the menu's start and after continue was already
 * offered.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class ContinueTests
{
    /// <summary>
    /// Hiding an object that carries this component throws, which lets a test put a failing entry
    /// in the middle of the popup stack.
    /// </summary>
    private sealed class ThrowsWhenHidden : Component
    {
        protected override void OnHidden() => throw new InvalidOperationException("hiding failed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_offers_continue_only_when_an_automatic_save_exists_at_its_start(bool autoSaved)
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-data-").FullName;
        try
        {
            if (autoSaved)
            {
                WriteStory(dir, "auto_slot.wux", "서윤   -   등대");
            }
            // The game is disposed at the end of the try block, before the finally block deletes
            // the folder it works in.
            using var game = StartMenu(dataDirectory: dir);
            var menu = MainUIMnager.ins!;
            Assert.Equal(!autoSaved, menu.newStartBtn.ActiveSelf);
            Assert.Equal(autoSaved, menu.continueBtn.ActiveSelf);

            // The file is looked at once, when the menu starts.
            if (autoSaved)
            {
                File.Delete(game.DataFile("auto_slot.wux"));
            }
            else
            {
                WriteStory(dir, "auto_slot.wux", "서윤   -   등대");
            }
            game.Frame(10);
            // The file now says the opposite of what the buttons show, so a menu that checked
            // again during these ten frames would fail here.
            Assert.Equal(autoSaved, menu.continueBtn.ActiveSelf);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_popup_resumes_the_automatic_save_or_starts_afresh(bool resume)
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-data-").FullName;
        try
        {
            WriteStory(dir, "auto_slot.wux", "서윤   -   등대", lastLine: 30);
            using var game = StartMenu(dataDirectory: dir);
            game.Data.slotData.script = "main_3";
            game.Data.slotData.lastLine = 40;
            game.Data.Save(game.Data.slotData, "slotData.wux");
            var running = File.ReadAllBytes(game.DataFile("slotData.wux"));

            Assert.True(game.Click("ContinueBtn"));
            Assert.True(game.Popups.continue_.ActiveSelf);
            Assert.True(game.Click(resume ? "GameManager.ContinueCheck(true)" : "GameManager.ContinueCheck(false)"));

            Assert.Equal("02Loading", game.Scene);
            Assert.Empty(Stack(game));
            Assert.False(game.Popups.continue_.ActiveSelf);
            var story = game.ReadRecord<StoryData>("slotData.wux")!;
            if (resume)
            {
                Assert.Equal("auto_slot.wux", SaveLoadManager.storyFile);
                // Resuming only points storyFile at the automatic save. Comparing bytes rather
                // than fields shows that the running record was not even rewritten.
                Assert.Equal(running, File.ReadAllBytes(game.DataFile("slotData.wux")));
            }
            else
            {
                Assert.Equal("slotData.wux", SaveLoadManager.storyFile);
                Assert.Equal(("main_1", 0), (story.script, story.lastLine));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Continue_empties_the_popup_stack_even_when_hiding_an_entry_fails()
    {
        using var game = StartMenu();
        var root = game.Game.Scenes.Active!.Root;
        var gone = root.Child("Gone");
        var stubborn = root.Child("Stubborn");
        stubborn.Add(new ThrowsWhenHidden());
        game.Frame();
        game.Popups.ShowPopUp(gone);
        // Destroyed after it was pushed, so its entry stays in the stack and has to be passed over
        // later.
        gone.Destroy();
        game.Popups.ShowPopUp(stubborn);
        game.Popups.showObj.Push(null!); // a popup reference the layout never set
        game.Popups.ShowPopUp(game.Popups.setting);
        MainUIMnager.ins!.ContinuBtn();
        // Stack lists the top entry first. Continue and Setting are ordinary popups, and below
        // them lie the null, the failing and the destroyed entry, so emptying the stack has to get
        // past all three.
        Assert.Equal(["Continue", "Setting", "(null)", "Stubborn", "Gone"], Stack(game));

        game.Popups.continue_.FindChild("Popup Box/Resume")!.GetComponent<Button>()!.Click();

        Assert.Empty(game.Popups.showObj);
        // The object ends up inactive although its OnHidden threw.
        Assert.False(stubborn.ActiveSelf);
        Assert.False(game.Popups.setting.ActiveSelf);
        // The failure is logged instead of reaching the caller, which is why the rest of the stack
        // is still emptied and the loading scene still follows.
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.StartsWith("ContinueCheck:", StringComparison.Ordinal));
        game.Frame();
        Assert.Equal("02Loading", game.Scene);
    }
    [Theory]
    [InlineData("garbage")]
    [InlineData("no record")]
    [InlineData("a folder")]
    public void An_automatic_save_that_cannot_be_read_is_kept_aside_and_the_menu_offers_a_new_game(string damage)
    {
        // Declared before the game so that it is disposed after it: using declarations are
        // released in reverse order.
        using var data = new Persistence.ScratchData();
        switch (damage)
        {
            case "garbage":
                data.Write("auto_slot.wux", [0x00, 0x01, 0x02]);
                break;
            case "no record":
                // A stream with a header and an end but a null where the record belongs, so
                // reading it yields no story.
                data.Write("auto_slot.wux", new Persistence.StreamBuilder().Header().Null().End().ToArray());
                break;
            default:
                // A folder under the save's name: the path exists but cannot be opened as a file,
                // and it must be moved aside as well.
                Directory.CreateDirectory(data.File("auto_slot.wux"));
                break;
        }

        using var game = StartMenu(dataDirectory: data.Path);

        var menu = MainUIMnager.ins!;
        Assert.True(menu.newStartBtn.ActiveSelf);
        Assert.False(menu.continueBtn.ActiveSelf);
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.Contains("auto_slot.wux kept aside as auto_slot.wux.damaged", StringComparison.Ordinal));
        Assert.False(game.Data.Exists("auto_slot.wux"));
        Assert.True(game.Data.Exists("auto_slot.wux.damaged"));
    }

    [Fact]
    public void A_continue_whose_save_went_bad_meanwhile_comes_back_to_a_menu_that_offers_a_new_game()
    {
        using var data = new Persistence.ScratchData();
        WriteStory(data.Path, "auto_slot.wux", "서윤   -   등대", lastLine: 3);
        using var game = StartMenu(dataDirectory: data.Path);
        Assert.True(MainUIMnager.ins!.continueBtn.ActiveSelf);
        // Overwritten only after the menu has offered continue, so the damage is first met when
        // the story is loaded.
        data.Write("auto_slot.wux", [0x00, 0x01, 0x02]);

        GameManager.ins!.ContinueCheck(true);
        // The bad save does not stop the way into the story scene. The return to the menu comes
        // from there, so both scenes are awaited in this order.
        Assert.True(game.RunUntil(() => game.Scene == "03Game", 10));
        Assert.True(game.RunUntil(() => game.Scene == "01Main", 10));
        game.Frame(2);

        Assert.True(MainUIMnager.ins!.newStartBtn.ActiveSelf);
        Assert.False(MainUIMnager.ins.continueBtn.ActiveSelf);
        // Exactly one entry: the file is put aside once, and the second menu start finds no
        // automatic save to complain about.
        Assert.Single(game.Host.Log, l => l.IsError && l.Text.Contains("auto_slot.wux kept aside", StringComparison.Ordinal));
    }
}
