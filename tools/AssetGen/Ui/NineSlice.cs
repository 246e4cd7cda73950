namespace Dalbit.AssetGen.Ui;

/// <summary>A stretchable UI picture: its size and the border (in pixels) that must not stretch.</summary>
public sealed record NineSlice(string Name, int Width, int Height, int Left, int Top, int Right, int Bottom)
{
    public NineSlice(string name, int width, int height, int border)
        : this(name, width, height, border, border, border, border)
    {
    }

    public string Line => $"{Name} {Left} {Top} {Right} {Bottom}";
}
