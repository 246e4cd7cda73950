/*
 * Paints the neck, clothes, arms and hands of a character as flat shapes laid over one another, so
 * the order of the calls decides what hides what. Body is the entry point for a standing figure:
 * FigurePainter calls it after the back hair and before the head, and it runs one fixed sequence
 * of painters for the outfit in the look. Upper garments share the outline built by Torso, and the
 * arms take their shape from the pose. HaramFigure calls Torso, Bodice and SashBow directly for
 * its own poses. No state is kept between calls; positions come from the BodyFrame, mixed with
 * some fixed canvas heights such as 860 or 880.
 */
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Bodies and clothes: the torso, skirts and trousers, sleeves and hands, and the small
/// things (buttons, sash, camera) that finish each outfit.</summary>
public static class OutfitPainter
{
    private static readonly SKColor Cream = new(0xF1, 0xE4, 0xC8);
    private static readonly SKColor Blouse = new(0xFA, 0xF8, 0xF4);
    private static readonly SKColor SkirtTeal = new(0x2E, 0x85, 0x88);
    /// <summary>
    /// The dress and sash colours are public because HaramFigure paints its own skirts, back and
    /// sleeves with them; a change here shows in those pictures too.
    /// </summary>
    public static readonly SKColor Dress = new(0xF4, 0xF6, 0xFB);
    public static readonly SKColor DressShade = new(0xC4, 0xCC, 0xE2);
    public static readonly SKColor Sash = new(0xA8, 0xD4, 0xF2);
    private static readonly SKColor JacketNavy = new(0x22, 0x36, 0x5E);
    private static readonly SKColor Trousers = new(0x34, 0x38, 0x46);
    private static readonly SKColor Blazer = new(0x26, 0x33, 0x58);
    private static readonly SKColor Plaid = new(0x2C, 0x3E, 0x52);

    /// <summary>
    /// Each case works from the lower garment up to the arms, since every upper garment hangs over
    /// the waist of the one below it. The neck goes first so that collars and necklines cover its
    /// lower end.
    /// </summary>
    public static void Body(SKCanvas canvas, BodyFrame f, CharacterLook look, Pose pose = Pose.Standing)
    {
        Neck(canvas, f, look);
        switch (look.Outfit)
        {
            case Outfit.CardiganSkirt:
                // The skirt's raw top edge at WaistY - 10 disappears under the blouse, which
                // reaches HipY, and the cardigan, which reaches HipY + 20. The cardigan has a real
                // hole at the neck, so the blouse must already be there to show through it.
                LongSkirt(canvas, f);
                Top(canvas, f, Blouse, vDepth: 0);
                Cardigan(canvas, f);
                Arms(canvas, f, look, Cream, cuff: Palette.Darker(Cream, 0.08f), bare: false, pose);
                break;
            case Outfit.WhiteDress:
                DressSkirt(canvas, f);
                Bodice(canvas, f, look);
                // With bare set, the arms are painted in look.Skin and get no cuff, so the two
                // Dress colours passed here are not used. The sash comes after the arms so that
                // its bow is not covered by the arm beside it.
                Arms(canvas, f, look, Dress, cuff: Dress, bare: true, pose);
                SashBow(canvas, f);
                break;
            case Outfit.Windbreaker:
                TrouserLegs(canvas, f);
                Windbreaker(canvas, f);
                Arms(canvas, f, look, JacketNavy, cuff: Palette.Darker(JacketNavy, 0.2f), bare: false, pose);
                // The camera flag is read for this outfit alone. Painting it last lays the strap
                // and the camera over both the jacket and the sleeves.
                if (look.Camera)
                {
                    Camera(canvas, f);
                }
                break;
            // SchoolUniform has no case of its own: it lands here, as would any value added to
            // Outfit without a case.
            default:
                // Legs starts 30 above the height it is given, so 870 puts the top of the legs at
                // 840, hidden behind the pleated skirt whose hem is at 880.
                Legs(canvas, f, look, 870);
                PleatedSkirt(canvas, f);
                Top(canvas, f, Blouse, vDepth: 0);
                SchoolBlazer(canvas, f);
                Arms(canvas, f, look, Blazer, cuff: Blouse, bare: false, pose);
                break;
        }
    }

    /// <summary>
    /// The neck starts 40 above the chin so that no gap opens when the head, painted later and
    /// sometimes tilted, is laid over it.
    /// </summary>
    private static void Neck(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        using var neck = new SKPath();
        neck.MoveTo(f.Cx - f.NeckHalf, f.ChinY - 40);
        neck.LineTo(f.Cx + f.NeckHalf, f.ChinY - 40);
        neck.LineTo(f.Cx + f.NeckHalf + 4, f.ShoulderY);
        neck.LineTo(f.Cx - f.NeckHalf - 4, f.ShoulderY);
        neck.Close();
        Cel.Paint(canvas, neck, look.Skin, 8, 3f);
        using var shadow = Paints.Fill(Cel.ShadeOf(look.Skin));
        // The shadow under the jaw spans ChinY - 22 to ChinY + 10. The head is painted over its
        // upper part, leaving the lower edge to read as shade cast on the neck.
        canvas.DrawOval(f.Cx, f.ChinY - 6, f.NeckHalf + 4, 16, shadow);
    }

