/*
 * Paints a stormy lane and shopfront onto an SKCanvas from back to front, relying on later layers
 * to hide the rough ends of earlier ones. Paint sets the order: sky, lightning and harbour, then
 * the building with its window, shutter, awning and sign, then the street, pole, dripping water
 * and rain. The shared constants place the shop's horizontal bands, and several helpers overrun
 * them on purpose because the next layer covers the excess. Nothing clears the canvas first, so
 * the layers have to cover it between them. The caller's Rng scatters the small details, and
 * changing the number or order of draws rearranges those that follow.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The harbour lane in a summer thunderstorm, the afternoon dark as dusk: 책방 물결 at the
/// lane's end with its blue awning streaming, the wooden sign beneath it and the shutter half pulled
/// down over the lit window; down the lane to the left, grey sea breaking over the breakwater.</summary>
public static class StormShopfrontScene
{
    /// <summary>
    /// ShopLeft divides the harbour view from the shop. The other values are y positions that must
    /// keep increasing from Eave to Kerb, since rectangle heights are taken as differences between
    /// them.
    /// </summary>
    private const float ShopLeft = 176;
    private const float Eave = 236;
    private const float AwningTop = 440;
    private const float AwningHem = 560;
    private const float ShutterBottom = 772;
    private const float Sill = 1010;
    private const float Kerb = 1066;
    private static readonly SKColor AwningBlue = new(0x2E, 0x6A, 0xA8);
    private static readonly SKColor Wet = new(0x2C, 0x32, 0x40);

    /// <summary>
    /// Holds the sign's colours and lettering only; its place and its text are supplied when Sign
    /// paints it.
    /// </summary>
    private static readonly ShopSign Board = new(
        new SKColor(0x86, 0x5A, 0x3A), new SKColor(0x5A, 0x3A, 0x24), new SKColor(0x36, 0x22, 0x14), new SKColor(0xF2, 0xE6, 0xCC),
        FontSize: 34, ShadowDrop: new SKPoint(5, 7), Baseline: 12);

    public static void Paint(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        Sky(canvas, rng);
        Lightning(canvas);
        Harbour(canvas, rng);
        // The building must follow the harbour, whose wave crests can run a little past ShopLeft
        // and are covered by the wall.
        Building(canvas, rng);
        // The window goes before the shutter and awning because it reaches up behind the shutter,
        // and its glow spreads beyond the glass.
        ShopWindow(canvas, rng);
        Shutter(canvas);
        Awning(canvas);
        Sign(canvas);
        // The street covers the lower ends of lane, side wall and window streaks, so it comes
        // after them all; the pole stands on it and follows.
        Street(canvas, rng);
        PoleAndWires(canvas);
        Drips(canvas, rng);
        // The splashes are sandwiched between two passes of rain, the heavier one behind them and
        // the lighter, in MoonWhite, in front, which gives the rain depth.
        LightPainter.Rain(canvas, rng, w, h, 900, Palette.MoonPale);
        Splashes(canvas, rng);
        LightPainter.Rain(canvas, rng, w, h, 160, Palette.MoonWhite);
        LightPainter.Vignette(canvas, w, h, 0.55f);
    }

    private static void Sky(SKCanvas canvas, Rng rng)
    {
        // The sky stops at 720, below the sea's horizon at 664, so no bare strip is left between
        // them. Harbour, building and street cover the rest.
        SkyPainter.Gradient(canvas, new SKRect(0, 0, SceneCanvas.Width, 720),
            [new SKColor(0x17, 0x1C, 0x2A), new SKColor(0x2A, 0x32, 0x44), new SKColor(0x4A, 0x54, 0x64)], [0f, 0.55f, 1f]);
        // Storm light behind the cloud over the sea, where the lightning came down.
        LightPainter.Glow(canvas, 70, 200, 300, new SKColor(0xB8, 0xC8, 0xE8), 0.35f);
        SkyPainter.Clouds(canvas, rng, 120, 90, 360, 120, new SKColor(0x22, 0x28, 0x36), new SKColor(0x4C, 0x56, 0x6A));
        SkyPainter.Clouds(canvas, rng, 520, 70, 460, 130, new SKColor(0x1C, 0x22, 0x30), new SKColor(0x3A, 0x44, 0x56));
        SkyPainter.Clouds(canvas, rng, 80, 420, 240, 70, new SKColor(0x30, 0x38, 0x4A), new SKColor(0x5A, 0x64, 0x76));
    }

    /// <summary>A far fork of lightning down onto the sea, beside the shop.</summary>
    private static void Lightning(SKCanvas canvas)
    {
        SKPoint[] bolt = [new(96, 150), new(84, 214), new(102, 262), new(76, 336), new(90, 392), new(64, 470), new(74, 530), new(52, 640)];
        // The branch starts on the bolt's third point (102, 262). Move one and the other has to
        // follow, or the fork comes apart.
        SKPoint[] branch = [new(102, 262), new(128, 318), new(122, 360), new(146, 420)];
        using var glow = Paints.Blurred(Palette.Alpha(new SKColor(0xC8, 0xD8, 0xFF), 0.55f), 7);
        // The blurred paint is switched to a stroke here because filling the open zigzag would
        // colour the area it encloses instead of its line.
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 9;
        using var core = Paints.Stroke(Palette.Alpha(SKColors.White, 0.9f), 2.4f);
        using var thin = Paints.Stroke(Palette.Alpha(SKColors.White, 0.7f), 1.3f);
        using var main = Polyline(bolt);
        using var side = Polyline(branch);
        // The wide blurred stroke goes down first so the thin white core stays sharp on top of it.
        // The branch gets no glow and a thinner line, which keeps it weaker than the bolt.
        canvas.DrawPath(main, glow);
        canvas.DrawPath(main, core);
        canvas.DrawPath(side, thin);
    }

    /// <summary>
    /// Joins the points in order and leaves the path open. It needs at least one point, since an
    /// empty array fails on the first index, and the caller owns the returned path and must dispose
    /// of it.
    /// </summary>
    private static SKPath Polyline(SKPoint[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        foreach (var p in points[1..])
        {
            path.LineTo(p);
        }
        return path;
    }

    /// <summary>Down the lane: the grey sea, an island in the murk, and waves bursting over the breakwater.</summary>
    private static void Harbour(SKCanvas canvas, Rng rng)
    {
        const float horizon = 664;
        LandscapePainter.Island(canvas, 40, horizon, 200, 34, new SKColor(0x36, 0x40, 0x4C));
        // The sea is given 780 as its lower limit, past the breakwater (736 to 760) and the top of
        // the lane (760); both are painted over it, so no gap shows.
        SeaPainter.Body(canvas, horizon, 780, ShopLeft, new SKColor(0x4A, 0x5C, 0x62), new SKColor(0x2C, 0x3E, 0x46));
        using (var cap = Paints.Stroke(Palette.Alpha(Palette.Foam, 0.55f), 1.6f))
        {
            for (int i = 0; i < 26; i++)
            {
                float x = rng.Range(0, ShopLeft);
                float y = rng.Range(horizon + 6, 740);
                // Crests lengthen towards the viewer: the factor (y - horizon) / 60 is 0.1 at y
                // 670, for 0.6 to 1.6 units, and about 1.27 at y 740, for roughly 8 to 20.
                float len = rng.Range(6, 16) * (y - horizon) / 60;
                canvas.DrawLine(x, y, x + len, y - 1, cap);
            }
        }
        using (var wall = Paints.Vertical(736, 760, [new SKColor(0x7C, 0x80, 0x84), new SKColor(0x4A, 0x4E, 0x56)]))
        {
            canvas.DrawRect(0, 736, ShopLeft, 24, wall);
        }
        // The burst of a wave over the wall.
        foreach (var (x, y, rx, ry, a) in new[] { (70f, 712f, 46f, 30f, 0.6f), (104f, 696f, 30f, 26f, 0.5f), (44f, 728f, 34f, 16f, 0.7f), (130f, 724f, 26f, 14f, 0.45f) })
        {
            using var spray = Paints.Blurred(Palette.Alpha(new SKColor(0xDC, 0xE6, 0xEA), a), 9);
            canvas.DrawOval(x, y, rx, ry, spray);
        }
        // The lane running down to the quay, wet and shining.
        using var lane = new SKPath();
        lane.MoveTo(0, 760);
        lane.LineTo(ShopLeft, 760);
        lane.LineTo(ShopLeft, Kerb);
        // The lane's near edge slopes to 30 below the kerb line, and Street later paints across
        // everything from Kerb down.
        lane.LineTo(0, Kerb + 30);
        lane.Close();
        using var road = Paints.Vertical(760, Kerb, [new SKColor(0x5A, 0x60, 0x6A), Wet]);
        canvas.DrawPath(lane, road);
        // A lamp on the quay, its light running up the wet lane towards us.
        TownPainter.LampPost(canvas, 36, 770, 110, Palette.AmberPale, true);
        using var sheen = Paints.Blurred(Palette.Alpha(Palette.AmberPale, 0.22f), 5);
        for (int i = 0; i < 5; i++)
        {
            // The smears start 50 apart and are 30 to 60 long, so some join and others leave a
            // gap, as a broken reflection does. They stay below the lamp, with left edges from x
            // 34 to 50.
            canvas.DrawRect(40 + rng.Range(-6, 10), 790 + i * 50, rng.Range(4, 9), rng.Range(30, 60), sheen);
        }
        // The neighbour's wall and the side of the shop, in shadow.
        using var side = Paints.Vertical(Eave, Kerb, [new SKColor(0x3A, 0x3E, 0x4C), new SKColor(0x22, 0x26, 0x32)]);
        using var sideWall = new SKPath();
        // The strip is 26 wide, and its outer edge sits lower at both top and bottom, which makes
        // it read as a wall turning away from the viewer.
        sideWall.MoveTo(ShopLeft - 26, Eave + 16);
        sideWall.LineTo(ShopLeft, Eave);
        sideWall.LineTo(ShopLeft, Kerb);
        sideWall.LineTo(ShopLeft - 26, Kerb + 6);
        sideWall.Close();
        canvas.DrawPath(sideWall, side);
    }

    /// <summary>The shop's two storeys: a tiled eave, the rain-dark wall, the lit window of the room
    /// upstairs and the downpipe overflowing.</summary>
    private static void Building(SKCanvas canvas, Rng rng)
    {
        // Running 10 past the canvas keeps the wall's and eave's right ends out of sight.
        const float right = SceneCanvas.Width + 10;
        using (var wall = Paints.Vertical(Eave, Kerb, [new SKColor(0x5E, 0x62, 0x6C), new SKColor(0x46, 0x4A, 0x56), new SKColor(0x34, 0x38, 0x44)]))
        {
            canvas.DrawRect(ShopLeft, Eave, right - ShopLeft, Kerb - Eave, wall);
        }
        // Streaks where the rain runs down the plaster.
        using (var streak = Paints.Stroke(Palette.Alpha(new SKColor(0x26, 0x2A, 0x36), 0.35f), 3f))
        {
            for (int i = 0; i < 22; i++)
            {
                float x = rng.Range(ShopLeft + 6, right);
                float y = rng.Range(Eave + 10, AwningTop - 40);
                // A streak can start at y 400 and run 140, to 540. That is below AwningTop but
                // above AwningHem, so its end goes behind the awning; the upstairs window is drawn
                // later and covers any streak crossing it.
                canvas.DrawLine(x, y, x + rng.Range(-2, 2), y + rng.Range(40, 140), streak);
            }
        }
        // The eave: a row of dark tiles with their round ends.
        using (var roof = Paints.Vertical(Eave - 44, Eave + 6, [new SKColor(0x3A, 0x42, 0x54), new SKColor(0x56, 0x5E, 0x70)]))
        {
            using var eave = new SKPath();
            // The eave overhangs the corner by 40 at its lower edge and 10 at its upper one, which
            // slants its end.
            eave.MoveTo(ShopLeft - 40, Eave + 8);
            eave.LineTo(ShopLeft - 10, Eave - 44);
            eave.LineTo(right, Eave - 44);
            eave.LineTo(right, Eave + 8);
            eave.Close();
            canvas.DrawPath(eave, roof);
        }
        using (var tileEnd = Paints.Fill(new SKColor(0x24, 0x28, 0x36)))
        using (var tileEdge = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.3f), 1.4f))
        {
            using var ridge = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.18f), 1.2f);
            for (float x = ShopLeft - 24; x < right; x += 34)
            {
                // Each tile is 34 wide. The ridge at x + 17 is the middle of the round end, which
                // spans x + 4 to x + 30, so the three offsets belong together.
                canvas.DrawLine(x + 17, Eave - 42, x + 17, Eave - 4, ridge);
                // Skia measures angles clockwise from the right, so 0 to 180 is the lower half of
                // the oval and the disc hangs from the eave. The rim's 20 to 160 stops short of
                // both corners.
                canvas.DrawArc(new SKRect(x + 4, Eave - 6, x + 30, Eave + 16), 0, 180, true, tileEnd);
                canvas.DrawArc(new SKRect(x + 4, Eave - 6, x + 30, Eave + 16), 20, 140, false, tileEdge);
            }
        }
        // Rain sheeting off the eave.
        using (var sheet = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.35f), 1.6f))
        {
            // The random step of 9 to 18 makes the streams uneven. It has to stay above zero, or
            // the loop would not end.
            for (float x = ShopLeft - 24; x < right; x += rng.Range(9, 18))
            {
                canvas.DrawLine(x, Eave + 18, x + 3, Eave + rng.Range(40, 90), sheet);
            }
        }
        // The room upstairs, its curtain drawn, a lamp on behind it.
        var pane = new SKRect(470, 292, 640, 404);
        LightPainter.LitWindow(canvas, pane, new SKColor(0xC8, 0x96, 0x5A), 0.6f);
        using (var curtain = Paints.Vertical(pane.Top, pane.Bottom, [new SKColor(0xB0, 0x84, 0x56), new SKColor(0x8A, 0x62, 0x40)]))
        {
            // The curtains are 58 and 46 wide on a pane of 170, leaving 66 of lit glass between
            // them. They are drawn over the light and under the frame, which hides their outer
            // edges.
            canvas.DrawRect(pane.Left, pane.Top, 58, pane.Height, curtain);
            canvas.DrawRect(pane.Right - 46, pane.Top, 46, pane.Height, curtain);
        }
        using (var frame = Paints.Stroke(new SKColor(0x2A, 0x2C, 0x36), 8))
        {
            canvas.DrawRect(pane, frame);
            canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, frame);
        }
        using (var ledge = Paints.Fill(new SKColor(0x3A, 0x3E, 0x4A)))
        {
            // Half of the frame's stroke of 8 lies outside the pane, so starting 4 below sets the
            // ledge flush against it.
            canvas.DrawRect(pane.Left - 12, pane.Bottom + 4, pane.Width + 24, 10, ledge);
        }
        // The downpipe on the left corner, spilling at its joint.
        using var pipe = Paints.Vertical(Eave, Kerb, [new SKColor(0x6A, 0x70, 0x7A), new SKColor(0x44, 0x48, 0x52)]);
        canvas.DrawRect(ShopLeft + 8, Eave + 10, 14, Kerb - Eave - 10, pipe);
        using var spill = Paints.Blurred(Palette.Alpha(Palette.MoonPale, 0.5f), 3);
        // The centre at ShopLeft + 15 is the middle of the pipe, which starts at ShopLeft + 8 and
        // is 14 wide.
        canvas.DrawOval(ShopLeft + 15, 620, 12, 30, spill);
    }

    /// <summary>The shop window under the shutter: warm lamplight on books, blurred by the wet glass.</summary>
    private static void ShopWindow(SKCanvas canvas, Rng rng)
    {
        // The glass starts 40 above the shutter's lower edge, at 732, so no gap opens between the
        // two when the shutter is drawn over it.
        var window = new SKRect(212, ShutterBottom - 40, 700, Sill);
        using (var light = Paints.Vertical(window.Top, window.Bottom, [new SKColor(0xF2, 0xC0, 0x78), new SKColor(0xC8, 0x84, 0x4A), new SKColor(0x7A, 0x4A, 0x2E)]))
        {
            canvas.DrawRect(window, light);
        }
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(6, 6) })
        {
            // Everything up to Restore is collected in a layer and blurred as one picture. The
            // clip is set inside the layer, so the same Restore ends it too; it trims the shelves
            // but not the blur, whose soft edge is then overlaid by frame, sill and shutter.
            canvas.SaveLayer(blur);
            canvas.ClipRect(window);
            // The shelves start 60 above the glass and are cut by the clip, so they seem to
            // continue upwards. The gap from 420 to 500 between them is where the lamp's glow is
            // centred.
            InteriorPainter.Bookshelf(canvas, rng, new SKRect(224, window.Top - 60, 420, window.Bottom), Palette.WoodDark, 96);
            InteriorPainter.Bookshelf(canvas, rng, new SKRect(500, window.Top - 60, 700, window.Bottom), Palette.WoodDark, 96);
            LightPainter.Glow(canvas, 456, window.Top + 60, 200, Palette.AmberPale, 0.6f);
            canvas.Restore();
        }
        // This second glow lies outside the layer and its clip, so it can spill warm light onto
        // the wall around the window.
        LightPainter.Glow(canvas, 456, window.MidY, 420, Palette.Amber, 0.22f);
        using (var frame = Paints.Fill(new SKColor(0x22, 0x26, 0x32)))
        {
            canvas.DrawRect(window.Left - 14, window.Top - 40, 14, window.Height + 40, frame);
            canvas.DrawRect(window.Right, window.Top - 40, 20, window.Height + 40, frame);
            canvas.DrawRect(452, window.Top, 10, window.Height, frame);
        }
        using (var runnel = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.28f), 2f))
        {
            for (int i = 0; i < 26; i++)
            {
                float x = rng.Range(window.Left, window.Right);
                float y = rng.Range(window.Top, window.Bottom - 60);
                using var path = new SKPath();
                path.MoveTo(x, y);
                // A runnel can start at 950 and drop 120, to 1070, beyond the glass. The sill
                // drawn next and the street later cover that tail.
                path.CubicTo(x + rng.Range(-5, 5), y + 24, x + rng.Range(-5, 5), y + 50, x + rng.Range(-3, 3), y + rng.Range(60, 120));
                canvas.DrawPath(path, runnel);
            }
        }
        // The stone sill the window stands on.
        using var sill = Paints.Vertical(Sill, Kerb, [new SKColor(0x50, 0x54, 0x5E), new SKColor(0x2E, 0x32, 0x3C)]);
        canvas.DrawRect(ShopLeft, Sill, SceneCanvas.Width + 10 - ShopLeft, Kerb - Sill, sill);
    }

    /// <summary>The metal shutter, pulled half way down over the window: she was closing.</summary>
    private static void Shutter(SKCanvas canvas)
    {
        // The housing runs from 196 to 716, exactly the shutter (204 to 708) plus a rail of 8 on
        // each side. It reaches up behind the awning, which is painted over its top.
        var box = new SKRect(196, AwningHem - 30, 716, AwningHem + 8);
        using (var housing = Paints.Vertical(box.Top, box.Bottom, [new SKColor(0x56, 0x5C, 0x6A), new SKColor(0x3A, 0x3E, 0x4A)]))
        {
            canvas.DrawRect(box, housing);
        }
        var shutter = new SKRect(204, box.Bottom, 708, ShutterBottom);
        using (var metal = Paints.Vertical(shutter.Top, shutter.Bottom, [new SKColor(0x76, 0x7C, 0x8A), new SKColor(0x58, 0x5E, 0x6E)]))
        {
            canvas.DrawRect(shutter, metal);
        }
        using var slat = Paints.Stroke(Palette.Alpha(new SKColor(0x30, 0x34, 0x42), 0.7f), 2f);
        using var shine = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.35f), 1.4f);
        // Slats run from y 580 to 748 in steps of 14. The loop stops 14 short of the lower edge,
        // so the last shine line at 751 stays clear of the bottom bar, which begins at 756.
        for (float y = shutter.Top + 12; y < shutter.Bottom - 14; y += 14)
        {
            canvas.DrawLine(shutter.Left, y, shutter.Right, y, slat);
            canvas.DrawLine(shutter.Left, y + 3, shutter.Right, y + 3, shine);
        }
        using var bar = Paints.Vertical(shutter.Bottom - 16, shutter.Bottom, [new SKColor(0x8A, 0x90, 0x9C), new SKColor(0x3A, 0x3E, 0x4A)]);
        canvas.DrawRect(shutter.Left, shutter.Bottom - 16, shutter.Width, 16, bar);
        using var handle = Paints.Stroke(new SKColor(0x2A, 0x2E, 0x38), 5f);
        canvas.DrawLine(430, shutter.Bottom - 4, 482, shutter.Bottom - 4, handle);
        using var rail = Paints.Fill(new SKColor(0x3A, 0x3E, 0x4A));
        // The rails go on past the shutter's lower edge down to the sill, as the tracks for the
        // part not yet pulled down.
        canvas.DrawRect(shutter.Left - 8, shutter.Top, 8, Sill - shutter.Top, rail);
        canvas.DrawRect(shutter.Right, shutter.Top, 8, Sill - shutter.Top, rail);
    }

    /// <summary>The blue striped awning over the shop front, dark with rain, its scalloped hem.</summary>
    private static void Awning(SKCanvas canvas)
    {
        const float left = ShopLeft - 6;
        const float right = SceneCanvas.Width + 20;
        const int scallops = 7;
        // Seven equal scallops fill the hem from end to end. Drips works out the same step from
        // the same ends to find their middles, so count and edges must change in both places.
        float step = (right - left) / scallops;
        using var cloth = new SKPath();
        cloth.MoveTo(left + 14, AwningTop);
        cloth.LineTo(right, AwningTop);
        cloth.LineTo(right, AwningHem);
        // The path arrives at the right end of the hem, so the scallops are added from right to
        // left, each curve ending where the next begins. A quadratic curve reaches half way to its
        // control point: 40 below the hem gives a scallop 20 deep, lowest at y 580.
        for (int i = scallops - 1; i >= 0; i--)
        {
            float x = left + i * step;
            cloth.QuadTo(x + step / 2, AwningHem + 40, x, AwningHem);
        }
        // Closing from the hem's left end to the start, 14 further right, gives the awning its
        // slanting side.
        cloth.Close();
        using (var shadow = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.45f), 10))
        {
            // The saved state confines the 16 downward shift to the shadow. Without the restore,
            // the cloth and all later drawing would slide down with it.
            canvas.Save();
            canvas.Translate(0, 16);
            canvas.DrawPath(cloth, shadow);
            canvas.Restore();
        }
        using var fill = Paints.Vertical(AwningTop, AwningHem + 40, [Palette.Darker(AwningBlue, 0.6f), Palette.Darker(AwningBlue, 0.25f), Palette.Darker(AwningBlue, 0.4f)]);
        canvas.DrawPath(cloth, fill);
        canvas.Save();
        // The stripes are plain rectangles reaching 40 below the hem, and this clip cuts them to
        // the scalloped edge.
        canvas.ClipPath(cloth, antialias: true);
        using var stripe = Paints.Vertical(AwningTop, AwningHem + 40, [Palette.Alpha(new SKColor(0xB8, 0xC6, 0xD8), 0.3f), Palette.Alpha(new SKColor(0xD0, 0xDC, 0xEA), 0.45f)]);
        // Adding step repeatedly can leave x a hair under right and cause one more pass; that
        // stripe would lie wholly outside the cloth, where the clip drops it.
        for (float x = left; x < right; x += step)
        {
            canvas.DrawRect(x + step * 0.25f, AwningTop, step * 0.5f, AwningHem + 40 - AwningTop, stripe);
        }
        using var wetSheen = Paints.Vertical(AwningTop, AwningTop + 40, [Palette.Alpha(Palette.MoonPale, 0.3f), SKColors.Transparent]);
        canvas.DrawRect(left, AwningTop, right - left, 40, wetSheen);
        using var hem = Paints.Stroke(Palette.Darker(AwningBlue, 0.55f), 3f);
        // Still under the clip, the stroke keeps only its inner half, so about 1.5 of its 3 units
        // shows along the edge.
        canvas.DrawPath(cloth, hem);
        canvas.Restore();
    }

    /// <summary>The shop's wooden sign, hung under the awning beside the shutter.</summary>
    private static void Sign(SKCanvas canvas)
    {
        // The board covers y 606 to 672, in front of the shutter, which spans 568 to 772, so it
        // has to be painted after it.
        var board = new SKRect(500, AwningHem + 46, 704, AwningHem + 112);
        using (var cord = Paints.Stroke(new SKColor(0x22, 0x24, 0x2C), 2.4f))
        {
            // The cords start at the level of the scallops' lowest point, 580, and end on the
            // board's top edge, 24 in from either side.
            canvas.DrawLine(board.Left + 24, AwningHem + 20, board.Left + 24, board.Top, cord);
            canvas.DrawLine(board.Right - 24, AwningHem + 20, board.Right - 24, board.Top, cord);
        }
        Board.Paint(canvas, board, "책방 물결");
    }

    /// <summary>The lane in front: wet asphalt holding the shop's light, puddles, the gutter running.</summary>
    private static void Street(SKCanvas canvas, Rng rng)
    {
        const float w = SceneCanvas.Width;
        const float h = SceneCanvas.Height;
        using (var kerb = Paints.Fill(new SKColor(0x5C, 0x60, 0x6A)))
        {
            canvas.DrawRect(0, Kerb, w, 10, kerb);
        }
        using (var road = Paints.Vertical(Kerb + 10, h, [new SKColor(0x30, 0x36, 0x44), new SKColor(0x1E, 0x22, 0x2E)]))
        {
            canvas.DrawRect(0, Kerb + 10, w, h - Kerb - 10, road);
        }
        // The window's light laid on the wet road in long smears.
        using (var smear = Paints.Blurred(Palette.Alpha(Palette.Amber, 0.3f), 12))
        {
            for (int i = 0; i < 9; i++)
            {
                // Smears start every 52 units, shifted by up to 10, from about 220 to 656. With a
                // width of at most 30 they stay beneath the window, which spans 212 to 700.
                float x = 230 + i * 52 + rng.Range(-10, 10);
                canvas.DrawRect(x, Kerb + 20, rng.Range(14, 30), rng.Range(160, 300), smear);
            }
        }
        using (var bright = Paints.Blurred(Palette.Alpha(Palette.AmberPale, 0.25f), 6))
        {
            for (int i = 0; i < 14; i++)
            {
                float x = rng.Range(240, 690);
                canvas.DrawRect(x, Kerb + 24 + rng.Range(0, 60), rng.Range(3, 8), rng.Range(40, 120), bright);
            }
        }
        // Puddles, each with rings where the drops fall.
        foreach (var (cx, cy, rx, ry) in new[] { (150f, 1150f, 120f, 18f), (540f, 1210f, 150f, 22f), (300f, 1310f, 180f, 26f), (650f, 1340f, 90f, 16f) })
        {
            // The pools are slightly more than half opaque and lie over the smears, so the shop's
            // light still shows through them, dimmed.
            using var pool = Paints.Fill(Palette.Alpha(new SKColor(0x4A, 0x54, 0x6A), 0.55f));
            canvas.DrawOval(cx, cy, rx, ry, pool);
            using var rim = Paints.Stroke(Palette.Alpha(Palette.Silver, 0.25f), 1.4f);
            canvas.DrawOval(cx, cy, rx, ry, rim);
            for (int k = 0; k < 6; k++)
            {
                // Offsets of at most 0.8 and 0.5 of the radii keep every centre inside the oval,
                // since 0.64 + 0.25 is below 1. In the pool at (540, 1210) they stay within 120
                // across and 11 down; the ring itself may still cross the rim.
                float x = cx + rng.Range(-0.8f, 0.8f) * rx;
                float y = cy + rng.Range(-0.5f, 0.5f) * ry;
                float r = rng.Range(6, 18);
                using var ring = Paints.Stroke(Palette.Alpha(Palette.MoonPale, rng.Range(0.25f, 0.5f)), 1.2f);
                // The height of 0.28 of the width lays each ring flat on the road instead of
                // facing the viewer.
                canvas.DrawOval(x, y, r, r * 0.28f, ring);
            }
        }
        // The gutter along the kerb running with water.
        using var gutter = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.3f), 2f);
        for (int i = 0; i < 12; i++)
        {
            float x = rng.Range(0, w);
            // Each stroke runs left and falls only 2 units, just below the kerb's lower edge at
            // 1076, so the water seems to flow along it.
            canvas.DrawLine(x, Kerb + 16, x - rng.Range(30, 70), Kerb + 18, gutter);
        }
    }

    /// <summary>The lane's pole at the left and its wires across the storm.</summary>
    private static void PoleAndWires(SKCanvas canvas)
    {
        var poleColor = new SKColor(0x2A, 0x2C, 0x34);
        using (var pole = Paints.Stroke(poleColor, 16))
        {
            // A butt cap ends the pole flat at its end points; a round or square one would add
            // half the stroke width, 8, at each end.
            pole.StrokeCap = SKStrokeCap.Butt;
            // The foot at 1110 stands 44 below the kerb line, in front of the shop, and the 4
            // units of drift make the pole lean slightly.
            canvas.DrawLine(112, 40, 108, 1110, pole);
        }
        using (var bar = Paints.Stroke(poleColor, 7))
        {
            canvas.DrawLine(58, 86, 166, 86, bar);
        }
        var wire = new SKColor(0x1A, 0x1C, 0x24);
        // The wires leave from x 62, 112 and 162, all on the crossbar at y 86. The last one shares
        // the first's starting point and leaves to the left, so that line seems to pass across the
        // pole.
        TownPainter.Wire(canvas, new SKPoint(62, 86), new SKPoint(740, 120), 26, wire, 1.8f);
        TownPainter.Wire(canvas, new SKPoint(112, 86), new SKPoint(740, 160), 30, wire, 1.8f);
        TownPainter.Wire(canvas, new SKPoint(162, 86), new SKPoint(740, 196), 20, wire, 1.6f);
        TownPainter.Wire(canvas, new SKPoint(62, 86), new SKPoint(-20, 60), 6, wire, 1.6f);
    }

    /// <summary>Water pouring off each scallop of the awning.</summary>
    private static void Drips(SKCanvas canvas, Rng rng)
    {
        const float left = ShopLeft - 6;
        const float right = SceneCanvas.Width + 20;
        float step = (right - left) / 7;
        using var run = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.45f), 2.2f);
        using var drop = Paints.Fill(Palette.Alpha(Palette.MoonPale, 0.75f));
        for (int i = 0; i < 7; i++)
        {
            // Half a step in from each scallop's left edge is its lowest point, where the water
            // gathers.
            float x = left + i * step + step / 2;
            canvas.DrawLine(x, AwningHem + 38, x, AwningHem + 38 + rng.Range(60, 160), run);
            // The drop is 180 to 280 below the starting level and the stream at most 160 long, so
            // the drop is always separate from the stream.
            canvas.DrawOval(x, AwningHem + 38 + rng.Range(180, 280), 2.6f, 5.5f, drop);
        }
    }

    /// <summary>Drops bursting on the road.</summary>
    private static void Splashes(SKCanvas canvas, Rng rng)
    {
        using var splash = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.5f), 1.3f);
        for (int i = 0; i < 70; i++)
        {
            float x = rng.Range(0, SceneCanvas.Width);
            float y = rng.Range(Kerb + 20, SceneCanvas.Height);
            // Splashes grow towards the viewer, from about 3.2 at the top of their range (y 1086)
            // to 5.6 at y 1300.
            float s = 3 + (y - Kerb) / 90;
            // The sweep from 200 to 340 degrees passes over the top of the oval, giving a small
            // arch open towards the road.
            canvas.DrawArc(new SKRect(x - s, y - s, x + s, y + s * 0.4f), 200, 140, false, splash);
        }
    }
}
