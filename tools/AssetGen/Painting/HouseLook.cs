using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>How one house of a street looks.</summary>
public sealed record HouseLook(SKColor Wall, SKColor Roof, RoofKind Kind, SKColor Window, float LitShare);
