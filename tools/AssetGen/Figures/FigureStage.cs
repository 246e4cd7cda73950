using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Puts a character into a scene: scaled, placed by the feet of the sprite canvas, and lit
/// to match the scene (a tint over the figure alone, or a flat silhouette).</summary>
public static class FigureStage
{
    /// <param name="x">Where the middle of the figure stands.</param>
    /// <param name="bottom">Where the bottom of the sprite canvas (the knees) lands.</param>
    /// <param name="height">How tall the sprite canvas is drawn.</param>
    /// <param name="tint">Colour laid over the figure, for the light of the scene.</param>
    /// <param name="extra">Drawn after the figure in sprite coordinates (a crown, a held letter).</param>
    public static void Place(SKCanvas canvas, CharacterLook look, Expression expression, float x, float bottom, float height,
        SKColor? tint = null, Action<SKCanvas, BodyFrame>? extra = null, Pose pose = Pose.Standing)
    {
        float scale = height / BodyFrame.CanvasHeight;
        canvas.Save();
        canvas.Translate(x - BodyFrame.CanvasWidth / 2 * scale, bottom - height);
        canvas.Scale(scale);
        var bounds = new SKRect(-40, -40, BodyFrame.CanvasWidth + 40, BodyFrame.CanvasHeight + 40);
        canvas.SaveLayer(bounds, null);
        FigurePainter.Paint(canvas, look, expression, pose);
        extra?.Invoke(canvas, BodyFrame.For(look));
        if (tint is { } colour)
        {
            using var wash = Paints.Fill(colour);
            wash.BlendMode = SKBlendMode.SrcATop;
            canvas.DrawRect(bounds, wash);
        }
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>The figure as one flat shape, for backlit moments.</summary>
    public static void Silhouette(SKCanvas canvas, CharacterLook look, float x, float bottom, float height, SKColor colour, SKColor? rim = null, Pose pose = Pose.Standing)
    {
        float scale = height / BodyFrame.CanvasHeight;
        canvas.Save();
        canvas.Translate(x - BodyFrame.CanvasWidth / 2 * scale, bottom - height);
        canvas.Scale(scale);
        var bounds = new SKRect(-40, -40, BodyFrame.CanvasWidth + 40, BodyFrame.CanvasHeight + 40);
        if (rim is { } glow)
        {
            canvas.SaveLayer(bounds, null);
            FigurePainter.Paint(canvas, look, Expression.Normal, pose);
            using var glowPaint = Paints.Fill(glow);
            glowPaint.BlendMode = SKBlendMode.SrcIn;
            canvas.DrawRect(bounds, glowPaint);
            canvas.Restore();
        }
        canvas.SaveLayer(bounds, null);
        if (rim is not null)
        {
            canvas.Translate(6, 4);
        }
        FigurePainter.Paint(canvas, look, Expression.Normal, pose);
        using var fill = Paints.Fill(colour);
        fill.BlendMode = SKBlendMode.SrcIn;
        canvas.DrawRect(new SKRect(-60, -60, BodyFrame.CanvasWidth + 60, BodyFrame.CanvasHeight + 60), fill);
        canvas.Restore();
        canvas.Restore();
    }
}
