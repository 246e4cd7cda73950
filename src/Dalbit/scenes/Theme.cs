using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The look shared by every screen: palette, type sizes and the UI skin pictures.</summary>
public static class Theme
{
    public static readonly Color Night = Color.Hex(0x141a33);
    public static readonly Color Indigo = Color.Hex(0x232c54);
    public static readonly Color Moon = Color.Hex(0xdfe8ff);
    public static readonly Color Silver = Color.Hex(0xb9c4de);
    public static readonly Color Amber = Color.Hex(0xf2c572);
    public static readonly Color Cream = Color.Hex(0xfff6e5);
    public static readonly Color Teal = Color.Hex(0x5fb3b3);
    public static readonly Color Ink = Color.Hex(0x1b1f2e);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color PanelFill = new(0.09f, 0.11f, 0.22f, 0.94f);
    public static readonly Color DeepTeal = Color.Hex(0x2a6f78);
    public static readonly Color Muted = Color.Hex(0x7a6f5c);

    /// <summary>Hover on a cream button warms it towards the amber of the pressed look.</summary>
    public static readonly Color HoverWarm = new(1f, 0.9f, 0.74f, 1f);

    /// <summary>Hover on a dark drawn control lifts it: channels above 1 brighten a colour fill.</summary>
    public static readonly Color HoverLift = new(1.55f, 1.55f, 1.45f, 1.1f);

    public static readonly Color PressDark = new(0.68f, 0.68f, 0.68f, 1f);

    public const float Title = 44;
    public const float Heading = 34;
    public const float Body = 28;
    public const float Small = 22;

    private static readonly Dictionary<string, SliceBorder> Slices = [];
    private static bool slicesRead;

    /// <summary>A UI skin picture from 03.Sprites/UI, with its nine-slice border when it has one.</summary>
    public static Sprite? Skin(Game game, string name)
    {
        if (!slicesRead)
        {
            slicesRead = true;
            ReadSlices(game.Content.LoadText("03.Sprites/UI/slices"));
        }
        var sprite = game.Content.LoadSprite("03.Sprites/UI/" + name);
        if (sprite is not null && sprite.Slice is null && Slices.TryGetValue(name, out var border))
        {
            sprite.Slice = border;
        }
        return sprite;
    }

    /// <summary>Forgets what was read for another game's assets.</summary>
    public static void Reset()
    {
        Slices.Clear();
        slicesRead = false;
    }

    private static void ReadSlices(string? text)
    {
        if (text is null)
        {
            return;
        }
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 5
                && int.TryParse(parts[1], out int l) && int.TryParse(parts[2], out int t)
                && int.TryParse(parts[3], out int r) && int.TryParse(parts[4], out int b))
            {
                Slices[parts[0]] = new SliceBorder(l, t, r, b);
            }
        }
    }
}
