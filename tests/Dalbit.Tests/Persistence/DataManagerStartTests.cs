/*
 * Follows DataManager through start-up, sign-up, the agreement popup, new stories and later visits
 * to the main menu. Most tests start a windowless game on a scratch folder, act through clicks or
 * direct calls, and then compare the files on disk, the records in memory and the log lines.
 * Starting twice on one folder stands for closing and reopening the game. The manager is reached
 * through the static DataManager.ins and outlives a scene change, and SaveLoadManager.storyFile is
 * static as well, so state can carry over between steps.
 */
using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;
using Dalbit.Screens;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Persistence;

public class DataManagerStartTests
{
    /// <summary>
    /// The Korean says "no data, going on with sign-up" and the line below it "data present". Both
    /// begin with the same word, which the test of the later main menu uses to count them.
    /// </summary>
    private const string SignUpLine = "데이터 없음, 신규가입을 진행";
    private const string SignedUpLine = "데이터 있음";

    /// <summary>The main menu, with its data manager created under the given flag.</summary>
    private static Action<HeadlessHost> MainMenuWithDebugMode(bool debugMode) => host =>
        host.Game.Scenes.Register(DataManager.mainSceneName, scene => BuildMainMenu(scene, debugMode));

    /// <summary>
    /// The flag is set inside the scene builder, once the manager exists but before its start-up
    /// logs anything. Set later, it would miss the first lines.
    /// </summary>
    private static void BuildMainMenu(Scene scene, bool debugMode)
    {
        MainScreen.Build(scene);
        scene.Root.FindChild("DataManager")!.GetComponent<DataManager>()!.debugMode = debugMode;
    }

    [Fact]
    public void A_first_start_writes_the_three_data_files_signs_up_and_shows_the_agreement_directly()
    {
        // The scratch folder holds no records yet, which is what makes this a first start.
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path);

