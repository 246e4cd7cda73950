namespace Dalbit.Engine;

/// <summary>
/// A vertical list of rows under a viewport. Rows are the shown children of <see cref="Content"/>,
/// stacked top to bottom in tree order with their own heights; the list scrolls by the mouse
/// wheel over it, by dragging it (a press that moves further than <see cref="DragThreshold"/> is
/// a drag, not a tap on the row under it) and by the calls below. What lies outside the viewport
/// is neither drawn nor hit, nor reported to the inspector: an object under the list that lies
/// wholly outside the viewport is skipped with everything under it.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>How far, in canvas units, a press may move and still be a tap.</summary>
    public const float DragThreshold = 12f;

    private ScreenObject content = null!;
    private ScreenObject bar = null!;
    private float offset;
    private float contentHeight;

    /// <summary>The rows go here.</summary>
    public ScreenObject Content => content;

    /// <summary>Space above the first row and below the last one.</summary>
    public float Padding { get; set; }

    /// <summary>Space between two rows.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 96f;

    /// <summary>Rows scrolled out of view still take the keyboard focus, and the focus moving to
    /// one scrolls it into view, so the keys walk the whole list. Off, only rows whose middle is
    /// in view can be focused, as with the pointer.</summary>
    public bool KeysScrollToFocus { get; set; }

    /// <summary>The thumb at the right edge that shows where the viewport is; clear to hide it.</summary>
    public Color BarColor { get; set; } = new(1, 1, 1, 0.35f);

    public float BarWidth { get; set; } = 6f;

    /// <summary>How far the content is scrolled: 0 at the top, <see cref="MaxOffset"/> at the bottom.</summary>
    public float Offset => offset;

    public float ViewportHeight => Object.Rect.H;

    /// <summary>Height of the stacked rows with the padding, as of the last layout.</summary>
    public float ContentHeight => contentHeight;

    public float MaxOffset => Math.Max(0, contentHeight - ViewportHeight);

    public bool AtTop => offset <= 0.5f;

    public bool AtBottom => offset >= MaxOffset - 0.5f;

    /// <summary>The pointer is dragging the list.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Raised when the offset changes, with the new offset.</summary>
    public event Action<float>? Scrolled;

    /// <summary>Builds a scroll view on a new object under the parent, with its content and thumb.</summary>
    public static ScrollView Create(ScreenObject parent, string name, Rect viewport)
    {
        var o = parent.Child(name, viewport);
        var view = new ScrollView();
        view.content = o.Child("Content", new Rect(0, 0, viewport.W, 0));
        view.bar = o.Child("ScrollBar", default);
        view.bar.Add(new Image { CornerRadius = 3 });
        view.bar.Hide();
        return o.Add(view);
    }

    /// <summary>Stacks the rows and keeps the offset in range. Runs every frame; call it after
    /// changing rows when the layout is needed at once.</summary>
    public void Layout()
    {
        float y = Padding;
        bool first = true;
        foreach (var row in content.Children)
        {
            if (!row.ActiveSelf || row.IsDestroyed)
            {
                continue;
            }
            if (!first)
            {
                y += Spacing;
            }
            first = false;
            row.Rect = row.Rect with { Y = y };
            y += row.Rect.H;
        }
        contentHeight = first ? 0 : y + Padding;
        SetOffset(offset);
    }

    public void ScrollTo(float newOffset)
    {
        Layout();
        SetOffset(newOffset);
    }

    public void ScrollBy(float delta) => ScrollTo(offset + delta);

    /// <summary>Scrolls by whole viewports, less a little so the reader keeps a line of context.</summary>
    public void ScrollPages(int pages) => ScrollBy(pages * Math.Max(ViewportHeight * 0.9f, 1));

    public void ScrollToTop() => ScrollTo(0);

    public void ScrollToBottom() => ScrollTo(float.MaxValue);

    /// <summary>Scrolls the least that brings the whole row into view (its top when it is taller
    /// than the viewport).</summary>
    public void Reveal(ScreenObject row)
    {
        Layout();
        if (row.Parent != content)
        {
            return;
        }
        float top = row.Rect.Y, bottom = row.Rect.Bottom;
        if (top < offset || bottom - top > ViewportHeight)
        {
            SetOffset(top);
        }
        else if (bottom > offset + ViewportHeight)
        {
            SetOffset(bottom - ViewportHeight);
        }
    }

    /// <summary>The row is at least partly inside the viewport.</summary>
    public bool InView(ScreenObject row) =>
        row.Parent == content && row.ActiveSelf && row.Rect.Bottom > offset && row.Rect.Y < offset + ViewportHeight;

    /// <summary>The list whose rows hold the object, or null when it is in none.</summary>
    public static ScrollView? Around(ScreenObject o)
    {
        for (var row = o; row.Parent is { } parent; row = parent)
        {
            if (parent.Parent?.GetComponent<ScrollView>() is { } view && view.content == parent)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>The list that scrolls to the keyboard focus and holds the object, or null.</summary>
    internal static ScrollView? ScrollingToFocus(ScreenObject o) => Around(o) is { KeysScrollToFocus: true } view ? view : null;

    /// <summary>Scrolls the least that brings the row holding the object into view.</summary>
    public void RevealHolder(ScreenObject o)
    {
        for (var row = o; row.Parent is { } parent; row = parent)
        {
            if (parent == content)
            {
                Reveal(row);
                return;
            }
        }
    }

    /// <summary>The wheel turned over the list: positive notches scroll up, as hosts report them.</summary>
    internal void Wheel(float notches) => ScrollBy(-notches * WheelStep);

    internal void DragBy(float startOffset, float pointerTravel) => ScrollTo(startOffset - pointerTravel);

    protected override void OnShown() => Layout();

    protected override void OnUpdate() => Layout();

    /// <summary>The clip for what lies under the object: a scroll view narrows it to its viewport.
    /// Drawing, hit tests and the inspector share this rule.</summary>
    internal static Rect? ClipBelow(ScreenObject o, Rect world, Rect? clip)
    {
        if (o.GetComponent<ScrollView>() is null)
        {
            return clip;
        }
        return clip is { } c ? c.Intersect(world) : world;
    }

    /// <summary>An object wholly outside the clip is skipped with everything under it.</summary>
    internal static bool ClippedOut(Rect world, Rect? clip) => clip is { } c && !world.Overlaps(c);

    protected override void OnCopied(Func<object?, object?> remap) => Scrolled = null;

    private void SetOffset(float value)
    {
        float clamped = Math.Clamp(value, 0, MaxOffset);
        content.Rect = new Rect(0, -clamped, Object.Rect.W, Math.Max(contentHeight, ViewportHeight));
        PlaceBar(clamped);
        if (clamped == offset)
        {
            return;
        }
        offset = clamped;
        Scrolled?.Invoke(offset);
    }

    private void PlaceBar(float at)
    {
        var view = Object.Rect;
        bool overflow = contentHeight > view.H && BarColor.A > 0 && view.H > 0;
        bar.SetActive(overflow);
        if (!overflow)
        {
            return;
        }
        float h = Math.Max(view.H * view.H / contentHeight, 24);
        float y = MaxOffset <= 0 ? 0 : (view.H - h) * at / MaxOffset;
        bar.Rect = new Rect(view.W - BarWidth - 3, y, BarWidth, h);
        if (bar.GetComponent<Image>() is { } image)
        {
            image.Color = BarColor;
            image.CornerRadius = BarWidth / 2;
        }
    }
}
