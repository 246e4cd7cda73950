namespace Dalbit.AssetGen.Figures;

/// <summary>How a figure holds its arms.</summary>
public enum Pose
{
    /// <summary>Both arms hanging at the sides.</summary>
    Standing,

    /// <summary>The figure's left arm (on the right of the picture) bent up, the open hand beside the head.</summary>
    HandRaised,

    /// <summary>The figure's left arm (on the right of the picture) stretched up above the head, waving.</summary>
    WavingHigh,

    /// <summary>Elbows down at the sides, both forearms raised and in, the hands holding something up in front of the chest
    /// (drawn over them afterwards, see <see cref="BodyFrame.HoldingHand"/>).</summary>
    Holding,

    /// <summary>The figure's left arm (on the right of the picture) reaching out and down to a hand beside it.</summary>
    ReachRight,

    /// <summary>The figure's right arm (on the left of the picture) reaching out and down to a hand beside it.</summary>
    ReachLeft,
}
