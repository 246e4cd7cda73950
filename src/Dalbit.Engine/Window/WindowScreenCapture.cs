using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Screen pictures for the window: the tree is drawn once more into a small texture of its own
/// (never the window's frame, so what the window shows and how it is drawn do not matter) and
/// read back at once. One capture costs about one small frame.
/// </summary>
internal sealed class WindowScreenCapture(WindowRenderer renderer, Action<string> error) : IScreenCapture, IDisposable
{
    private RenderTexture2D target;

    public ScreenPicture? Capture(ScreenObject root, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return null;
        }
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0)
            {
                error("No texture for a screen picture; the picture is left out");
                return null;
            }
        }
        var fit = CanvasFit.Of(root.Game.CanvasSize, width, height, width);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.DrawTree(root, fit);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            unsafe
            {
                if (image.Data == null || image.Width != width || image.Height != height)
                {
                    error("A screen picture could not be read back; the picture is left out");
                    return null;
                }
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[width * height * 4];
                Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
                // A render texture's rows come back bottom first.
                var flipped = new byte[rgba.Length];
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    Buffer.BlockCopy(rgba, (height - 1 - y) * stride, flipped, y * stride, stride);
                }
                return new ScreenPicture(width, height, flipped);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
