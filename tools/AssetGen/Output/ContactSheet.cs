/*
 * Decodes each listed picture from under the root, scales it into a grid cell with its name below,
 * and saves the grid as one PNG. The list index alone fixes a picture's cell.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Output;

/// <summary>Lays the generated pictures side by side in one image, for reviewing a run at a glance.</summary>
public static class ContactSheet
{
    public static void Write(string root, IEnumerable<string> pngPaths, string target, int columns = 5, int cellWidth = 240)
    {
        var paths = pngPaths.ToList();
        // Integer arithmetic: the default width of 240 gives 240 * 1400 / 720 = 466, and each row
        // adds 20 pixels for the caption.
        int cellHeight = cellWidth * 1400 / 720;
        // Rounds up so a partly filled last row still gets space: 7 pictures in 5 columns give 11
        // / 5 = 2 rows.
        int rows = (paths.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cellWidth, rows * (cellHeight + 20));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x80, 0x80, 0x88));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < paths.Count; i++)
        {
            using var image = SKImage.FromEncodedData(Path.Combine(root, paths[i]));
            // A file that does not decode leaves its cell blank; later pictures keep their places.
            if (image is null)
            {
                continue;
            }
            float x = i % columns * cellWidth;
            float y = i / columns * (cellHeight + 20);
            float scale = Math.Min((float)cellWidth / image.Width, (float)cellHeight / image.Height);
            var dest = SKRect.Create(x + (cellWidth - image.Width * scale) / 2, y, image.Width * scale, image.Height * scale);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            canvas.DrawText(Path.GetFileNameWithoutExtension(paths[i]), x + 4, y + cellHeight + 15, font, ink);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(target, data.ToArray());
    }
}
