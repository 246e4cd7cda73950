using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>The landmarks of a standing figure on the 520 x 1000 sprite canvas, cropped at the knees.</summary>
public sealed class BodyFrame
{
    public const float CanvasWidth = 520;
    public const float CanvasHeight = 1000;

    public float Cx { get; init; } = CanvasWidth / 2;
    /// <summary>
    /// The landmarks have no defaults of their own, so one left out of an initialiser stays 0. A
    /// new landmark needs a value in both sets of For.
    /// </summary>
    public float HeadCy { get; init; }
    public float HeadRx { get; init; }
    public float HeadRy { get; init; }
    public float NeckHalf { get; init; }
    public float ShoulderY { get; init; }
    public float ShoulderHalf { get; init; }
    public float ChestY { get; init; }
    public float WaistY { get; init; }
    public float WaistHalf { get; init; }
    public float HipY { get; init; }
    public float HipHalf { get; init; }
    public float ArmWidth { get; init; }

    /// <summary>
    /// With HeadCy 222 and HeadRy 99 the head spans 123 to 321; the tall set gives 74 to 262.
    /// </summary>
    public float HeadTop => HeadCy - HeadRy;
    public float ChinY => HeadCy + HeadRy;
    /// <summary>
    /// Lies 4 past the canvas edge, so a shape closed along this line has its lower edge outside
    /// the picture.
    /// </summary>
    public float Bottom => CanvasHeight + 4;

    public static BodyFrame For(CharacterLook look) => look.Tall
        ? new BodyFrame
        {
            HeadCy = 168,
            HeadRx = 78,
            HeadRy = 94,
            NeckHalf = 25,
            ShoulderY = 322,
            ShoulderHalf = 124,
            ChestY = 430,
            WaistY = 590,
            WaistHalf = 86,
            HipY = 680,
            HipHalf = 96,
            ArmWidth = 50,
        }
        : new BodyFrame
        {
            HeadCy = 222,
            HeadRx = 84,
            HeadRy = 99,
            NeckHalf = 19,
            ShoulderY = 374,
            ShoulderHalf = 94,
            ChestY = 466,
            WaistY = 596,
            WaistHalf = 58,
            HipY = 696,
            HipHalf = 92,
            ArmWidth = 38,
        };

    /// <summary>Where a hand of the <see cref="Pose.Holding"/> pose grips, at the height of the chest (side -1 left, +1 right).</summary>
    public SKPoint HoldingHand(int side) => new(Cx + side * (WaistHalf + ArmWidth * 0.8f), ChestY + 34);

    /// <summary>The joints of an arm reaching out and down to the side, to take a hand.</summary>
    public SKPoint[] ArmReaching(int side) =>
    [
        new(Cx + side * (ShoulderHalf - ArmWidth * 0.55f), ShoulderY + 34),
        new(Cx + side * (ShoulderHalf + ArmWidth * 0.75f), WaistY - 40),
        new(Cx + side * (ShoulderHalf + ArmWidth * 1.9f), HipY - 10),
        new(Cx + side * (ShoulderHalf + ArmWidth * 2.4f), HipY + 40),
    ];

    /// <summary>Shoulder joint, elbow, wrist and fingertip of one arm (side -1 left, +1 right).</summary>
    public SKPoint[] Arm(int side) =>
    [
        new(Cx + side * (ShoulderHalf - ArmWidth * 0.55f), ShoulderY + 34),
        new(Cx + side * (ShoulderHalf + ArmWidth * 0.1f), WaistY - 30),
        new(Cx + side * (HipHalf + ArmWidth * 0.25f), HipY + 10),
        new(Cx + side * (HipHalf + ArmWidth * 0.2f), HipY + 62),
    ];
}