        Assert.Equal(Convert.ToHexString(ExampleFiles.NewSettings), Convert.ToHexString(data.Bytes("setting.wux")));
        Assert.Equal(Convert.ToHexString(ExampleFiles.NewStory), Convert.ToHexString(data.Bytes("slotData.wux")));
        // Written from the held record first, then again once sign-up has filled it in.
        Assert.Equal(
            Convert.ToHexString(ExampleFiles.SignedUpUser(game.Platform.DeviceId, game.Platform.Version)),
            Convert.ToHexString(data.Bytes("user.wux")));
        Assert.Contains(SignUpLine, game.Log);
        Assert.DoesNotContain(SignedUpLine, game.Log);
        Assert.True(game.Popups.agreement.ActiveSelf);
        Assert.DoesNotContain(game.Popups.agreement, game.Popups.showObj);
        // Saves go through a temporary file; none may be left behind.
        Assert.All(data.Names(), n => Assert.EndsWith(".wux", n, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_reads_the_records_leaves_the_user_file_and_rewrites_the_running_story()
    {
        using var data = new ScratchData();
        using (var first = HeadlessGame.Start(dataDirectory: data.Path))
        {
            first.AcceptAgreement();
            // Leaves a story in progress on disk, so the final check can tell that the second
            // start replaced it with a new one instead of resuming it.
            first.Data.slotData.lastLine = 12;
            first.Data.slotData.script = "main_3";
            first.Data.Save(first.Data.slotData, DataManager.tempPath);
        }
        var userBytes = data.Bytes("user.wux");
        // Sets the file's write time to a known old value. Equal bytes alone would not reveal a
        // rewrite with the same content; an unchanged time does.
        data.Age("user.wux");

        using var second = HeadlessGame.Start(dataDirectory: data.Path);

        Assert.Contains(SignedUpLine, second.Log);
        Assert.DoesNotContain(SignUpLine, second.Log);
        Assert.Equal(userBytes, data.Bytes("user.wux"));
        Assert.Equal(ScratchData.Aged, data.WrittenAt("user.wux"));
        Assert.Equal("signUp", second.Data.user.signUp);
        Assert.True(second.Data.settingData.agreement);
        Assert.False(second.Popups.agreement.ActiveSelf);
        Assert.Equal(Convert.ToHexString(ExampleFiles.NewStory), Convert.ToHexString(data.Bytes("slotData.wux")));
    }

    /// <summary>
    /// Null is not treated like the empty text: it counts as signed up, as does a text other than
    /// "signUp".
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(null, false)]
    [InlineData("signUp", false)]
    [InlineData("다른 값", false)]
    public void Only_an_empty_sign_up_text_leads_to_sign_up(string? signUp, bool signsUp)
    {
        using var data = new ScratchData();
        // The fields are filled with recognisable values. With an empty signUp the file must end
        // up the same as after a first start, so the 50 coins and the old device id are gone; in
        // the other rows they must survive untouched.
        var stored = new User
        {
            signUp = signUp,
            uid = "old-device",
            coin = 50,
            free_coin = 7,
            slot = 5,
            gallery = "3,1,",
            last_name = "민지",
            version = "0.9",
        };
        new RecordStore(data.Path).Save(stored, DataManager.userPath);
        var storedBytes = data.Bytes("user.wux");
        data.Age("user.wux");

        using var game = HeadlessGame.Start(dataDirectory: data.Path);

        if (signsUp)
        {
            Assert.Contains(SignUpLine, game.Log);
            Assert.Equal(
                Convert.ToHexString(ExampleFiles.SignedUpUser(game.Platform.DeviceId, game.Platform.Version)),
                Convert.ToHexString(data.Bytes("user.wux")));
            // The record in memory must match the file just written, not the one that was read.
            RecordFormatWriteTests.AssertSameFields(game.ReadRecord<User>("user.wux")!, game.Data.user);
        }
        else
        {
            Assert.Contains(SignedUpLine, game.Log);
            Assert.DoesNotContain(SignUpLine, game.Log);
            Assert.Equal(storedBytes, data.Bytes("user.wux"));
            Assert.Equal(ScratchData.Aged, data.WrittenAt("user.wux"));
            RecordFormatWriteTests.AssertSameFields(stored, game.Data.user);
        }
    }

    [Fact]
    public void A_new_story_twice_writes_the_same_running_story_file()
    {
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path);
        var live = game.Data.slotData;

        // The second round starts from a record that NewStory has already reset once, so the reset
        // must work repeatedly and not just after start-up.
        foreach (var played in new[] { 40, 3 })
        {
            // As the story player leaves it after some steps, and a slot chosen for loading.
            live.lastLine = played;
            live.isFade = live.subFade = true;
            live.lastMotion = played;
            live.lastName = live.lastBack = live.lastPlace = live.lastBGM = "gg_2";
            live.lastMainImg = live.lastSubImg = live.lastTalk = "민지";
            live.script = "ending3";
            live.slotStory = live.slotTime = "";
            game.Data.Save(live, DataManager.tempPath);
            SaveLoadManager.storyFile = "1_slot.wux";

            game.Data.NewStory();

            // NewStory resets the held record in place. Code that keeps a reference to it goes on
            // seeing the current story.
            Assert.Same(live, game.Data.slotData);
            Assert.Equal(Convert.ToHexString(ExampleFiles.NewStory), Convert.ToHexString(data.Bytes("slotData.wux")));
            // The slot chosen above must be dropped, or the file name would still point at
            // 1_slot.wux after the new story began.
            Assert.Equal("slotData.wux", SaveLoadManager.storyFile);
        }
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back key")]
    public void Declining_and_then_not_quitting_comes_back_to_the_agreement(string how)
    {
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path);
        // Declining leaves the agreement open and puts the exit popup over it; both ways of
        // dismissing that popup must lead back to the same state.
        Assert.True(game.Click("Decline"));

        // The exit popup lies over the agreement, so its cancel button takes the click.
        if (how == "cancel")
        {
            Assert.True(game.Click("Cancel"));
        }
        else
        {
            game.Back();
        }

        Assert.False(game.Popups.exitPopUp.ActiveSelf);
        Assert.True(game.Popups.agreement.ActiveSelf);
        Assert.DoesNotContain(game.Popups.exitPopUp, game.Popups.showObj);
        // Accepting after the detour must still work and reach the disk.
        Assert.True(game.Click("Accept"));
        Assert.True(game.ReadRecord<SettingData>("setting.wux")!.agreement);
    }

