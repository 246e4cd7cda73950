/*
 * Paints a night harbour from back to front: sky, moon, ridge and sea, then the town's lights, the
 * ferry with its reflection, and the quay over their lower edges. A vignette goes on last so that
 * it darkens the finished picture. The short Paint forwards to the long one with the ferry moored,
 * while other callers choose its place, length and distance. The random source is handed from step
 * to step, so adding, removing or reordering a random draw changes what later steps receive.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The ferry dock at night: the quay with its lamps and bollards, the ferry's lit decks,
/// town lights across the water and their long reflections.</summary>
public static class FerryDockScene
{
    /// <summary>
    /// Canvas y grows downwards. The sky ends here, the sea begins here, and the distant ferry's
    /// waterline is measured from this value.
    /// </summary>
    public const float Horizon = 640;

    public static void Paint(SKCanvas canvas, Rng rng) => Paint(canvas, rng, ferryX: 470, ferryLength: 330, ferryAtQuay: true);

    /// <summary>
    /// The flag moves only the waterline. It does not shrink the ship, so the caller must pass a
    /// ferryLength that suits the distance.
    /// </summary>
    public static void Paint(SKCanvas canvas, Rng rng, float ferryX, float ferryLength, bool ferryAtQuay)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        LighthouseNightScene.NightSky(canvas, rng, Horizon);
        SkyPainter.Moon(canvas, 150, 190, 30, 0.7f);
        SkyPainter.Streaks(canvas, rng, new SKRect(0, 420, w, 600), 8, Palette.Alpha(Palette.Dusk, 0.9f));
        LandscapePainter.Ridge(canvas, rng, Horizon, 40, w, Palette.NightDeep, 5, Horizon + 4);
        SeaPainter.Body(canvas, Horizon, h, w, Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.3f), Palette.NightDeep);
        FarLights(canvas, rng);
        SeaPainter.Ripples(canvas, rng, Horizon, h, w, Palette.Alpha(Palette.MoonBlue, 0.35f), 200);
        // Moored, the hull meets the water at 900; away from the quay it sits at 640 + 60 = 700,
        // nearer the horizon.
        float waterY = ferryAtQuay ? 900 : Horizon + 60;
        TownPainter.Ferry(canvas, ferryX, waterY, ferryLength, true);
        // Must follow the ferry and precede the quay, so that the dashes lie over the water but
        // disappear behind the concrete.
        Reflection(canvas, rng, ferryX, waterY, ferryLength);
        Quay(canvas, rng);
        LightPainter.Vignette(canvas, w, h, 0.6f);
    }

    private static void FarLights(SKCanvas canvas, Rng rng)
    {
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, SceneCanvas.Width);
            // Lights sit between y 626 and 640, on the shore and not on the water.
            float y = Horizon - rng.Range(0, 14);
            var colour = rng.Chance(0.7f) ? Palette.AmberPale : Palette.MoonPale;
            LightPainter.Glow(canvas, x, y, rng.Range(5, 12), colour, 0.8f);
            // The fade is fixed from 640 to 730, whatever the streak's height. A streak 30 high
            // stops at 672, still visibly lit, while one 90 high runs to the end of the fade.
            using var streak = Paints.Additive(Paints.Vertical(Horizon, Horizon + 90, [Palette.Alpha(colour, 0.35f), SKColors.Transparent]));
            canvas.DrawRect(x - 1, Horizon + 2, 2, rng.Range(30, 90), streak);
        }
    }

    private static void Reflection(SKCanvas canvas, Rng rng, float x, float waterY, float length)
    {
        for (int i = 0; i < 70; i++)
        {
            // Spans from 0.4 of the length left of x to 0.3 right of it: 338 to 569 for the moored
            // ferry at 470 with length 330.
            float rx = x + rng.Range(-0.4f, 0.3f) * length;
            float ry = waterY + 4 + rng.Range(0, 180) * rng.Next();
            float len = rng.Range(6, 30);
            using var paint = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.AmberPale, rng.Range(0.2f, 0.7f)), rng.Range(1.5f, 3)));
            canvas.DrawLine(rx - len / 2, ry, rx + len / 2, ry, paint);
        }
    }

    private static void Quay(SKCanvas canvas, Rng rng)
    {
        using var deck = new SKPath();
        // Starting at -10 puts the left side off the canvas, so no gap shows at the border.
        deck.MoveTo(-10, 960);
        deck.LineTo(300, 930);
        deck.LineTo(720, 1060);
        deck.LineTo(720, SceneCanvas.Height);
        deck.LineTo(-10, SceneCanvas.Height);
        deck.Close();
        using var concrete = Paints.Vertical(930, SceneCanvas.Height, [new SKColor(0x4A, 0x4E, 0x62), new SKColor(0x1E, 0x22, 0x34)]);
        canvas.DrawPath(deck, concrete);
        using var edge = Paints.Stroke(new SKColor(0xE8, 0xC0, 0x4A), 5f);
        canvas.DrawLine(300, 934, 720, 1064, edge);
        using var face = new SKPath();
        // The top side repeats the deck's edge points, so both shapes must move together. The drop
        // grows from 20 at the left to 30 at the right, which reads as the nearer end.
        face.MoveTo(300, 930);
        face.LineTo(720, 1060);
        face.LineTo(720, 1090);
        face.LineTo(300, 950);
        face.Close();
        using var facePaint = Paints.Fill(new SKColor(0x18, 0x1C, 0x2A));
        canvas.DrawPath(face, facePaint);
        // Each tuple holds the centre x, the ground y and a scale that grows towards the viewer.
        // At 0.6 the body is 16.8 wide and 20.4 high, measured upwards from the ground.
        foreach (var (x, y, s) in new[] { (380f, 960f, 0.6f), (520f, 1004f, 0.8f), (680f, 1054f, 1f) })
        {
            using var iron = Paints.Vertical(y - 40 * s, y, [new SKColor(0x5A, 0x5E, 0x72), new SKColor(0x22, 0x24, 0x32)]);
            canvas.DrawRoundRect(x - 14 * s, y - 34 * s, 28 * s, 34 * s, 6 * s, 6 * s, iron);
            canvas.DrawOval(x, y - 34 * s, 18 * s, 7 * s, iron);
        }
        using var rope = Paints.Stroke(new SKColor(0xA8, 0x96, 0x72), 3f);
        // The rope starts beside the cap of the middle bollard, whose centre is at 520 and about
        // 977, so moving that bollard means moving this point.
        TownPainter.Wire(canvas, new SKPoint(520, 980), new SKPoint(600, 880), 20, rope.Color, 3f);
        TownPainter.LampPost(canvas, 90, 960, 300, Palette.Amber, true);
        TownPainter.LampPost(canvas, 250, 940, 200, Palette.Amber, true);
        using var pool = Paints.Additive(Paints.Radial(new SKPoint(130, 1000), 240, [Palette.Alpha(Palette.Amber, 0.35f), SKColors.Transparent]));
        // The round gradient ends at 240, inside the oval's half-width of 260, while the
        // half-height of 80 cuts it early and flattens the light onto the ground.
        canvas.DrawOval(130, 1000, 260, 80, pool);
        Sign(canvas);
        using var puddle = Paints.Fill(Palette.Alpha(Palette.MoonBlue, 0.12f));
        for (int i = 0; i < 6; i++)
        {
            canvas.DrawOval(rng.Range(60, 600), rng.Range(1100, 1350), rng.Range(40, 90), rng.Range(6, 14), puddle);
        }
    }

    /// <summary>The terminal's name board, lit from below.</summary>
    private static void Sign(SKCanvas canvas)
    {
        var board = new SKRect(22, 700, 212, 760);
        using var posts = Paints.Stroke(Palette.NightDeep, 6f);
        // The posts start at the board's bottom, 760, as plain numbers; they do not follow if the
        // rectangle moves.
        canvas.DrawLine(50, 760, 50, 966, posts);
        canvas.DrawLine(184, 760, 184, 950, posts);
        // Drawn before the opaque panel, which covers the middle and leaves a halo around the
        // board.
        LightPainter.Glow(canvas, board.MidX, board.MidY, 160, Palette.MoonPale, 0.25f);
        using var panel = Paints.Fill(new SKColor(0x1E, 0x3A, 0x6A));
        canvas.DrawRoundRect(board, 6, 6, panel);
        using var rim = Paints.Stroke(Palette.MoonPale, 2f);
        canvas.DrawRoundRect(board, 6, 6, rim);
        using var font = Fonts.Bold(30);
        using var ink = Paints.Fill(Palette.MoonWhite);
        // The y of DrawText is the baseline: 736 here and 754 for the smaller line, both above the
        // board's bottom at 760.
        canvas.DrawText("달포항", board.MidX, board.MidY + 6, SKTextAlign.Center, font, ink);
        using var small = Fonts.Regular(13);
        canvas.DrawText("여객선 터미널", board.MidX, board.Bottom - 6, SKTextAlign.Center, small, ink);
    }
}
