using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The pieces every popup is made of, so they all read alike: a veil that swallows
/// clicks, a box named "Popup Box", a message named "Messge", and a quiet second button.</summary>
public static class DialogParts
{
    /// <summary>A hidden popup: a full-screen veil with a box in the middle.</summary>
    public static ScreenObject Popup(ScreenObject parent, string name, Rect box, out ScreenObject popupBox,
        string? title = null, float veil = 0.6f)
    {
        var o = Widgets.Veil(parent, name, veil);
        popupBox = Widgets.Panel(o, "Popup Box", box);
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

    /// <summary>A second choice beside the main one: outlined, so the main choice stands out.</summary>
    public static Button SoftButton(ScreenObject parent, string name, Rect rect, string label, float size = Theme.Body)
    {
        var button = Widgets.Button(parent, name, rect, label, size);
        if (button.Object.GetComponent<Image>() is { Sprite: null } image)
        {
            image.Color = Theme.Indigo.WithAlpha(0.85f);
            image.Outline = Theme.Silver.WithAlpha(0.7f);
            if (button.Object.FindChild("Text")?.GetComponent<Text>() is { } text)
            {
                text.Color = Theme.Moon;
            }
        }
        return button;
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
