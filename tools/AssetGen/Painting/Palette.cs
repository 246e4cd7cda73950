/*
 * Holds the shared colours, which are opaque, and the arithmetic the painters use to vary them.
 * Mix does the blending, and Darker and Lighter are Mix towards Ink and MoonWhite; Alpha sets
 * transparency alone. The helpers return new colours and leave the shared ones untouched. Changing
 * a constant here shifts every drawing that uses it, including those that reach Ink or MoonWhite
 * through Darker and Lighter.
 */
using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>The one palette every picture draws from: night indigo, moonlight silver, lantern amber,
/// teal sea and cream paper.</summary>
public static class Palette
{
    // Night
    public static readonly SKColor NightDeep = new(0x0A, 0x0E, 0x24);
    public static readonly SKColor Night = new(0x12, 0x19, 0x3A);
    public static readonly SKColor Indigo = new(0x22, 0x2B, 0x5E);
    public static readonly SKColor Navy = new(0x1B, 0x2A, 0x4C);
    public static readonly SKColor Dusk = new(0x3E, 0x42, 0x7C);
    public static readonly SKColor Violet = new(0x5B, 0x4F, 0x8E);

    // Moonlight
    public static readonly SKColor MoonWhite = new(0xF4, 0xF6, 0xFB);
    public static readonly SKColor MoonPale = new(0xDD, 0xE6, 0xF5);
    /// <summary>
    /// SkyPainter uses this for the moon's halo and blotches as well as for the glow around bright
    /// stars, so a change shows in all three.
    /// </summary>
    public static readonly SKColor MoonBlue = new(0xA9, 0xBE, 0xE4);
    public static readonly SKColor Silver = new(0xC6, 0xCE, 0xDC);
    public static readonly SKColor SilverDim = new(0x86, 0x90, 0xA8);

    // Lantern light
    public static readonly SKColor AmberPale = new(0xFF, 0xE1, 0xA6);
    public static readonly SKColor Amber = new(0xF5, 0xB0, 0x55);
    public static readonly SKColor Lantern = new(0xFF, 0x8E, 0x3C);
    public static readonly SKColor Ember = new(0xD8, 0x5A, 0x34);
    public static readonly SKColor LanternRed = new(0xC8, 0x3A, 0x3A);

    // Sea
    public static readonly SKColor SeaDeep = new(0x0F, 0x33, 0x45);
    public static readonly SKColor TealDeep = new(0x17, 0x52, 0x5E);
    public static readonly SKColor Teal = new(0x2C, 0x86, 0x8C);
    public static readonly SKColor SeaLight = new(0x74, 0xBC, 0xB8);
    public static readonly SKColor Foam = new(0xE6, 0xF4, 0xF0);

    // Day
    public static readonly SKColor SkyDay = new(0x8F, 0xC3, 0xE2);
    public static readonly SKColor SkyHaze = new(0xE4, 0xEF, 0xEE);
    public static readonly SKColor SunsetGold = new(0xF8, 0xC2, 0x7A);
    public static readonly SKColor SunsetRose = new(0xE2, 0x82, 0x76);
    public static readonly SKColor SunsetMauve = new(0x8A, 0x66, 0x95);
    public static readonly SKColor Dawn = new(0xE9, 0xC9, 0xC4);

    // Paper and wood
    public static readonly SKColor Cream = new(0xF5, 0xEB, 0xD5);
    public static readonly SKColor Paper = new(0xEE, 0xE1, 0xC4);
    public static readonly SKColor PaperShade = new(0xD4, 0xC2, 0x9C);
    public static readonly SKColor Wood = new(0x8A, 0x5E, 0x3C);
    public static readonly SKColor WoodDark = new(0x4E, 0x33, 0x24);
    public static readonly SKColor WoodLight = new(0xB8, 0x88, 0x5A);

    // Land
    public static readonly SKColor Pine = new(0x1E, 0x3B, 0x36);
    public static readonly SKColor Moss = new(0x4C, 0x6B, 0x4A);
    public static readonly SKColor Reed = new(0xB7, 0xA7, 0x7A);
    public static readonly SKColor Stone = new(0x6F, 0x74, 0x82);

    // Ink for outlines and text
    public static readonly SKColor Ink = new(0x1D, 0x1B, 0x2C);
    public static readonly SKColor InkSoft = new(0x3A, 0x36, 0x4E);

    /// <summary>Mixes two colours; t = 0 gives a, t = 1 gives b. Alpha is mixed too.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Outside 0 to 1 a channel could leave the byte range and spoil the casts below, so t is
        // held at the nearer end.
        t = Math.Clamp(t, 0f, 1f);
        // Channels are blended separately and rounded: MoonPale to AmberPale at 0.3 takes red from
        // 221 towards 255, 231.2 in all, stored as 231.
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the colour's alpha instead of scaling it. To keep existing transparency, multiply
    /// it in first, as SeaPainter.Ripples does with color.Alpha / 255. An alpha of 0.85 becomes
    /// 217.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>
    /// Ink first takes on the alpha of c, so a translucent colour stays equally translucent. An
    /// amount of 1 gives Ink's tone, not black.
    /// </summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, Ink.WithAlpha(c.Alpha), amount);

    /// <summary>
    /// Keeps alpha the same way; an amount of 1 ends at MoonWhite rather than pure white.
    /// </summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, MoonWhite.WithAlpha(c.Alpha), amount);
}
