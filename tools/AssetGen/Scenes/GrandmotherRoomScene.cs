/*
 * Paints one room in two lights, with Paint for the afternoon and Night for moon and lamp. Both
 * build it from the same helpers in the same order, walls, door, floor, then furniture, so the
 * room matches in both; FloorTop is the line where wall and floor meet and the furniture takes its
 * footing from it. Night adds the camellia's shadow and the bedding, darkens everything with one
 * wash, and then lays the lights on top. In both, Wardrobe is the first to draw on the Rng, so
 * equal seeds give the same inlay.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Grandmother's old room: a paper lattice door lit by the afternoon, the mother-of-pearl
/// wardrobe, a low chest with folded quilts, the oiled-paper floor. At night the same room lies under
/// one paper lamp, the door dark blue with moonlight and the camellia's shadow, the bedding laid out.</summary>
public static class GrandmotherRoomScene
{
    private const float FloorTop = 1000;

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        Walls(canvas, new SKColor(0xE3, 0xD3, 0xB2), new SKColor(0xC4, 0xAE, 0x88));
        var door = new SKRect(200, 250, 520, 910);
        InteriorPainter.LatticeDoor(canvas, door, new SKColor(0xF4, 0xEA, 0xD2), Palette.Wood, 1f);
        LightPainter.Glow(canvas, door.MidX, door.MidY, 420, Palette.AmberPale, 0.35f);
        Floor(canvas);
        // The shaft starts at the door's lower corners, x 200 and 520 at y 910, and widens down
        // the floor. These numbers repeat the door rectangle and must follow it. It comes before
        // the furniture, so wardrobe and chest stand in front of the light.
        InteriorPainter.LightShaft(canvas, [new SKPoint(200, 910), new SKPoint(520, 910), new SKPoint(640, SceneCanvas.Height), new SKPoint(40, SceneCanvas.Height)], Palette.AmberPale, 0.7f);
        Wardrobe(canvas, rng);
        Chest(canvas);
        Clock(canvas);
        Photo(canvas);
        InteriorPainter.Dust(canvas, rng, new SKRect(160, 300, 580, 1200), 70, Palette.AmberPale);
        LightPainter.Vignette(canvas, w, SceneCanvas.Height, 0.6f, Palette.WoodDark);
    }

    /// <summary>The papered walls between the ceiling beam and the one above the floor.</summary>
    private static void Walls(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        const float w = SceneCanvas.Width;
        InteriorPainter.Wall(canvas, new SKRect(0, 0, w, FloorTop), top, bottom);
        // The pattern goes on before the beams, so they cover any motif they meet.
        Wallpaper(canvas);
        using var beam = Paints.Vertical(0, 96, [Palette.WoodDark, Palette.Wood]);
        canvas.DrawRect(0, 0, w, 96, beam);
        canvas.DrawRect(0, FloorTop - 26, w, 26, beam);
    }

    /// <summary>The same room at night: moonlight on the paper door, the lighthouse beam passing over
    /// it, the bedding spread on the floor and a paper lamp glowing beside the chest.</summary>
    public static void Night(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        Walls(canvas, new SKColor(0xD8, 0xC6, 0xA4), new SKColor(0xB4, 0x9C, 0x78));
        var door = new SKRect(200, 250, 520, 910);
        InteriorPainter.LatticeDoor(canvas, door, new SKColor(0x9A, 0xAC, 0xCE), Palette.WoodDark, 0.8f);
        CamelliaShadow(canvas, door);
        Floor(canvas);
        // The bedding lies on the floor and before the furniture, so the wardrobe hides whatever
        // part of it reaches that far left.
        Bedding(canvas);
        Wardrobe(canvas, rng);
        Chest(canvas);
        Clock(canvas);
        Photo(canvas);

        using (var night = Paints.Vertical(0, h, [new SKColor(0x4A, 0x54, 0x8A), new SKColor(0x3C, 0x44, 0x72)]))
        {
            // Multiply scales down each colour already on the canvas, so white at the top of the
            // room becomes the wash colour itself and darker things sink further. Whatever should
            // glow has to be drawn after this, or it would be dimmed and turned blue as well.
            night.BlendMode = SKBlendMode.Multiply;
            canvas.DrawRect(0, 0, w, h, night);
        }

        LightPainter.Glow(canvas, door.MidX, door.MidY - 80, 360, Palette.MoonBlue, 0.3f);
        InteriorPainter.LightShaft(canvas, [new SKPoint(200, 910), new SKPoint(520, 910), new SKPoint(600, h), new SKPoint(90, h)], Palette.MoonBlue, 0.45f);
        // A slanting band across the upper room, 110 high at the left and 150 at the right, for
        // the passing beam. It lies over the door and the clock alike.
        InteriorPainter.LightShaft(canvas, [new SKPoint(150, 360), new SKPoint(720, 250), new SKPoint(720, 400), new SKPoint(150, 470)], Palette.MoonPale, 0.35f);
        // The lamp stands at x 500, just left of the chest's edge at 545, with its feet 70 below
        // the wall line. The dust that follows is confined to a box around it.
        PaperLamp(canvas, 500, FloorTop + 70);
        InteriorPainter.Dust(canvas, rng, new SKRect(380, 820, 640, 1120), 24, Palette.AmberPale);
        LightPainter.Vignette(canvas, w, h, 0.75f, Palette.NightDeep);
    }

    /// <summary>The camellia outside, its branch and leaves cast on the paper by the moon.</summary>
    private static void CamelliaShadow(SKCanvas canvas, SKRect door)
    {
        canvas.Save();
        // The branch starts 10 outside the door's right edge, and the clip cuts it there, so it
        // seems to come from beyond the frame and no shadow falls on the wall.
        canvas.ClipRect(door);
        using var shade = Paints.Blurred(Palette.Alpha(new SKColor(0x2A, 0x30, 0x4E), 0.45f), 3f);
        using var twig = Paints.Stroke(Palette.Alpha(new SKColor(0x2A, 0x30, 0x4E), 0.5f), 7f);
        // The stroke paint is given the same blur as the leaves, so twig and leaves read as one
        // soft shadow.
        twig.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        using var branch = new SKPath();
        branch.MoveTo(door.Right + 10, door.Top + 120);
        branch.CubicTo(door.Right - 90, door.Top + 150, door.Right - 150, door.Top + 240, door.Right - 230, door.Top + 260);
        canvas.DrawPath(branch, twig);
        twig.StrokeWidth = 4f;
        using var spur = new SKPath();
        spur.MoveTo(door.Right - 110, door.Top + 170);
        spur.QuadTo(door.Right - 130, door.Top + 90, door.Right - 170, door.Top + 60);
        canvas.DrawPath(spur, twig);
        (float X, float Y, float Angle)[] leaves =
        [
            (-40, 128, 20), (-70, 160, -30), (-120, 196, 40), (-160, 232, -20), (-200, 250, 30), (-230, 276, 70),
            (-122, 120, -60), (-140, 92, 10), (-168, 66, -40), (-20, 150, 60), (-95, 140, 80),
        ];
        // Leaf offsets are measured from the door's top right corner, so the shadow follows the
        // door: (-40, 128) lands at (480, 378). Each leaf is turned about its own centre inside
        // its own Save and Restore, or the angles would add up from leaf to leaf.
        foreach (var (x, y, angle) in leaves)
        {
            canvas.Save();
            canvas.RotateDegrees(angle, door.Right + x, door.Top + y);
            canvas.DrawOval(door.Right + x, door.Top + y, 20, 9, shade);
            canvas.Restore();
        }
        canvas.DrawCircle(door.Right - 150, door.Top + 210, 13, shade);
        canvas.Restore();
    }

    /// <summary>The mattress and grandmother's quilt, spread on the floor for the night.</summary>
    private static void Bedding(SKCanvas canvas)
    {
        // The same view values as in Floor, so the bedding lies in the perspective of the floor
        // seams; change them in both places.
        var view = new ViewPoint(new SKPoint(360, 640), 500, 1.3f);
        SKPoint[] mattress = [view.Project(-1.2f, 0, 1.75f), view.Project(0.2f, 0, 1.75f), view.Project(0.2f, 0, 0.8f), view.Project(-1.2f, 0, 0.8f)];
        using var under = new SKPath();
        under.AddPoly(mattress, close: true);
        using var cotton = Paints.Fill(new SKColor(0xEE, 0xE6, 0xD8));
        canvas.DrawPath(under, cotton);
        // The third value is depth, smaller being nearer. The quilt overhangs the mattress at the
        // sides and the near edge but stops at 1.45, leaving the strip up to 1.75 bare for the
        // pillow. The corners run far left, far right, near right, near left, and the gradient and
        // hem below rely on that order.
        SKPoint[] quilt = [view.Project(-1.25f, 0, 1.45f), view.Project(0.25f, 0, 1.45f), view.Project(0.28f, 0, 0.78f), view.Project(-1.28f, 0, 0.78f)];
        using var cover = new SKPath();
        cover.AddPoly(quilt, close: true);
        using var silk = Paints.Vertical(quilt[0].Y, quilt[2].Y, [new SKColor(0xD8, 0x6A, 0x7A), new SKColor(0xB8, 0x4A, 0x5E)]);
        canvas.DrawPath(cover, silk);
        canvas.Save();
        canvas.ClipPath(cover, antialias: true);
        using var flower = Paints.Stroke(Palette.Alpha(new SKColor(0xF4, 0xC8, 0x7A), 0.55f), 2f);
        for (float x = -1.1f; x < 0.2f; x += 0.3f)
        {
            for (float z = 0.85f; z < 1.45f; z += 0.16f)
            {
                var p = view.Project(x, 0, z);
                // Dividing by depth shrinks the far flowers, from a radius of about 16.5 at 0.85
                // to 10.5 at 1.33, and the 0.45 flattens them onto the floor plane. The clip trims
                // those that cross the quilt's edge.
                float r = 14f / z;
                canvas.DrawOval(p.X, p.Y, r, r * 0.45f, flower);
            }
        }
        canvas.Restore();
        using var hem = Paints.Stroke(new SKColor(0xF2, 0xEC, 0xE0), 6f);
        // The hem follows the far edge and is drawn after the clip is lifted; inside it, the outer
        // half of the stroke would be cut away.
        canvas.DrawLine(quilt[0], quilt[1], hem);
        // The -0.5 is the middle of the mattress, which runs from -1.2 to 0.2. The pillow's size
        // is in fixed pixels, so a change of depth moves it without resizing it.
        var pillowCentre = view.Project(-0.5f, 0, 1.6f);
        using var pillow = Paints.Vertical(pillowCentre.Y - 18, pillowCentre.Y + 18, [new SKColor(0xF2, 0xEA, 0xDA), new SKColor(0xC8, 0xB8, 0x9E)]);
        canvas.DrawRoundRect(pillowCentre.X - 70, pillowCentre.Y - 18, 140, 36, 18, 18, pillow);
        using var end = Paints.Fill(new SKColor(0x3E, 0x6E, 0x9A));
        canvas.DrawOval(pillowCentre.X - 70, pillowCentre.Y, 10, 18, end);
        canvas.DrawOval(pillowCentre.X + 70, pillowCentre.Y, 10, 18, end);
    }

    /// <summary>A square paper floor lamp on short legs, the room's only light.</summary>
    private static void PaperLamp(SKCanvas canvas, float x, float baseY)
    {
        // baseY is where the legs stand; the shade hangs from 150 to 20 above it. Two wide glows
        // go behind the lamp, and a small one comes last, over frame and ribs, so the paper itself
        // looks lit.
        LightPainter.Glow(canvas, x, baseY - 80, 520, Palette.Amber, 0.55f);
        LightPainter.Glow(canvas, x, baseY - 80, 200, Palette.AmberPale, 0.5f);
        var shade = new SKRect(x - 42, baseY - 150, x + 42, baseY - 20);
        using var paper = Paints.Vertical(shade.Top, shade.Bottom, [Palette.AmberPale, Palette.Amber]);
        canvas.DrawRect(shade, paper);
        using var frame = Paints.Stroke(Palette.WoodDark, 4f);
        canvas.DrawRect(shade, frame);
        using var rib = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.7f), 2f);
        canvas.DrawLine(shade.MidX, shade.Top, shade.MidX, shade.Bottom, rib);
        canvas.DrawLine(shade.Left, shade.MidY, shade.Right, shade.MidY, rib);
        using var legs = Paints.Stroke(Palette.WoodDark, 6f);
        canvas.DrawLine(shade.Left + 4, shade.Bottom, shade.Left + 2, baseY, legs);
        canvas.DrawLine(shade.Right - 4, shade.Bottom, shade.Right - 2, baseY, legs);
        using var cap = Paints.Fill(Palette.WoodDark);
        canvas.DrawRect(shade.Left - 6, shade.Top - 8, shade.Width + 12, 10, cap);
        LightPainter.Glow(canvas, x, shade.MidY, 90, Palette.MoonWhite, 0.35f);
    }

    private static void Wallpaper(SKCanvas canvas)
    {
        using var motif = Paints.Stroke(Palette.Alpha(Palette.Wood, 0.12f), 1.5f);
        for (float y = 140; y < FloorTop - 40; y += 70)
        {
            // Rows are 70 apart and start at a multiple of 70, so y / 70 is whole and its
            // remainder shifts alternate rows by half a step: y 140 starts at x 0, y 210 at x 35.
            // A first row that is not a multiple of 70 would change the shift.
            for (float x = (y / 70 % 2) * 35; x < SceneCanvas.Width; x += 70)
            {
                canvas.DrawCircle(x, y, 10, motif);
                canvas.DrawCircle(x, y, 4, motif);
            }
        }
    }

    private static void Floor(SKCanvas canvas)
    {
        using var paper = Paints.Vertical(FloorTop, SceneCanvas.Height, [new SKColor(0xC9, 0x93, 0x4E), new SKColor(0xE1, 0xAE, 0x62)]);
        canvas.DrawRect(0, FloorTop, SceneCanvas.Width, SceneCanvas.Height - FloorTop, paper);
        using var seam = Paints.Stroke(Palette.Alpha(new SKColor(0x8A, 0x5A, 0x2A), 0.35f), 1.5f);
        var view = new ViewPoint(new SKPoint(360, 640), 500, 1.3f);
        for (int i = -6; i <= 6; i++)
        {
            canvas.DrawLine(view.Project(i * 0.9f, 0, 3.4f), view.Project(i * 0.9f, 0, 0.9f), seam);
        }
        // The gaps between the cross seams shrink towards the viewer, 1.1, 0.7 and 0.45, which
        // evens out some of the stretching that perspective gives to near floor. They run from -8
        // to 8, wider than the outermost long seams at 5.4.
        foreach (float z in new[] { 3.4f, 2.3f, 1.6f, 1.15f })
        {
            canvas.DrawLine(view.Project(-8, 0, z), view.Project(8, 0, z), seam);
        }
    }

    /// <summary>The black lacquer wardrobe with mother-of-pearl cranes and flowers every grandmother had.</summary>
    private static void Wardrobe(SKCanvas canvas, Rng rng)
    {
        var body = new SKRect(-10, 230, 175, FloorTop + 10);
        using var lacquer = Paints.Linear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), [new SKColor(0x1E, 0x14, 0x16), new SKColor(0x3A, 0x24, 0x22), new SKColor(0x1A, 0x10, 0x12)]);
        canvas.DrawRect(body, lacquer);
        using var split = Paints.Stroke(new SKColor(0x0E, 0x08, 0x0A), 3f);
        canvas.DrawLine(body.Left, 620, body.Right, 620, split);
        // The upright line stops at 620, so there is a pair of doors above and a single front
        // below. The two brass knobs sit 12 either side of it.
        canvas.DrawLine(82, body.Top, 82, 620, split);
        using var pearl = Paints.Fill(SKColors.White);
        for (int i = 0; i < 60; i++)
        {
            // The ranges leave room for the largest oval, 7 in radius, so the inlay stays on the
            // lacquer. One paint is recoloured for each piece, and the draws must keep their order
            // for a seed to give the same pattern.
            float x = rng.Range(10, 165);
            float y = rng.Range(260, 960);
            pearl.Color = Palette.Alpha(Palette.Mix(Palette.MoonPale, rng.Chance(0.5f) ? Palette.SeaLight : new SKColor(0xF0, 0xC0, 0xD0), rng.Next() * 0.6f), rng.Range(0.4f, 0.9f));
            canvas.Save();
            canvas.RotateDegrees(rng.Range(0, 180), x, y);
            canvas.DrawOval(x, y, rng.Range(2, 7), rng.Range(1, 3), pearl);
            canvas.Restore();
        }
        using var brass = Paints.Fill(Palette.Amber);
        canvas.DrawCircle(70, 450, 6, brass);
        canvas.DrawCircle(94, 450, 6, brass);
        canvas.DrawRect(60, 700, 50, 10, brass);
    }

    private static void Chest(SKCanvas canvas)
    {
        var chest = new SKRect(545, 780, 735, FloorTop + 14);
        using var wood = Paints.Vertical(chest.Top, chest.Bottom, [Palette.WoodLight, Palette.Wood]);
        canvas.DrawRect(chest, wood);
        using var brass = Paints.Fill(new SKColor(0xC9, 0x9A, 0x48));
        canvas.DrawRect(chest.Left + 10, chest.Top + 20, chest.Width - 20, 10, brass);
        canvas.DrawCircle(chest.MidX, chest.Top + 90, 20, brass);
        canvas.DrawRect(chest.Left, chest.Top, 14, chest.Height, brass);
        SKColor[] quilts = [new(0xE8, 0x9A, 0xA0), new(0x8F, 0xB8, 0xC9), new(0xF0, 0xDA, 0x9A), new(0xB5, 0xC9, 0x9A), new(0xE8, 0xC3, 0xC9)];
        float y = chest.Top;
        for (int i = 0; i < quilts.Length; i++)
        {
            float h = 30;
            // The pile grows upwards from the chest's top: y drops by 30 before each quilt is
            // drawn, so the first colour is at the bottom, from 750 to 780, and the fifth reaches
            // 630. Odd ones are shifted 4 to the right to look hand-stacked.
            y -= h;
            using var quilt = Paints.Vertical(y, y + h, [Palette.Lighter(quilts[i], 0.2f), quilts[i]]);
            canvas.DrawRoundRect(chest.Left + 6 + i % 2 * 4, y, chest.Width - 6, h, 12, 12, quilt);
        }
    }

    private static void Clock(SKCanvas canvas)
    {
        var box = new SKRect(585, 250, 670, 430);
        using var wood = Paints.Vertical(box.Top, box.Bottom, [Palette.Wood, Palette.WoodDark]);
        canvas.DrawRoundRect(box, 10, 10, wood);
        using var face = Paints.Fill(Palette.Cream);
        canvas.DrawCircle(box.MidX, box.Top + 45, 32, face);
        using var hand = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawLine(box.MidX, box.Top + 45, box.MidX + 12, box.Top + 30, hand);
        canvas.DrawLine(box.MidX, box.Top + 45, box.MidX - 4, box.Top + 70, hand);
        using var glass = Paints.Fill(Palette.Alpha(Palette.AmberPale, 0.3f));
        canvas.DrawRect(box.Left + 14, box.Top + 90, box.Width - 28, 75, glass);
        using var pendulum = Paints.Fill(Palette.Amber);
        // The bob hangs 6 off centre, as if caught in mid-swing, and is drawn after the glass so
        // that the tint does not dull it.
        canvas.DrawCircle(box.MidX + 6, box.Top + 150, 10, pendulum);
    }

    private static void Photo(SKCanvas canvas)
    {
        canvas.Save();
        // Frame, picture and sitter are laid out upright and share this one tilt about a point
        // near the frame's centre, so they stay aligned with each other.
        canvas.RotateDegrees(-3, 620, 560);
        using var frame = Paints.Fill(Palette.WoodDark);
        canvas.DrawRect(570, 500, 100, 124, frame);
        using var photo = Paints.Vertical(510, 614, [new SKColor(0xC8, 0xB6, 0x94), new SKColor(0x9A, 0x86, 0x6A)]);
        canvas.DrawRect(580, 510, 80, 104, photo);
        using var sitter = Paints.Fill(new SKColor(0x5A, 0x4A, 0x3C));
        canvas.DrawCircle(620, 548, 13, sitter);
        canvas.DrawRoundRect(598, 562, 44, 52, 14, 14, sitter);
        canvas.Restore();
    }
}