    [Fact]
    public void With_debug_mode_off_no_app_line_is_logged()
    {
        using var data = new ScratchData();
        // The menu with the flag off has to be registered before the start, and the permission
        // refused by then, so that PermissionCheck has something to ask for.
        using var game = HeadlessGame.Start(dataDirectory: data.Path, beforeStart: host =>
        {
            MainMenuWithDebugMode(false)(host);
            host.Platform.Refuse(DataManager.ReadPhone);
        });

        // These steps take the paths that would log: SelectCheck(false) alone adds a line when
        // debug mode is on, as the next test shows.
        game.Data.SelectCheck(false);
        game.Click("Decline");
        game.Data.PermissionCheck();
        game.Platform.AnswerDialog(grant: false);
        game.Advance(0.5);

        // The start-up itself still ran.
        Assert.Equal("signUp", game.ReadRecord<User>("user.wux")!.signUp);
        Assert.Equal([DataManager.ReadPhone], game.Platform.Requested);
        Assert.False(game.Game.Log.Enabled);
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_declined_request_is_logged_and_an_accepted_one_is_not(bool select)
    {
        using var game = HeadlessGame.Start();
        // Start-up has already logged lines, so the count is taken first and skipped later to
        // leave just what this call adds. The expected text means "request declined".
        var before = game.Log.Count();

        game.Data.SelectCheck(select);

        Assert.Equal(select ? [] : ["요청거절됨"], game.Log.Skip(before));
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Decline", false)]
    public void The_agreement_controls_accept_and_close_or_decline_stay_and_offer_to_quit(string control, bool accepted)
    {
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path);
        var before = game.Log.Count();

        Assert.True(game.Click(control));

        // Both the file and the held record are checked, since a decline must leave the two at
        // false and an acceptance must change both.
        Assert.Equal(accepted, game.ReadRecord<SettingData>("setting.wux")!.agreement);
        Assert.Equal(accepted, game.Data.settingData.agreement);
        Assert.Equal(!accepted, game.Popups.agreement.ActiveSelf);
        Assert.DoesNotContain(game.Popups.agreement, game.Popups.showObj);
        Assert.Equal(!accepted, game.Popups.exitPopUp.ActiveSelf);
        Assert.Equal(accepted ? [] : ["요청거절됨"], game.Log.Skip(before));
        // The settings file is compared as a whole, so a field other than the agreement that
        // changed on acceptance would show up too.
        if (accepted)
        {
            var expected = ExampleFiles.Settings().Hex("01 | CD CC 4C 3D | 01 00 00 00 | 00 00 80 3F | 00 00 80 3F | 0B").ToArray();
            Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(data.Bytes("setting.wux")));
        }
    }

    [Fact]
    public void Accepting_when_the_settings_cannot_be_written_still_closes_the_agreement()
    {
        using var data = new ScratchData();
        // The obstacle is put in place after the start, so the first save of the settings has
        // succeeded. That is why the file can still be read at the end and says false while memory
        // says true.
        using var game = HeadlessGame.Start(dataDirectory: data.Path);
        // A folder where the temporary file goes makes the write fail.
        Directory.CreateDirectory(data.File("setting.wux.tmp"));

        Assert.True(game.Click("Accept"));

        Assert.False(game.Popups.agreement.ActiveSelf);
        Assert.True(game.Data.settingData.agreement);
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.Contains("setting.wux", StringComparison.Ordinal));
        Assert.False(game.ReadRecord<SettingData>("setting.wux")!.agreement);
    }

    /// <summary>
    /// The two flags differ in each row, so the log state at the end can only have come from the
    /// copy.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_copy_a_later_main_menu_brings_switches_the_log_by_its_flag_and_removes_itself(bool firstFlag, bool copyFlag)
    {
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path, beforeStart: MainMenuWithDebugMode(firstFlag));
        var first = game.Data;
        // The notice record is the main menu's to replace at each visit; these three stay.
        var records = (first.slotData, first.user, first.settingData);
        // With the first flag off this count is zero. As the copy then turns the log on, a second
        // sign-up check would add a line and fail the last assertion.
        var dataLines = game.Log.Count(l => l.StartsWith("데이터", StringComparison.Ordinal));
        foreach (var name in new[] { "user.wux", "setting.wux", "slotData.wux" })
        {
            data.Age(name);
        }

        // Registering the same scene name again makes the next load build a menu whose manager
        // carries the other flag.
        game.Game.Scenes.Register(DataManager.mainSceneName, scene => BuildMainMenu(scene, copyFlag));
        game.Game.Scenes.Load(DataManager.mainSceneName);
        game.Frame(3);

        Assert.Equal(copyFlag, game.Game.Log.Enabled);
        Assert.Same(first, DataManager.ins);
        Assert.True(first.IsAlive);
        Assert.Equal(records, (first.slotData, first.user, first.settingData));
        // The copy removes just its own component: the object that carried it stays in the new
        // scene, while the first manager remains the shared one.
        var carrier = game.Game.Scenes.Active!.Root.FindChild("DataManager");
        Assert.NotNull(carrier);
        Assert.False(carrier.IsDestroyed);
        Assert.Null(carrier.GetComponent<DataManager>());
        // The copy never started: no data file was touched and no sign-up check ran again.
        Assert.All(new[] { "user.wux", "setting.wux", "slotData.wux" }, n => Assert.Equal(ScratchData.Aged, data.WrittenAt(n)));
        Assert.Equal(dataLines, game.Log.Count(l => l.StartsWith("데이터", StringComparison.Ordinal)));
    }
}
