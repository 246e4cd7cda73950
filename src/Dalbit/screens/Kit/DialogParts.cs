using Dalbit.Engine;

namespace Dalbit.Screens;

/// <summary>The pieces every popup is made of, so they all read alike: a veil that swallows
/// clicks, a box named "Popup Box", a message named "Messge", and a quiet second button.</summary>
public static class DialogParts
{
    /// <summary>A hidden popup: a full-screen veil with a box in the middle.</summary>
    public static ScreenObject Popup(ScreenObject parent, string name, Rect box, out ScreenObject popupBox,
        string? title = null, float veil = 0.6f)
    {
        var o = Widgets.Veil(parent, name, veil);
        popupBox = Widgets.Panel(o, "Popup Box", box, backed: true);
        if (title is not null)
        {
            Widgets.Label(popupBox, "Title", new Rect(30, 26, box.W - 60, 50), title, Theme.Heading, color: Theme.Amber)
                .Bold = true;
            popupBox.Child("Rule", new Rect(box.W / 2 - 40, 84, 80, 3))
                .Add(new Image { Color = Theme.Amber.WithAlpha(0.6f), CornerRadius = 1.5f });
        }
        o.Hide();
        return o;
    }

    /// <summary>The message of a popup box, centred and wrapped.</summary>
    public static Text Message(ScreenObject box, Rect rect, string value, float size = Theme.Body)
    {
        var text = Widgets.Label(box, "Messge", rect, value, size);
        text.LineSpacing = 1.45f;
        return text;
    }

    /// <summary>A second choice beside the main one: dark and outlined, so the main choice stands
    /// out. It is drawn, not skinned, and lightens under the pointer.</summary>
    public static Button SoftButton(ScreenObject parent, string name, Rect rect, string label, float size = Theme.Body)
    {
        var button = Widgets.Button(parent, name, rect, label, size);
        Soften(button);
        return button;
    }

    /// <summary>Gives a button the quiet look of <see cref="SoftButton"/>.</summary>
    public static Button Soften(Button button)
    {
        // The skin's pill lies a few units inside its picture; the drawn one keeps the same size.
        const float inset = 4;
        var o = button.Object;
        var rect = new Rect(o.Rect.X + inset, o.Rect.Y + inset, o.Rect.W - 2 * inset, o.Rect.H - 2 * inset);
        o.Rect = rect;
        o.FindChild("Text")?.Rect = new Rect(0, 0, rect.W, rect.H);
        if (button.Object.GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
            image.Color = Theme.Indigo.WithAlpha(0.92f);
            image.Outline = Theme.Silver.WithAlpha(0.7f);
            image.CornerRadius = Math.Min(rect.H / 2, 28);
        }
        button.PressedSprite = null;
        button.HoverTint = Theme.HoverLift;
        button.PressedTint = Theme.PressDark;
        if (button.Object.FindChild("Text")?.GetComponent<Text>() is { } text)
        {
            text.Color = Theme.Moon;
        }
        return button;
    }

    /// <summary>Puts a skin icon before a button's label and centres the two together; the label
    /// keeps room for the widest text it will show. Without the picture the label stays alone.</summary>
    public static Button WithIcon(Button button, string icon, Color tint, string? widest = null, bool after = false) =>
        Theme.Skin(button.Game, icon) is null
            ? button
            : WithIcon(button, (o, r) => Widgets.Icon(o, "Icon", r, icon, tint), widest, after);

    /// <summary>Puts a drawn icon before (or after) a button's label, as the skin icon overload does.</summary>
    public static Button WithIcon(Button button, Action<ScreenObject, Rect> icon, string? widest = null, bool after = false)
    {
        var o = button.Object;
        if (o.FindChild("Text")?.GetComponent<Text>() is not { } text)
        {
            return button;
        }
        var rect = o.Rect;
        float side = Math.Min(rect.H * 0.46f, 40);
        float gap = side * 0.3f;
        float textW = widest is null ? text.PreferredWidth : Math.Max(text.PreferredWidth, Widest(text, widest));
        float start = Math.Max(8, (rect.W - side - gap - textW) / 2);
        text.Wrap = false;
        if (after)
        {
            icon(o, new Rect(start + textW + gap, (rect.H - side) / 2, side, side));
            text.Align = HAlign.Right;
            text.Object.Rect = new Rect(0, 0, start + textW, rect.H);
            return button;
        }
        icon(o, new Rect(start, (rect.H - side) / 2, side, side));
        text.Align = HAlign.Left;
        text.Object.Rect = new Rect(start + side + gap, 0, rect.W - start - side - gap, rect.H);
        return button;
    }

    /// <summary>A round medallion with an icon, sitting on the top edge of a popup box.</summary>
    public static ScreenObject Badge(ScreenObject box, string icon)
    {
        float w = box.Rect.W;
        var badge = box.Child("Badge", new Rect(w / 2 - 44, -44, 88, 88));
        badge.Add(new Image { Color = Theme.DeepTeal, CornerRadius = 44, Outline = Theme.Amber.WithAlpha(0.85f) });
        if (Theme.Skin(box.Game, icon) is null)
        {
            Moon(badge, "Moon", new Rect(24, 24, 40, 40));
        }
        else
        {
            Widgets.Icon(badge, "Icon", new Rect(22, 22, 44, 44), icon, Theme.Cream);
        }
        return badge;
    }

    private static float Widest(Text text, string value)
    {
        text.Game.TextMeasure.Require(value);
        return TextLayout.Measure(value, text.Size, text.Game.TextMeasure);
    }

    /// <summary>A full moon with a soft halo, drawn, for screens whose pictures are missing.</summary>
    public static ScreenObject Moon(ScreenObject parent, string name, Rect rect)
    {
        var o = parent.Child(name, rect);
        float w = rect.W;
        o.Child("Halo", new Rect(-w * 0.35f, -w * 0.35f, w * 1.7f, w * 1.7f))
            .Add(new Image { Color = Theme.Cream.WithAlpha(0.06f), CornerRadius = w * 0.85f });
        o.Child("Glow", new Rect(-w * 0.15f, -w * 0.15f, w * 1.3f, w * 1.3f))
            .Add(new Image { Color = Theme.Cream.WithAlpha(0.12f), CornerRadius = w * 0.65f });
        o.Child("Disc", new Rect(0, 0, w, w)).Add(new Image { Color = Theme.Cream, CornerRadius = w / 2 });
        var mare = Theme.Silver.WithAlpha(0.35f);
        o.Child("Mare1", new Rect(w * 0.22f, w * 0.28f, w * 0.26f, w * 0.26f)).Add(new Image { Color = mare, CornerRadius = w * 0.13f });
        o.Child("Mare2", new Rect(w * 0.55f, w * 0.52f, w * 0.18f, w * 0.18f)).Add(new Image { Color = mare, CornerRadius = w * 0.09f });
        o.Child("Mare3", new Rect(w * 0.36f, w * 0.66f, w * 0.12f, w * 0.12f)).Add(new Image { Color = mare, CornerRadius = w * 0.06f });
        return o;
    }
}
