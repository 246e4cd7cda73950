/*
 * Keeps a clamped value and turns a pointer's canvas x into it; only DragTo raises ValueChanged,
 * so setting Value from code is silent.
 */
namespace Dalbit.Engine;

/// <summary>A horizontal slider with a value from 0 to 1, set by dragging along its rectangle.</summary>
public sealed class Slider : Component
{
    private float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    public Color TrackColor { get; set; } = new(1, 1, 1, 0.25f);

    public Color FillColor { get; set; } = Color.Hex(0xF2C572);

    public Color KnobColor { get; set; } = Color.White;

    public bool Dragging { get; internal set; }

    public event Action<float>? ValueChanged;

    internal void DragTo(float canvasX)
    {
        var r = Object.WorldRect;
        float inset = r.H / 2;
        // Half the height is left out at each end: with X 100, W 220 and H 20, x 160 gives (160 -
        // 100 - 10) / 200 = 0.25.
        float v = r.W - 2 * inset <= 0 ? 0 : (canvasX - r.X - inset) / (r.W - 2 * inset);
        float old = value;
        Value = v;
        // Compared after clamping, so dragging on past an end raises nothing.
        if (old != value)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
