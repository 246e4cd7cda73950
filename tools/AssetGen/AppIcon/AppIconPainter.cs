using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.AppIcon;

/// <summary>The app's icon: a crescent moon over a night sea, its light laid on the water, in a
/// rounded tile. Drawn on a 256-unit grid and scaled, so every size is drawn sharp, not resampled.</summary>
public static class AppIconPainter
{
    private const float Grid = 256f;

    public static void Paint(SKCanvas canvas, int size)
    {
        canvas.Save();
        canvas.Scale(size / Grid);
        // Small sizes get a fuller tile and fewer details: at 16 pixels a star is only noise.
        bool small = size < 40;
        float inset = small ? 4 : 12;
        var tile = new SKRect(inset, inset, Grid - inset, Grid - inset);
        using var outline = new SKPath();
        outline.AddRoundRect(tile, 52, 52);
        canvas.ClipPath(outline, antialias: true);

        const float horizon = 170;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, Grid, horizon + 2), [Palette.NightDeep, Palette.Indigo, Palette.Dusk], [0f, 0.65f, 1f]);
        if (!small)
        {
            SkyPainter.Stars(canvas, Rng.For("app-icon"), new SKRect(tile.Left + 8, tile.Top + 8, tile.Right - 8, horizon - 30), 18, 0.9f);
        }
        using (var sea = Paints.Vertical(horizon, Grid, [Palette.SeaDeep, Palette.NightDeep]))
        {
            canvas.DrawRect(new SKRect(0, horizon, Grid, Grid), sea);
        }

        const float moonX = 150, moonY = 88, moonR = 46;
        LightPainter.Glow(canvas, moonX, moonY, moonR * 2.3f, Palette.AmberPale, 0.5f);
        SkyPainter.Crescent(canvas, moonX, moonY, moonR, Palette.AmberPale, 0.8f, -40);

        // The moon's road on the water: broken strokes under the moon, shorter and dimmer towards
        // the viewer, each a little off the middle as waves would throw it.
        float[] offsets = small ? [0, 3, -3] : [-3, 5, -6, 2, -4, 6, -1];
        using (var road = Paints.Fill(Palette.AmberPale))
        {
            for (int i = 0; i < offsets.Length; i++)
            {
                float t = i / (float)(offsets.Length - 1);
                float y = horizon + 7 + t * 54;
                float half = (small ? 30 : 26) - t * (small ? 12 : 14) + (i % 2) * 3;
                float thick = small ? 7 : 3.5f + t * 2.5f;
                float x = moonX - 8 + offsets[i];
                road.Color = Palette.Alpha(Palette.AmberPale, 0.9f - t * 0.5f);
                canvas.DrawRoundRect(new SKRect(x - half, y, x + half, y + thick), thick / 2, thick / 2, road);
            }
        }
        if (!small)
        {
            // A low headland on the far shore, so the sea has a side.
            using var land = new SKPath();
            land.MoveTo(0, horizon + 1);
            land.LineTo(0, horizon - 14);
            land.CubicTo(22, horizon - 22, 44, horizon - 16, 62, horizon - 6);
            land.CubicTo(72, horizon - 2, 82, horizon, 96, horizon + 1);
            land.Close();
            using var ink = Paints.Fill(Palette.Alpha(Palette.NightDeep, 0.9f));
            canvas.DrawPath(land, ink);
        }
        using (var line = Paints.Stroke(Palette.Alpha(Palette.MoonBlue, 0.55f), small ? 4 : 2))
        {
            canvas.DrawLine(0, horizon, Grid, horizon, line);
        }
        canvas.Restore();

        // A thin rim keeps the tile apart from a dark desktop.
        canvas.Save();
        canvas.Scale(size / Grid);
        using (var rim = Paints.Stroke(Palette.Alpha(Palette.MoonBlue, 0.45f), small ? 6 : 3))
        {
            canvas.DrawRoundRect(tile, 52, 52, rim);
        }
        canvas.Restore();
    }
}
