/*
 * Tests what the player sees when a record cannot be written, by putting a directory where the
 * record file belongs. The first three tests keep a DataFolder on disk, start the app on it with
 * MenuGame, block one file name and click the control that saves. They then compare the screen,
 * the error log and the disk. The blocking has to come after the start, so that the app starts
 * from a usable folder. The last test covers a save that succeeds while the app quits.
 */
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;
using Dalbit.Tests.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Persistence;

/// <summary>
/// A save the data folder cannot take (here a folder put in the file's place after the start)
/// is never shown as done: what the player sees is what the files hold, and the log says why.
/// </summary>
public class FailedSaveTests
{
    /// <summary>
    /// Both words must stand in the same error entry; two errors that each hold one of them do not
    /// count.
    /// </summary>
    private static bool ErrorNames(HeadlessGame game, string what, string file) =>
        game.Host.Log.Any(l => l.IsError && l.Text.Contains(what, StringComparison.Ordinal) && l.Text.Contains(file, StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_save_that_fails_leaves_the_slot_showing_what_its_file_holds(bool slotHeldASave)
    {
        // Declared before the game, so it is disposed after it: the app is gone before its folder
        // is deleted.
        using var data = new DataFolder();
        if (slotHeldASave)
        {
            data.Save(new StoryData { slotStory = "   -   등대", slotTime = "2026-01-01  10:00", lastTalk = "예전 저장" }, "0_slot.wux");
        }
        using var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back(); // the update notice
        game.Popups.ShowPopUp(game.Popups.save);
        game.Frame();
        var list = game.Popups.save.GetComponent<SaveLoadManager>()!;
        // This row object is kept and read again after the failed save, so the list has to update
        // it in place for the test to pass.
        var before = list.slots[0];
        Assert.Equal(slotHeldASave ? "예전 저장" : "", before.talk.Value);
        // A directory cannot be created while a file has that name, so the old save goes first.
        // After this the disk no longer holds the earlier text either, which is why both cases
        // expect an empty slot.
        if (slotHeldASave)
        {
            File.Delete(data.File("0_slot.wux"));
        }
        Directory.CreateDirectory(data.File("0_slot.wux"));
        // A file inside makes the directory non-empty, so a plain non-recursive delete could not
        // clear it out of the way.
        File.WriteAllText(Path.Combine(data.File("0_slot.wux"), "kept"), "");
        game.Data.slotData.lastName = "서윤";
        game.Data.slotData.lastTalk = "새 저장";

        Assert.True(game.Click("SaveSlot_0"));
        Assert.True(game.Click("SaveLoadManager.SaveSlot"));

        // The folder holds no record: the slot shows as empty, not as the save that failed.
        Assert.Equal(["", "", ""], new[] { before.story.Value, before.time.Value, before.talk.Value });
        Assert.True(ErrorNames(game, "SaveSlot", "0_slot.wux"));
        Assert.True(game.Popups.save.ActiveSelf);
        Assert.False(game.Popups.saveChk.ActiveSelf);
        Assert.True(Directory.Exists(data.File("0_slot.wux")));
        Assert.False(File.Exists(data.File("0_slot.wux.tmp")));
    }

    [Fact]
    public void An_apply_that_cannot_write_the_settings_shows_no_toast()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back(); // the update notice
        game.Popups.ShowPopUp(game.Popups.setting);
        game.Frame();
        // DataFolder wrote this file when it was created, so it must go before a directory can
        // take its name.
        File.Delete(data.File("setting.wux"));
        Directory.CreateDirectory(data.File("setting.wux"));

        Assert.True(game.Click("SettingScript.Apply"));

        Assert.False(game.Popups.fadeInOut.ActiveSelf);
        Assert.True(ErrorNames(game, "Apply", "setting.wux"));
        Assert.True(game.Popups.setting.ActiveSelf);
    }

    [Fact]
    public void A_hold_back_that_cannot_be_written_leaves_the_notice_open_and_is_tried_again()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path);
        Assert.True(game.IsShown("NoticePopUp"));
        File.Delete(data.File("Notice.wux"));
        Directory.CreateDirectory(data.File("Notice.wux"));

        Assert.True(game.Click("NoticeManager.StopToday"));
        Assert.True(game.IsShown("NoticePopUp"));
        Assert.True(ErrorNames(game, "StopToday", "Notice.wux"));
        // The flag in memory has to stay false too, in step with a disk that holds no hold-back.
        Assert.False(game.Data.noticeData.noticeToday);

        // A second press writes again rather than close on the hold-back kept in memory.
        Assert.True(game.Click("NoticeManager.StopToday"));
        Assert.True(game.IsShown("NoticePopUp"));
        // This non-recursive delete works on an empty directory alone, so it also shows that the
        // two failed presses left nothing inside.
        Directory.Delete(data.File("Notice.wux"));
        Assert.True(game.Click("NoticeManager.StopToday"));
        Assert.False(game.IsShown("NoticePopUp"));
        Assert.True(data.Load<NoticeData>("Notice.wux")!.noticeToday);
    }

    [Fact]
    public void Quitting_during_the_story_writes_the_automatic_save_before_the_app_is_gone()
    {
        using var game = HeadlessGame.Start().AcceptAgreement().CloseNotice();
        game.Data.NewStory();
        game.Game.Scenes.Load(DataManager.gameSceneName);
        game.Frame(3);

        game.Game.Quit();

        // No frame is run after Quit, so the record must be complete on disk by the time Quit
        // returns.
        var saved = game.ReadRecord<StoryData>("auto_slot.wux");
        Assert.NotNull(saved);
        Assert.Equal("main_1", saved.script);
        Assert.DoesNotContain(game.Host.Log, l => l.IsError);
    }
}
