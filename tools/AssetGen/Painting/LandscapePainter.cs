/*
 * Draws outdoor shapes onto the caller's canvas, from far ridges and islands to plants, fog and a
 * lighthouse. Y grows downwards, so heights are subtracted from a base line, and most sizes are
 * fractions of the height passed in, which lets a shape scale as a whole. No state is kept between
 * calls. The methods with an Rng parameter take all their variation from it, so the order and
 * number of draws are part of the result. LighthouseLamp repeats the proportions of Lighthouse,
 * and the two must change together.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>Land forms: ridges and islands, cliffs, pines, reeds, grass and fog.</summary>
public static class LandscapePainter
{
    /// <summary>A ridge silhouette across the picture with soft random peaks.</summary>
    public static void Ridge(SKCanvas canvas, Rng rng, float baseY, float height, float width, SKColor color, int bumps = 6, float bottom = -1)
    {
        using var path = new SKPath();
        // A negative bottom means that none was given, and the silhouette then closes one height
        // below the base line.
        float floor = bottom < 0 ? baseY + height : bottom;
        path.MoveTo(0, floor);
        float prev = baseY - rng.Range(0.2f, 1f) * height;
        path.LineTo(0, prev);
        for (int i = 1; i <= bumps; i++)
        {
            float x = width * i / bumps;
            float y = baseY - rng.Range(0.15f, 1f) * height;
            // The control point sits midway between two points and no lower than the higher one,
            // so each section arches upwards. For width 720 and 6 bumps, the first section ends at
            // x 120 with its control at 60. Points reach up to one height above baseY, and the
            // control up to 0.4 more.
            path.QuadTo(x - width / bumps / 2, Math.Min(prev, y) - rng.Range(0, height * 0.4f), x, y);
            prev = y;
        }
        path.LineTo(width, floor);
        path.Close();
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A low island on the horizon, as a soft mound.</summary>
    public static void Island(SKCanvas canvas, float x, float horizon, float width, float height, SKColor color)
    {
        using var path = new SKPath();
        // The foot dips one pixel below the horizon so that no bright line shows between island
        // and water.
        path.MoveTo(x - width / 2, horizon + 1);
        // The two curves meet slightly right of the centre at 0.95 of the height, with a steeper
        // fall on the right, which keeps the mound from looking symmetrical.
        path.CubicTo(x - width * 0.3f, horizon - height * 0.7f, x - width * 0.1f, horizon - height, x + width * 0.05f, horizon - height * 0.95f);
        path.CubicTo(x + width * 0.25f, horizon - height * 0.9f, x + width * 0.35f, horizon - height * 0.4f, x + width / 2, horizon + 1);
        path.Close();
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A pine: a dark trunk with layered, drooping tiers of needles.</summary>
    public static void Pine(SKCanvas canvas, Rng rng, float x, float baseY, float height, SKColor color)
    {
        using var trunk = Paints.Fill(Palette.Darker(color, 0.3f));
        // Sideways shift of the trunk's top, up to 8 percent of the height either way; the trunk
        // and the tiers both use it.
        float lean = rng.Range(-0.08f, 0.08f) * height;
        using (var t = new SKPath())
        {
            // Up one side and down the other, the trunk narrows from 0.05 of the height at the
            // foot to 0.012 at the top.
            t.MoveTo(x - height * 0.025f, baseY);
            t.QuadTo(x + lean * 0.5f, baseY - height * 0.5f, x + lean, baseY - height * 0.95f);
            t.LineTo(x + lean + height * 0.012f, baseY - height * 0.95f);
            t.QuadTo(x + lean * 0.5f + height * 0.03f, baseY - height * 0.5f, x + height * 0.025f, baseY);
            t.Close();
            canvas.DrawPath(t, trunk);
        }
        using var needles = Paints.Fill(color);
        int tiers = 5;
        for (int i = 0; i < tiers; i++)
        {
            // k runs from 0 at the lowest tier to 1 at the top one. For a pine 200 high the tiers
            // rise from 70 to 194 above the base, while the half width shrinks from 72 to 24
            // before the random factor. The same fraction moves tx, so the tiers follow the lean.
            float k = i / (float)(tiers - 1);
            float ty = baseY - height * (0.35f + 0.62f * k);
            float tx = x + lean * (0.35f + 0.62f * k);
            float span = height * (0.36f - 0.24f * k) * rng.Range(0.8f, 1.15f);
            float thick = height * 0.09f;
            using var tier = new SKPath();
            tier.MoveTo(tx - span, ty + thick * 0.5f);
            tier.QuadTo(tx - span * 0.4f, ty - thick * 1.1f, tx, ty - thick);
            tier.QuadTo(tx + span * 0.4f, ty - thick * 1.1f, tx + span, ty + thick * 0.5f);
            // The underside returns in a shallow curve whose middle stays above the tips, giving
            // the drooping ends.
            tier.QuadTo(tx, ty + thick * 0.2f, tx - span, ty + thick * 0.5f);
            tier.Close();
            canvas.DrawPath(tier, needles);
        }
    }

    /// <summary>Reeds: thin leaning stems with feathery heads, denser at the bottom.</summary>
    public static void Reeds(SKCanvas canvas, Rng rng, SKRect area, int count, SKColor stem, SKColor head, float lean = 0.12f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right);
            float h = area.Height * rng.Range(0.45f, 1f);
            // The bend grows with the reed's own height, so tall and short reeds lean at similar
            // angles. The default lean gives 0.04 to 0.20 of the height.
            float bend = (lean + rng.Range(-0.08f, 0.08f)) * h;
            var top = new SKPoint(x + bend, area.Bottom - h);
            using var path = new SKPath();
            path.MoveTo(x, area.Bottom);
            path.QuadTo(x + bend * 0.2f, area.Bottom - h * 0.6f, top.X, top.Y);
            using var paint = Paints.Stroke(stem, rng.Range(1f, 2.4f));
            canvas.DrawPath(path, paint);
            // The optional head and leaf use differing numbers of random draws, so changing either
            // chance also alters the reeds that follow.
            if (rng.Chance(0.7f))
            {
                using var plume = Paints.Blurred(Palette.Alpha(head, rng.Range(0.6f, 1f)), 1.2f);
                float len = rng.Range(16, 34);
                canvas.Save();
                canvas.Translate(top.X, top.Y);
                float droop = MathF.Sign(bend) * rng.Range(8, 28);
                // The angle follows the stem's tip, whose last stretch from control point to end
                // is 0.8 * bend across and 0.4 * h up; 57.3 turns radians into degrees. A bend of
                // 0.12 * h gives about 13.5 degrees, and the droop adds 8 to 28 in the same
                // direction.
                canvas.RotateDegrees(MathF.Atan2(bend * 0.8f, h * 0.4f) * 57.3f + droop);
                // Centred above the origin, so the head's lower end overlaps the stem's tip and
                // hides the join.
                canvas.DrawOval(0, -len * 0.45f, rng.Range(3, 5.5f), len * 0.5f, plume);
                canvas.Restore();
            }
            if (rng.Chance(0.5f))
            {
                using var leaf = new SKPath();
                float ly = area.Bottom - h * rng.Range(0.2f, 0.55f);
                float dir = rng.Chance(0.5f) ? 1 : -1;
                leaf.MoveTo(x + bend * 0.1f, ly);
                leaf.QuadTo(x + dir * h * 0.18f, ly - h * 0.12f, x + dir * h * 0.3f, ly + h * 0.05f);
                using var leafPaint = Paints.Stroke(stem, 1.4f);
                canvas.DrawPath(leaf, leafPaint);
            }
        }
    }

    /// <summary>Blades of grass along a ground line.</summary>
    public static void Grass(SKCanvas canvas, Rng rng, float left, float right, float groundY, float height, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(left, right);
            float h = height * rng.Range(0.4f, 1f);
            float bend = rng.Range(-0.4f, 0.4f) * h;
            using var path = new SKPath();
            // Two curves rise from a foot 4 pixels wide and meet in a point, so each blade is a
            // filled sliver rather than a stroke.
            path.MoveTo(x - 2, groundY);
            path.QuadTo(x + bend * 0.3f, groundY - h * 0.6f, x + bend, groundY - h);
            path.QuadTo(x + bend * 0.3f + 1, groundY - h * 0.5f, x + 2, groundY);
            path.Close();
            using var paint = Paints.Fill(Palette.Mix(color, Palette.Darker(color, 0.4f), rng.Next()));
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>Bands of fog: wide blurred ellipses drifting across a height band.</summary>
    public static void Fog(SKCanvas canvas, Rng rng, float centreY, float bandHeight, float width, SKColor color, int puffs = 10)
    {
        for (int i = 0; i < puffs; i++)
        {
            // Centres may lie up to a fifth of the width outside the picture, so the fog can also
            // cover its side edges.
            float x = rng.Range(-0.2f, 1.2f) * width;
            float y = centreY + rng.Range(-0.5f, 0.5f) * bandHeight;
            float rx = rng.Range(0.3f, 0.6f) * width;
            // The added 6 keeps puffs and their blur from vanishing when the band is very thin.
            float ry = rng.Range(0.15f, 0.35f) * bandHeight + 6;
            // The caller's own opacity scales the random one: a colour with alpha 128 and a draw
            // of 0.8 ends at about 0.4.
            using var paint = Paints.Blurred(Palette.Alpha(color, rng.Range(0.35f, 0.8f) * color.Alpha / 255f), ry * 0.6f);
            canvas.DrawOval(x, y, rx, ry, paint);
        }
    }

    /// <summary>The old white lighthouse: a tapering tower with bands, a gallery, the lantern room and cap.</summary>
    public static void Lighthouse(SKCanvas canvas, float x, float baseY, float height, SKColor wall, SKColor shade, bool lampOn, SKColor? band = null)
    {
        // All parts stack upwards as fractions of the height. At height 500 the tower ends 390
        // above the base, the lantern room spans 400 to 445, and the cap peaks at 482.5.
        float bottomHalf = height * 0.13f;
        float topHalf = height * 0.085f;
        float towerTop = baseY - height * 0.78f;
        using (var body = new SKPath())
        {
            body.MoveTo(x - bottomHalf, baseY);
            body.LineTo(x - topHalf, towerTop);
            body.LineTo(x + topHalf, towerTop);
            body.LineTo(x + bottomHalf, baseY);
            body.Close();
            using var fill = Paints.Linear(new SKPoint(x - bottomHalf, 0), new SKPoint(x + bottomHalf, 0), [wall, wall, shade], [0f, 0.45f, 1f]);
            canvas.DrawPath(body, fill);
            if (band is { } bandColor)
            {
                canvas.Save();
                // The stripes are plain rectangles as wide as the foot; clipping to the body trims
                // them to the taper.
                canvas.ClipPath(body, antialias: true);
                using var stripe = Paints.Linear(new SKPoint(x - bottomHalf, 0), new SKPoint(x + bottomHalf, 0), [bandColor, Palette.Darker(bandColor, 0.45f)]);
                for (int i = 0; i < 2; i++)
                {
                    // y0 is a stripe's lower edge, so the two cover 0.20 to 0.27 and 0.45 to 0.52
                    // of the height.
                    float y0 = baseY - height * (0.2f + 0.25f * i);
                    canvas.DrawRect(x - bottomHalf, y0 - height * 0.07f, bottomHalf * 2, height * 0.07f, stripe);
                }
                canvas.Restore();
            }
        }
        // Windows and door follow the stripes, so that a band does not paint over them.
        using var dark = Paints.Fill(Palette.Darker(shade, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            float wy = baseY - height * (0.18f + 0.2f * i);
            canvas.DrawRoundRect(x - height * 0.012f, wy, height * 0.024f, height * 0.045f, 3, 3, dark);
        }
        canvas.DrawRect(x - height * 0.02f, baseY - height * 0.08f, height * 0.04f, height * 0.08f, dark);
        float gallery = towerTop;
        using var rail = Paints.Fill(Palette.Darker(shade, 0.35f));
        canvas.DrawRect(x - topHalf * 1.5f, gallery - height * 0.02f, topHalf * 3f, height * 0.025f, rail);
        using var railing = Paints.Stroke(Palette.Darker(shade, 0.35f), 1.5f);
        canvas.DrawLine(x - topHalf * 1.45f, gallery - height * 0.06f, x + topHalf * 1.45f, gallery - height * 0.06f, railing);
        // Seven posts divide the handrail's length of 2.9 * topHalf into six equal parts.
        for (int i = 0; i <= 6; i++)
        {
            float rx = x - topHalf * 1.45f + topHalf * 2.9f * i / 6;
            canvas.DrawLine(rx, gallery - height * 0.06f, rx, gallery - height * 0.02f, railing);
        }
        float roomBottom = gallery - height * 0.02f;
        float roomTop = roomBottom - height * 0.09f;
        var room = new SKRect(x - topHalf * 0.85f, roomTop, x + topHalf * 0.85f, roomBottom);
        if (lampOn)
        {
            // The glow comes before the lamp pane and its bars, which stay crisp on top of it.
            LightPainter.Glow(canvas, x, room.MidY, height * 0.35f, Palette.AmberPale, 0.9f);
            using var lamp = Paints.Vertical(room.Top, room.Bottom, [Palette.MoonWhite, Palette.AmberPale]);
            canvas.DrawRect(room, lamp);
        }
        else
        {
            using var glass = Paints.Vertical(room.Top, room.Bottom, [Palette.Mix(shade, Palette.MoonBlue, 0.4f), Palette.Darker(shade, 0.3f)]);
            canvas.DrawRect(room, glass);
        }
        using var frame = Paints.Stroke(Palette.Darker(shade, 0.55f), 1.6f);
        canvas.DrawLine(x, roomTop, x, roomBottom, frame);
        canvas.DrawLine(room.Left + room.Width * 0.25f, roomTop, room.Left + room.Width * 0.25f, roomBottom, frame);
        canvas.DrawLine(room.Left + room.Width * 0.75f, roomTop, room.Left + room.Width * 0.75f, roomBottom, frame);
        using var cap = new SKPath();
        cap.MoveTo(x - topHalf * 1.05f, roomTop);
        cap.QuadTo(x - topHalf * 0.5f, roomTop - height * 0.06f, x, roomTop - height * 0.075f);
        cap.QuadTo(x + topHalf * 0.5f, roomTop - height * 0.06f, x + topHalf * 1.05f, roomTop);
        cap.Close();
        using var capPaint = Paints.Fill(Palette.Darker(shade, 0.45f));
        canvas.DrawPath(cap, capPaint);
        canvas.DrawCircle(x, roomTop - height * 0.08f, height * 0.008f, capPaint);
    }

    /// <summary>The point from which the beam of the lighthouse drawn with the same arguments leaves.</summary>
    public static SKPoint LighthouseLamp(float x, float baseY, float height) =>
        new(x, baseY - height * 0.78f - height * 0.02f - height * 0.045f);
}