    /// <summary>The torso from the shoulders to <paramref name="hemY"/>, as worn loose or fitted.</summary>
    public static SKPath Torso(BodyFrame f, float hemY, float hemHalf, float neckY, float neckHalf)
    {
        // Traced from the left of the neck down that side, across the hem and back up the right.
        // The right side repeats the left's points in reverse with the signs flipped, so a change
        // to one side needs the same change on the other. Shoulders, chest and waist are fixed by
        // the frame; callers vary only the neck and the hem. The caller owns the returned path and
        // must dispose of it.
        float cx = f.Cx;
        var path = new SKPath();
        path.MoveTo(cx - neckHalf, neckY);
        path.QuadTo(cx - f.ShoulderHalf + 24, f.ShoulderY - 10, cx - f.ShoulderHalf + 6, f.ShoulderY + 14);
        path.QuadTo(cx - f.ShoulderHalf - 6, f.ShoulderY + 40, cx - f.ShoulderHalf + 10, f.ChestY);
        path.QuadTo(cx - f.WaistHalf - 6, f.WaistY - 40, cx - f.WaistHalf, f.WaistY);
        // The control point sits halfway between waist and hem, so the flare stretches with the
        // length of the garment.
        path.QuadTo(cx - hemHalf + 4, (f.WaistY + hemY) / 2, cx - hemHalf, hemY);
        path.LineTo(cx + hemHalf, hemY);
        path.QuadTo(cx + hemHalf - 4, (f.WaistY + hemY) / 2, cx + f.WaistHalf, f.WaistY);
        path.QuadTo(cx + f.WaistHalf + 6, f.WaistY - 40, cx + f.ShoulderHalf - 10, f.ChestY);
        path.QuadTo(cx + f.ShoulderHalf + 6, f.ShoulderY + 40, cx + f.ShoulderHalf - 6, f.ShoulderY + 14);
        path.QuadTo(cx + f.ShoulderHalf - 24, f.ShoulderY - 10, cx + neckHalf, neckY);
        path.Close();
        return path;
    }

    /// <summary>
    /// vDepth lowers the front of the collar while its ends stay at the neck. At 0, which both
    /// callers pass, the lower point is at ShoulderY + 14; at 20 it would drop to ShoulderY + 34.
    /// </summary>
    private static void Top(SKCanvas canvas, BodyFrame f, SKColor colour, float vDepth)
    {
        using var top = Torso(f, f.HipY, f.HipHalf - 6, f.ShoulderY - 14, f.NeckHalf + 6);
        Cel.Paint(canvas, top, colour, 10, 3f);
        using var collar = new SKPath();
        collar.MoveTo(f.Cx - f.NeckHalf - 8, f.ShoulderY - 14);
        collar.QuadTo(f.Cx - 14, f.ShoulderY + 20 + vDepth, f.Cx, f.ShoulderY + 14 + vDepth);
        collar.QuadTo(f.Cx + 14, f.ShoulderY + 20 + vDepth, f.Cx + f.NeckHalf + 8, f.ShoulderY - 14);
        collar.QuadTo(f.Cx, f.ShoulderY + 2, f.Cx - f.NeckHalf - 8, f.ShoulderY - 14);
        collar.Close();
        Cel.Paint(canvas, collar, colour, 4, 2.6f);
    }

