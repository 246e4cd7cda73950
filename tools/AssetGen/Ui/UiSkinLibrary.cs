/*
 * Pairs output paths under 03.Sprites/UI/ with functions that make the file contents. Jobs walks
 * the frame and icon tables, then adds the lock tile, the logo and slices.txt. Picture wraps a
 * paint callback so that painting waits until the job's function is called. SlicesFile reads the
 * same frame table as the pictures, so a border line and its picture come from one row.
 */
using System.Text;
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Ui;

/// <summary>The UI skin under 03.Sprites/UI: nine-slice frames, icons, the lock tile and the logo,
/// with slices.txt telling the screens which border of each must not stretch.</summary>
public static class UiSkinLibrary
{
    private const string Folder = "03.Sprites/UI/";
    private const int IconSize = 96;

    /// <summary>
    /// A row added here yields both a PNG named after the slice and a line in slices.txt; nothing
    /// else has to be registered.
    /// </summary>
    private static readonly (NineSlice Slice, Action<SKCanvas, SKRect> Paint)[] Frames =
    [
        (new NineSlice("panel", 160, 160, 48), (c, r) => UiPainter.Panel(c, r, 34)),
        (new NineSlice("dialog_box", 200, 160, 48), UiPainter.DialogBox),
        (new NineSlice("name_plate", 120, 72, 32), UiPainter.NamePlate),
        (new NineSlice("button", 120, 72, 32), (c, r) => UiPainter.Button(c, r, pressed: false)),
        (new NineSlice("button_pressed", 120, 72, 32), (c, r) => UiPainter.Button(c, r, pressed: true)),
        (new NineSlice("slot", 160, 112, 32), UiPainter.Slot),
        (new NineSlice("bar_frame", 64, 32, 16), UiPainter.BarFrame),
        (new NineSlice("bar_fill", 64, 32, 16), UiPainter.BarFill),
    ];

    private static readonly (string Name, Icon Icon)[] Icons =
    [
        ("icon_auto", Icon.Auto), ("icon_menu", Icon.Menu), ("icon_prev", Icon.Prev), ("icon_next", Icon.Next),
        ("icon_close", Icon.Close), ("icon_settings", Icon.Settings), ("icon_gallery", Icon.Gallery), ("icon_guide", Icon.Guide),
        ("icon_save", Icon.Save), ("icon_load", Icon.Load), ("icon_home", Icon.Home), ("icon_exit", Icon.Exit), ("icon_copy", Icon.Copy),
    ];

    public static IEnumerable<AssetJob> Jobs()
    {
        foreach (var (slice, paint) in Frames)
        {
            // The callback runs later, but each loop pass has its own slice and paint variables,
            // so every job keeps its own row.
            yield return Picture(slice.Name, slice.Width, slice.Height, c => paint(c, new SKRect(0, 0, slice.Width, slice.Height)));
        }
        foreach (var (name, icon) in Icons)
        {
            yield return Picture(name, IconSize, IconSize, c => IconPainter.Draw(c, icon, new SKRect(0, 0, IconSize, IconSize), SKColors.White));
        }
        // Rng.For is called inside the callback, so each painting asks for its generator anew
        // instead of sharing one between runs.
        yield return Picture("lock", 240, 426, c => UiPainter.LockTile(c, new SKRect(0, 0, 240, 426), Rng.For("lock")));
        yield return Picture("logo", LogoPainter.Width, LogoPainter.Height, LogoPainter.Paint);
        yield return new AssetJob(Folder + "slices.txt", SlicesFile);
    }

    /// <summary>One line per stretchable picture: "name left top right bottom".</summary>
    private static byte[] SlicesFile()
    {
        var text = new StringBuilder();
        foreach (var (slice, _) in Frames)
        {
            // A plain '\n' instead of AppendLine keeps the file's bytes the same on every
            // platform.
            text.Append(slice.Line).Append('\n');
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// The name becomes the file name, so "lock" ends up as 03.Sprites/UI/lock.png; two rows with
    /// one name would claim the same path.
    /// </summary>
    private static AssetJob Picture(string name, int width, int height, Action<SKCanvas> paint) =>
        new(Folder + name + ".png", () => PictureFile.Transparent(width, height, paint));
}
