namespace Dalbit.Engine;

/// <summary>A text label. Korean wraps between syllables and prefers spaces.</summary>
public sealed class Text : Component
{
    private string value = "";
    private Layout? laidOut;

    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? "";
            if (IsAlive)
            {
                Game.TextMeasure.Require(this.value);
            }
        }
    }

    public float Size { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public HAlign Align { get; set; } = HAlign.Left;

    public VAlign VerticalAlign { get; set; } = VAlign.Top;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.35f;

    /// <summary>Soft shadow behind the letters, when its alpha is above 0.</summary>
    public Color Shadow { get; set; } = Color.Clear;

    /// <summary>The width the text needs on one line.</summary>
    public float PreferredWidth => TextLayout.Measure(value, Size, Game.TextMeasure);

    /// <summary>The lines as they are drawn in the object's rectangle. Laid out again only when
    /// the text, its size, its wrapping or the rectangle's width changed since the last call.</summary>
    public IReadOnlyList<TextLayout.Line> Lines()
    {
        float width = Object.Rect.W;
        if (laidOut is { } cached && ReferenceEquals(cached.Value, value) && cached.Size == Size && cached.Width == width
            && cached.Wrap == Wrap)
        {
            return cached.Lines;
        }
        var lines = Wrap
            ? TextLayout.Wrap(value, Size, width, Game.TextMeasure)
            : value.Replace("\r", "").Split('\n').Select(l => new TextLayout.Line(l, TextLayout.Measure(l, Size, Game.TextMeasure))).ToList();
        laidOut = new Layout(value, Size, width, Wrap, lines);
        return lines;
    }

    private sealed record Layout(string Value, float Size, float Width, bool Wrap, List<TextLayout.Line> Lines);

    protected override void OnCreated() => Game.TextMeasure.Require(value);
}
