/*
 * Checks the fake platform, whose permissions and focus a test controls, and the desktop platform,
 * which grants every permission asked about here. The remaining tests cover how the desktop
 * derives its device id, data directory and version text. No stage or game is needed: platforms
 * are constructed directly or their static helpers are called.
 */
using Dalbit.Engine.Headless;

namespace Dalbit.Engine.Tests;

public class PlatformTests
{
    private const string Notifications = "android.permission.POST_NOTIFICATIONS";
    private const string Storage = "android.permission.READ_EXTERNAL_STORAGE";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fake_refuses_what_it_was_told_to_and_a_request_takes_the_focus_until_answered(bool grant)
    {
        var platform = new FakePlatform("/tmp/unused", DateTime.Now);
        Assert.True(platform.HasPermission(Notifications));
        Assert.True(platform.HasFocus);

        platform.Refuse(Notifications);
        Assert.False(platform.HasPermission(Notifications));
        Assert.True(platform.HasPermission(Storage));

        platform.RequestPermission(Notifications);
        Assert.Equal([Notifications], platform.Requested);
        // Focus is lost while the question is open, and AnswerDialog both gives it back and
        // settles the permission. With grant false the permission simply stays refused.
        Assert.False(platform.HasFocus);

        platform.AnswerDialog(grant);
        Assert.True(platform.HasFocus);
        Assert.Equal(grant, platform.HasPermission(Notifications));
    }

    [Fact]
    public void The_desktop_holds_every_permission_and_asking_changes_nothing()
    {
        var platform = new DesktopPlatform("/tmp/unused");
        platform.RequestPermission(Notifications);
        Assert.True(platform.HasPermission(Notifications));
        Assert.True(platform.HasPermission(Storage));
        Assert.True(platform.HasFocus);
    }

    [Fact]
    public void The_device_id_is_a_stable_32_digit_hash_and_never_the_machine_id()
    {
        var id = new DesktopPlatform("/tmp/a").DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A different data directory gives the same id, so the id does not depend on where data is
        // kept.
        Assert.Equal(id, new DesktopPlatform("/tmp/b").DeviceId);

        const string machineId = "4c4c4544004d3510804bb4c04f503432";
        var hashed = DesktopPlatform.MakeDeviceId(machineId);
        Assert.Matches("^[0-9a-f]{32}$", hashed);
        Assert.NotEqual(machineId, hashed);
        Assert.Equal(hashed, DesktopPlatform.MakeDeviceId(machineId));
        // Only the last digit differs, 3 instead of 2, and the hash must still change.
        Assert.NotEqual(hashed, DesktopPlatform.MakeDeviceId(machineId[..^1] + "3"));
        if (File.Exists("/etc/machine-id"))
        {
            Assert.NotEqual(File.ReadAllText("/etc/machine-id").Trim(), id);
        }
    }

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/Dalbit")]
    [InlineData("", "HOME/.local/share/Dalbit")]
    [InlineData(null, "HOME/.local/share/Dalbit")]
    [InlineData("relative/data", "HOME/.local/share/Dalbit")] // only absolute paths count
    public void The_default_data_directory_honours_XDG_DATA_HOME_on_linux(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Environment variables belong to the whole process, so the old value is put back in the
        // finally block even when the assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Attribute arguments must be constants, so HOME stands in the expected text until the
            // real profile folder is known here.
            Assert.Equal(expected.Replace("HOME", home), DesktopPlatform.DefaultDataDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_version_text_is_the_informational_version_without_build_metadata()
    {
        var assembly = typeof(Game).Assembly;
        Assert.Equal(assembly.GetName().Version!.ToString(3), DesktopPlatform.VersionText(assembly));
    }
}
