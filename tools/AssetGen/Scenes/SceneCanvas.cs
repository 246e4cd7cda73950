using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The portrait canvas every full-screen picture is painted on, finished with grain.</summary>
public static class SceneCanvas
{
    public const int Width = 720;
    public const int Height = 1400;

    public static byte[] Render(string name, Action<SKCanvas, Rng> paint, float grain = 3f)
    {
        var rng = Rng.For(name);
        ulong grainSeed = rng.NextBits();
        return PictureFile.Opaque(Width, Height, canvas => paint(canvas, rng), bitmap => GrainPainter.Apply(bitmap, grainSeed, grain));
    }
}
