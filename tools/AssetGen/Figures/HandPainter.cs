using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>An open hand seen palm on: four fingers fanned a little, the thumb out to one side.</summary>
public static class HandPainter
{
    private static readonly (float X, float Length, float Fan)[] Fingers =
    [
        (-0.34f, 0.6f, -7f),
        (-0.11f, 0.7f, -2f),
        (0.12f, 0.66f, 3f),
        (0.34f, 0.5f, 9f),
    ];

    /// <param name="wrist">Where the hand meets the sleeve.</param>
    /// <param name="angleDegrees">Where the fingers point (-90 is straight up).</param>
    /// <param name="width">How wide the arm is; the palm is about as wide.</param>
    /// <param name="thumbSide">-1 puts the thumb on the left of the picture, +1 on the right.</param>
    /// <param name="palm">Whether the palm faces us (its crease drawn) or the back of the hand.</param>
    public static void OpenHand(SKCanvas canvas, SKPoint wrist, float angleDegrees, float width, SKColor skin, int thumbSide, bool palm = true)
    {
        float u = width * 1.02f;
        canvas.Save();
        canvas.Translate(wrist.X, wrist.Y);
        canvas.RotateDegrees(angleDegrees + 90);
        // Fingers run up the picture from the knuckles; with the thumb on the right the hand is mirrored.
        canvas.Scale(-thumbSide, 1);

        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(-0.46f * u, -0.9f * u, 0.44f * u, 0.08f * u), 0.26f * u, 0.26f * u);
        var tips = new List<SKPoint>();
        var bases = new List<SKPoint>();
        foreach (var (x, length, fan) in Fingers)
        {
            var knuckle = new SKPoint(x * u, -0.78f * u);
            float a = (fan - 90) * MathF.PI / 180f;
            var tip = new SKPoint(knuckle.X + MathF.Cos(a) * length * u, knuckle.Y + MathF.Sin(a) * length * u);
            using var finger = Cel.Limb([knuckle, new SKPoint((knuckle.X + tip.X) / 2, (knuckle.Y + tip.Y) / 2), tip], [0.27f * u, 0.25f * u, 0.22f * u]);
            Union(hand, finger);
            using var pad = new SKPath();
            pad.AddCircle(tip.X, tip.Y, 0.11f * u);
            Union(hand, pad);
            tips.Add(tip);
            bases.Add(knuckle);
        }
        var thumbRoot = new SKPoint(-0.34f * u, -0.3f * u);
        var thumbJoint = new SKPoint(-0.62f * u, -0.52f * u);
        var thumbTip = new SKPoint(-0.76f * u, -0.78f * u);
        using (var thumb = Cel.Limb([thumbRoot, thumbJoint, thumbTip], [0.34f * u, 0.26f * u, 0.21f * u]))
        {
            Union(hand, thumb);
            using var pad = new SKPath();
            pad.AddCircle(thumbTip.X, thumbTip.Y, 0.115f * u);
            Union(hand, pad);
        }
        Cel.Paint(canvas, hand, skin, 4, 2.6f);

        using var line = Paints.Stroke(Palette.Alpha(Cel.LineOf(skin), 0.75f), 2f);
        for (int i = 0; i + 1 < tips.Count; i++)
        {
            var low = new SKPoint((bases[i].X + bases[i + 1].X) / 2, bases[i].Y + 0.04f * u);
            var high = new SKPoint((tips[i].X + tips[i + 1].X) / 2, Math.Max(tips[i].Y, tips[i + 1].Y) + 0.12f * u);
            canvas.DrawLine(low, high, line);
        }
        if (palm)
        {
            using var crease = Paints.Stroke(Palette.Alpha(Cel.LineOf(skin), 0.35f), 1.6f);
            using var palmLine = new SKPath();
            palmLine.MoveTo(-0.2f * u, -0.1f * u);
            palmLine.QuadTo(-0.12f * u, -0.45f * u, -0.3f * u, -0.62f * u);
            canvas.DrawPath(palmLine, crease);
        }
        canvas.Restore();
    }

    private static void Union(SKPath into, SKPath part)
    {
        using var joined = into.Op(part, SKPathOp.Union);
        if (joined is not null)
        {
            into.Reset();
            into.AddPath(joined);
        }
    }
}
