using Dalbit.AssetGen.Output;

namespace Dalbit.AssetGen.AppIcon;

/// <summary>The app icon under Icon/: the PNG the window shows, and the files the Windows
/// executable and the macOS bundle carry.</summary>
public static class AppIconLibrary
{
    public const int WindowSize = 256;

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512, 1024];

    public static IEnumerable<AssetJob> Jobs()
    {
        yield return new AssetJob("Icon/dalbit.png", () => Picture(WindowSize));
        yield return new AssetJob("Icon/dalbit.ico", () => IconContainers.Ico([.. IcoSizes.Select(s => (s, Picture(s)))]));
        yield return new AssetJob("Icon/dalbit.icns", () => IconContainers.Icns([.. IcnsSizes.Select(s => (s, Picture(s)))]));
    }

    public static byte[] Picture(int size) => PictureFile.Transparent(size, size, canvas => AppIconPainter.Paint(canvas, size));
}
