/*
 * Checks that the log's Enabled switch silences the app's own Info and Error calls, while a
 * failure caught in a handler is written either way.
 */
namespace Dalbit.Engine.Tests;

public class LoggerTests
{
    [Theory]
    [InlineData(true, "hello|ERROR oops|ERROR Probe.OnUpdate failed: InvalidOperationException: boom")]
    [InlineData(false, "ERROR Probe.OnUpdate failed: InvalidOperationException: boom")]
    public void The_apps_lines_follow_the_switch_while_caught_failures_are_always_written(bool enabled, string expected)
    {
        using var stage = Stage.WithProbes("P");
        // Drops lines from setup, because the whole log is compared below.
        stage.Host.Log.Clear();
        var log = stage.Game.Log;
        log.Enabled = enabled;
        log.Info("hello");
        log.Error("oops");
        stage.Probe("P").WhenUpdated = _ => throw new InvalidOperationException("boom");
        stage.Host.Frame();
        Assert.Equal(expected, string.Join("|", stage.Host.Log));
    }
}
