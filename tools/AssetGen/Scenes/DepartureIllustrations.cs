/*
 * Paints two full-canvas ferry pictures, one looking back at the island by night and one looking
 * at the quay by morning. Both entry methods work from back to front, so the order of calls is the
 * depth order and a later shape lies over an earlier one. The night picture leaves its middle
 * distance to Island and Wake and passes them its horizon, so that land and sea meet. Random
 * details come from the caller's Rng in sequence, so an added or moved draw changes what follows;
 * the morning's houses have their own generator.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>Leaving the island by ferry: by night with Seoyun (10), and alone one summer morning (13).</summary>
public static class DepartureIllustrations
{
    /// <summary>10: from the stern deck of the night ferry, the two of them at the rail, hand in hand,
    /// looking back; the wake runs home to the island, where a girl in white stands on the lighthouse.</summary>
    public static void StarboardWake(SKCanvas canvas, Rng rng)
    {
        const float horizon = 800;
        LighthouseNightScene.NightSky(canvas, rng, horizon);
        SkyPainter.Moon(canvas, 170, 250, 74, 0.9f);
        SeaPainter.Body(canvas, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Mix(Palette.Indigo, Palette.TealDeep, 0.35f), Palette.NightDeep);
        SeaPainter.Ripples(canvas, rng, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Alpha(Palette.MoonBlue, 0.35f), 220);
        // The 170 repeats the moon's x, so the reflection lies straight below the moon; the two
        // must move together.
        SeaPainter.LightPath(canvas, rng, 170, horizon, SceneCanvas.Height, 60, Palette.MoonPale, 110);
        Island(canvas, rng, horizon);
        // The wake begins 4 below the horizon, under the ridge of the island, and opens to 190
        // either side at y 1400. It comes after the island and before the rail, so the deck stays
        // in front of it.
        Wake(canvas, rng, new SKPoint(372, horizon + 4), 1400, 24, 190);
        // The stern rail beyond them, and the two of them, backlit by the moon.
        using (var rail = Paints.Stroke(new SKColor(0x1A, 0x1E, 0x30), 9f))
        {
            canvas.DrawLine(-10, 1170, 730, 1170, rail);
            // One paint draws the whole rail: the top bar at width 9, then the lower bars and the
            // posts at 5, so the top bar has to come first.
            rail.StrokeWidth = 5;
            canvas.DrawLine(-10, 1250, 730, 1250, rail);
            canvas.DrawLine(-10, 1320, 730, 1320, rail);
            for (float x = 20; x < SceneCanvas.Width; x += 110)
            {
                canvas.DrawLine(x, 1170, x, 1400, rail);
            }
        }
        using (var glint = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.45f), 2f))
        {
            // The top bar is 9 wide and centred on 1170, so its upper edge is at 1165.5; this thin
            // line sits there as moonlight on the metal.
            canvas.DrawLine(-10, 1165, 730, 1165, glint);
        }
        const float scale = 0.74f;
        const float seoyunX = 180;
        // Their inner hands meet: her left hand reaching to his right.
        var her = BodyFrame.For(CharacterLibrary.Seoyun).ArmReaching(1)[3];
        var his = BodyFrame.For(CharacterLibrary.Player).ArmReaching(-1)[3];
        // Solves for the x at which both hands land on one point: seoyunX + her.X * scale must
        // equal playerX + his.X * scale. If her hand were 100 frame units to the right of his, he
        // would move 74 pixels to the right of her.
        float playerX = seoyunX + (her.X - his.X) * scale;
        float bottom = 1430;
        // The same sum for the height: a difference between the two hand heights is taken up by
        // shifting his baseline, so the hands meet though the bodies differ.
        float playerBottom = bottom + (her.Y - his.Y) * scale;
        var shadow = new SKColor(0x0C, 0x10, 0x22);
        var rim = Palette.Alpha(Palette.MoonPale, 0.85f);
        // The poses must agree with the arms measured above, ReachLeft with ArmReaching(-1) and
        // ReachRight with ArmReaching(1), and both figures must use the same scale, or the hands
        // come apart. He is drawn first, so she overlaps him where they touch.
        FigureStage.Silhouette(canvas, CharacterLibrary.Player, playerX, playerBottom, 1000 * scale, shadow, rim, Pose.ReachLeft);
        FigureStage.Silhouette(canvas, CharacterLibrary.Seoyun, seoyunX, bottom, 1000 * scale, shadow, rim, Pose.ReachRight);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.5f);
    }

    /// <summary>13: the summer morning he leaves alone. From the ferry's deck as it pulls out: Seoyun at
    /// the end of the quay, one hand up high; the harbour's low roofs behind her; across the bay the white
    /// lighthouse, and at its foot a figure in white that is hardly there.</summary>
    public static void MorningQuay(SKCanvas canvas, Rng rng)
    {
        const float horizon = 770;
        SkyPainter.Gradient(canvas, new SKRect(0, 0, SceneCanvas.Width, horizon), [new SKColor(0x4E, 0x9C, 0xDA), Palette.SkyDay, Palette.SkyHaze], [0f, 0.55f, 1f]);
        SkyPainter.Sun(canvas, 640, 120, 34, Palette.AmberPale, Palette.Alpha(Palette.AmberPale, 0.5f));
        SkyPainter.Clouds(canvas, rng, 220, 220, 300, 60, Palette.Alpha(SKColors.White, 0.85f), Palette.Alpha(SKColors.White, 0.95f));
        SkyPainter.Clouds(canvas, rng, 520, 380, 220, 40, Palette.Alpha(SKColors.White, 0.7f), Palette.Alpha(SKColors.White, 0.9f));
        using (var gull = Paints.Stroke(new SKColor(0x3A, 0x48, 0x5E), 2.6f))
        {
            foreach (var (x, y, size) in new[] { (150f, 470f, 16f), (196f, 500f, 12f), (470f, 560f, 10f), (300f, 150f, 14f) })
            {
                using var wings = new SKPath();
                // A gull is two curves meeting at (x, y), with the wing tips a little higher. For
                // size 16 at (150, 470) the tips are at x 134 and 166, y 466.8, and the control
                // points at y 460.4 give the arch.
                wings.MoveTo(x - size, y - size * 0.2f);
                wings.QuadTo(x - size * 0.5f, y - size * 0.6f, x, y);
                wings.QuadTo(x + size * 0.5f, y - size * 0.6f, x + size, y - size * 0.2f);
                canvas.DrawPath(wings, gull);
            }
        }
        SeaPainter.Body(canvas, horizon, SceneCanvas.Height, SceneCanvas.Width, new SKColor(0x5A, 0xB0, 0xC8), new SKColor(0x1E, 0x6A, 0x8A));
        SeaPainter.Ripples(canvas, rng, horizon, SceneCanvas.Height, SceneCanvas.Width, Palette.Alpha(SKColors.White, 0.5f), 240);
        // The 640 is the sun's x, so the glitter runs down the water below the sun.
        SeaPainter.LightPath(canvas, rng, 640, horizon, SceneCanvas.Height, 60, Palette.AmberPale, 80);

        // Across the bay: the cliff, the white lighthouse, and at its foot the faint girl in white.
        using (var cliff = new SKPath())
        {
            // The headland starts 2 below the horizon so that no sliver of sky shows at its foot,
            // and runs on to x 740 so that it has no visible right end. The grey rock face is laid
            // over its lower part, up to 70 above the horizon.
            cliff.MoveTo(430, horizon + 2);
            cliff.CubicTo(470, horizon - 70, 560, horizon - 130, 640, horizon - 128);
            cliff.LineTo(740, horizon - 120);
            cliff.LineTo(740, horizon + 2);
            cliff.Close();
            using var green = Paints.Vertical(horizon - 130, horizon, [new SKColor(0x5C, 0x8A, 0x5A), new SKColor(0x3E, 0x64, 0x4A)]);
            canvas.DrawPath(cliff, green);
            using var face = new SKPath();
            face.MoveTo(560, horizon + 2);
            face.LineTo(574, horizon - 40);
            face.LineTo(600, horizon - 52);
            face.LineTo(628, horizon - 44);
            face.LineTo(660, horizon - 70);
            face.LineTo(700, horizon - 58);
            face.LineTo(740, horizon - 66);
            face.LineTo(740, horizon + 2);
            face.Close();
            using var rock = Paints.Vertical(horizon - 70, horizon, [new SKColor(0x9A, 0x94, 0x8A), new SKColor(0x6E, 0x6A, 0x66)]);
            canvas.DrawPath(face, rock);
        }
        LandscapePainter.Lighthouse(canvas, 620, horizon - 126, 150, Palette.MoonWhite, Palette.Silver, lampOn: false);
        using (var ghost = Paints.Fill(Palette.Alpha(Palette.MoonWhite, 0.4f)))
        {
            using var body = new SKPath();
            // The figure is a small trapezoid 22 high at 0.4 opacity, its head fainter still at
            // 0.3, so the cliff and tower show through. It must come after the lighthouse, or the
            // tower would cover part of it.
            body.MoveTo(648, horizon - 146);
            body.LineTo(654, horizon - 146);
            body.LineTo(659, horizon - 124);
            body.LineTo(643, horizon - 124);
            body.Close();
            canvas.DrawPath(body, ghost);
            using var hair = Paints.Fill(Palette.Alpha(new SKColor(0x30, 0x34, 0x48), 0.3f));
            canvas.DrawCircle(651, horizon - 150, 4.5f, hair);
        }

        // The harbour behind the quay: a green hill and the low roofs along the shore.
        using (var hill = new SKPath())
        {
            hill.MoveTo(-10, horizon + 30);
            hill.CubicTo(60, horizon - 150, 260, horizon - 170, 380, horizon - 40);
            hill.QuadTo(420, horizon, 440, horizon + 30);
            hill.Close();
            using var green = Paints.Vertical(horizon - 170, horizon + 30, [new SKColor(0x6E, 0x9A, 0x62), new SKColor(0x46, 0x6E, 0x4C)]);
            canvas.DrawPath(hill, green);
        }
        SKColor[] roofs = [new(0x3E, 0x6E, 0xB8), new(0xC8, 0x5A, 0x4A), new(0x2E, 0x8A, 0x86), new(0x6A, 0x6E, 0x7E), new(0xD8, 0x8A, 0x3A)];
        // A fixed seed keeps the row of houses apart from the caller's Rng: changes here leave the
        // foam further down as it was, and draws added above leave the houses alone.
        var houses = new Rng(0x13A0);
        for (int i = 0; i < 9; i++)
        {
            float w = houses.Range(46, 70);
            float x = -10 + i * 50 + houses.Range(-6, 6);
            float h = houses.Range(30, 46);
            // The height cancels out, so a house stands at horizon + 34 minus 0, 14 or 28, that is
            // at y 804, 790 or 776 in turn. This gives three staggered rows up the slope. Steps of
            // 50 against widths of 46 to 70 make most neighbours overlap, the later one in front.
            float y = horizon + 34 - h - (i % 3) * 14;
            var look = new HouseLook(Palette.Mix(Palette.Cream, SKColors.White, houses.Next() * 0.4f), roofs[i % roofs.Length], i % 3 == 0 ? RoofKind.Tile : RoofKind.Gable, new SKColor(0x5A, 0x7A, 0x96), 0f);
            TownPainter.House(canvas, houses, new SKRect(x, y, x + w, y + h), look);
        }

        // The quay: concrete running out from the left, its end where she stands.
        const float quayTop = 1006;
        using (var top = new SKPath())
        {
            top.AddPoly([new SKPoint(-10, horizon + 40), new SKPoint(120, horizon + 40), new SKPoint(520, quayTop - 40), new SKPoint(520, quayTop), new SKPoint(-10, quayTop)]);
            using var concrete = Paints.Vertical(horizon + 40, quayTop, [new SKColor(0xC8, 0xC4, 0xBA), new SKColor(0xB0, 0xAC, 0xA2)]);
            canvas.DrawPath(top, concrete);
            using var seam = Paints.Stroke(Palette.Alpha(new SKColor(0x7A, 0x76, 0x70), 0.5f), 1.5f);
            for (int i = 1; i < 6; i++)
            {
                float t = i / 6f;
                // Seams fan between the quay's back edge and its front. The right end is at x 120
                // + 270t and y 810 + 156t + 40t², the left end at y 810 + 196t; the square term
                // makes up the 40 by which the corner is cut, so both ends would reach 1006 at t =
                // 1. For i = 3, t is 0.5 and the seam runs from (255, 898) to (-10, 908).
                canvas.DrawLine(120 + 400 * t - 130 * t, horizon + 40 + (quayTop - 40 - horizon - 40) * t + 40 * t * t, -10, horizon + 40 + (quayTop - horizon - 40) * t, seam);
            }
        }
        using (var curb = Paints.Stroke(new SKColor(0xE4, 0xE0, 0xD6), 4f))
        {
            canvas.DrawLine(120, horizon + 40, 520, quayTop - 40, curb);
        }
        // Her baseline is 14 below quayTop, and the front face painted next starts at quayTop and
        // covers that strip. She therefore has to be placed after the quay's top and before its
        // face.
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.Normal, 420, quayTop + 14, 330,
            Palette.Alpha(new SKColor(0xFF, 0xE0, 0xB0), 0.12f), pose: Pose.WavingHigh);
        // The front of the quay in front of her, hiding her feet.
        using (var face = Paints.Vertical(quayTop, quayTop + 120, [new SKColor(0x9A, 0x96, 0x8E), new SKColor(0x6A, 0x68, 0x66)]))
        {
            canvas.DrawRect(-10, quayTop, 530, 120, face);
            canvas.DrawRect(520, quayTop - 40, 26, 160, face);
        }
        using (var tyre = Paints.Fill(new SKColor(0x2A, 0x2A, 0x30)))
        {
            foreach (float x in new[] { 60f, 220f, 380f })
            {
                canvas.DrawOval(x, quayTop + 52, 26, 30, tyre);
            }
        }
        using (var bollard = Paints.Fill(new SKColor(0x3A, 0x3E, 0x4A)))
        {
            // The bollard spans y 972 to 1012, so its foot laps 6 over the quay's front edge; it
            // is drawn after the face for that reason.
            canvas.DrawRoundRect(140, quayTop - 34, 30, 40, 8, 8, bollard);
        }
        using (var waterline = Paints.Fill(Palette.Alpha(new SKColor(0x1E, 0x4A, 0x5A), 0.6f)))
        {
            canvas.DrawRect(-10, quayTop + 104, 556, 16, waterline);
        }

        // Our wake and the white rail of the ferry's deck along the bottom.
        for (int i = 0; i < 260; i++)
        {
            // One value of t sets the position down the picture, the thickness and the length, so
            // nearer foam is larger: at t = 0 a fleck is 10 long and 1.5 thick at y 1180, and
            // towards t = 1 it nears 40 long and 4 thick at y 1400.
            float t = rng.Next();
            float y = 1180 + t * 220;
            float x = rng.Range(-20, 740);
            using var fleck = Paints.Stroke(Palette.Alpha(Palette.Foam, rng.Range(0.3f, 0.8f)), 1.5f + t * 2.5f);
            canvas.DrawLine(x, y, x + 10 + t * 30, y, fleck);
        }
        using var rail = Paints.Stroke(new SKColor(0xF2, 0xF4, 0xF6), 10f);
        canvas.DrawLine(-10, 1300, 730, 1300, rail);
        rail.StrokeWidth = 6;
        for (float x = 40; x < SceneCanvas.Width; x += 120)
        {
            canvas.DrawLine(x, 1300, x, 1400, rail);
        }
        canvas.DrawLine(-10, 1360, 730, 1360, rail);
        using var railShade = Paints.Stroke(Palette.Alpha(new SKColor(0x6A, 0x78, 0x8A), 0.6f), 3f);
        // The rail is 10 wide and centred on 1300, so a shadow line at 1306 falls along its lower
        // edge.
        canvas.DrawLine(-10, 1306, 730, 1306, railShade);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.25f, new SKColor(0x2A, 0x4A, 0x6A));
    }

    /// <summary>The island low on the horizon: its festival lights, the cliff and the white lighthouse,
    /// the small white figure on its gallery.</summary>
    private static void Island(SKCanvas canvas, Rng rng, float horizon)
    {
        var land = new SKColor(0x14, 0x18, 0x30);
        using (var ridge = new SKPath())
        {
            ridge.MoveTo(40, horizon + 2);
            ridge.CubicTo(120, horizon - 50, 220, horizon - 80, 330, horizon - 70);
            ridge.CubicTo(430, horizon - 62, 500, horizon - 96, 590, horizon - 104);
            ridge.LineTo(660, horizon - 100);
            ridge.QuadTo(690, horizon - 60, 700, horizon + 2);
            ridge.Close();
            using var paint = Paints.Fill(land);
            canvas.DrawPath(ridge, paint);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(90, 560);
            // The bracket narrows the band of lights away from x 320: there they reach 34 above
            // the horizon, at x 90 about 14. This keeps them below the ridge where the land
            // tapers. The x range also keeps the bracket positive, with 0.4 as its least value at
            // 560.
            float y = horizon - rng.Range(2, 34) * (1 - MathF.Abs(x - 320) / 400);
            using var dot = Paints.Fill(Palette.Alpha(rng.Chance(0.7f) ? Palette.Amber : Palette.LanternRed, rng.Range(0.5f, 1f)));
            canvas.DrawCircle(x, y, rng.Range(0.8f, 1.8f), dot);
            if (rng.Chance(0.2f))
            {
                LightPainter.Glow(canvas, x, y, 10, Palette.Amber, 0.5f);
            }
        }
        const float lx = 630;
        float baseY = horizon - 100;
        LandscapePainter.Lighthouse(canvas, lx, baseY, 130, Palette.MoonWhite, Palette.SilverDim, lampOn: true);
        // The lamp position is worked out from the same x, base and height as the tower, so the
        // beam leaves from the lantern. The height 130 is written out again here and in the
        // gallery sum, and all of them must change together.
        var lamp = LandscapePainter.LighthouseLamp(lx, baseY, 130);
        LightPainter.Beam(canvas, lamp, 200, 260, 10, Palette.AmberPale, 0.35f);
        // The girl on the gallery, a fleck of white.
        float gallery = baseY - 130 * 0.78f - 130 * 0.02f;
        using var dress = Paints.Fill(Palette.MoonWhite);
        using var figure = new SKPath();
        // The gallery is taken as 0.8 of the tower's height above its base, which is y 596 for a
        // horizon of 800. Her hem is 2 above that, and she stands 16 to 29 right of the tower's
        // axis.
        figure.MoveTo(lx + 20, gallery - 22);
        figure.LineTo(lx + 25, gallery - 22);
        figure.LineTo(lx + 29, gallery - 2);
        figure.LineTo(lx + 16, gallery - 2);
        figure.Close();
        LightPainter.Glow(canvas, lx + 22, gallery - 14, 22, new SKColor(0xC8, 0xDC, 0xFF), 0.7f);
        canvas.DrawPath(figure, dress);
        using var head = Paints.Fill(new SKColor(0x20, 0x24, 0x36));
        canvas.DrawCircle(lx + 22.5f, gallery - 26, 4f, head);
    }

    /// <summary>A ship's wake in perspective: a pale churned band from the stern back to the far point,
    /// edged with broken foam.</summary>
    private static void Wake(SKCanvas canvas, Rng rng, SKPoint far, float nearY, float farHalf, float nearHalf)
    {
        float nearX = far.X - 20;
        using (var band = new SKPath())
        {
            // The far end is narrowed to a fifth of farHalf, so 24 gives 4.8 either side. The near
            // end is shifted 20 to the left, which makes the wake lean slightly.
            band.MoveTo(far.X - farHalf * 0.2f, far.Y);
            band.LineTo(far.X + farHalf * 0.2f, far.Y);
            band.LineTo(nearX + nearHalf, nearY);
            band.LineTo(nearX - nearHalf, nearY);
            band.Close();
            using var churn = Paints.Additive(Paints.Vertical(far.Y, nearY, [Palette.Alpha(Palette.MoonPale, 0.25f), Palette.Alpha(Palette.MoonPale, 0.4f)]));
            // Without the blur the band would show as a hard-edged wedge; the additive paint
            // lightens the sea and keeps its ripples visible.
            churn.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            canvas.DrawPath(band, churn);
        }
        for (int i = 0; i < 900; i++)
        {
            float t = rng.Next();
            // Squaring crowds the flecks towards the far end, as perspective does: t = 0.5 gives a
            // depth of 0.25, so half of them fall in the farthest quarter. With the night
            // picture's values that is y 953, a centre of 367 and a half width of about 51.
            float depth = t * t;
            float y = far.Y + (nearY - far.Y) * depth;
            float cx = far.X + (nearX - far.X) * depth;
            float half = farHalf * 0.2f + (nearHalf - farHalf * 0.2f) * depth;
            // The power of 0.6 below pushes flecks outwards, 0.1 to about 0.25 and 0.5 to about
            // 0.66, so they thicken towards the edges. It is taken of the absolute value and the
            // sign put back, because a negative base with a fractional power gives NaN.
            float u = rng.Range(-1f, 1f);
            // Foam gathers along both edges and in the middle of the churn.
            u = MathF.Sign(u) * MathF.Pow(MathF.Abs(u), 0.6f);
            float x = cx + u * half;
            float len = 2 + 26 * depth * rng.Range(0.4f, 1.2f);
            using var fleck = Paints.Additive(Paints.Stroke(Palette.Alpha(Palette.Foam, rng.Range(0.25f, 0.75f)), 0.8f + 2.4f * depth));
            canvas.DrawLine(x - len / 2, y, x + len / 2, y, fleck);
        }
    }
}
