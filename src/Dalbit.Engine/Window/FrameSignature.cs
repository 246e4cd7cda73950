/*
 * Folds the state that drawing depends on into one 64-bit number, which a caller can compare with
 * the number from an earlier frame. The hash is passed by reference through the active scene's
 * tree, then the persistent tree, then the focused item, and each typed Add ends in the int
 * overload. Nothing is kept between calls. Object identity hashes go in, so a value means
 * something only within the running process.
 */
using System.Runtime.CompilerServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// A cheap fingerprint of everything that decides the drawn picture: every shown object's place,
/// and what its pictures, texts, sliders, group alpha and button look draw, in draw order, plus
/// the keyboard focus. Two equal fingerprints mean the same picture, so a frame whose fingerprint
/// is the last drawn one's need not be drawn again. Walks the tree without allocating.
/// </summary>
internal static class FrameSignature
{
    /// <summary>
    /// The 64-bit FNV prime; Of starts from the matching offset basis. Whole 32-bit values are
    /// folded in, not single bytes.
    /// </summary>
    private const ulong Prime = 0x100000001B3;

    public static ulong Of(Game game)
    {
        ulong h = 0xCBF29CE484222325;
        if (game.Scenes.Active is { } scene)
        {
            Walk(scene.Root, ref h);
        }
        Walk(game.PersistentRoot, ref h);
        if (game.Focus.Focused is { IsAlive: true } focused)
        {
            Add(ref h, RuntimeHelpers.GetHashCode(focused));
            Add(ref h, focused.Object.WorldRect);
        }
        return h;
    }

    /// <summary>
    /// Parents are folded in before their children. A hidden or destroyed object returns early and
    /// adds nothing, nor does its subtree.
    /// </summary>
    private static void Walk(ScreenObject o, ref ulong h)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        Add(ref h, RuntimeHelpers.GetHashCode(o));
        Add(ref h, o.Rect);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            // The number added first in each case keeps kinds apart, so equal values from
            // different components hash differently. Components of other kinds add nothing.
            switch (c)
            {
                case Image image:
                    Add(ref h, 1);
                    Add(ref h, Identity(image.Sprite));
                    Add(ref h, image.Color);
                    // An unfilled image adds -1, so changes to its unused FillAmount cause no
                    // redraw.
                    Add(ref h, image.Filled ? image.FillAmount : -1f);
                    Add(ref h, (image.PreserveAspect ? 1 : 0) | (image.HideWithoutSprite ? 2 : 0));
                    Add(ref h, image.CornerRadius);
                    Add(ref h, image.Outline);
                    break;
                case Text text:
                    Add(ref h, 2);
                    // Hashes the string's identity without reading its letters; an equal string in
                    // a new instance normally changes the result.
                    Add(ref h, RuntimeHelpers.GetHashCode(text.Value));
                    Add(ref h, text.Value.Length);
                    Add(ref h, text.Size);
                    Add(ref h, text.Color);
                    Add(ref h, text.Shadow);
                    Add(ref h, text.LineSpacing);
                    // Packs four settings into separate bits: align 1, vertical align 2 and bold
                    // give 1 + 32 + 256 = 289.
                    Add(ref h, (int)text.Align | (int)text.VerticalAlign << 4 | (text.Bold ? 256 : 0) | (text.Wrap ? 512 : 0));
                    break;
                case Slider slider:
                    Add(ref h, 3);
                    Add(ref h, slider.Value);
                    Add(ref h, slider.TrackColor);
                    Add(ref h, slider.FillColor);
                    Add(ref h, slider.KnobColor);
                    break;
                case PanelGroup group:
                    Add(ref h, 4);
                    Add(ref h, group.Alpha);
                    break;
                case ScrollView:
                    Add(ref h, 6);
                    break;
                case Button button:
                    Add(ref h, 5);
                    Add(ref h, (int)button.State);
                    Add(ref h, Identity(button.PressedSprite));
                    Add(ref h, button.HoverTint);
                    Add(ref h, button.PressedTint);
                    break;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], ref h);
        }
    }

    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);

    /// <summary>
    /// Multiplying after each xor makes order count. The uint cast stops a negative value from
    /// sign-extending into the upper 32 bits.
    /// </summary>
    private static void Add(ref ulong h, int v) => h = (h ^ (uint)v) * Prime;

    /// <summary>
    /// Compares bit patterns, so 0 and -0 count as different.
    /// </summary>
    private static void Add(ref ulong h, float v) => Add(ref h, BitConverter.SingleToInt32Bits(v));

    private static void Add(ref ulong h, Rect r)
    {
        Add(ref h, r.X);
        Add(ref h, r.Y);
        Add(ref h, r.W);
        Add(ref h, r.H);
    }

    private static void Add(ref ulong h, Color c)
    {
        Add(ref h, c.R);
        Add(ref h, c.G);
        Add(ref h, c.B);
        Add(ref h, c.A);
    }
}
