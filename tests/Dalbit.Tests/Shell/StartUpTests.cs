/*
 * Starts the game against a data directory and checks which files, log lines and popups result.
 * The first test begins with no user data; the second runs two games in turn on one directory, so
 * the later one finds what the earlier one stored.
 */
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void First_start_creates_the_data_files_signs_up_and_asks_for_the_agreement()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal("01Main", game.Scene);
        Assert.True(game.HasDataFile("user.wux"));
        Assert.True(game.HasDataFile("setting.wux"));
        Assert.True(game.HasDataFile("slotData.wux"));
        Assert.Contains("데이터 없음, 신규가입을 진행", game.Log);
        Assert.True(game.Popups.agreement.ActiveSelf);
        var user = game.ReadRecord<User>("user.wux")!;
        Assert.Equal("signUp", user.signUp);
        Assert.Equal(game.Platform.DeviceId, user.uid);
        Assert.Equal(2, user.slot);
    }

    [Fact]
    public void Second_start_reads_the_user_and_leaves_the_user_file_alone()
    {
        var dir = Directory.CreateTempSubdirectory("dalbit-data-").FullName;
        try
        {
            using (var first = HeadlessGame.Start(dataDirectory: dir))
            {
                first.AcceptAgreement();
            }
            // The first game is disposed by now, so its last writes are in this baseline. The time
            // is kept besides the bytes because rewriting identical content would change only the
            // time.
            var written = File.GetLastWriteTimeUtc(Path.Combine(dir, "user.wux"));
            var bytes = File.ReadAllBytes(Path.Combine(dir, "user.wux"));
            using var second = HeadlessGame.Start(dataDirectory: dir);
            Assert.Contains("데이터 있음", second.Log);
            Assert.DoesNotContain("데이터 없음, 신규가입을 진행", second.Log);
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, "user.wux")));
            Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(dir, "user.wux")));
            Assert.False(second.Popups.agreement.ActiveSelf);
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before its
            // directory goes.
            Directory.Delete(dir, recursive: true);
        }
    }
}
