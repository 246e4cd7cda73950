namespace Dalbit.Engine;

/// <summary>Draws a part of the screen tree into a small picture, apart from what the window
/// shows, so the app can keep how a screen looked without its popups.</summary>
public interface IScreenCapture
{
    /// <summary>The tree under <paramref name="root"/> as it would be drawn now, the whole canvas
    /// scaled into <paramref name="width"/> × <paramref name="height"/> pixels; null when the
    /// host cannot draw one.</summary>
    ScreenPicture? Capture(ScreenObject root, int width, int height);
}
