namespace Dalbit.AssetGen.Figures;

public enum Expression
{
    Normal,
    Smile,
    Sad,
    Surprised,
    Angry,

    /// <summary>Glowing eyes and a fixed, too-wide smile.</summary>
    Eerie,

    /// <summary>A brave small smile under wet, sad eyes.</summary>
    TearfulSmile,
}