    private static void Cardigan(SKCanvas canvas, BodyFrame f)
    {
        float hem = f.HipY + 20;
        using var body = Torso(f, hem, f.HipHalf + 8, f.ShoulderY - 16, f.NeckHalf + 10);
        // The opening is cut out of the knit instead of being painted over it, so whatever was
        // painted before shows through. It has two separate pieces: the V at the neck, and a small
        // notch at the hem.
        using var opening = new SKPath();
        opening.MoveTo(f.Cx - f.NeckHalf - 4, f.ShoulderY - 30);
        opening.LineTo(f.Cx, f.ChestY + 46);
        opening.LineTo(f.Cx + f.NeckHalf + 4, f.ShoulderY - 30);
        opening.Close();
        // The notch reaches 2 past the hem so that the cut goes clean through the edge and leaves
        // no sliver of knit along it.
        opening.MoveTo(f.Cx - 2, hem - 18);
        opening.LineTo(f.Cx - 22, hem + 2);
        opening.LineTo(f.Cx + 22, hem + 2);
        opening.Close();
        using var knit = body.Op(opening, SKPathOp.Difference);
        Cel.Paint(canvas, knit, Cream, 16, 3.2f);
        using var rib = Paints.Stroke(Palette.Alpha(Palette.Darker(Cream, 0.25f), 0.6f), 1.4f);
        for (float x = f.Cx - f.HipHalf; x < f.Cx + f.HipHalf + 6; x += 7)
        {
            canvas.DrawLine(x, hem - 16, x, hem - 2, rib);
        }
        using var band = Paints.Stroke(Palette.Darker(Cream, 0.3f), 2f);
        canvas.DrawLine(f.Cx - f.HipHalf - 6, hem - 18, f.Cx - 4, hem - 18, band);
        canvas.DrawLine(f.Cx + 4, hem - 18, f.Cx + f.HipHalf + 6, hem - 18, band);
        // The front edge joins the point of the V to the top of the notch. Both ends repeat
        // numbers used in the opening above, so they have to move together.
        canvas.DrawLine(f.Cx, f.ChestY + 46, f.Cx, hem - 18, band);
        using var button = Paints.Fill(new SKColor(0x9A, 0x6E, 0x4A));
        for (int i = 0; i < 3; i++)
        {
            // The buttons sit just right of the front edge, at ChestY + 66, + 118 and + 170, which
            // starts them 20 below the point of the V.
            canvas.DrawCircle(f.Cx + 8, f.ChestY + 66 + i * 52, 5.5f, button);
        }
        using var pocket = Paints.Stroke(Palette.Darker(Cream, 0.3f), 2f);
        canvas.DrawRoundRect(f.Cx - f.HipHalf + 10, f.WaistY + 40, 52, 40, 6, 6, pocket);
        // The x given is the left edge, so the right pocket starts at HipHalf - 62: adding its
        // width of 52 ends it at HipHalf - 10, the mirror of the left one.
        canvas.DrawRoundRect(f.Cx + f.HipHalf - 62, f.WaistY + 40, 52, 40, 6, 6, pocket);
    }

