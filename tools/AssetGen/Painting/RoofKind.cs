namespace Dalbit.AssetGen.Painting;

public enum RoofKind
{
    /// <summary>Curved tile roof with upturned eaves.</summary>
    Tile,

    /// <summary>Plain pitched roof (slate or tin).</summary>
    Gable,

    /// <summary>Flat concrete roof with a parapet and a water tank.</summary>
    Flat,
}
