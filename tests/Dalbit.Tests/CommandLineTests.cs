/*
 * Exercises CommandLine.Parse with argument arrays and inspects the result it returns. Bad input
 * is reported through Error rather than by an exception, so the tests of valid input first require
 * Error to be null.
 */
namespace Dalbit.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Rows with five values leave version at its default of false. A value may follow its option
    /// as the next argument or after an equals sign.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false, false)]
    [InlineData(new[] { "--data-dir", "/tmp/d" }, "/tmp/d", null, false, false)]
    [InlineData(new[] { "--data-dir=/tmp/d", "--inspect", "/tmp/i.json" }, "/tmp/d", "/tmp/i.json", false, false)]
    [InlineData(new[] { "--fullscreen", "--help" }, null, null, true, true)]
    [InlineData(new[] { "-h" }, null, null, false, true)]
    [InlineData(new[] { "--version" }, null, null, false, false, true)]
    public void Options_are_read(string[] args, string? dataDir, string? inspect, bool fullScreen, bool help, bool version = false)
    {
        var c = CommandLine.Parse(args);
        Assert.Null(c.Error);
        Assert.Equal(dataDir, c.DataDirectory);
        Assert.Equal(inspect, c.InspectFile);
        Assert.Equal(fullScreen, c.FullScreen);
        Assert.Equal(help, c.Help);
        Assert.Equal(version, c.Version);
    }

    /// <summary>
    /// Options that need a value fail without one, and an empty value as in "--data-dir=" counts as
    /// none. Switches fail when given a value, and so does a bare word.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--inspect")]
    [InlineData("--data-dir=")]
    [InlineData("--verbose")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--version=2")]
    [InlineData("--whole-frames=1")]
    [InlineData("story.txt")]
    public void Anything_else_is_an_error(string arg) => Assert.NotNull(CommandLine.Parse([arg]).Error);

    [Fact]
    public void The_drawing_switches_are_read()
    {
        var c = CommandLine.Parse(["--whole-frames", "--check-frames"]);
        Assert.Null(c.Error);
        Assert.True(c.WholeFrames);
        Assert.True(c.CheckFrames);
        Assert.False(CommandLine.Parse([]).WholeFrames || CommandLine.Parse([]).CheckFrames);
    }

    [Fact]
    public void The_frame_log_is_read_and_made_absolute()
    {
        // The expected path is worked out from the current directory at run time, so the test
        // holds wherever it is run.
        Assert.Equal(Path.GetFullPath("frames.log"), CommandLine.Parse(["--frame-log", "frames.log"]).FrameLog);
        Assert.Equal("/tmp/f.log", CommandLine.Parse(["--frame-log=/tmp/f.log"]).FrameLog);
        Assert.NotNull(CommandLine.Parse(["--frame-log"]).Error);
    }

    [Fact]
    public void A_relative_data_folder_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("saves"), CommandLine.Parse(["--data-dir", "saves"]).DataDirectory);
}
