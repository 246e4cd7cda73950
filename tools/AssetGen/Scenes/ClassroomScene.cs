/*
 * Draws a classroom in perspective by projecting room coordinates through one shared View, with z
 * growing from the viewer towards the blackboard wall at Back. Paint fills the canvas with the
 * ceiling colour, then covers it with floor, side walls and front wall, whose details are drawn
 * flat in callbacks and mapped into place by PlaneMapping. Light shafts, desks, dust and leaves
 * follow in that order, so later things overlap earlier ones. Desks, Dust and Leaves draw from the
 * same rng in turn, so a change in one alters the random choices of those after it.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The closed-down school on the hill: a dusty classroom, a blackboard still chalked,
/// rows of desks, late light through tall windows.</summary>
public static class ClassroomScene
{
    private static readonly ViewPoint View = new(new SKPoint(400, 560), 520, 1.45f);
    private const float RoomLeft = -3.4f;
    private const float RoomRight = 3.2f;
    private const float Ceiling = 3.1f;
    private const float Back = 6.2f;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        var wallTop = new SKColor(0xD5, 0xD6, 0xC2);
        var wallLow = new SKColor(0x8F, 0xA3, 0x92);
        // The fill covers the whole canvas, not just the ceiling, so any spot that the later floor
        // and walls leave open shows this colour. CeilingTiles must follow it and come before the
        // walls.
        using (var ceilingPaint = Paints.Vertical(0, View.Vanish.Y, [new SKColor(0xB4, 0xB0, 0x9E), new SKColor(0xD2, 0xCE, 0xBA)]))
        {
            canvas.DrawRect(0, 0, SceneCanvas.Width, SceneCanvas.Height, ceilingPaint);
        }
        CeilingTiles(canvas);
        using (var floor = View.Quad((RoomLeft, 0, 0.3f), (RoomRight, 0, 0.3f), (RoomRight, 0, Back), (RoomLeft, 0, Back)))
        {
            using var wood = Paints.Vertical(View.Project(0, 0, Back).Y, SceneCanvas.Height, [new SKColor(0x8C, 0x6A, 0x48), new SKColor(0x6A, 0x4C, 0x33)]);
            canvas.DrawPath(floor, wood);
            using var seam = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.4f), 1.5f);
            for (float x = RoomLeft; x <= RoomRight; x += 0.3f)
            {
                canvas.DrawLine(View.Project(x, 0, Back), View.Project(x, 0, 0.3f), seam);
            }
        }
        // Right wall: plain, with a notice board.
        PlaneMapping.SideWall(canvas, View, RoomRight, 0.3f, Back, 0, Ceiling, 100, (c, r) =>
        {
            // Repeating the 0.6 stop makes a hard edge instead of a blend: upper colour to 60 per
            // cent of the height, lower colour below. The three walls use the same stops, so the
            // edge meets at the corners.
            using var paint = Paints.Vertical(0, r.Height, [wallTop, wallTop, wallLow, wallLow], [0f, 0.6f, 0.6f, 1f]);
            c.DrawRect(r, paint);
            using var board = Paints.Fill(new SKColor(0xA8, 0x7E, 0x58));
            c.DrawRect(r.Width * 0.25f, 90, 200, 120, board);
            using var note = Paints.Fill(Palette.Alpha(Palette.Cream, 0.85f));
            c.DrawRect(r.Width * 0.25f + 20, 105, 60, 75, note);
            c.DrawRect(r.Width * 0.25f + 100, 115, 70, 55, note);
        });
        // Left wall: the tall windows with the late sun coming through.
        PlaneMapping.SideWall(canvas, View, RoomLeft, 0.3f, Back, 0, Ceiling, 100, (c, r) =>
        {
            using var paint = Paints.Vertical(0, r.Height, [wallTop, wallTop, wallLow, wallLow], [0f, 0.6f, 0.6f, 1f]);
            c.DrawRect(r, paint);
            for (int i = 0; i < 4; i++)
            {
                // Panes are 72 wide at a pitch of 86, leaving 14 between them. Shafts repeats
                // these numbers in room units, so moving a pane here means moving its beam there.
                var pane = new SKRect(262 + i * 86, 40, 334 + i * 86, 230);
                InteriorPainter.Window(c, pane, new SKColor(0x8A, 0x8E, 0x86), 2, 2, (cc, pr) =>
                {
                    using var sky = Paints.Vertical(pr.Top, pr.Bottom, [new SKColor(0xF6, 0xD8, 0xA4), new SKColor(0xE9, 0xA8, 0x7C)]);
                    cc.DrawRect(pr, sky);
                    using var tree = Paints.Fill(Palette.Alpha(Palette.Moss, 0.7f));
                    // The circle reaches 20 past the pane's left side and 40 below it, so how much
                    // of the tree shows depends on what Window clips or draws over it.
                    cc.DrawCircle(pr.Left + 30, pr.Bottom - 10, 50, tree);
                });
            }
        });
        FrontWall(canvas, wallTop, wallLow);
        // Shafts come before the desks, so the furniture is painted over the beams and not washed
        // out by them.
        Shafts(canvas);
        Desks(canvas, rng);
        InteriorPainter.Dust(canvas, rng, new SKRect(0, 300, 600, 1100), 80, Palette.AmberPale);
        Leaves(canvas, rng);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.55f, new SKColor(0x2E, 0x2A, 0x26));
    }

    /// <summary>Ceiling tiles and two rows of tube lamps, long switched off.</summary>
    private static void CeilingTiles(SKCanvas canvas)
    {
        using var seam = Paints.Stroke(Palette.Alpha(new SKColor(0x8A, 0x86, 0x74), 0.35f), 1.2f);
        // Eleven steps of 0.6 from -3.4 land exactly on the right wall at 3.2. The extra 0.01
        // keeps that last line when float rounding carries x slightly past it.
        for (float x = RoomLeft; x <= RoomRight + 0.01f; x += 0.6f)
        {
            canvas.DrawLine(View.Project(x, Ceiling, Back), View.Project(x, Ceiling, 0.35f), seam);
        }
        for (float z = 0.6f; z < Back; z += 0.6f)
        {
            canvas.DrawLine(View.Project(RoomLeft, Ceiling, z), View.Project(RoomRight, Ceiling, z), seam);
        }
        foreach (float x in new[] { -1.6f, 1.4f })
        {
            // Lamps start at 1.0, 2.6 and 4.2. The limit of Back - 0.5 rules out a fourth at 5.8,
            // which would run through the back wall; the third ends at 5.4.
            for (float z = 1.0f; z < Back - 0.5f; z += 1.6f)
            {
                using var housing = View.Quad((x - 0.14f, Ceiling, z), (x + 0.14f, Ceiling, z), (x + 0.14f, Ceiling, z + 1.2f), (x - 0.14f, Ceiling, z + 1.2f));
                using var metal = Paints.Fill(new SKColor(0xE6, 0xE4, 0xD8));
                canvas.DrawPath(housing, metal);
                // The tube is 0.05 shorter than its housing at either end and hangs 0.04 below the
                // ceiling, so it is projected separately and drawn over the housing.
                using var tube = View.Quad((x - 0.05f, Ceiling - 0.04f, z + 0.05f), (x + 0.05f, Ceiling - 0.04f, z + 0.05f), (x + 0.05f, Ceiling - 0.04f, z + 1.15f), (x - 0.05f, Ceiling - 0.04f, z + 1.15f));
                using var glass = Paints.Fill(new SKColor(0xC4, 0xC6, 0xBE));
                canvas.DrawPath(tube, glass);
            }
        }
        // The old speaker box in the corner that used to ring the bell.
        var box = View.Project(RoomRight - 0.5f, Ceiling - 0.15f, Back - 0.2f);
        using var speaker = Paints.Fill(new SKColor(0x8A, 0x6A, 0x4C));
        // The box is placed by its projected corner but sized in pixels, so it does not scale with
        // View. The grille sits at its centre: -34 + 22 = -12 across and 18 down.
        canvas.DrawRoundRect(box.X - 34, box.Y, 44, 36, 4, 4, speaker);
        using var grille = Paints.Fill(new SKColor(0x4A, 0x3A, 0x2C));
        canvas.DrawCircle(box.X - 12, box.Y + 18, 11, grille);
    }

    private static void FrontWall(SKCanvas canvas, SKColor top, SKColor low)
    {
        PlaneMapping.FrontWall(canvas, View, Back, RoomLeft, RoomRight, 0, Ceiling, 100, (c, r) =>
        {
            using var paint = Paints.Vertical(0, r.Height, [top, top, low, low], [0f, 0.6f, 0.6f, 1f]);
            c.DrawRect(r, paint);
            var board = new SKRect(90, 70, r.Width - 90, 200);
            using var frame = Paints.Fill(new SKColor(0x7A, 0x5A, 0x3C));
            // The frame shows 8 at the top and sides but 12 at the bottom, because the extra
            // height of 20 is counted from 8 above the board.
            c.DrawRect(board.Left - 8, board.Top - 8, board.Width + 16, board.Height + 20, frame);
            using var slate = Paints.Vertical(board.Top, board.Bottom, [new SKColor(0x2E, 0x4A, 0x3E), new SKColor(0x24, 0x3A, 0x31)]);
            c.DrawRect(board, slate);
            using var smear = Paints.Blurred(Palette.Alpha(Palette.MoonWhite, 0.12f), 8);
            c.DrawOval(board.MidX - 80, board.MidY, 140, 30, smear);
            using var chalk = Fonts.Regular(22);
            using var ink = Paints.Fill(Palette.Alpha(Palette.MoonWhite, 0.75f));
            c.DrawText("졸업을 축하합니다", board.Left + 40, board.Top + 45, chalk, ink);
            c.DrawText("2015. 2. 13.", board.Left + 40, board.Top + 80, chalk, ink);
            using var small = Fonts.Regular(16);
            c.DrawText("우리 모두 다시 만나요", board.Right - 200, board.Bottom - 24, small, ink);
            using var clock = Paints.Fill(Palette.Cream);
            // The clock ends at 58, just clear of the board's frame, which starts at 62.
            c.DrawCircle(r.MidX, 40, 18, clock);
            using var hand = Paints.Stroke(Palette.Ink, 2f);
            // The short hand points up and to the right at 45 degrees and the long one straight
            // down, so the clock reads half past one.
            c.DrawLine(r.MidX, 40, r.MidX + 8, 32, hand);
            c.DrawLine(r.MidX, 40, r.MidX, 54, hand);
            using var door = Paints.Fill(new SKColor(0x8C, 0x6C, 0x4C));
            c.DrawRect(r.Width - 80, 100, 70, r.Height - 100, door);
        });
    }

    private static void Shafts(SKCanvas canvas)
    {
        for (int i = 0; i < 4; i++)
        {
            // Converts the pane positions from the left wall at 100 to one room unit: 0.3 is the
            // wall's near edge, 2.62 the first pane's offset, 0.86 the pitch and 0.72 the width.
            // The height 2.7 is Ceiling less the pane's top at 40.
            float z0 = 0.3f + 2.62f + i * 0.86f;
            float z1 = z0 + 0.72f;
            // The corners go round the outline without crossing: top near, top far, floor far,
            // floor near. The floor end is pulled 1.4 towards the viewer, so the first beam leaves
            // the wall at z 2.92 to 3.64 and lands at 1.52 to 2.24.
            InteriorPainter.LightShaft(canvas,
                [View.Project(RoomLeft, 2.7f, z0), View.Project(RoomLeft, 2.7f, z1), View.Project(0.4f, 0, z1 - 1.4f), View.Project(0.2f, 0, z0 - 1.4f)],
                Palette.AmberPale, 0.55f);
        }
    }

    private static void Desks(SKCanvas canvas, Rng rng)
    {
        var top = new SKColor(0xB8, 0x8E, 0x5E);
        var front = new SKColor(0x7E, 0x5A, 0x3A);
        var side = new SKColor(0x96, 0x6C, 0x46);
        var metal = new SKColor(0x4A, 0x4E, 0x54);
        // Rows run from the back (z = 5.0) to the front (z = 1.2), because nothing but drawing
        // order makes near desks hide far ones.
        for (int row = 4; row >= 0; row--)
        {
            float z = 1.2f + row * 0.95f;
            for (int col = 0; col < 4; col++)
            {
                float x = -2.6f + col * 1.45f;
                // A skipped desk leaves a gap and also skips the two Range calls below, so
                // changing this chance reshuffles the desks after it.
                if (rng.Chance(0.12f))
                {
                    continue;
                }
                float dz = rng.Range(-0.1f, 0.1f);
                // Legs come first so that the slab, whose underside is at 0.7, covers their upper
                // ends.
                Legs(canvas, x, z + dz, metal);
                View.Box(canvas, x, x + 0.65f, 0.7f, 0.75f, z + dz, z + dz + 0.45f, top, front, side);
                View.Box(canvas, x + 0.05f, x + 0.6f, 0.45f, 0.7f, z + dz + 0.05f, z + dz + 0.4f, Palette.Darker(front, 0.3f), Palette.Darker(front, 0.2f), Palette.Darker(side, 0.3f));
                // The chairs, pushed in or left askew.
                float cz = z + dz - 0.35f;
                float cx = x + 0.12f + rng.Range(-0.1f, 0.1f);
                // The seat starts 0.35 in front of the desk and is 0.38 deep, so it reaches 0.03
                // under it. Being nearer to the viewer, it is drawn after the desk, and the
                // backrest, nearer still, after the seat.
                View.Box(canvas, cx, cx + 0.4f, 0.42f, 0.46f, cz, cz + 0.38f, top, front, side);
                View.Box(canvas, cx, cx + 0.4f, 0.5f, 0.85f, cz - 0.04f, cz, top, front, side);
            }
        }
    }

    private static void Legs(SKCanvas canvas, float x, float z, SKColor metal)
    {
        // Stroke width follows the scale at this depth, so distant legs get thinner along with
        // their desks.
        using var leg = Paints.Stroke(metal, View.Scale(z) * 0.03f);
        // Legs are inset 0.04 from the edges of the 0.65 by 0.45 top, hence 0.61 here and 0.41 for
        // the depth.
        foreach (float lx in new[] { x + 0.04f, x + 0.61f })
        {
            foreach (float lz in new[] { z + 0.04f, z + 0.41f })
            {
                canvas.DrawLine(View.Project(lx, 0, lz), View.Project(lx, 0.7f, lz), leg);
            }
        }
    }

    private static void Leaves(SKCanvas canvas, Rng rng)
    {
        SKColor[] colours = [new(0xC8, 0x7A, 0x3A), new(0xA8, 0x5A, 0x2E), new(0xD9, 0xA4, 0x4A)];
        for (int i = 0; i < 22; i++)
        {
            float z = rng.Range(0.6f, 3f);
            // x stops at -0.5, which keeps the leaves on the window side of the floor. Size is
            // taken from the same z, so near leaves are larger.
            var p = View.Project(rng.Range(RoomLeft, -0.5f), 0, z);
            float s = View.Scale(z) * 0.05f;
            using var leaf = Paints.Fill(Palette.Alpha(rng.Pick(colours), 0.85f));
            canvas.Save();
            canvas.RotateDegrees(rng.Range(0, 360), p.X, p.Y);
            canvas.DrawOval(p.X, p.Y, s, s * 0.45f, leaf);
            canvas.Restore();
        }
    }
}
