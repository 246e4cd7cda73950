namespace Dalbit.AssetGen.Figures;

public enum HairStyle
{
    /// <summary>Jaw-length bob with straight bangs.</summary>
    Bob,

    /// <summary>Waist-long straight hair with side locks over the shoulders.</summary>
    Long,

    /// <summary>Short cropped hair with swept, spiky bangs.</summary>
    Short,
}
