using System.Runtime.CompilerServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// What would look different from the last drawn frame, and where. Walks the tree in draw order
/// as the renderer does and notes, for every object it would draw, a fingerprint of how it draws
/// (its place, clip and alpha under its groups, and what its pictures, texts, sliders and button
/// look draw) and the canvas area its drawing can reach. Against the last drawn frame: the same
/// objects in the same order with the same fingerprints need no frame at all; where only some
/// fingerprints differ, the damage is the union of those objects' areas then and now; a change of
/// the objects themselves, their order or the keyboard focus damages the whole canvas.
/// Reuses its arrays, so a frame allocates nothing.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Beyond this share of the canvas a frame is drawn whole: the part saved would be
    /// small next to the work of clipping.</summary>
    private const float WholeAbove = 0.25f;

    /// <summary>Slack around drawn areas, in canvas units, for outlines and edge smoothing.</summary>
    private const float Slack = 3f;

    private const ulong Prime = 0x100000001B3;

    private Entry[] drawn = new Entry[64];
    private int drawnCount;
    private ulong drawnFocus;
    private Entry[] measured = new Entry[64];
    private int measuredCount;
    private ulong measuredFocus;
    private bool anyDrawn;

    public enum Kind
    {
        /// <summary>The picture on screen is still right.</summary>
        None,

        /// <summary>Only the region returned needs drawing again.</summary>
        Part,

        /// <summary>The whole canvas needs drawing again.</summary>
        Whole,
    }

    /// <summary>Measures the tree as it would be drawn now against the last frame marked drawn.
    /// <paramref name="region"/> (canvas units, within the canvas) is set for <see cref="Kind.Part"/>.</summary>
    public Kind Measure(Game game, out Rect region)
    {
        region = default;
        measuredCount = 0;
        var canvas = new Rect(0, 0, game.CanvasSize.X, game.CanvasSize.Y);
        if (game.Scenes.Active is { } scene)
        {
            Walk(scene.Root, 0, 0, null, 1f);
        }
        Walk(game.PersistentRoot, 0, 0, null, 1f);
        measuredFocus = FocusPrint(game);
        if (!anyDrawn || measuredCount != drawnCount || measuredFocus != drawnFocus)
        {
            return Kind.Whole;
        }
        bool damaged = false;
        float left = 0, top = 0, right = 0, bottom = 0;
        for (int i = 0; i < measuredCount; i++)
        {
            ref var now = ref measured[i];
            ref var then = ref drawn[i];
            if (now.Id != then.Id)
            {
                return Kind.Whole;
            }
            if (now.Print == then.Print)
            {
                continue;
            }
            Grow(now.Area, ref damaged, ref left, ref top, ref right, ref bottom);
            Grow(then.Area, ref damaged, ref left, ref top, ref right, ref bottom);
        }
        if (!damaged)
        {
            return Kind.None;
        }
        region = new Rect(left - Slack, top - Slack, right - left + 2 * Slack, bottom - top + 2 * Slack).Intersect(canvas);
        if (region.IsEmpty)
        {
            return Kind.None;
        }
        return region.W * region.H > WholeAbove * canvas.W * canvas.H ? Kind.Whole : Kind.Part;
    }

    /// <summary>The frame last measured is now the one on screen.</summary>
    public void MarkDrawn()
    {
        (drawn, measured) = (measured, drawn);
        drawnCount = measuredCount;
        drawnFocus = measuredFocus;
        anyDrawn = true;
    }

    private static void Grow(Rect r, ref bool any, ref float left, ref float top, ref float right, ref float bottom)
    {
        if (r.IsEmpty)
        {
            return;
        }
        if (!any)
        {
            (left, top, right, bottom) = (r.X, r.Y, r.Right, r.Bottom);
            any = true;
            return;
        }
        left = Math.Min(left, r.X);
        top = Math.Min(top, r.Y);
        right = Math.Max(right, r.Right);
        bottom = Math.Max(bottom, r.Bottom);
    }

    private static ulong FocusPrint(Game game)
    {
        ulong h = 0xCBF29CE484222325;
        if (game.Focus.Focused is { IsAlive: true } focused)
        {
            Add(ref h, RuntimeHelpers.GetHashCode(focused));
            Add(ref h, focused.Object.WorldRect);
        }
        return h;
    }

    /// <summary>The renderer's walk (<see cref="DrawRules"/>): the same objects, clips and alphas.</summary>
    private void Walk(ScreenObject o, float ox, float oy, Rect? clip, float alpha)
    {
        if (!DrawRules.Drawn(o, ox, oy, clip, ref alpha, out var r))
        {
            return;
        }
        ulong h = 0xCBF29CE484222325;
        Add(ref h, r);
        Add(ref h, alpha);
        if (clip is { } c)
        {
            Add(ref h, c);
        }
        bool anyArea = false;
        float left = 0, top = 0, right = 0, bottom = 0;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            switch (component)
            {
                case Image image:
                    Add(ref h, 1);
                    Add(ref h, Identity(image.Sprite));
                    Add(ref h, image.Color);
                    Add(ref h, image.Filled ? image.FillAmount : -1f);
                    Add(ref h, (image.PreserveAspect ? 1 : 0) | (image.HideWithoutSprite ? 2 : 0));
                    Add(ref h, image.CornerRadius);
                    Add(ref h, image.Outline);
                    Grow(r, ref anyArea, ref left, ref top, ref right, ref bottom);
                    break;
                case Text text:
                    Add(ref h, 2);
                    Add(ref h, RuntimeHelpers.GetHashCode(text.Value));
                    Add(ref h, text.Value.Length);
                    Add(ref h, text.Size);
                    Add(ref h, text.Color);
                    Add(ref h, text.Shadow);
                    Add(ref h, text.LineSpacing);
                    Add(ref h, (int)text.Align | (int)text.VerticalAlign << 4 | (text.Bold ? 256 : 0) | (text.Wrap ? 512 : 0));
                    Grow(TextArea(text, r), ref anyArea, ref left, ref top, ref right, ref bottom);
                    break;
                case Slider slider:
                    Add(ref h, 3);
                    Add(ref h, slider.Value);
                    Add(ref h, slider.TrackColor);
                    Add(ref h, slider.FillColor);
                    Add(ref h, slider.KnobColor);
                    Grow(r, ref anyArea, ref left, ref top, ref right, ref bottom);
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
        var area = anyArea ? new Rect(left, top, right - left, bottom - top) : default;
        if (clip is { } limit)
        {
            area = area.Intersect(limit);
        }
        Note(RuntimeHelpers.GetHashCode(o), h, area);
        var inner = ScrollView.ClipBelow(o, r, clip);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], r.X, r.Y, inner, alpha);
        }
    }

    /// <summary>Where a text's letters can reach: its lines as laid out in the rectangle, with room
    /// for letters that reach past their advance, for the shadow and for pixel snapping.</summary>
    private static Rect TextArea(Text text, Rect r)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Size <= 0)
        {
            return default;
        }
        var lines = text.Lines();
        float size = text.Size;
        float block = size + (lines.Count - 1) * size * text.LineSpacing;
        float top = text.VerticalAlign switch
        {
            VAlign.Middle => r.Y + (r.H - block) / 2,
            VAlign.Bottom => r.Bottom - block,
            _ => r.Y,
        };
        float widest = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = Math.Max(widest, lines[i].Width);
        }
        float x = text.Align switch
        {
            HAlign.Center => r.X + Math.Min(0, (r.W - widest) / 2),
            HAlign.Right => Math.Min(r.X, r.Right - widest),
            _ => r.X,
        };
        float pad = size * 0.5f;
        return new Rect(x - pad, top - pad, Math.Max(widest, r.W) + 2 * pad, block + 2 * pad);
    }

    private void Note(int id, ulong print, Rect area)
    {
        if (measuredCount == measured.Length)
        {
            Array.Resize(ref measured, measured.Length * 2);
        }
        measured[measuredCount++] = new Entry(id, print, area);
    }

    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);

    private static void Add(ref ulong h, int v) => h = (h ^ (uint)v) * Prime;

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

    private readonly record struct Entry(int Id, ulong Print, Rect Area);
}
