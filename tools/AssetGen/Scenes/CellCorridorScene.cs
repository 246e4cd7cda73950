/*
 * Draws a corridor in one-point perspective by projecting room coordinates (x across, y up from
 * the floor, z into the depth) through one shared View. Paint lays the floor and ceiling as
 * projected quads, then has PlaneMapping draw the walls from callbacks that work in flat wall
 * coordinates. Lights and Reflections go over the finished surfaces, and a vignette and a cold
 * tint cover the whole picture last. Walls, tubes and streaks line up only because they share View
 * and the constants beside it.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The police station's cell corridor: cold tube lights, bars down one side, a steel door at the end.</summary>
public static class CellCorridorScene
{
    private static readonly ViewPoint View = new(new SKPoint(360, 640), 520, 1.6f);
    /// <summary>
    /// Half the corridor's width: the walls stand at -Half and +Half, 3.4 apart, with x = 0 down
    /// the middle.
    /// </summary>
    private const float Half = 1.7f;
    private const float Ceiling = 2.9f;
    /// <summary>
    /// Depth of the end wall. The floor, ceiling and side walls stop here, and the tile and lamp
    /// loops use it as their limit.
    /// </summary>
    private const float End = 15;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        var upper = new SKColor(0xC8, 0xCF, 0xC6);
        var lower = new SKColor(0x5E, 0x74, 0x6C);
        canvas.Clear(new SKColor(0x9C, 0xA4, 0xA0));
        // The near edge is z = 0.5 here, in the ceiling and in both side walls; change it in one
        // place and the planes no longer meet at the corners.
        using (var floor = View.Quad((-Half, 0, End), (Half, 0, End), (Half, 0, 0.5f), (-Half, 0, 0.5f)))
        {
            using var lino = Paints.Vertical(View.Vanish.Y, SceneCanvas.Height, [new SKColor(0x7E, 0x86, 0x84), new SKColor(0x4C, 0x54, 0x56)]);
            canvas.DrawPath(floor, lino);
            using var tile = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.25f), 1.2f);
            for (float z = 0.6f; z < End; z += 0.6f)
            {
                canvas.DrawLine(View.Project(-Half, 0, z), View.Project(Half, 0, z), tile);
            }
            // Steps of 0.6 from -1.7 give six lines, the last at 1.3, so the strip along the right
            // wall is only 0.4 wide.
            for (float x = -Half; x <= Half; x += 0.6f)
            {
                canvas.DrawLine(View.Project(x, 0, End), View.Project(x, 0, 0.5f), tile);
            }
        }
        using (var ceiling = View.Quad((-Half, Ceiling, End), (Half, Ceiling, End), (Half, Ceiling, 0.5f), (-Half, Ceiling, 0.5f)))
        using (var plaster = Paints.Fill(new SKColor(0xB4, 0xBA, 0xB4)))
        {
            canvas.DrawPath(ceiling, plaster);
        }
        // Left: the office side, doors with wired glass and a bench.
        PlaneMapping.SideWall(canvas, View, -Half, 0.5f, End, 0, Ceiling, 60, (c, r) =>
        {
            TwoToneWall(c, r, upper, lower);
            for (int i = 0; i < 3; i++)
            {
                // The callback draws on a flat wall whose floor line is r.Height; door tops are
                // measured up from it, so the doors stand on the floor whatever the wall's height.
                float x = 120 + i * 260;
                using var door = Paints.Fill(new SKColor(0x6C, 0x7A, 0x84));
                c.DrawRect(x, r.Height - 125, 56, 125, door);
                using var glass = Paints.Fill(new SKColor(0xB8, 0xD4, 0xD8));
                c.DrawRect(x + 12, r.Height - 112, 32, 26, glass);
            }
            using var notice = Paints.Fill(Palette.Cream);
            c.DrawRect(40, 50, 40, 52, notice);
        });
        // Right: the cells behind their bars.
        PlaneMapping.SideWall(canvas, View, Half, 0.5f, End, 0, Ceiling, 60, (c, r) =>
        {
            TwoToneWall(c, r, upper, lower);
            for (int i = 0; i < 3; i++)
            {
                // Cells are set out from the wall's right end at a pitch of 230, 30 of which stays
                // as wall between them. For i = 0 the cell runs from Width - 290 to Width - 90,
                // 200 wide.
                var cell = new SKRect(r.Width - 60 - (i + 1) * 230, 14, r.Width - 60 - i * 230 - 30, r.Height);
                using var dark = Paints.Vertical(cell.Top, cell.Bottom, [new SKColor(0x1E, 0x26, 0x2A), new SKColor(0x30, 0x38, 0x3A)]);
                c.DrawRect(cell, dark);
                InteriorPainter.Bars(c, cell, 16, new SKColor(0x7A, 0x84, 0x8C));
            }
        });
        EndWall(canvas, upper, lower);
        Lights(canvas);
        Reflections(canvas);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.7f, new SKColor(0x0C, 0x14, 0x16));
        // This thin sheet comes after the vignette, so it shifts the lamps and the darkened
        // corners towards blue-green as well.
        using var cold = Paints.Fill(Palette.Alpha(new SKColor(0x3A, 0x6A, 0x70), 0.12f));
        canvas.DrawRect(0, 0, SceneCanvas.Width, SceneCanvas.Height, cold);
    }

    private static void TwoToneWall(SKCanvas c, SKRect r, SKColor upper, SKColor lower)
    {
        using var top = Paints.Fill(upper);
        // The colours change at 55 per cent of the height, and the 6 high stripe goes on last to
        // straddle that seam. Drawing starts at 0, 0 and only r's size is read, so the wall's flat
        // area has to begin at the origin.
        c.DrawRect(0, 0, r.Width, r.Height * 0.55f, top);
        using var low = Paints.Fill(lower);
        c.DrawRect(0, r.Height * 0.55f, r.Width, r.Height * 0.45f, low);
        using var line = Paints.Fill(Palette.Darker(lower, 0.3f));
        c.DrawRect(0, r.Height * 0.55f - 3, r.Width, 6, line);
    }

    private static void EndWall(SKCanvas canvas, SKColor upper, SKColor lower)
    {
        PlaneMapping.FrontWall(canvas, View, End, -Half, Half, 0, Ceiling, 100, (c, r) =>
        {
            TwoToneWall(c, r, upper, lower);
            var door = new SKRect(r.MidX - 50, r.Height - 210, r.MidX + 50, r.Height);
            using var steel = Paints.Vertical(door.Top, door.Bottom, [new SKColor(0x8A, 0x94, 0x9A), new SKColor(0x5A, 0x62, 0x68)]);
            c.DrawRect(door, steel);
            using var slot = Paints.Fill(new SKColor(0x1A, 0x20, 0x22));
            c.DrawRect(door.MidX - 16, door.Top + 40, 32, 20, slot);
            // The glow shares its centre with the sign (top at -36, height 20, so middle at -26)
            // and is drawn first, leaving the sign crisp in its halo.
            LightPainter.Glow(c, r.MidX, door.Top - 26, 60, new SKColor(0x5A, 0xE0, 0x8A), 0.8f);
            using var sign = Paints.Fill(new SKColor(0x3A, 0xB8, 0x6A));
            c.DrawRect(r.MidX - 30, door.Top - 36, 60, 20, sign);
        });
    }

    private static void Lights(SKCanvas canvas)
    {
        for (float z = 1.5f; z < End; z += 2.6f)
        {
            var a = View.Project(-0.12f, Ceiling, z);
            var b = View.Project(0.12f, Ceiling, z + 1.2f);
            // The tubes start at 1.5, 4.1, 6.7, 9.3, 11.9 and 14.5, so this picks the third. z is
            // built by repeated float addition, hence a tolerance instead of an equality test.
            bool flicker = Math.Abs(z - 6.7f) < 0.1f;
            float strength = flicker ? 0.25f : 1f;
            // Size follows View.Scale, so the halos shrink with depth. The tube is filled
            // afterwards and stays sharp on top.
            LightPainter.Glow(canvas, (a.X + b.X) / 2, (a.Y + b.Y) / 2, View.Scale(z) * 1.3f, new SKColor(0xD8, 0xF0, 0xEC), 0.5f * strength);
            using var tube = View.Quad((-0.12f, Ceiling, z), (0.12f, Ceiling, z), (0.12f, Ceiling, z + 1.2f), (-0.12f, Ceiling, z + 1.2f));
            using var paint = Paints.Fill(flicker ? new SKColor(0x9A, 0xA8, 0xA6) : new SKColor(0xF2, 0xFF, 0xFC));
            canvas.DrawPath(tube, paint);
        }
    }

    /// <summary>The tubes mirrored in the polished floor: soft streaks running towards the door.</summary>
    private static void Reflections(SKCanvas canvas)
    {
        // Start, step and length must match the loop in Lights, or the streaks no longer lie under
        // their tubes.
        for (float z = 1.5f; z < End; z += 2.6f)
        {
            var near = View.Project(0, 0, z);
            var far = View.Project(0, 0, z + 1.2f);
            float width = View.Scale(z) * 0.1f;
            using var sheen = Paints.Additive(Paints.Blurred(Palette.Alpha(new SKColor(0xD8, 0xF0, 0xEC), 0.2f), width * 0.8f));
            using var streak = new SKPath();
            // The far end is width across and the near end twice that, so the streak opens towards
            // the viewer.
            streak.AddPoly([new SKPoint(far.X - width * 0.5f, far.Y), new SKPoint(far.X + width * 0.5f, far.Y), new SKPoint(near.X + width, near.Y), new SKPoint(near.X - width, near.Y)], close: true);
            canvas.DrawPath(streak, sheen);
        }
    }
}
