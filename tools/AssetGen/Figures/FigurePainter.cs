using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Draws a whole standing character, back to front, on the 520 x 1000 sprite canvas.</summary>
public static class FigurePainter
{
    public static void Paint(SKCanvas canvas, CharacterLook look, Expression expression)
    {
        var frame = BodyFrame.For(look);
        HairPainter.Back(canvas, frame, look);
        OutfitPainter.Body(canvas, frame, look);
        FacePainter.Head(canvas, frame, look, ears: look.Hair == HairStyle.Short);
        FacePainter.Face(canvas, frame, look, expression);
        HairPainter.Front(canvas, frame, look);
    }
}
