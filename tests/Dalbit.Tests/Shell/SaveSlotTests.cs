/*
 * Drives the save and load lists from the main menu and checks what they show, which file they
 * write and which popups stay in the stack. A tap on a slot puts its number in the static
 * SaveLoadManager.selSlotNum and opens a confirmation; the confirmation's button then saves or
 * loads that number and sets it back to 0. Slot n lives in n_slot.wux, and opening a list reads
 * those files again, so tests write files first and open the list afterwards. Further tests cover
 * unreadable files and scrolling.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;
using Dalbit.Tests.Support;
using static Dalbit.Tests.Shell.ShellSteps;

namespace Dalbit.Tests.Shell;

public class SaveSlotTests
{
    /// <summary>
    /// Shows the popup and runs one frame so that its slots are built and filled before the manager
    /// is read. The popup object outlives a close, so opening it again refreshes the manager a test
    /// already holds. Call Back before a second Open.
    /// </summary>
    private static SaveLoadManager Open(HeadlessGame game, bool saving)
    {
        var popup = saving ? game.Popups.save : game.Popups.load;
        game.Popups.ShowPopUp(popup);
        game.Frame();
        return popup.GetComponent<SaveLoadManager>()!;
    }

    /// <summary>
    /// The texts in the order label, time, last talk; an empty slot gives three empty strings.
    /// </summary>
    private static string[] Texts(Slot s) => [s.story.Value, s.time.Value, s.talk.Value];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_list_grows_to_the_number_of_slots_and_never_shrinks(bool saving)
    {
        using var game = StartMenu();
        var list = Open(game, saving);
        Assert.Equal(["SaveSlot_0", "SaveSlot_1"], list.target.Children.Select(c => c.Name));
        Assert.Equal([0, 1], list.slots.Select(s => s.slotNum));
        Assert.All(list.slots, s => Assert.Equal(["", "", ""], Texts(s)));
        Assert.All(list.slots, s => Assert.True(s.Object.ActiveInHierarchy));
        // Kept to prove that growing the list adds rows behind the old ones and does not rebuild
        // them.
        var first = list.slots[0];

        game.Back();
        game.Data.user.slot = 4;
        Open(game, saving);
        Assert.Equal(["SaveSlot_0", "SaveSlot_1", "SaveSlot_2", "SaveSlot_3"], list.target.Children.Select(c => c.Name));
        Assert.Equal([0, 1, 2, 3], list.slots.Select(s => s.slotNum));
        Assert.Same(first, list.slots[0]);

        game.Back();
        // The count goes 2, 4, 1, yet four rows remain: a smaller number removes none.
        game.Data.user.slot = 1;
        Open(game, saving);
        Assert.Equal(4, list.slots.Count);
    }

    [Fact]
    public void Saving_asks_first_and_warns_before_overwriting_a_slot()
    {
        using var game = StartMenu();
        var list = Open(game, saving: true);
        // A function and not a value, because the same popup changes its words between the two
        // saves.
        var message = () => TextOf(game.Popups.saveChk, "Popup Box/Messge");

        game.Data.slotData.lastName = "서윤";
        game.Data.slotData.lastPlace = "등대";
        game.Data.slotData.lastTalk = "오랜만이야.";
        Assert.True(game.Click("SaveSlot_1"));
        Assert.True(game.Popups.saveChk.ActiveSelf);
        Assert.Equal("이야기를 저장하시겠습니까?", message());
        // The tap alone chooses the slot; nothing is saved until the confirmation's button is
        // clicked.
        Assert.Equal(1, SaveLoadManager.selSlotNum);
        Assert.True(game.Click("SaveLoadManager.SaveSlot"));

        Assert.False(game.Popups.saveChk.ActiveSelf);
        Assert.True(game.Popups.save.ActiveSelf); // the list stays open with the new texts
        Assert.Equal(["Save"], Stack(game));
        // The choice falls back to 0 after the save, so the second save must tap its slot again.
        Assert.Equal(0, SaveLoadManager.selSlotNum);
        Assert.Equal("오랜만이야.", game.ReadRecord<StoryData>("1_slot.wux")!.lastTalk);
        Assert.Equal("서윤   -   등대", list.slots[1].story.Value);
        Assert.Equal("오랜만이야.", list.slots[1].talk.Value);

        game.Data.slotData.lastTalk = "또 보자.";
        Assert.True(game.Click("SaveSlot_1"));
        // The first save created 1_slot.wux, so the same tap now brings the overwrite warning.
        Assert.Equal("기존 세이브 파일이 있습니다.\n덮어쓰겠습니까?", message());
        Assert.True(game.Click("SaveLoadManager.SaveSlot"));
        Assert.Equal("또 보자.", game.ReadRecord<StoryData>("1_slot.wux")!.lastTalk);
        // Slot 0 is what the number is reset to, so a save that used the number after the reset
        // would leave a file here.
        Assert.False(game.HasDataFile("0_slot.wux"));
    }

    /// <summary>
    /// The label is name, three spaces, a dash, three spaces, place, with null counted as empty
    /// text: null and 달포항 give "   -   달포항". The time pads its parts to two digits, puts two spaces
    /// between date and clock, and counts 24 hours, so 9:05 becomes 09:05 and midnight 00:00.
    /// </summary>
    [Theory]
    [InlineData(null, "달포항", 2024, 2, 3, 9, 5, "   -   달포항", "2024-02-03  09:05")]
    [InlineData("도현", null, 2024, 12, 31, 21, 7, "도현   -   ", "2024-12-31  21:07")]
    [InlineData("서윤", "등대", 2025, 7, 14, 0, 0, "서윤   -   등대", "2025-07-14  00:00")]
    public void A_save_is_labelled_by_speaker_and_place_and_stamped_with_the_local_time(
        string? name, string? place, int y, int mo, int d, int h, int mi, string label, string time)
    {
        using var game = StartMenu(now: new DateTime(y, mo, d, h, mi, 0));
        var list = Open(game, saving: true);
        game.Data.slotData.lastName = name;
        game.Data.slotData.lastPlace = place;
        game.Click("SaveSlot_0");
        game.Click("SaveLoadManager.SaveSlot");

        Assert.Equal(label, list.slots[0].story.Value);
        Assert.Equal(time, list.slots[0].time.Value);
        var saved = game.ReadRecord<StoryData>("0_slot.wux")!;
        Assert.Equal((label, time), (saved.slotStory, saved.slotTime));
        // The live record receives the label and time as well, not only the file and the row.
        Assert.Equal((label, time), (game.Data.slotData.slotStory, game.Data.slotData.slotTime));
    }

    [Fact]
    public void A_second_slot_tapped_behind_the_open_confirmation_changes_its_words_but_not_the_chosen_slot()
    {
        using var game = StartMenu();
        // Slot 1 gets a file and slot 0 does not, so the two slots ask with different words and
        // the test can tell which one set the message.
        WriteStory(game.DataDirectory, "1_slot.wux", "예전   -   부두");
        var list = Open(game, saving: true);
        game.Click("SaveSlot_0");
        Assert.Equal("이야기를 저장하시겠습니까?", TextOf(game.Popups.saveChk, "Popup Box/Messge"));

        // Called directly, since the open confirmation is what a real click would have to get
        // past.
        list.slots[1].SaveChek();
        Assert.Equal("기존 세이브 파일이 있습니다.\n덮어쓰겠습니까?", TextOf(game.Popups.saveChk, "Popup Box/Messge"));
        Assert.Equal(0, SaveLoadManager.selSlotNum);
        // The second request adds no second entry for the confirmation; a double entry would need
        // an extra Back to clear.
        Assert.Equal(["SaveChk", "Save"], Stack(game));

        // The chosen number was still 0, so the save goes to slot 0 and the old record in slot 1
        // survives although the message spoke of overwriting.
        game.Click("SaveLoadManager.SaveSlot");
        Assert.True(game.HasDataFile("0_slot.wux"));
        Assert.Equal("예전   -   부두", game.ReadRecord<StoryData>("1_slot.wux")!.slotStory);
    }

    [Fact]
    public void A_save_into_a_slot_the_list_does_not_have_is_refused_with_an_error_line()
    {
        using var game = StartMenu();
        var list = Open(game, saving: true);
        game.Click("SaveSlot_1");
        // The list starts with slots 0 and 1, so 5 lies outside it. The number is set after the
        // tap because the tap itself would replace it.
        SaveLoadManager.selSlotNum = 5;
        game.Click("SaveLoadManager.SaveSlot");
        Assert.False(game.Popups.saveChk.ActiveSelf);
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.Contains("no slot 5", StringComparison.Ordinal));
        // The refusal comes before any writing: neither the wrong number nor the slot tapped first
        // leaves a file.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*_slot.wux"));
    }

    [Fact]
    public void Loading_a_slot_enters_the_story_through_the_loading_screen_and_leaves_the_list_in_the_stack()
    {
        using var game = StartMenu();
        // The record must be on disk before the list opens, since opening is what reads it.
        WriteStory(game.DataDirectory, "1_slot.wux", "서윤   -   등대", "2024-02-03  09:05", "오랜만이야.", lastLine: 12);
        var list = Open(game, saving: false);
        Assert.Equal(["서윤   -   등대", "2024-02-03  09:05", "오랜만이야."], Texts(list.slots[1]));

        game.Click("SaveSlot_0"); // nothing saved there: nothing to load
        Assert.Equal(["Load"], Stack(game));

        game.Click("SaveSlot_1");
        Assert.Equal(["LoadChk", "Load"], Stack(game));
        Assert.Equal(1, SaveLoadManager.selSlotNum);
        game.Click("SaveLoadManager.LoadSlot");

        Assert.Equal("02Loading", game.Scene);
        // The load hands over through static fields: storyFile says which record to play and
        // nextScene where the loading screen goes afterwards. Both are set by the time the click
        // returns.
        Assert.Equal("1_slot.wux", SaveLoadManager.storyFile);
        Assert.Equal("03Game", LoadingManager.nextScene);
        Assert.Equal(0, SaveLoadManager.selSlotNum);
        Assert.False(game.Popups.load.ActiveSelf);
        Assert.False(game.Popups.loadChk.ActiveSelf);
        // Hiding the list popped the confirmation's entry: the list's own entry stays behind.
        Assert.Equal(["Load"], Stack(game));

        // The first press on the story passes over the hidden list's entry and opens home.
        Assert.True(game.RunUntil(() => game.Scene == "03Game", 10));
        game.Back();
        Assert.True(game.Popups.homePopUp.ActiveSelf);
        Assert.Equal(["HomePopUp"], Stack(game));
    }

    /// <summary>
    /// Four ways a file can fail to be a story. The last is a complete, valid record of another
    /// type, so reading the container is not enough and the type has to be checked too.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a data file", "this is not a saved story"u8.ToArray() },
        { "an empty file", [] },
        { "cut short", TruncatedStory() },
        { "another kind of record", UserRecordBytes() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_slot_file_that_cannot_be_read_shows_as_empty_and_the_rest_of_the_list_is_still_refreshed(
        string _, byte[] damaged)
    {
        using var game = StartMenu();
        // Three slots with the damage in the first: an exception that escaped there would leave
        // the two after it with old texts.
        game.Data.user.slot = 3;
        WriteStory(game.DataDirectory, "0_slot.wux", "첫째   -   부두");
        WriteStory(game.DataDirectory, "1_slot.wux", "둘째   -   등대");
        var list = Open(game, saving: false);
        // Slot 1 is filled once before the files change, so the later check proves a refresh and
        // not just a first read.
        Assert.Equal("둘째   -   등대", list.slots[1].story.Value);
        game.Back();

        File.WriteAllBytes(game.DataFile("0_slot.wux"), damaged);
        WriteStory(game.DataDirectory, "1_slot.wux", "새로   -   언덕", lastTalk: "여기야.");
        WriteStory(game.DataDirectory, "2_slot.wux", "셋째   -   시장");
        Open(game, saving: false);

        // Slot 0 showed a good record the first time; its old texts must be cleared, or the player
        // would see a save that cannot be loaded.
        Assert.Equal(["", "", ""], Texts(list.slots[0]));
        // The new record has no time, and null shows as empty text instead of the time from
        // before.
        Assert.Equal(["새로   -   언덕", "", "여기야."], Texts(list.slots[1]));
        Assert.Equal("셋째   -   시장", list.slots[2].story.Value);
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.StartsWith("0_slot.wux", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(game.DataFile("0_slot.wux"))); // kept as it is, never lost

        game.Click("SaveSlot_0"); // shown as empty, so there is nothing to load
        Assert.Equal(["Load"], Stack(game));
        game.Click("SaveSlot_1");
        Assert.Equal(["LoadChk", "Load"], Stack(game));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void A_slot_whose_file_is_no_regular_file_shows_as_empty_with_an_error_line(string thing)
    {
        // The special files are made only on Linux; elsewhere the test returns at once and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var game = StartMenu();
        // Opening a fifo for reading waits for a writer, so a list that simply read the path would
        // hang here instead of logging an error.
        _ = Persistence.RecordStoreTests.MakeThing(game.DataFile("0_slot.wux"), thing);
        WriteStory(game.DataDirectory, "1_slot.wux", "둘째   -   등대");

        var list = Open(game, saving: false);

        Assert.Equal(["", "", ""], Texts(list.slots[0]));
        Assert.Equal("둘째   -   등대", list.slots[1].story.Value);
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.StartsWith("0_slot.wux", StringComparison.Ordinal));
        game.Click("SaveSlot_0");
        Assert.Equal(["Load"], Stack(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_longer_than_its_box_scrolls_by_wheel_drag_and_the_keys(bool saving)
    {
        using var game = StartMenu();
        game.Data.user.slot = RecordChecks.MaxSlots;
        // Only the last of the twenty slots has a record, which shows that rows outside the box
        // are filled too and gives the load list something to confirm on row 19.
        WriteStory(game.DataDirectory, "19_slot.wux", "마지막   -   등대");
        var list = Open(game, saving);
        var view = ScrollView.Around(list.slots[0].Object)!;
        Assert.Equal(20, list.slots.Count);
        // Two rows fit in the box, so the top shows 0 and 1 and the bottom 18 and 19.
        Assert.Equal([0, 1], InView(view, list));
        Assert.Equal("마지막   -   등대", list.slots[19].story.Value);

        // The wheel over the list, to the end and no further.
        for (int i = 0; i < 40; i++)
        {
            game.Host.Wheel("SlotList", -1);
        }
        Assert.True(view.AtBottom);
        Assert.Equal([18, 19], InView(view, list));
        Assert.True(game.Click("SaveSlot_19")); // a row scrolled in is hit where it is drawn
        Assert.Equal(saving ? "SaveChk" : "LoadChk", Stack(game)[0]);
        game.Back();

        // A drag moves the list with the pointer; a press that moves so far taps nothing.
        var r = view.Object.WorldRect;
        // The pointer goes down 20 below the top edge and is released 20 above the bottom edge, so
        // it travels the box height less 40. Frames run between the events so that the move is
        // seen as a drag.
        game.Game.Input.PointerDown(new(r.Center.X, r.Y + 20));
        game.Frame();
        game.Game.Input.PointerMove(new(r.Center.X, r.Bottom - 20));
        game.Frame();
        game.Game.Input.PointerUp(new(r.Center.X, r.Bottom - 20));
        game.Frame();
        // Dragging down brings back earlier rows, so the offset drops from its maximum by the
        // distance travelled, within 1 for rounding.
        Assert.Equal(view.MaxOffset - (r.H - 40), view.Offset, 1f);
        // Only the list is in the stack: the release over a row opened no confirmation.
        Assert.Equal([saving ? "Save" : "Load"], Stack(game));

        // The arrow keys walk the slots in order; the focused one is always in view. The load
        // list's quick save row comes first.
        view.ScrollToTop();
        game.Frame();
        // The load list takes one extra press for its quick save row; after it both lists step
        // through slots 0 to 19 alike.
        if (!saving)
        {
            game.Press(Engine.Key.Down);
            Assert.Equal("QuickSlot", game.Game.Focus.Focused?.Object.Name);
        }
        for (int i = 0; i < 20; i++)
        {
            game.Press(Engine.Key.Down);
            Assert.Same(list.slots[i].Object.GetComponent<Button>(), game.Game.Focus.Focused);
            Assert.True(view.InView(list.slots[i].Object), $"slot {i} out of view at {view.Offset}");
        }
        // Focus is on slot 19 after the way down, so the first Up lands on 18.
        for (int i = 18; i >= 0; i--)
        {
            game.Press(Engine.Key.Up);
            Assert.Same(list.slots[i].Object.GetComponent<Button>(), game.Game.Focus.Focused);
            Assert.True(view.InView(list.slots[i].Object));
        }
    }

    /// <summary>
    /// Counts a row only if the view reports it and its centre lies inside the box, so a row
    /// showing just a thin edge is left out.
    /// </summary>
    private static int[] InView(ScrollView view, SaveLoadManager list) =>
        [.. list.slots.Where(s => view.InView(s.Object) && view.Object.WorldRect.Contains(s.Object.WorldRect.Center)).Select(s => s.slotNum)];

    /// <summary>
    /// Makes a real record in a temporary directory and keeps its first half, so the start of the
    /// file is genuine and the failure comes from the missing rest. The directory is deleted even
    /// if the write throws.
    /// </summary>
    private static byte[] TruncatedStory()
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-slot-").FullName;
        try
        {
            WriteStory(dir, "s.wux", "잘린   -   파일");
            var bytes = File.ReadAllBytes(Path.Combine(dir, "s.wux"));
            return bytes[..(bytes.Length / 2)];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Saves a default User through the same store, giving bytes that are whole and well formed but
    /// hold the wrong type for a slot.
    /// </summary>
    private static byte[] UserRecordBytes()
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-slot-").FullName;
        try
        {
            new RecordStore(dir).Save(new User(), "u.wux");
            return File.ReadAllBytes(Path.Combine(dir, "u.wux"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
