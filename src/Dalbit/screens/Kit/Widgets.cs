using Dalbit.Engine;
using Dalbit.Presentation;

namespace Dalbit.Screens;

/// <summary>Small builders for the screens, so every screen is laid out the same way.</summary>
public static class Widgets
{
    /// <summary>A full-size dark veil that swallows clicks: what lies below a popup stays untouched.</summary>
    public static ScreenObject Veil(ScreenObject parent, string name, float alpha = 0.55f)
    {
        var o = parent.Child(name, new Rect(0, 0, parent.Game.CanvasSize.X, parent.Game.CanvasSize.Y));
        o.Add(new Image { Color = new Color(0, 0, 0, alpha), RaycastTarget = true });
        return o;
    }

    /// <summary>A panel drawn with the skin's panel picture, or a rounded rectangle without it.
    /// A backed panel gets an opaque plate under it first: the skin is a little see-through, and a
    /// popup must not show the buttons of what lies below it.</summary>
    public static ScreenObject Panel(ScreenObject parent, string name, Rect rect, string skin = "panel", bool backed = false)
    {
        if (backed)
        {
            parent.Child("Backing", new Rect(rect.X + 6, rect.Y + 6, rect.W - 12, rect.H - 12))
                .Add(new Image { Color = Theme.Night, CornerRadius = 24 });
        }
        var o = parent.Child(name, rect);
        var sprite = Theme.Skin(parent.Game, skin);
        o.Add(new Image
        {
            Sprite = sprite,
            Color = sprite is null ? Theme.PanelFill : Color.White,
            CornerRadius = 28,
            Outline = sprite is null ? Theme.Silver.WithAlpha(0.6f) : Color.Clear,
            RaycastTarget = true,
        });
        return o;
    }

    public static Text Label(ScreenObject parent, string name, Rect rect, string value, float size = Theme.Body,
        HAlign align = HAlign.Center, VAlign valign = VAlign.Middle, Color? color = null)
    {
        var o = parent.Child(name, rect);
        return o.Add(new Text
        {
            Value = value,
            Size = size,
            Align = align,
            VerticalAlign = valign,
            Color = color ?? Theme.Moon,
        });
    }

    /// <summary>A pill button with a centred label in a child named "Text".</summary>
    public static Button Button(ScreenObject parent, string name, Rect rect, string label, float size = Theme.Body)
    {
        var o = parent.Child(name, rect);
        var sprite = Theme.Skin(parent.Game, "button");
        o.Add(new Image
        {
            Sprite = sprite,
            Color = sprite is null ? Theme.Amber : Color.White,
            CornerRadius = rect.H / 2,
        });
        var button = Clicky(o.Add(new Button
        {
            PressedSprite = Theme.Skin(parent.Game, "button_pressed"),
            HoverTint = Theme.HoverWarm,
        }));
        Label(o, "Text", new Rect(0, 0, rect.W, rect.H), label, size, color: Theme.Ink);
        return button;
    }

    /// <summary>A square icon button; the icon picture sits in a child named "Icon".</summary>
    public static Button IconButton(ScreenObject parent, string name, Rect rect, string icon, string? caption = null)
    {
        var o = parent.Child(name, rect);
        o.Add(new Image { Color = new Color(0.08f, 0.1f, 0.2f, 0.6f), CornerRadius = rect.W / 2, Outline = Theme.Silver.WithAlpha(0.5f) });
        var button = Clicky(o.Add(new Button()));
        var pad = rect.W * 0.2f;
        var iconObj = o.Child("Icon", new Rect(pad, pad, rect.W - 2 * pad, rect.H - 2 * pad));
        iconObj.Add(new Image { Sprite = Theme.Skin(parent.Game, icon), HideWithoutSprite = true, PreserveAspect = true });
        if (caption is not null)
        {
            Label(o, "Caption", new Rect(-20, rect.H + 2, rect.W + 40, 26), caption, Theme.Small - 4);
        }
        return button;
    }

    /// <summary>A decorative icon from the skin, tinted; nothing is drawn while the picture is missing.</summary>
    public static Image Icon(ScreenObject parent, string name, Rect rect, string icon, Color? tint = null)
    {
        var o = parent.Child(name, rect);
        return o.Add(new Image
        {
            Sprite = Theme.Skin(parent.Game, icon),
            Color = tint ?? Color.White,
            HideWithoutSprite = true,
            PreserveAspect = true,
        });
    }

    /// <summary>Every button of the app plays the click sound.</summary>
    public static Button Clicky(Button button) =>
        button.OnClick(() => SoundManager.ins?.ClickSound(), "SoundManager.ClickSound");

    /// <summary>A picture filling a rectangle (nothing drawn until it has a sprite).</summary>
    public static Image Picture(ScreenObject parent, string name, Rect rect, Sprite? sprite = null)
    {
        var o = parent.Child(name, rect);
        return o.Add(new Image { Sprite = sprite, HideWithoutSprite = true });
    }
}
