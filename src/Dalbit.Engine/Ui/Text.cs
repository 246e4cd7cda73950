namespace Dalbit.Engine;

public enum HAlign
{
    Left,
    Center,
    Right,
}

public enum VAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A text label. Korean wraps between syllables and prefers spaces.</summary>
public sealed class Text : Component
{
    private string value = "";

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

    /// <summary>The lines as they are drawn in the object's rectangle.</summary>
    public List<TextLayout.Line> Lines() =>
        Wrap
            ? TextLayout.Wrap(value, Size, Object.Rect.W, Game.TextMeasure)
            : value.Replace("\r", "").Split('\n').Select(l => new TextLayout.Line(l, TextLayout.Measure(l, Size, Game.TextMeasure))).ToList();

    protected override void OnCreated() => Game.TextMeasure.Require(value);
}
