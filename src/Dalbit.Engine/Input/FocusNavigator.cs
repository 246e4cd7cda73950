namespace Dalbit.Engine;

/// <summary>
/// The keyboard focus, so that every screen can be played without a mouse. Tab, Down and Right
/// move it to the next button in reading order, Shift+Tab, Up and Left to the previous one,
/// wrapping around; Enter or Space presses the focused button and is consumed, so the app does not
/// act on the same press. Only buttons a pointer could reach take the focus: a popup's veil keeps
/// everything below it out of reach, as it does for the mouse. Nothing is focused until the first
/// of those keys, and a mouse press clears the focus, so Enter keeps its screen-wide meaning for
/// a player who never steers with the keys.
/// </summary>
public sealed class FocusNavigator
{
    private readonly Game game;
    private readonly HashSet<Key> handled = [];

    internal FocusNavigator(Game game) => this.game = game;

    /// <summary>The focused button, or null. A focus whose button has gone out of reach is
    /// dropped at the next input phase or end of frame.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Puts the focus on the button; false (and the focus unchanged) when it is out of reach.</summary>
    public bool Focus(Button button)
    {
        if (!IsFocusable(button))
        {
            return false;
        }
        Focused = button;
        ScrollView.ScrollingToFocus(button.Object)?.RevealHolder(button.Object);
        return true;
    }

    public void Clear() => Focused = null;

    /// <summary>Set by a screen that gives keys a meaning of its own: a key it keeps (true) is
    /// neither used to move the focus nor to press the focused button, and reaches the screen.
    /// Whoever sets it clears it when the screen goes.</summary>
    public Func<Key, bool>? KeptKeys { get; set; }

    /// <summary>Shown, interactable, and what a pointer at its centre would press.</summary>
    public bool IsFocusable(Button button)
    {
        if (!button.IsAlive || !button.Interactable || !button.Focusable || !button.Object.ActiveInHierarchy)
        {
            return false;
        }
        var r = button.Object.WorldRect;
        if (r.IsEmpty)
        {
            return false;
        }
        // A row of a list that scrolls to the focus is within reach while the list is, in view
        // or scrolled out of it: focusing the row scrolls it in.
        if (ScrollView.ScrollingToFocus(button.Object) is { } list)
        {
            return IsReachable(list);
        }
        var c = r.Center;
        var canvas = game.CanvasSize;
        if (c.X < 0 || c.Y < 0 || c.X >= canvas.X || c.Y >= canvas.Y)
        {
            return false;
        }
        return game.HitTest(c) is { } hit && PointerRouter.ControlOf(hit) == button;
    }

    /// <summary>The focusable buttons as a page is read: rows from top to bottom, each row from
    /// left to right. Buttons whose centres lie within half the smaller height of the row's first
    /// button share its row, so a row of buttons of different heights still reads left to right.
    /// The rows of a list that scrolls to the focus take its place on the page, in their own
    /// order, wherever it is scrolled.</summary>
    public IReadOnlyList<Button> ReadingOrder()
    {
        var items = new List<(Button Button, Rect Rect, int TreeIndex)>();
        foreach (var o in game.ShownObjects())
        {
            if (o.GetComponent<Button>() is { } b && IsFocusable(b))
            {
                var place = ScrollView.ScrollingToFocus(o) is { } list ? list.Object.WorldRect : o.WorldRect;
                items.Add((b, place, items.Count));
            }
        }
        items.Sort((a, b) => CompareBy(a.Rect.Center.Y, a.Rect.Center.X, a.TreeIndex, b.Rect.Center.Y, b.Rect.Center.X, b.TreeIndex));
        var order = new List<Button>(items.Count);
        int start = 0;
        while (start < items.Count)
        {
            var anchor = items[start].Rect;
            int end = start + 1;
            while (end < items.Count && SameRow(anchor, items[end].Rect))
            {
                end++;
            }
            var row = items.GetRange(start, end - start);
            row.Sort((a, b) => CompareBy(a.Rect.Center.X, a.Rect.Center.Y, a.TreeIndex, b.Rect.Center.X, b.Rect.Center.Y, b.TreeIndex));
            order.AddRange(row.Select(i => i.Button));
            start = end;
        }
        return order;
    }

    /// <summary>The keyboard's part of the input phase, after the pointer events.</summary>
    internal void Navigate(Input input)
    {
        Refresh();
        handled.Clear();
        foreach (var key in input.KeysThisFrame)
        {
            if (KeptKeys?.Invoke(key) == true)
            {
                continue;
            }
            switch (key)
            {
                case Key.Tab or Key.Down or Key.Right:
                    if (Move(+1))
                    {
                        handled.Add(key);
                    }
                    break;
                case Key.ShiftTab or Key.Up or Key.Left:
                    if (Move(-1))
                    {
                        handled.Add(key);
                    }
                    break;
                case Key.Enter or Key.Space when Focused is { } focused:
                    handled.Add(key);
                    focused.Click();
                    // A click that opened a popup over its button or hid it ends the focus there.
                    Refresh();
                    break;
            }
        }
        foreach (var key in handled)
        {
            input.Consume(key);
        }
    }

    /// <summary>Drops the focus when its button is no longer within reach.</summary>
    internal void Refresh()
    {
        if (Focused is { } b && !IsFocusable(b))
        {
            Focused = null;
        }
    }

    private bool Move(int step)
    {
        var order = ReadingOrder();
        if (order.Count == 0)
        {
            Focused = null;
            return false;
        }
        int at = Focused is null ? -1 : IndexOf(order, Focused);
        int next = at < 0
            ? (step > 0 ? 0 : order.Count - 1)
            : ((at + step) % order.Count + order.Count) % order.Count;
        Focused = order[next];
        ScrollView.ScrollingToFocus(Focused.Object)?.RevealHolder(Focused.Object);
        return true;
    }

    /// <summary>What a pointer at the middle of the list would press lies in the list: no popup
    /// covers it.</summary>
    private bool IsReachable(ScrollView list)
    {
        var view = list.Object.WorldRect;
        if (view.IsEmpty || game.HitTest(view.Center) is not { } hit)
        {
            return false;
        }
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == list.Object)
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<Button> order, Button b)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == b)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool SameRow(Rect anchor, Rect r) =>
        MathF.Abs(r.Center.Y - anchor.Center.Y) < Math.Min(anchor.H, r.H) / 2;

    private static int CompareBy(float a1, float a2, int a3, float b1, float b2, int b3)
    {
        int c = a1.CompareTo(b1);
        if (c == 0)
        {
            c = a2.CompareTo(b2);
        }
        return c != 0 ? c : a3.CompareTo(b3);
    }
}
