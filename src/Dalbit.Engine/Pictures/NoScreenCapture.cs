namespace Dalbit.Engine;

/// <summary>A host that draws nothing: every capture is null.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public ScreenPicture? Capture(ScreenObject root, int width, int height) => null;
}
