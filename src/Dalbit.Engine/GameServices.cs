using System.Numerics;

namespace Dalbit.Engine;

/// <summary>What a host gives the engine: the machine, the sound, the font metrics and the assets.</summary>
public sealed record GameServices(IPlatform Platform, IAudioBackend Audio, ITextMeasure TextMeasure, string AssetsRoot);
