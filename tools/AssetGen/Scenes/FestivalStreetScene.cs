/*
 * Draws one street in perspective, either on a festival night or on the morning after. Night and
 * Dawn share a single Paint, whose flag switches colours and lights and swaps the crowd for litter
 * and fog. Ground, walls, people and lantern wires are all placed through the same ViewPoint, with
 * x across the street, y up and z into the distance, so they stay aligned. Building rows, people
 * and lantern strings are drawn from far to near, because nearer things must cover farther ones.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The lantern festival street: strings of lanterns over a lane of stalls. At dawn the
/// same street lies empty, the lanterns out.</summary>
public static class FestivalStreetScene
{
    /// <summary>
    /// The vanishing point also sets the horizon for the sky, ridge, fog and road gradient, so
    /// moving it shifts the whole picture.
    /// </summary>
    private static readonly ViewPoint View = new(new SKPoint(360, 720), 560, 1.6f);
    /// <summary>
    /// Shared by the road's edges, the house fronts and the wire ends. People keep within 3.4 and
    /// litter within 3.5, so both stay on the road.
    /// </summary>
    private const float HalfWidth = 4.2f;
    /// <summary>
    /// The road ends where the last building row does: 2 + 10 * 3.2 = 34. Change the two together.
    /// </summary>
    private const float Far = 34;

    public static void Night(SKCanvas canvas, Rng rng) => Paint(canvas, rng, dawn: false);

    public static void Dawn(SKCanvas canvas, Rng rng) => Paint(canvas, rng, dawn: true);

    private static void Paint(SKCanvas canvas, Rng rng, bool dawn)
    {
        const float w = SceneCanvas.Width;
        var horizon = View.Vanish.Y;
        if (dawn)
        {
            // The sky runs 60 past the horizon, so there is colour behind the join with the ridge
            // and the road.
            SkyPainter.Gradient(canvas, new SKRect(0, 0, w, horizon + 60), [new SKColor(0x6F, 0x7E, 0xA8), new SKColor(0xB8, 0xB4, 0xC8), Palette.Dawn, new SKColor(0xF4, 0xD6, 0xB8)], [0f, 0.45f, 0.8f, 1f]);
            SkyPainter.Streaks(canvas, rng, new SKRect(0, 300, w, 640), 10, Palette.Alpha(new SKColor(0xF6, 0xC8, 0xB4), 0.8f));
        }
        else
        {
            SkyPainter.Gradient(canvas, new SKRect(0, 0, w, horizon + 60), [Palette.NightDeep, Palette.Night, Palette.Indigo, new SKColor(0x6A, 0x45, 0x5E)], [0f, 0.4f, 0.8f, 1f]);
            SkyPainter.Stars(canvas, rng, new SKRect(0, 0, w, 500), 90, 0.8f);
            SkyPainter.Crescent(canvas, 560, 150, 34, Palette.MoonPale);
        }
        LandscapePainter.Ridge(canvas, rng, horizon - 10, 70, w, dawn ? new SKColor(0x8A, 0x8A, 0xA8) : Palette.Night, 5, horizon + 40);
        Ground(canvas, dawn);
        Buildings(canvas, rng, dawn);
        if (!dawn)
        {
            Crowd(canvas, rng);
        }
        else
        {
            Litter(canvas, rng);
            // Comes after the litter so that the mist veils it, and before the lanterns so that
            // they hang in front.
            LandscapePainter.Fog(canvas, rng, horizon + 40, 140, w, Palette.Alpha(Palette.MoonWhite, 0.55f), 10);
        }
        LanternStrings(canvas, rng, dawn);
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, dawn ? 0.35f : 0.6f, dawn ? new SKColor(0x4A, 0x4E, 0x6A) : Palette.NightDeep);
    }

    private static void Ground(SKCanvas canvas, bool dawn)
    {
        // The near edge stops at depth 1.2 and not at 0, where a perspective projection has no
        // finite point.
        using var road = View.Quad((-HalfWidth, 0, Far), (HalfWidth, 0, Far), (HalfWidth, 0, 1.2f), (-HalfWidth, 0, 1.2f));
        using var paint = Paints.Vertical(View.Vanish.Y, SceneCanvas.Height, dawn
            ? [new SKColor(0xB5, 0xAE, 0xB4), new SKColor(0x7E, 0x7A, 0x88)]
            : [new SKColor(0x8A, 0x5A, 0x4A), new SKColor(0x2A, 0x22, 0x34)]);
        canvas.DrawPath(road, paint);
        using var stone = Paints.Stroke(Palette.Alpha(dawn ? Palette.Stone : Palette.NightDeep, 0.35f), 1.2f);
        // Multiplying the depth gives 1.5, 1.77, 2.09 and so on, so the joints keep thinning out
        // with distance instead of crowding at the horizon. The start must be above zero, or z
        // would never grow and the loop would not end.
        for (float z = 1.5f; z < Far; z *= 1.18f)
        {
            canvas.DrawLine(View.Project(-HalfWidth, 0, z), View.Project(HalfWidth, 0, z), stone);
        }
        for (float x = -HalfWidth; x <= HalfWidth; x += 0.7f)
        {
            // Both ends share the same x, so perspective alone makes these seams converge.
            canvas.DrawLine(View.Project(x, 0, Far), View.Project(x, 0, 1.2f), stone);
        }
        if (!dawn)
        {
            // Lantern light pooled on the wet stones.
            using var pool = Paints.Additive(Paints.Radial(View.Project(0, 0, 5), 320, [Palette.Alpha(Palette.Amber, 0.35f), SKColors.Transparent]));
            // The glow fades out at 320, inside the half-width of 340; the half-height of 90
            // squashes it so that it lies on the road.
            canvas.DrawOval(View.Project(0, 0, 5).X, View.Project(0, 0, 5).Y, 340, 90, pool);
        }
    }

    private static void Buildings(SKCanvas canvas, Rng rng, bool dawn)
    {
        SKColor[] awnings = [Palette.LanternRed, Palette.Teal, new SKColor(0x3E, 0x5C, 0x9A), Palette.Amber];
        // Counts down so that the row at depth 30.8 to 34 is painted first and the row at 2 to 5.2
        // last, over it.
        for (int i = 9; i >= 0; i--)
        {
            float z0 = 2f + i * 3.2f;
            float z1 = z0 + 3.2f;
            foreach (float side in new[] { -HalfWidth, HalfWidth })
            {
                // Drawn anew for each side and row, giving heights from 4.5 to 8 and an uneven
                // roofline.
                float h = 4.5f + rng.Range(0, 3.5f);
                var look = new HouseLook(
                    dawn ? new SKColor(0xA7, 0xA2, 0xB0) : Palette.Mix(Palette.Night, Palette.WoodDark, 0.5f),
                    dawn ? new SKColor(0x5A, 0x60, 0x78) : Palette.NightDeep,
                    rng.Chance(0.5f) ? RoofKind.Tile : RoofKind.Flat,
                    dawn ? new SKColor(0x9A, 0xA2, 0xB8) : Palette.Amber,
                    dawn ? 0f : 0.6f);
                // The callback paints a flat front in the coordinates of r, and SideWall places it
                // on the wall between z0 and z1. The stall follows the house to stand before it,
                // taking the bottom 100 units and the middle 84 percent of the width.
                PlaneMapping.SideWall(canvas, View, side, z0, z1, 0, h, 40, (c, r) =>
                {
                    TownPainter.House(c, rng, r, look);
                    TownPainter.Stall(c, new SKRect(r.Width * 0.08f, r.Height - 100, r.Width * 0.92f, r.Height), rng.Pick(awnings), !dawn);
                });
            }
        }
    }

    private static void Crowd(SKCanvas canvas, Rng rng)
    {
        // Positions are gathered first because they must be sorted by depth before anyone is
        // painted.
        var people = new List<(float X, float Z)>();
        for (int i = 0; i < 34; i++)
        {
            people.Add((rng.Range(-3.4f, 3.4f), rng.Range(3.5f, 26)));
        }
        foreach (var (x, z) in people.OrderByDescending(p => p.Z))
        {
            var foot = View.Project(x, 0, z);
            // A body of 1.5 to 1.75 street units, scaled by depth. This draw happens in sorted
            // order, so changing the sort also changes who gets which height and lean.
            float height = View.Scale(z) * rng.Range(1.5f, 1.75f);
            // Nearer people take more of the warm tint: depth 26 gives 0.23, depth 10 gives 0.6,
            // and anything closer is held at 0.6.
            var colour = Palette.Mix(Palette.Night, new SKColor(0x6A, 0x3A, 0x3A), Math.Clamp(6 / z, 0, 0.6f));
            TownPainter.Person(canvas, foot.X, foot.Y, height, colour, rng.Range(-3, 3));
            using var rim = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.Amber, 0.35f), Math.Max(1, height * 0.02f)));
            // The box is a square around the head, the top 14 percent of the body. Angles run
            // clockwise from the right, so 200 to 340 traces the crown, where light from above
            // falls.
            canvas.DrawArc(new SKRect(foot.X - height * 0.07f, foot.Y - height, foot.X + height * 0.07f, foot.Y - height * 0.86f), 200, 140, false, rim);
        }
    }

    private static void Litter(SKCanvas canvas, Rng rng)
    {
        for (int i = 0; i < 26; i++)
        {
            float z = rng.Range(1.6f, 14);
            var p = View.Project(rng.Range(-3.5f, 3.5f), 0, z);
            float s = View.Scale(z) * 0.08f;
            using var paper = Paints.Fill(Palette.Alpha(rng.Chance(0.5f) ? Palette.Cream : new SKColor(0xD8, 0x8A, 0x7A), 0.8f));
            canvas.Save();
            // Turns the scrap about its own centre; without Save and Restore the rotations would
            // add up from one scrap to the next.
            canvas.RotateDegrees(rng.Range(0, 360), p.X, p.Y);
            canvas.DrawRect(p.X - s, p.Y - s * 0.35f, s * 2, s * 0.7f, paper);
            canvas.Restore();
        }
    }

    private static void LanternStrings(SKCanvas canvas, Rng rng, bool dawn)
    {
        SKColor[] papers = [Palette.Lantern, Palette.LanternRed, Palette.Amber, new SKColor(0x9C, 0xC8, 0xE8), new SKColor(0xF0, 0x9A, 0xB0)];
        var wire = dawn ? new SKColor(0x4A, 0x4A, 0x5A) : Palette.NightDeep;
        for (int i = 8; i >= 0; i--)
        {
            float z = 2.2f + i * 3.4f;
            var a = View.Project(-HalfWidth, 5.2f, z);
            // The right end lies 1.5 deeper than the left, so each string crosses the street at a
            // slant.
            var b = View.Project(HalfWidth, 5.2f, z + 1.5f);
            float sag = View.Scale(z) * 0.5f;
            TownPainter.Wire(canvas, a, b, sag, wire, Math.Max(1f, View.Scale(z) * 0.012f));
            int count = 7;
            // Starts at 1 and stops before 7, which hangs six lanterns and leaves the wire's ends
            // at the walls bare.
            for (int k = 1; k < count; k++)
            {
                // Needs the same ends and sag as the Wire call above, or the lanterns would leave
                // the wire. The cast matters: integer division would give 0 for each k.
                var at = TownPainter.OnWire(a, b, sag, k / (float)count);
                // The added depth follows the slant, reaching 1.2 at the sixth lantern, so
                // lanterns shrink towards the right.
                float size = View.Scale(z + k * 0.2f) * 0.42f;
                using var cord = Paints.Stroke(wire, 1f);
                canvas.DrawLine(at.X, at.Y, at.X, at.Y + size * 0.4f, cord);
                // The lantern is placed 1.02 sizes below the wire: 0.4 for the cord and 0.62
                // beyond its end.
                LightPainter.Lantern(canvas, at.X, at.Y + size * 0.4f + size * 0.62f, size, rng.Pick(papers), !dawn);
            }
        }
    }
}
