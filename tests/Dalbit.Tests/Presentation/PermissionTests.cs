/*
 * Checks DataManager.PermissionCheck, which goes through five permissions in a fixed order and
 * logs the step number and whether each is held. A held one passes at once; a missing one is
 * requested, and the sequence waits until the dialog has given the focus back and at least 0.2
 * seconds have passed. The tests refuse permissions before the start, answer the simulated dialog,
 * advance the time and compare the log, filtered by Sequence, with the expected steps.
 */
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class PermissionTests
{
    private static HeadlessGame Start(DataFolder data, params string[] refused) =>
        MenuGame.Start(dataDirectory: data.Path, beforeStart: host =>
        {
            // Permissions not named here count as held, so a test lists only the ones it wants to
            // be asked for.
            foreach (var p in refused)
            {
                host.Platform.Refuse(p);
            }
        });

    /// <summary>The log from the sequence's first line on.</summary>
    private static List<string> Sequence(HeadlessGame game) =>
        [.. game.Log.SkipWhile(l => l != "PermissionCheck").Where(l => l.StartsWith("PermissionCheck", StringComparison.Ordinal) || l == "Done")];

    [Fact]
    public void With_all_five_held_the_whole_sequence_runs_within_the_call()
    {
        using var data = new DataFolder();
        using var game = Start(data);

        game.Data.PermissionCheck();

        // No frame runs after the call, so the lines up to "Done" must have been logged before it
        // returned.
        Assert.Equal(
            ["PermissionCheck", "PermissionCheck 1 True", "PermissionCheck 2 True", "PermissionCheck 3 True",
             "PermissionCheck 4 True", "PermissionCheck 5 True", "Done"],
            Sequence(game));
        Assert.Empty(game.Platform.Requested);
    }

    [Fact]
    public void The_settings_screen_starts_the_sequence()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        game.Back();
        game.Popups.ShowPopUp(game.Popups.setting);
        game.Frame();

        Assert.True(game.Click("DataManager.PermissionCheck"));

        Assert.Equal("Done", Sequence(game)[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_permission_is_asked_for_and_the_sequence_goes_on_once_the_dialog_is_answered(bool grant)
    {
        using var data = new DataFolder();
        using var game = Start(data, DataManager.ReadPhone);

        game.Data.PermissionCheck();

        // The list ends at step 4: the refused permission is logged and requested, and step 5 must
        // not start while the dialog is open.
        Assert.Equal(
            ["PermissionCheck", "PermissionCheck 1 True", "PermissionCheck 2 True", "PermissionCheck 3 True", "PermissionCheck 4 False"],
            Sequence(game));
        Assert.Equal([DataManager.ReadPhone], game.Platform.Requested);
        Assert.False(game.Platform.HasFocus);
        // Two seconds are far more than the minimum wait, which shows that time alone does not
        // move the sequence on without an answer.
        game.Advance(2);
        Assert.Equal("PermissionCheck 4 False", Sequence(game)[^1]);

        game.Platform.AnswerDialog(grant);
        game.Frame(2);

        Assert.Equal(["PermissionCheck 4 False", "PermissionCheck 5 True", "Done"], Sequence(game)[^3..]);
        // Still a single request: a refusal is accepted and not asked again. Both answers lead to
        // the same log and differ only in HasPermission.
        Assert.Equal([DataManager.ReadPhone], game.Platform.Requested);
        Assert.Equal(grant, game.Platform.HasPermission(DataManager.ReadPhone));
    }

    [Fact]
    public void The_next_permission_waits_at_least_a_fifth_of_a_second_even_when_the_focus_is_back_at_once()
    {
        using var data = new DataFolder();
        using var game = Start(data, DataManager.Internet);

        game.Data.PermissionCheck();
        game.Platform.AnswerDialog(false);
        // The dialog is answered at once, but 0.15 seconds is short of the 0.2 minimum, so step 1
        // is still the last line.
        game.Advance(0.15);
        Assert.Equal("PermissionCheck 1 False", Sequence(game)[^1]);

        // Brings the total to 0.25 seconds. The other four permissions are held, so the rest of
        // the sequence runs through to "Done".
        game.Advance(0.1);
        Assert.Equal("Done", Sequence(game)[^1]);
        Assert.Equal([DataManager.Internet], game.Platform.Requested);
    }

    [Fact]
    public void Refused_permissions_are_each_asked_for_once_in_turn()
    {
        using var data = new DataFolder();
        using var game = Start(data, DataManager.AccessWifi, DataManager.GetAccounts);

        game.Data.PermissionCheck();
        game.Advance(0.5);
        game.Platform.AnswerDialog(false);
        game.Advance(0.5);
        // After the first answer, steps 3 and 4 pass at once because they are held, and the
        // sequence stops again at step 5 with the second request.
        Assert.Equal([DataManager.AccessWifi, DataManager.GetAccounts], game.Platform.Requested);
        Assert.Equal("PermissionCheck 5 False", Sequence(game)[^1]);

        game.Platform.AnswerDialog(false);
        game.Advance(0.5);
        // The sequence reaches "Done" although both requests were refused, so "Done" means that
        // all steps were visited, not that all permissions were granted.
        Assert.Equal(
            ["PermissionCheck", "PermissionCheck 1 True", "PermissionCheck 2 False", "PermissionCheck 3 True",
             "PermissionCheck 4 True", "PermissionCheck 5 False", "Done"],
            Sequence(game));
    }
}
