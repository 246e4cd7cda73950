using System.Numerics;
using Dalbit.Engine.Window;

namespace Dalbit.Engine.Tests.Window;

public class CanvasFitTests
{
    private static readonly Vector2 Canvas = new(720, 1400);

    [Theory]
    [InlineData(447, 870, 447, 0.6208f, 0, 0)]        // the default window: no bars to speak of
    [InlineData(1920, 1080, 1920, 0.7714f, 682, 0)]   // full screen on a wide monitor: bars left and right
    [InlineData(720, 2000, 720, 1f, 0, 300)]          // a tall window: bars above and below
    [InlineData(894, 1740, 447, 1.2417f, 0, 0)]       // high DPI: twice the pixels of the window
    public void The_canvas_is_scaled_uniformly_and_centred(int renderW, int renderH, int screenW, float scale, float offsetX, float offsetY)
    {
        var fit = CanvasFit.Of(Canvas, renderW, renderH, screenW);
        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
    }

    [Theory]
    [InlineData(447, 870, 447)]
    [InlineData(1920, 1080, 1920)]
    [InlineData(894, 1740, 447)]
    public void A_click_on_an_objects_window_rectangle_lands_on_the_object(int renderW, int renderH, int screenW)
    {
        var fit = CanvasFit.Of(Canvas, renderW, renderH, screenW);
        var button = new Rect(210, 1000, 300, 96);
        var onScreen = fit.ToWindow(button);
        var back = fit.ToCanvas(onScreen.Center);
        Assert.Equal(button.Center.X, back.X, 2);
        Assert.Equal(button.Center.Y, back.Y, 2);
    }

    [Theory]
    [InlineData(1f, 1f, 255)]
    [InlineData(1.4f, 1f, 255)]      // a fade that overshoots
    [InlineData(-0.3f, 1f, 0)]
    [InlineData(1f, 0.5f, 128)]      // under a half-transparent panel group
    [InlineData(0.5f, 0.5f, 64)]
    public void Alpha_is_multiplied_and_clamped(float own, float group, int expected)
    {
        Assert.Equal(expected, DrawColor.Of(new Color(1, 1, 1, own), group).A);
    }
}
