using SkiaSharp;

namespace Dalbit.AssetGen.Figures;

/// <summary>Everything that tells one character from another at a glance.</summary>
public sealed record CharacterLook(
    HairStyle Hair,
    Outfit Outfit,
    bool Tall,
    SKColor Skin,
    SKColor HairColor,
    SKColor HairLight,
    SKColor Iris,
    bool HairPin = false,
    bool Ribbon = false,
    bool Camera = false);
