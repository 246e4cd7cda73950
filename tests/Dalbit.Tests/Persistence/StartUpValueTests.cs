/*
 * Tests how the app treats stored numbers outside their usable range when it starts. Each test
 * writes a user and a settings record with RecordStore, starts HeadlessGame on that folder, and
 * compares three things: the values in memory, the error lines in the log, and the file. Memory
 * must hold the mended value while the file keeps the stored one.
 */
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Persistence;

/// <summary>Well-formed start-up files with values that would hang or silence the app are mended
/// in memory as they are read, each with an error line; the files keep what they hold.</summary>
public class StartUpValueTests
{
    private static User SignedUp(int slot) => new() { signUp = "signUp", uid = "device", slot = slot, version = "1.0.0" };

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(100000000, 20)]
    [InlineData(16777218, 20)]  // 2 with one high bit flipped
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void The_number_of_slots_is_kept_within_0_to_20(int stored, int offered)
    {
        using var data = new ScratchData();
        var store = new RecordStore(data.Path);
        store.Save(SignedUp(stored), DataManager.userPath);
        store.Save(new SettingData { agreement = true }, DataManager.settingPath);

        using var game = HeadlessGame.Start(dataDirectory: data.Path);

        Assert.Equal(offered, game.Data.user.slot);
        // This checks both directions: a mended value must be logged, and a value left as it was
        // must not be.
        Assert.Equal(stored != offered, game.Host.Log.Any(l => l.IsError && l.Text.Contains("user.wux: slot", StringComparison.Ordinal)));
        Assert.Equal(stored, game.ReadRecord<User>(DataManager.userPath)!.slot);
    }

    /// <summary>
    /// Volumes are held to 0 to 1, with NaN becoming 1. An unusable speed is replaced by that of
    /// the chosen button: 0 gives 0, 1 gives 0.05, 2 gives 0.03 and 3 gives 0.08. A choice without
    /// a button, such as 9 or -1, gives 0.05 but is itself kept. Fields a row leaves out have their
    /// defaults on both sides.
    /// </summary>
    public static TheoryData<SettingData, SettingData, int> Settings() => new()
    {
        // stored, as used, error lines
        { new() { bgmValue = 0.3f, fxValue = 0.7f, typingSpeed = 0.03f, typingSelect = 2 }, new() { bgmValue = 0.3f, fxValue = 0.7f, typingSpeed = 0.03f, typingSelect = 2 }, 0 },
        { new() { bgmValue = float.NaN }, new() { bgmValue = 1 }, 1 },
        { new() { fxValue = -5 }, new() { fxValue = 0 }, 1 },
        { new() { bgmValue = 2, fxValue = float.NegativeInfinity }, new() { bgmValue = 1, fxValue = 0 }, 2 },
        { new() { typingSpeed = float.NaN, typingSelect = 3 }, new() { typingSpeed = 0.08f, typingSelect = 3 }, 1 },
        { new() { typingSpeed = -0.01f, typingSelect = 0 }, new() { typingSpeed = 0f, typingSelect = 0 }, 1 },
        { new() { typingSpeed = 1.5f, typingSelect = 1 }, new() { typingSpeed = 0.05f, typingSelect = 1 }, 1 },
        { new() { typingSpeed = float.PositiveInfinity, typingSelect = 2 }, new() { typingSpeed = 0.03f, typingSelect = 2 }, 1 },
        { new() { typingSpeed = 0.03f, typingSelect = 9 }, new() { typingSpeed = 0.05f, typingSelect = 9 }, 1 },
        { new() { typingSpeed = float.NaN, typingSelect = -1 }, new() { typingSpeed = 0.05f, typingSelect = -1 }, 1 },
        // A speed a player could not choose but that types at all is the settings screen's to mend.
        { new() { typingSpeed = 1f, typingSelect = 1 }, new() { typingSpeed = 1f, typingSelect = 1 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Volumes_and_the_typing_speed_are_mended_as_they_are_read(SettingData stored, SettingData used, int errors)
    {
        using var data = new ScratchData();
        // Set on both records, because the comparison below covers the fields of the whole record.
        stored.agreement = true;
        used.agreement = true;
        var store = new RecordStore(data.Path);
        store.Save(SignedUp(2), DataManager.userPath);
        store.Save(stored, DataManager.settingPath);
        // Taken before the start, so that any rewrite of the file with mended values shows as a
        // difference.
        var bytes = data.Bytes(DataManager.settingPath);

        using var game = HeadlessGame.Start(dataDirectory: data.Path);

        RecordFormatWriteTests.AssertSameFields(used, game.Data.settingData);
        // Counts lines, so two bad volumes in one file must give two errors, not one shared line.
        Assert.Equal(errors, game.Host.Log.Count(l => l.IsError && l.Text.StartsWith("setting.wux:", StringComparison.Ordinal)));
        Assert.Equal(bytes, data.Bytes(DataManager.settingPath));
        Assert.Equal((used.bgmValue, used.fxValue), (game.Data.settingData.bgmValue, game.Data.settingData.fxValue));
    }
}
