using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>A paint for a layer drawn at a given opacity (for things half lost in fog or memory).</summary>
public sealed class LayerOpacity : IDisposable
{
    public LayerOpacity(float opacity) => Paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(opacity * 255)) };

    public SKPaint Paint { get; }

    public void Dispose() => Paint.Dispose();
}