    private static void LongSkirt(SKCanvas canvas, BodyFrame f)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(f.Cx - f.WaistHalf - 4, f.WaistY - 10);
        skirt.LineTo(f.Cx + f.WaistHalf + 4, f.WaistY - 10);
        skirt.CubicTo(f.Cx + f.HipHalf + 20, f.HipY, f.Cx + 150, 880, f.Cx + 168, f.Bottom);
        skirt.LineTo(f.Cx - 168, f.Bottom);
        skirt.CubicTo(f.Cx - 150, 880, f.Cx - f.HipHalf - 20, f.HipY, f.Cx - f.WaistHalf - 4, f.WaistY - 10);
        skirt.Close();
        Cel.Paint(canvas, skirt, SkirtTeal, 22, 3.2f);
        using var fold = Paints.Stroke(Palette.Alpha(Palette.Darker(SkirtTeal, 0.45f), 0.7f), 2.4f);
        // Each k is one fold, spread wider the lower it goes. For k = -2.2 the line starts about
        // 57 left of the middle and ends about 114 left, inside the hem's half width of 168.
        foreach (float k in new[] { -2.2f, -1f, 0.3f, 1.5f })
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + k * 26, f.HipY + 40);
            line.QuadTo(f.Cx + k * 36, 860, f.Cx + k * 52, f.Bottom);
            canvas.DrawPath(line, fold);
        }
    }

    /// <summary>
    /// HaramFigure draws its own skirts for the back view and the dance with similar curves, so a
    /// change of shape here does not carry over to them.
    /// </summary>
    private static void DressSkirt(SKCanvas canvas, BodyFrame f)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.LineTo(f.Cx + f.WaistHalf + 2, f.WaistY - 6);
        skirt.CubicTo(f.Cx + f.HipHalf + 30, f.HipY, f.Cx + 170, 860, f.Cx + 196, f.Bottom);
        skirt.LineTo(f.Cx - 196, f.Bottom);
        skirt.CubicTo(f.Cx - 170, 860, f.Cx - f.HipHalf - 30, f.HipY, f.Cx - f.WaistHalf - 2, f.WaistY - 6);
        skirt.Close();
        Cel.Paint(canvas, skirt, Dress, 26, 3f, DressShade);
        using var fold = Paints.Stroke(Palette.Alpha(DressShade, 0.9f), 2.4f);
        foreach (float k in new[] { -2.4f, -1.2f, 0f, 1.2f, 2.3f })
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + k * 20, f.WaistY + 30);
            line.QuadTo(f.Cx + k * 40, 820, f.Cx + k * 62, f.Bottom);
            canvas.DrawPath(line, fold);
        }
    }

    /// <summary>
    /// Bare skin goes down first and the dress over it with an oval cut out, so the neckline shows
    /// the skin beneath. No arms or sash are drawn here: Body and HaramFigure.Dancing each add
    /// those afterwards.
    /// </summary>
    public static void Bodice(SKCanvas canvas, BodyFrame f, CharacterLook look)
    {
        // Torso visits the waist whatever the hem, so with the hem at ChestY this outline still
        // dips to WaistY before coming back up. The dress painted next runs to WaistY + 6.
        using var skin = Torso(f, f.ChestY, f.ShoulderHalf - 20, f.ShoulderY - 16, f.NeckHalf + 4);
        Cel.Paint(canvas, skin, look.Skin, 8, 3f);
        using var collarbone = Paints.Stroke(Palette.Alpha(Cel.LineOf(look.Skin), 0.35f), 2f);
        canvas.DrawLine(f.Cx - 40, f.ShoulderY + 4, f.Cx - 12, f.ShoulderY + 10, collarbone);
        canvas.DrawLine(f.Cx + 40, f.ShoulderY + 4, f.Cx + 12, f.ShoulderY + 10, collarbone);
        using var body = Torso(f, f.WaistY + 6, f.WaistHalf + 4, f.ShoulderY + 26, f.NeckHalf + 30);
        using var neckline = new SKPath();
        // The oval's lowest point is ShoulderY + 34, while the dress begins at ShoulderY + 26, so
        // the scoop bites 8 into the cloth at the middle.
        neckline.AddOval(new SKRect(f.Cx - 56, f.ShoulderY - 60, f.Cx + 56, f.ShoulderY + 34));
        using var dress = body.Op(neckline, SKPathOp.Difference);
        Cel.Paint(canvas, dress, Dress, 14, 3f, DressShade);
        using var lace = Paints.Stroke(Palette.Alpha(DressShade, 0.9f), 2f);
        // Angles run clockwise from the right, so 20 with a sweep of 140 follows the bottom of the
        // oval. This oval is 4 wider on each side and 6 lower than the cut, which puts the lace on
        // the cloth and not on the skin.
        canvas.DrawArc(new SKRect(f.Cx - 60, f.ShoulderY - 64, f.Cx + 60, f.ShoulderY + 40), 20, 140, false, lace);
        foreach (int s in new[] { -1, 1 })
        {
            using var puff = new SKPath();
            float x = f.Cx + s * (f.ShoulderHalf - 6);
            // HaramFigure.DanceArms paints this same oval again after its arms, to bring the
            // sleeve in front of them. Keep the two sizes in step, or the first puff will show
            // behind the second.
            puff.AddOval(new SKRect(x - 34, f.ShoulderY - 6, x + 34, f.ShoulderY + 72));
            Cel.Paint(canvas, puff, Dress, 10, 3f, DressShade);
            using var gather = Paints.Stroke(Palette.Alpha(DressShade, 0.9f), 2f);
            canvas.DrawLine(x - 16, f.ShoulderY + 62, x + 16, f.ShoulderY + 66, gather);
        }
    }

    public static void SashBow(SKCanvas canvas, BodyFrame f)
    {
        using var band = new SKPath();
        // The band runs from WaistY - 18 to WaistY + 10, covering both the top of the skirt at
        // WaistY - 6 and the hem of the bodice at WaistY + 6. It therefore has to come after both.
        band.AddRect(new SKRect(f.Cx - f.WaistHalf - 4, f.WaistY - 18, f.Cx + f.WaistHalf + 4, f.WaistY + 10));
        Cel.Paint(canvas, band, Sash, 6, 2.6f);
        HairPainter.Ribbon(canvas, f.Cx - f.WaistHalf + 12, f.WaistY - 4, 0.9f);
    }

    /// <summary>
    /// Unlike the cardigan, the jacket is not cut open, as this outfit has no blouse under it: the
    /// shirt at the neck is a triangle painted on top. The collar flaps follow to overlap its
    /// sides, and the zip starts at the triangle's point, ShoulderY + 20.
    /// </summary>
    private static void Windbreaker(SKCanvas canvas, BodyFrame f)
    {
        float hem = f.HipY + 24;
        using var body = Torso(f, hem, f.HipHalf + 4, f.ShoulderY - 24, f.NeckHalf + 10);
        Cel.Paint(canvas, body, JacketNavy, 18, 3.4f);
        using var band = Paints.Fill(Palette.Darker(JacketNavy, 0.25f));
        canvas.DrawRect(f.Cx - f.HipHalf - 4, hem - 20, (f.HipHalf + 4) * 2, 20, band);
        using var piping = Paints.Stroke(new SKColor(0x5C, 0xC4, 0xC0), 4f);
        canvas.DrawLine(f.Cx - f.ShoulderHalf + 30, f.ChestY - 10, f.Cx - 6, f.ChestY + 10, piping);
        canvas.DrawLine(f.Cx + 6, f.ChestY + 10, f.Cx + f.ShoulderHalf - 30, f.ChestY - 10, piping);
        using var tee = new SKPath();
        tee.MoveTo(f.Cx - 16, f.ShoulderY - 24);
        tee.LineTo(f.Cx + 16, f.ShoulderY - 24);
        tee.LineTo(f.Cx, f.ShoulderY + 20);
        tee.Close();
        Cel.Paint(canvas, tee, new SKColor(0x9A, 0xA2, 0xB0), 4, 2.4f);
        foreach (int s in new[] { -1, 1 })
        {
            using var collar = new SKPath();
            collar.MoveTo(f.Cx + s * 12, f.ShoulderY + 18);
            collar.LineTo(f.Cx + s * (f.NeckHalf + 14), f.ShoulderY - 62);
            collar.LineTo(f.Cx + s * (f.NeckHalf + 30), f.ShoulderY - 56);
            collar.LineTo(f.Cx + s * (f.NeckHalf + 34), f.ShoulderY - 6);
            collar.Close();
            Cel.Paint(canvas, collar, Palette.Lighter(JacketNavy, 0.06f), 6, 3f);
        }
        using var zip = Paints.Stroke(new SKColor(0xB8, 0xC0, 0xCC), 2.4f);
        canvas.DrawLine(f.Cx, f.ShoulderY + 20, f.Cx, hem, zip);
        using var pull = Paints.Fill(new SKColor(0xD0, 0xD6, 0xDE));
        canvas.DrawRoundRect(f.Cx - 4, f.ChestY + 20, 8, 20, 3, 3, pull);
        using var pocket = Paints.Stroke(Palette.Darker(JacketNavy, 0.45f), 2.4f);
        canvas.DrawLine(f.Cx - f.HipHalf + 14, f.WaistY + 20, f.Cx - 40, f.WaistY + 50, pocket);
        canvas.DrawLine(f.Cx + f.HipHalf - 14, f.WaistY + 20, f.Cx + 40, f.WaistY + 50, pocket);
    }

    private static void TrouserLegs(SKCanvas canvas, BodyFrame f)
    {
        // Each leg is built outward from the middle, with s mirroring it. The inner edges meet at
        // the hip, stand 8 apart at height 800 and 24 apart at the bottom. The tops are hidden by
        // the jacket, whose hem is at HipY + 24.
        foreach (int s in new[] { -1, 1 })
        {
            using var leg = new SKPath();
            leg.MoveTo(f.Cx, f.HipY - 10);
            leg.LineTo(f.Cx + s * (f.HipHalf + 2), f.HipY - 10);
            leg.QuadTo(f.Cx + s * (f.HipHalf + 8), 840, f.Cx + s * (f.HipHalf - 6), f.Bottom);
            leg.LineTo(f.Cx + s * 12, f.Bottom);
            leg.LineTo(f.Cx + s * 4, 800);
            leg.Close();
            Cel.Paint(canvas, leg, Trousers, 14, 3.2f);
        }
    }

    private static void Legs(SKCanvas canvas, BodyFrame f, CharacterLook look, float from)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // The limb ends 20 below f.Bottom, where the long skirts and trousers stop, so its
            // lower end falls past that line.
            using var leg = Cel.Limb([new SKPoint(f.Cx + s * 40, from - 30), new SKPoint(f.Cx + s * 38, f.Bottom + 20)], [64, 52]);
            Cel.Paint(canvas, leg, look.Skin, 10, 3f);
        }
    }

    private static void PleatedSkirt(SKCanvas canvas, BodyFrame f)
    {
        float hemY = 880;
        using var skirt = new SKPath();
        skirt.MoveTo(f.Cx - f.WaistHalf - 4, f.WaistY - 10);
        skirt.LineTo(f.Cx + f.WaistHalf + 4, f.WaistY - 10);
        skirt.LineTo(f.Cx + 150, hemY);
        skirt.LineTo(f.Cx - 150, hemY);
        skirt.Close();
        Cel.Paint(canvas, skirt, Plaid, 18, 3.2f);
        canvas.Save();
        // The check and pleat lines are drawn longer than the skirt, up to 200 either side against
        // a hem of 150, and the clip trims them to its outline. The Save and Restore around them
        // keep the clip off the blouse, blazer and arms that follow.
        canvas.ClipPath(skirt, antialias: true);
        using var green = Paints.Stroke(Palette.Alpha(new SKColor(0x3E, 0x6E, 0x5A), 0.8f), 10f);
        using var red = Paints.Stroke(Palette.Alpha(new SKColor(0xB8, 0x4A, 0x4A), 0.8f), 2f);
        for (float y = f.WaistY + 20; y < hemY; y += 48)
        {
            canvas.DrawLine(f.Cx - 200, y, f.Cx + 200, y, green);
            canvas.DrawLine(f.Cx - 200, y + 14, f.Cx + 200, y + 14, red);
        }
        for (float k = -5; k <= 5; k++)
        {
            canvas.DrawLine(f.Cx + k * 8, f.WaistY, f.Cx + k * 28, hemY, green);
        }
        using var pleat = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 2.4f);
        // The half steps give ten pleats that fall between the eleven green stripes at the hem: k
        // = 0.5 lands at 15, between stripes at 0 and 28. Steps of 1 from -4.5 are exact in a
        // float, so the last pleat at 4.5 is drawn.
        for (float k = -4.5f; k <= 4.5f; k++)
        {
            canvas.DrawLine(f.Cx + k * 12, f.WaistY + 10, f.Cx + k * 30, hemY, pleat);
        }
        canvas.Restore();
    }

    private static void SchoolBlazer(SKCanvas canvas, BodyFrame f)
    {
        float hem = f.HipY + 10;
        using var body = Torso(f, hem, f.HipHalf + 6, f.ShoulderY - 18, f.NeckHalf + 10);
        // A V cut through to the blouse, as on the cardigan but deeper: its point is at ChestY +
        // 70. The blouse has to be painted first, and the ribbon is added on top of both.
        using var opening = new SKPath();
        opening.MoveTo(f.Cx - f.NeckHalf - 6, f.ShoulderY - 30);
        opening.LineTo(f.Cx, f.ChestY + 70);
        opening.LineTo(f.Cx + f.NeckHalf + 6, f.ShoulderY - 30);
        opening.Close();
        using var blazer = body.Op(opening, SKPathOp.Difference);
        Cel.Paint(canvas, blazer, Blazer, 16, 3.2f);
        using var lapel = Paints.Stroke(Palette.Lighter(Blazer, 0.25f), 2.4f);
        canvas.DrawLine(f.Cx - f.NeckHalf - 6, f.ShoulderY - 16, f.Cx - 34, f.ChestY + 10, lapel);
        canvas.DrawLine(f.Cx + f.NeckHalf + 6, f.ShoulderY - 16, f.Cx + 34, f.ChestY + 10, lapel);
        using var button = Paints.Fill(new SKColor(0xD8, 0xB0, 0x4A));
        canvas.DrawCircle(f.Cx + 8, f.ChestY + 96, 6, button);
        canvas.DrawCircle(f.Cx + 8, f.ChestY + 150, 6, button);
        using var emblem = Paints.Fill(new SKColor(0xD8, 0xB0, 0x4A));
        canvas.DrawCircle(f.Cx - 52, f.ChestY + 20, 12, emblem);
        using var crest = Paints.Stroke(Blazer, 2f);
        SkyPainter.Crescent(canvas, f.Cx - 52, f.ChestY + 20, 8, Blazer, 0.8f);
        // The red ribbon tie at the collar.
        foreach (int s in new[] { -1, 1 })
        {
            using var loop = new SKPath();
            loop.MoveTo(f.Cx, f.ShoulderY + 4);
            loop.LineTo(f.Cx + s * 30, f.ShoulderY - 12);
            loop.LineTo(f.Cx + s * 30, f.ShoulderY + 22);
            loop.Close();
            Cel.Paint(canvas, loop, new SKColor(0xC8, 0x3E, 0x4A), 4, 2.4f);
            using var tail = new SKPath();
            tail.MoveTo(f.Cx, f.ShoulderY + 6);
            tail.LineTo(f.Cx + s * 18, f.ShoulderY + 60);
            tail.LineTo(f.Cx + s * 6, f.ShoulderY + 56);
            tail.Close();
            Cel.Paint(canvas, tail, new SKColor(0xB0, 0x34, 0x40), 3, 2.2f);
        }
        // The knot goes last because it covers the middle, where the points of the loops and tails
        // meet.
        using var knot = new SKPath();
        knot.AddRoundRect(SKRect.Create(f.Cx - 8, f.ShoulderY - 4, 16, 16), 4, 4);
        Cel.Paint(canvas, knot, new SKColor(0xD8, 0x4A, 0x56), 3, 2.2f);
    }

    /// <summary>
    /// Here s is -1 for the arm on the left of the picture and 1 for the right. Raised poses change
    /// only the right arm, reaching poses change one arm, and Holding changes both; an arm not
    /// claimed by the pose hangs at the side.
    /// </summary>
    private static void Arms(SKCanvas canvas, BodyFrame f, CharacterLook look, SKColor sleeve, SKColor cuff, bool bare, Pose pose)
    {
        foreach (int s in new[] { -1, 1 })
        {
            if ((pose == Pose.HandRaised || pose == Pose.WavingHigh) && s == 1)
            {
                RaisedArm(canvas, f, look, sleeve, cuff, bare, high: pose == Pose.WavingHigh);
                continue;
            }
            if (pose == Pose.Holding)
            {
                HoldingArm(canvas, f, look, sleeve, cuff, bare, s);
                continue;
            }
            bool reaching = (pose == Pose.ReachRight && s == 1) || (pose == Pose.ReachLeft && s == -1);
            var joints = reaching ? f.ArmReaching(s) : f.Arm(s);
            float w = f.ArmWidth;
            // The frame gives four joints in order: the two upper arm points, the wrist at index 2
            // and the end of the hand at index 3. ArmReaching has to keep to the same layout.
            var wrist = joints[2];
            using var arm = Cel.Limb([joints[0], joints[1], wrist], [w + 8, w, w - 6]);
            using var hand = Cel.Limb([wrist, new SKPoint((wrist.X + joints[3].X) / 2, (wrist.Y + joints[3].Y) / 2), joints[3]], [w - 12, w - 4, w - 14]);
            // The hand is painted before the arm so that the sleeve overlaps it at the wrist.
            Cel.Paint(canvas, hand, look.Skin, 6, 2.8f);
            using var knuckle = Paints.Stroke(Palette.Alpha(Cel.LineOf(look.Skin), 0.5f), 2f);
            canvas.DrawLine(wrist.X - s * w * 0.3f, wrist.Y + 16, wrist.X - s * w * 0.18f, wrist.Y + 34, knuckle);
            Cel.Paint(canvas, arm, bare ? look.Skin : sleeve, 10, 3.2f);
            if (!bare)
            {
                using var band = Cel.Limb([new SKPoint(wrist.X, wrist.Y - 18), wrist], [w - 2, w - 5]);
                Cel.Paint(canvas, band, cuff, 4, 2.6f);
            }
        }
    }

    /// <summary>The upper arm hanging out from the shoulder, the forearm bent up and the open hand,
    /// palm out, at the height of the chin.</summary>
    private static void RaisedArm(SKCanvas canvas, BodyFrame f, CharacterLook look, SKColor sleeve, SKColor cuff, bool bare, bool high)
    {
        float w = f.ArmWidth;
        // Only the right arm can be raised: the index 1 and the offsets added to f.Cx are fixed to
        // that side. The high wave lifts the elbow above the shoulder and the wrist close to the
        // top of the head; the lower one keeps the elbow 72% of the way down to the waist, with
        // the wrist level with the shoulder.
        var shoulder = f.Arm(1)[0];
        var elbow = high
            ? new SKPoint(f.Cx + f.ShoulderHalf + w * 1.1f, f.ShoulderY - w * 0.6f)
            : new SKPoint(f.Cx + f.ShoulderHalf + w * 0.55f, f.ShoulderY + (f.WaistY - f.ShoulderY) * 0.72f);
        var wrist = high
            ? new SKPoint(elbow.X + w * 0.5f, f.HeadTop + w * 0.4f)
            : new SKPoint(elbow.X + w * 0.4f, f.ShoulderY - w * 0.1f);
        // Straight up is -90, so the fingers lean outward by 12 degrees in the high wave and 6 in
        // the lower. The hand comes before the sleeve, which then covers its base.
        HandPainter.OpenHand(canvas, wrist, high ? -78f : -84f, w, look.Skin, thumbSide: -1);
        using var upper = Cel.Limb([shoulder, new SKPoint((shoulder.X + elbow.X) / 2 + 2, (shoulder.Y + elbow.Y) / 2), elbow], [w + 8, w + 3, w + 1]);
        Cel.Paint(canvas, upper, bare ? look.Skin : sleeve, 10, 3.2f);
        // The forearm starts slightly below the elbow and is painted second, so it overlaps the
        // end of the upper arm and reads as being in front.
        var fore = new SKPoint(elbow.X - 1, elbow.Y + w * 0.12f);
        using var forearm = Cel.Limb([fore, new SKPoint((fore.X + wrist.X) / 2, (fore.Y + wrist.Y) / 2), wrist], [w + 1, w - 2, w - 6]);
        Cel.Paint(canvas, forearm, bare ? look.Skin : sleeve, 8, 3.2f);
        if (!bare)
        {
            // The sleeve creases in the crook of the elbow.
            using var crease = Paints.Stroke(Palette.Alpha(Cel.LineOf(sleeve), 0.55f), 2.2f);
            canvas.DrawLine(elbow.X - w * 0.42f, elbow.Y - w * 0.2f, elbow.X - w * 0.12f, elbow.Y - w * 0.55f, crease);
            // The cuff as a band round the wrist, its lower edge curving with the sleeve.
            float dx = wrist.X - fore.X, dy = wrist.Y - fore.Y, len = MathF.Sqrt(dx * dx + dy * dy);
            // Unit vectors along the forearm and across it let the cuff follow any slant. For a
            // forearm pointing straight up, along is (0, -1), across is (1, 0), and low lies 20
            // below the wrist. The wrist is always to the right of fore for a positive arm width,
            // so len is not zero.
            var along = new SKPoint(dx / len, dy / len);
            var across = new SKPoint(-along.Y, along.X);
            // The cuff is w - 4 wide at the wrist, against w - 6 for the sleeve there, so it
            // stands out by 1 on each side.
            float half = (w - 4) / 2;
            var low = new SKPoint(wrist.X - along.X * 20, wrist.Y - along.Y * 20);
            using var band = new SKPath();
            band.MoveTo(wrist.X + across.X * half, wrist.Y + across.Y * half);
            band.QuadTo(wrist.X + along.X * 4, wrist.Y + along.Y * 4, wrist.X - across.X * half, wrist.Y - across.Y * half);
            band.LineTo(low.X - across.X * (half + 1), low.Y - across.Y * (half + 1));
            band.QuadTo(low.X + along.X * 4, low.Y + along.Y * 4, low.X + across.X * (half + 1), low.Y + across.Y * (half + 1));
            band.Close();
            Cel.Paint(canvas, band, cuff, 4, 2.6f);
        }
    }

    /// <summary>The upper arm down at the side, the forearm bent up and in to a hand that grips, seen
    /// from its outer edge, whatever is held before the chest.</summary>
    private static void HoldingArm(SKCanvas canvas, BodyFrame f, CharacterLook look, SKColor sleeve, SKColor cuff, bool bare, int s)
    {
        float w = f.ArmWidth;
        var shoulder = f.Arm(s)[0];
        var elbow = new SKPoint(f.Cx + s * (f.ShoulderHalf + w * 0.55f), f.WaistY - 34);
        var hand = f.HoldingHand(s);
        // The pose is worked back from the hand, whose place the frame decides. For an arm width
        // of 40 the wrist is 12 outward and 30 below it, just under the palm, which reaches 24.8
        // down. The object held is not drawn here; FigureStage.Place can add it over the finished
        // figure.
        var wrist = new SKPoint(hand.X + s * w * 0.3f, hand.Y + w * 0.75f);
        using var upper = Cel.Limb([shoulder, new SKPoint((shoulder.X + elbow.X) / 2 + s * 3, (shoulder.Y + elbow.Y) / 2), elbow], [w + 8, w + 3, w + 1]);
        Cel.Paint(canvas, upper, bare ? look.Skin : sleeve, 10, 3.2f);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(hand.X - w * 0.42f, hand.Y - w * 0.62f, hand.X + w * 0.42f, hand.Y + w * 0.62f), w * 0.36f, w * 0.36f);
        Cel.Paint(canvas, palm, look.Skin, 5, 2.6f);
        var fore = new SKPoint(elbow.X - s * 2, elbow.Y + w * 0.2f);
        using var forearm = Cel.Limb([fore, new SKPoint((fore.X + wrist.X) / 2, (fore.Y + wrist.Y) / 2), wrist], [w + 1, w - 2, w - 6]);
        Cel.Paint(canvas, forearm, bare ? look.Skin : sleeve, 8, 3.2f);
        if (!bare)
        {
            // The cuff takes the last fifth of the forearm, so it scales with its length and
            // follows its slant: 20 long on a forearm of 100.
            var back = new SKPoint(wrist.X + (fore.X - wrist.X) * 0.2f, wrist.Y + (fore.Y - wrist.Y) * 0.2f);
            using var band = Cel.Limb([back, wrist], [w - 2, w - 5]);
            Cel.Paint(canvas, band, cuff, 4, 2.6f);
        }
    }

    /// <summary>The strap across the chest and the old film camera at the hip.</summary>
    private static void Camera(SKCanvas canvas, BodyFrame f)
    {
        using var strap = Paints.Stroke(new SKColor(0x7A, 0x4E, 0x30), 12f);
        strap.StrokeCap = SKStrokeCap.Butt;
        // The lower end of the strap lies inside the camera body, 16 below its top edge, and is
        // hidden when the body is painted. The stitching repeats the same two end points, so move
        // both lines together.
        canvas.DrawLine(f.Cx - f.ShoulderHalf + 40, f.ShoulderY - 4, f.Cx + f.HipHalf - 30, f.HipY - 10, strap);
        using var stitch = Paints.Stroke(Palette.Alpha(new SKColor(0xE8, 0xC8, 0x98), 0.6f), 1.2f);
        stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        canvas.DrawLine(f.Cx - f.ShoulderHalf + 40, f.ShoulderY - 4, f.Cx + f.HipHalf - 30, f.HipY - 10, stitch);
        var body = SKRect.Create(f.Cx + f.HipHalf - 92, f.HipY - 26, 104, 64);
        using var camera = new SKPath();
        camera.AddRoundRect(body, 8, 8);
        Cel.Paint(canvas, camera, new SKColor(0x2A, 0x2C, 0x32), 6, 3f);
        using var top = new SKPath();
        top.AddRect(SKRect.Create(body.Left, body.Top, body.Width, 16));
        Cel.Paint(canvas, top, new SKColor(0xC4, 0xCA, 0xD2), 3, 2.4f);
        using var lens = new SKPath();
        // The silver plate takes the top 16 of the body's 64, and the shift of 8 centres the lens
        // in the 48 that remain. Its radius of 22 leaves 2 clear above and below.
        lens.AddCircle(body.MidX, body.MidY + 8, 22);
        Cel.Paint(canvas, lens, new SKColor(0x3C, 0x40, 0x48), 4, 3f);
        // The gradient is centred 5 up and 5 left of the lens, so the glass is brightest towards
        // that corner and darkens to the lower right.
        using var glass = Paints.Radial(new SKPoint(body.MidX - 5, body.MidY + 3), 16, [new SKColor(0x8A, 0xB4, 0xE0), new SKColor(0x1A, 0x22, 0x3A)]);
        canvas.DrawCircle(body.MidX, body.MidY + 8, 14, glass);
    }
}
