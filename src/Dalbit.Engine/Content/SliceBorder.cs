namespace Dalbit.Engine;

/// <summary>Nine-slice border in pixels: the corners keep their size when the sprite stretches.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom);
