using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>The app's icon on the window's title bar and in the task switcher. macOS shows the
/// bundle's icon instead and has no window icons (GLFW reports asking for one as an error).</summary>
internal static class WindowIcon
{
    public const string RelativePath = "Icon/dalbit.png";

    public static void Set(string assetsRoot, Action<string> complain)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }
        var path = Path.Combine(assetsRoot, RelativePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            complain($"No window icon: cannot read {path}: {ex.Message}");
            return;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            complain($"No window icon: {path} is not a PNG picture");
            return;
        }
        // GLFW takes the icon as 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
