using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Draws a whole standing character, back to front, on the 520 x 1000 sprite canvas.</summary>
public static class FigurePainter
{
    public static void Paint(SKCanvas canvas, CharacterLook look, Expression expression, Pose pose = Pose.Standing)
    {
        var frame = BodyFrame.For(look);
        // A small turn of the head carries as much of the mood as the face does.
        float tilt = expression switch
        {
            Expression.Smile => -3f,
            Expression.Sad => 4f,
            Expression.TearfulSmile => 3f,
            Expression.Surprised => -2f,
            Expression.Eerie => 5f,
            _ => 0f,
        };
        var pivot = new SKPoint(frame.Cx, frame.ChinY + 20);

        canvas.Save();
        canvas.RotateDegrees(tilt * 0.5f, pivot.X, pivot.Y);
        HairPainter.Back(canvas, frame, look);
        canvas.Restore();

        OutfitPainter.Body(canvas, frame, look, pose);

        canvas.Save();
        canvas.RotateDegrees(tilt, pivot.X, pivot.Y);
        FacePainter.Head(canvas, frame, look, ears: look.Hair == HairStyle.Short);
        FacePainter.Face(canvas, frame, look, expression);
        HairPainter.Front(canvas, frame, look);
        canvas.Restore();
    }
}
