namespace Dalbit.AssetGen.Figures;

public enum Outfit
{
    /// <summary>Cream cardigan over a white blouse, long teal skirt.</summary>
    CardiganSkirt,

    /// <summary>White dress with short puffed sleeves and a pale-blue sash.</summary>
    WhiteDress,

    /// <summary>Navy windbreaker with a high collar, dark trousers, a camera on a strap.</summary>
    Windbreaker,

    /// <summary>Navy school blazer, red ribbon, pleated checked skirt.</summary>
    SchoolUniform,
}
