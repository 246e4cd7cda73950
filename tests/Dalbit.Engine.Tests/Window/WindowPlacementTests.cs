using Dalbit.Engine.Window;

namespace Dalbit.Engine.Tests.Window;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] OneMonitor = [(0, 0, 1920, 1080)];

    // Two monitors side by side, the right one smaller and lower.
    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 540, 960, false)]
    [InlineData(-8, -30, 1920, 1080, true)]
    [InlineData(2000, 300, 180, 350, false)]
    public void What_is_written_reads_back_the_same(int x, int y, int w, int h, bool fullScreen)
    {
        var placement = new WindowPlacement(x, y, w, h, fullScreen);
        Assert.Equal(placement, WindowPlacement.Parse(placement.Format()));
    }

    [Fact]
    public void Lines_may_come_in_any_order_with_windows_line_ends() =>
        Assert.Equal(new WindowPlacement(10, 20, 400, 700, true),
            WindowPlacement.Parse("fullscreen=true\r\nheight=700\r\nwidth=400\r\ny=20\r\nx=10\r\n"));

    [Theory]
    [InlineData("")]
    [InlineData("x=10\ny=20\nwidth=400\nheight=700\n")]                                // a name missing
    [InlineData("x=10\ny=20\nwidth=400\nheight=700\nfullscreen=true\nx=11\n")]         // twice
    [InlineData("x=10\ny=20\nwidth=400\nheight=700\nfullscreen=yes\n")]
    [InlineData("x=10\ny=20\nwidth=400.5\nheight=700\nfullscreen=false\n")]
    [InlineData("x=10\ny=20\nwidth=400\nheight=700\nfullscreen=false\ncolour=blue\n")] // unknown name
    [InlineData("x=10\ny=20\nwidth=100\nheight=700\nfullscreen=false\n")]              // narrower than the window allows
    [InlineData("x=10\ny=20\nwidth=400\nheight=0\nfullscreen=false\n")]
    [InlineData("x=10\ny=20\nwidth=400\nheight=99999\nfullscreen=false\n")]
    [InlineData("x=10\ny=20\nwidth=400\nheight=700\nfullscreen=false\n\0\0\0")]        // cut off and padded
    [InlineData("x 10\ny 20\nwidth 400\nheight 700\nfullscreen false\n")]
    public void Anything_else_is_damaged(string text) => Assert.Null(WindowPlacement.Parse(text));

    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(-400, 50, 540, 960, true)]      // partly off the left edge, its title bar still there to grab
    [InlineData(-500, 50, 540, 960, false)]     // only a sliver left on screen
    [InlineData(100, -10, 540, 960, false)]     // title bar above the screen
    [InlineData(100, 1050, 540, 960, false)]    // below it
    [InlineData(2500, 100, 540, 960, false)]    // on a monitor that is no longer there
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(0, 0, 2000, 1080, false)]       // larger than the monitor
    public void A_window_must_be_reachable_on_a_monitor(int x, int y, int w, int h, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(x, y, w, h, false).FitsOn(OneMonitor));

    [Theory]
    [InlineData(2500, 300, 540, 900, true)]     // on the right monitor
    [InlineData(2500, 100, 540, 900, false)]    // beside the right monitor's top, above it
    [InlineData(1800, 300, 540, 900, true)]     // across both, its top on the left one
    [InlineData(2000, 250, 600, 1080, false)]   // too tall for the right monitor
    public void With_two_monitors_either_one_will_do(int x, int y, int w, int h, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(x, y, w, h, false).FitsOn(TwoMonitors));

    [Fact]
    public void No_monitor_means_the_default_place() =>
        Assert.False(new WindowPlacement(0, 0, 400, 700, false).FitsOn([]));
}
