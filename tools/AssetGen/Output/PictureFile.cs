using SkiaSharp;

namespace Dalbit.AssetGen.Output;

/// <summary>Renders a drawing into a bitmap and encodes it as a tightly compressed PNG.</summary>
public static class PictureFile
{
    /// <summary>An opaque picture: written without an alpha channel.</summary>
    public static byte[] Opaque(int width, int height, Action<SKCanvas> draw, Action<SKBitmap>? finish = null) =>
        Render(width, height, SKAlphaType.Opaque, draw, finish);

    /// <summary>A picture with transparency (sprites, icons, UI pieces).</summary>
    public static byte[] Transparent(int width, int height, Action<SKCanvas> draw, Action<SKBitmap>? finish = null) =>
        Render(width, height, SKAlphaType.Premul, draw, finish);

    private static byte[] Render(int width, int height, SKAlphaType alpha, Action<SKCanvas> draw, Action<SKBitmap>? finish)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(alpha == SKAlphaType.Opaque ? SKColors.Black : SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        finish?.Invoke(bitmap);

        using var pixmap = bitmap.PeekPixels();
        using var output = alpha == SKAlphaType.Opaque ? AsOpaque(pixmap) : null;
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = (output ?? pixmap).Encode(options)
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    // Telling the encoder the pixels are opaque makes it write RGB and drop the alpha channel.
    private static SKPixmap AsOpaque(SKPixmap source) =>
        new(source.Info.WithAlphaType(SKAlphaType.Opaque), source.GetPixels(), source.RowBytes);
}
