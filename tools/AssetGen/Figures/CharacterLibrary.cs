using Dalbit.AssetGen.Output;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>The character sprites the story shows with 캐릭터@N ("ch_01" keeps its leading zero).</summary>
public static class CharacterLibrary
{
    private const string Folder = "03.Sprites/Character/";

    /// <summary>한서윤: short dark-brown bob, cream cardigan, long teal skirt.</summary>
    public static readonly CharacterLook Seoyun = new(HairStyle.Bob, Outfit.CardiganSkirt, false,
        Skin: new SKColor(0xFB, 0xE2, 0xD0), HairColor: new SKColor(0x5A, 0x3A, 0x2A), HairLight: new SKColor(0x9A, 0x6E, 0x50),
        Iris: new SKColor(0x8A, 0x5A, 0x36));

    /// <summary>한서윤 at seventeen, in her school uniform.</summary>
    public static readonly CharacterLook SeoyunAtSeventeen = Seoyun with { Outfit = Outfit.SchoolUniform, HairPin = true };

    /// <summary>윤하람: long silver-black hair, white dress, pale-blue ribbon, very pale.</summary>
    public static readonly CharacterLook Haram = new(HairStyle.Long, Outfit.WhiteDress, false,
        Skin: new SKColor(0xF6, 0xEC, 0xEC), HairColor: new SKColor(0x34, 0x38, 0x4C), HairLight: new SKColor(0xB4, 0xBE, 0xD6),
        Iris: new SKColor(0x5A, 0x7E, 0xB8), Ribbon: true);

    /// <summary>강도현: tall, short black hair, navy windbreaker, camera strap.</summary>
    public static readonly CharacterLook Dohyeon = new(HairStyle.Short, Outfit.Windbreaker, true,
        Skin: new SKColor(0xF0, 0xD0, 0xB4), HairColor: new SKColor(0x1E, 0x20, 0x2A), HairLight: new SKColor(0x5A, 0x66, 0x88),
        Iris: new SKColor(0x4A, 0x3A, 0x30), Camera: true);

    /// <summary>The player as a shape only: the story never shows their face.</summary>
    public static readonly CharacterLook Player = Dohyeon with { Camera = false };

    public static IEnumerable<AssetJob> Jobs()
    {
        yield return Job("ch_1", Seoyun, Expression.Normal);
        yield return Job("ch_2", Seoyun, Expression.Smile);
        yield return Job("ch_3", Seoyun, Expression.Sad);
        yield return Job("ch_4", Seoyun, Expression.Surprised);
        yield return Job("ch_01", SeoyunAtSeventeen, Expression.Smile);
        yield return Job("ch_5", Haram, Expression.Normal);
        yield return Job("ch_6", Haram, Expression.Smile);
        yield return Job("ch_7", Haram, Expression.Sad);
        yield return Job("ch_8", Haram, Expression.Eerie);
        yield return Job("ch_9", Dohyeon, Expression.Normal);
        yield return Job("ch_10", Dohyeon, Expression.Smile);
        yield return Job("ch_11", Dohyeon, Expression.Angry);
        yield return Job("ch_12", Seoyun, Expression.Angry);
        yield return Job("ch_13", Seoyun, Expression.Smile, Pose.HandRaised);
        yield return Job("ch_14", Haram, Expression.Surprised);
        yield return Job("ch_15", Haram, Expression.Angry, Pose.HandRaised);
        yield return Job("ch_16", Dohyeon, Expression.Sad);
        yield return Job("ch_17", Dohyeon, Expression.Surprised, Pose.HandRaised);
    }

    private static AssetJob Job(string name, CharacterLook look, Expression expression, Pose pose = Pose.Standing) =>
        new(Folder + name + ".png", () => PictureFile.Transparent((int)BodyFrame.CanvasWidth, (int)BodyFrame.CanvasHeight,
            canvas => Paint(canvas, look, expression, pose)));

    private static void Paint(SKCanvas canvas, CharacterLook look, Expression expression, Pose pose)
    {
        if (look != Haram)
        {
            FigurePainter.Paint(canvas, look, expression, pose);
            return;
        }
        // Haram is only ever seen by moonlight: a faint glow clings to her, colder when she turns.
        var glow = expression == Expression.Eerie ? new SKColor(0x6A, 0xE0, 0xF0, 0xC8) : new SKColor(0xC8, 0xDC, 0xFF, 0x90);
        using var aura = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 0, 9, 9, glow) };
        canvas.SaveLayer(aura);
        FigurePainter.Paint(canvas, look, expression, pose);
        canvas.Restore();
    }
}
