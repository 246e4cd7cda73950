/*
 * Starts the whole game without a window on a scratch folder whose data files have been spoiled,
 * and checks that start-up still reaches the agreement popup with usable records. The spoiling is
 * done in the beforeStart callback or before Start is called, because the records are read during
 * the start. The tests then look at three places: the error log of the host, the files left in the
 * folder and the records held in memory. BadFiles covers contents that cannot be used, and the
 * second theory covers paths that cannot be opened or written.
 */
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Persistence;

/// <summary>A data file that cannot be read at start-up is kept aside and the start-up goes on.</summary>
public class DamagedDataFileTests
{
    public static TheoryData<string, string, byte[]> BadFiles()
    {
        var garbage = new byte[300];
        // The fixed seed gives the same 300 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        // Foreign is a well-formed record of the other file's class. It shows that a file which
        // parses but holds the wrong class is treated as damaged too.
        var files = new (string Name, byte[] Valid, byte[] Foreign)[]
        {
            ("user.wux", RecordFormat.Write(new User { signUp = "signUp", uid = "device", gallery = "1,2,", version = "1.0.0" }),
                RecordFormat.Write(new SettingData { agreement = true })),
            ("setting.wux", RecordFormat.Write(new SettingData { agreement = true, bgmValue = 0.2f }),
                RecordFormat.Write(new User { signUp = "signUp" })),
        };
        var data = new TheoryData<string, string, byte[]>();
        // Seven kinds of damage for each of the two files give 14 rows.
        foreach (var (name, valid, foreign) in files)
        {
            data.Add(name, "garbage", garbage);
            data.Add(name, "empty", []);
            data.Add(name, "cut short", valid[..(valid.Length - 9)]);
            data.Add(name, "huge length prefix", StreamBuilder.Start().Hex("05 01 00 00 00 FF FF FF FF 07 55 73 65 72").ToArray());
            data.Add(name, "unknown class", StreamBuilder.Start().Class("System.Diagnostics.Process", ("StartInfo", 0, 8)).Int(1).End().ToArray());
            data.Add(name, "another record", foreign);
            data.Add(name, "no record", new StreamBuilder().Header().Null().End().ToArray());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_and_the_start_up_goes_on_with_the_held_record(string name, string damage, byte[] bytes)
    {
        // The damage text only labels the row in the test results; the discard marks the parameter
        // as used.
        _ = damage;
        using var data = new ScratchData();
        // The comparison below depends on order, hence the ordinal sort. For user.wux the list is
        // setting.wux, slotData.wux, user.wux, user.wux.damaged.
        string[] expectedNames = [.. new[] { name + ".damaged", "setting.wux", "slotData.wux", "user.wux" }.Order(StringComparer.Ordinal)];

        // The block ends the first game before the second one starts on the same folder.
        using (var game = HeadlessGame.Start(dataDirectory: data.Path, beforeStart: _ => data.Write(name, bytes)))
        {
            Assert.Equal(bytes, data.Bytes(name + ".damaged"));
            Assert.Contains(game.Host.Log, l => l.IsError && l.Text.Contains(name, StringComparison.Ordinal));
            // Sign-up, the running story file and the agreement all happen as on a first start.
            Assert.Contains("데이터 없음, 신규가입을 진행", game.Log);
            Assert.Equal(
                Convert.ToHexString(ExampleFiles.SignedUpUser(game.Platform.DeviceId, game.Platform.Version)),
                Convert.ToHexString(data.Bytes("user.wux")));
            Assert.Equal(Convert.ToHexString(ExampleFiles.NewSettings), Convert.ToHexString(data.Bytes("setting.wux")));
            Assert.Equal(Convert.ToHexString(ExampleFiles.NewStory), Convert.ToHexString(data.Bytes("slotData.wux")));
            Assert.True(game.Popups.agreement.ActiveSelf);
            // The notice file is left out of the comparison, so its presence does not matter here.
            Assert.Equal(expectedNames, data.Names().Where(n => n != DataManager.noticePath));
        }

        // What took its place reads back at the next start.
        using var next = HeadlessGame.Start(dataDirectory: data.Path);
        Assert.Contains("데이터 있음", next.Log);
        Assert.DoesNotContain(next.Host.Log, l => l.IsError);
        // The same list after a second start shows that the kept file is still there and that no
        // further file was set aside.
        Assert.Equal(expectedNames, data.Names().Where(n => n != DataManager.noticePath));
    }

    [Theory]
    [InlineData("a link to nowhere as user.wux", "user.wux")]
    [InlineData("a folder as user.wux", "user.wux")]
    [InlineData("a FIFO as user.wux", "user.wux")]
    [InlineData("setting.wux cannot be written", "setting.wux")]
    [InlineData("slotData.wux cannot be written", "slotData.wux")]
    public void A_data_file_that_will_not_open_or_be_written_does_not_stop_the_start_up(string trouble, string file)
    {
        using var data = new ScratchData();
        using var game = HeadlessGame.Start(dataDirectory: data.Path, beforeStart: _ =>
        {
            switch (trouble)
            {
                case "a link to nowhere as user.wux":
                    File.CreateSymbolicLink(data.File("user.wux"), data.File("gone.wux"));
                    break;
                case "a folder as user.wux":
                    Directory.CreateDirectory(data.File("user.wux"));
                    break;
                case "a FIFO as user.wux":
                    // Opened for reading, it would hold the start until something writes to it.
                    RecordStoreTests.MakeThing(data.File("user.wux"), "fifo")?.Dispose();
                    break;
                // Serves both "cannot be written" rows; the file parameter decides whose temporary
                // path is blocked.
                default:
                    // A folder that holds something, where the temporary file goes, makes the
                    // write fail: the start removes only what a save leaves.
                    Directory.CreateDirectory(data.File(file + ".tmp"));
                    File.WriteAllText(Path.Combine(data.File(file + ".tmp"), "keep"), "");
                    break;
            }
        });

        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.Contains(file, StringComparison.Ordinal));
        Assert.Contains("데이터 없음, 신규가입을 진행", game.Log);
        Assert.Equal("signUp", game.Data.user.signUp);
        Assert.True(game.Popups.agreement.ActiveSelf);
        // Trouble with one file must not keep the other two from being written.
        foreach (var other in new[] { "user.wux", "setting.wux", "slotData.wux" }.Where(n => n != file))
        {
            Assert.True(File.Exists(data.File(other)), other);
        }
        if (trouble == "a link to nowhere as user.wux")
        {
            // The link itself was moved aside, still pointing at gone.wux, and user.wux is now a
            // record that can be read. Had the save gone through the link, gone.wux would have
            // been created instead.
            Assert.Equal(data.File("gone.wux"), new FileInfo(data.File("user.wux.damaged")).LinkTarget);
            Assert.Equal("signUp", game.ReadRecord<User>("user.wux")!.signUp);
        }
    }

    [Fact]
    public void A_damaged_user_file_does_not_keep_the_stored_settings_from_being_read()
    {
        using var data = new ScratchData();
        // The settings are stored with the agreement already accepted, so a hidden popup and a
        // volume of 0.25 both prove they were read after user.wux had failed.
        new RecordStore(data.Path).Save(new SettingData { agreement = true, bgmValue = 0.25f }, DataManager.settingPath);
        data.Write("user.wux", [0x00, 0x01]);

        using var game = HeadlessGame.Start(dataDirectory: data.Path);

        Assert.Equal(0.25f, game.Data.settingData.bgmValue);
        Assert.False(game.Popups.agreement.ActiveSelf);
        Assert.Equal("signUp", game.ReadRecord<User>("user.wux")!.signUp);
    }
}
