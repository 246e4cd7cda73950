using Dalbit.Engine;

namespace Dalbit.Screens;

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

    /// <summary>A UI skin picture from 03.Sprites/UI, with its nine-slice border when it has one.</summary>
    /// <remarks>The border is kept on the sprite, which the game's content library caches, so the
    /// table is read once per skin and per game, and nothing is kept between games.</remarks>
    public static Sprite? Skin(Game game, string name)
    {
        var sprite = game.Content.LoadSprite("03.Sprites/UI/" + name);
        if (sprite is not null && sprite.Slice is null
            && SliceOf(game.Content.LoadText("03.Sprites/UI/slices"), name) is { } border)
        {
            sprite.Slice = border;
        }
        return sprite;
    }

    /// <summary>The border of <paramref name="name"/> in the skin's slice table: lines of
    /// "name left top right bottom".</summary>
    private static SliceBorder? SliceOf(string? table, string name)
    {
        foreach (var line in (table ?? "").Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 5 && parts[0] == name
                && int.TryParse(parts[1], out int l) && int.TryParse(parts[2], out int t)
                && int.TryParse(parts[3], out int r) && int.TryParse(parts[4], out int b))
            {
                return new SliceBorder(l, t, r, b);
            }
        }
        return null;
    }
}
