namespace Dalbit.AssetGen.Audio;

/// <summary>One note of a line: when it starts and how long it lasts, in beats. A rest has no pitch.</summary>
public readonly record struct ScoreNote(double Beat, double Length, int? Midi);
