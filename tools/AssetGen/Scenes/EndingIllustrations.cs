/*
 * Paints three ending pictures, each method filling the canvas from back to front: a backdrop,
 * then the figure or object that carries the scene, then light or fog and a closing vignette.
 * Backdrops come from the shared scene painters, and what is drawn here is the foreground. Hearts
 * and PaperCrown serve one picture each, PaperCrown being handed over as a callback that paints in
 * the figure's own frame. The Rng goes to the backdrop first, so a change in how much it draws
 * there also changes the later glows or fog.
 */
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The pictures of the endings.</summary>
public static class EndingIllustrations
{
    /// <summary>6: everlasting love, two figures on the lighthouse gallery against a huge moon.</summary>
    public static void EverlastingLove(SKCanvas canvas, Rng rng)
    {
        LighthouseNightScene.NightSky(canvas, rng, 1400);
        SkyPainter.Moon(canvas, 360, 560, 300, 0.9f);
        SkyPainter.Streaks(canvas, rng, new SKRect(0, 700, 720, 900), 6, Palette.Alpha(Palette.Dusk, 0.8f));
        var shadow = new SKColor(0x14, 0x18, 0x36);
        var rim = Palette.Alpha(Palette.MoonWhite, 0.9f);
        FigureStage.Silhouette(canvas, CharacterLibrary.Haram, 300, 1260, 820, shadow, rim);
        FigureStage.Silhouette(canvas, CharacterLibrary.Player, 440, 1260, 880, shadow, rim);
        // The gallery of the lighthouse: its rail hides them from the knees down.
        using var deck = Paints.Fill(shadow);
        // Deck, rail and figures share one shadow colour, so they merge into a single dark shape
        // against the moon. The figures' baseline is at 1260 and the deck begins at 1120, so it
        // swallows their lowest 140.
        canvas.DrawRect(0, 1120, SceneCanvas.Width, 280, deck);
        using var rail = Paints.Stroke(shadow, 10f);
        canvas.DrawLine(0, 1040, SceneCanvas.Width, 1040, rail);
        for (float x = 20; x < SceneCanvas.Width; x += 60)
        {
            canvas.DrawLine(x, 1040, x, 1120, rail);
        }
        using var glint = Paints.Stroke(Palette.Alpha(Palette.MoonPale, 0.5f), 2f);
        canvas.DrawLine(0, 1035, SceneCanvas.Width, 1035, glint);
        // The two beams start from one point below the deck's top edge, and their angles of -160
        // and -20 mirror each other about -90, so they spread evenly to both sides. They are drawn
        // after the deck and therefore shine over it.
        LightPainter.Beam(canvas, new SKPoint(360, 1180), -160, 700, 12, Palette.AmberPale, 0.5f);
        LightPainter.Beam(canvas, new SKPoint(360, 1180), -20, 700, 12, Palette.AmberPale, 0.5f);
        Hearts(canvas, rng);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.5f);
    }

    private static void Hearts(SKCanvas canvas, Rng rng)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(0, SceneCanvas.Width);
            float y = rng.Range(80, 1000);
            // The hearts are soft glows, not outlines. The y range ends at 1000 and the radius at
            // 16, which keeps them above the rail at 1040.
            LightPainter.Glow(canvas, x, y, rng.Range(6, 16), Palette.MoonPale, 0.7f);
        }
    }

    /// <summary>7: the lonely princess, Seoyun alone in the closed café with a paper crown.</summary>
    public static void LonelyPrincess(SKCanvas canvas, Rng rng)
    {
        CafeInteriorScene.Paint(canvas, rng, evening: true);
        // A height of 1400 on a baseline of 1780 puts her feet far below the table, so she is seen
        // as a near half-figure. The table has to follow her, since it covers her lower body, and
        // the cup and book follow the table, whose edge at 1190 they overlap.
        FigureStage.Place(canvas, CharacterLibrary.Seoyun, Expression.Sad, 360, 1780, 1400, Palette.Alpha(new SKColor(0x3A, 0x30, 0x6A), 0.22f), PaperCrown);
        using var table = Paints.Vertical(1180, 1400, [Palette.WoodLight, Palette.WoodDark]);
        canvas.DrawRect(0, 1190, SceneCanvas.Width, 210, table);
        using var cup = Paints.Fill(Palette.Cream);
        canvas.DrawRoundRect(520, 1140, 60, 60, 10, 10, cup);
        using var book = Paints.Fill(new SKColor(0x7A, 0x3B, 0x3B));
        canvas.DrawRect(120, 1160, 170, 34, book);
        LightPainter.Glow(canvas, 280, 500, 500, Palette.AmberPale, 0.25f);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.7f, Palette.NightDeep);
    }

    /// <summary>A crown cut from old book pages, sitting a little crooked on her hair.</summary>
    private static void PaperCrown(SKCanvas canvas, BodyFrame f)
    {
        float y = f.HeadTop - 4;
        canvas.Save();
        // Turns the crown 8 degrees anticlockwise about the middle of its base line, so it tilts
        // without sliding off the head. Save and Restore keep the tilt from reaching whatever is
        // painted next.
        canvas.RotateDegrees(-8, f.Cx, y);
        using var crown = new SKPath();
        crown.MoveTo(f.Cx - 70, y + 20);
        crown.LineTo(f.Cx - 74, y - 40);
        crown.LineTo(f.Cx - 40, y - 10);
        crown.LineTo(f.Cx - 16, y - 56);
        crown.LineTo(f.Cx + 8, y - 10);
        crown.LineTo(f.Cx + 40, y - 52);
        crown.LineTo(f.Cx + 50, y - 8);
        crown.LineTo(f.Cx + 80, y - 38);
        crown.LineTo(f.Cx + 74, y + 22);
        crown.Close();
        Cel.Paint(canvas, crown, Palette.Paper, 8, 2.6f, Palette.PaperShade);
        using var print = Paints.Stroke(Palette.Alpha(Palette.InkSoft, 0.45f), 1.5f);
        for (int i = 0; i < 4; i++)
        {
            // The four printed lines lie between y + 2 and y + 19, inside the band under the
            // notches, so they need no clipping.
            canvas.DrawLine(f.Cx - 60, y + 2 + i * 5, f.Cx + 62, y + 4 + i * 5, print);
        }
        using var star = Paints.Fill(Palette.Amber);
        // The dots sit 6 below the tips of the two tallest points, at y - 56 and y - 52, and must
        // move with them.
        canvas.DrawCircle(f.Cx - 16, y - 50, 5, star);
        canvas.DrawCircle(f.Cx + 40, y - 46, 5, star);
        canvas.Restore();
    }

    /// <summary>12: the disappearance, the lighthouse dark in fog and only her ribbon left on the fence.</summary>
    public static void EmptyLighthouse(SKCanvas canvas, Rng rng)
    {
        LighthouseNightScene.Paint(canvas, rng, lampOn: false, moonX: 520, moonY: 240, moonRadius: 50);
        using var fog = Paints.Fill(Palette.Alpha(new SKColor(0xC8, 0xD2, 0xDC), 0.55f));
        // An even veil over the whole scene greys the lighthouse before the drifting banks are
        // added. The post, wires and ribbon come after it and so stay clear and near.
        canvas.DrawRect(0, 0, SceneCanvas.Width, SceneCanvas.Height, fog);
        LandscapePainter.Fog(canvas, rng, 500, 300, 720, Palette.Alpha(Palette.MoonWhite, 0.7f), 12);
        LandscapePainter.Fog(canvas, rng, 900, 300, 720, Palette.Alpha(Palette.MoonWhite, 0.8f), 12);
        // The fence post in front, the pale-blue ribbon tied to it.
        using var post = Paints.Vertical(900, 1400, [new SKColor(0x5A, 0x54, 0x58), new SKColor(0x2A, 0x26, 0x2E)]);
        canvas.DrawRect(430, 900, 40, 500, post);
        using var wire = Paints.Stroke(new SKColor(0x4A, 0x46, 0x4E), 4f);
        canvas.DrawLine(0, 980, 720, 960, wire);
        canvas.DrawLine(0, 1080, 720, 1070, wire);
        // The ribbon is centred on the post, which spans x 430 to 470, and hangs between the two
        // wires. The last fog bank follows, so that it lies in front of the post's foot.
        HairPainter.Ribbon(canvas, 452, 1000, 2.4f);
        LandscapePainter.Fog(canvas, rng, 1300, 200, 720, Palette.Alpha(Palette.MoonWhite, 0.6f), 8);
        LightPainter.Vignette(canvas, SceneCanvas.Width, SceneCanvas.Height, 0.35f, new SKColor(0x4A, 0x56, 0x66));
    }
}
