namespace Dalbit.Engine;

/// <summary>A picture, or a plain (optionally rounded) rectangle of colour when it has no sprite.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Horizontal fill from the left, 0 to 1, when <see cref="Filled"/> is set.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool Filled { get; set; }

    /// <summary>Keep the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units, for colour rectangles.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline drawn around colour rectangles, when its alpha is above 0.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Draw nothing when there is no sprite (a picture slot), instead of a colour rectangle.</summary>
    public bool HideWithoutSprite { get; set; }

    /// <summary>Takes pointer hits, so clicks do not reach what lies below.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Sizes the object to the sprite's own size, keeping its position.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s)
        {
            Object.Size = new(s.Width, s.Height);
        }
    }
}
