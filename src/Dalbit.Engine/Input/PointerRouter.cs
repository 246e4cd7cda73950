/*
 * Turns pointer positions into button clicks, slider drags and list scrolling. Down hit-tests once
 * and remembers the button or slider and the enclosing scroll view, Move feeds whichever of them
 * is being dragged, and Up ends the gesture and clicks if the press still stands. Input.Process
 * calls these in queue order and then Hover once per frame, so Hover sees the state the events
 * left.
 */
using System.Numerics;

namespace Dalbit.Engine;

/// <summary>Sends pointer events to the topmost hit target, walking up to the nearest control.</summary>
internal sealed class PointerRouter(Game game)
{
    private Button? pressed;
    private Slider? dragging;
    private Button? hovered;
    private ScrollView? list;
    /// <summary>
    /// Press point and list offset at that moment; drags are measured from these, so rounding or
    /// skipped moves do not add up.
    /// </summary>
    private Vector2 listPress;
    private float listStart;

    public void Down(Vector2 p)
    {
        var target = game.HitTest(p);
        var control = target is null ? null : ControlOf(target);
        list = target is null ? null : ScrollViewOf(target);
        if (list is not null)
        {
            listPress = p;
            listStart = list.Offset;
        }
        switch (control)
        {
            // A button that is not interactable matches no case: it takes no press, yet the list
            // around it can still be dragged.
            case Button b when b.Interactable:
                pressed = b;
                b.State = Button.Look.Pressed;
                break;
            case Slider s:
                dragging = s;
                s.Dragging = true;
                s.DragTo(p.X);
                break;
        }
    }

    public void Move(Vector2 p)
    {
        // A held slider comes first, so the list it sits in stays still.
        if (dragging is { IsAlive: true } s)
        {
            s.DragTo(p.X);
            return;
        }
        if (list is not { IsAlive: true } view)
        {
            return;
        }
        if (!view.Dragging && MathF.Abs(p.Y - listPress.Y) > ScrollView.DragThreshold)
        {
            // The press became a drag of the list: the row it started on is not clicked.
            view.Dragging = true;
            if (pressed is not null)
            {
                pressed.State = Button.Look.Normal;
                pressed = null;
            }
        }
        if (view.Dragging)
        {
            view.DragBy(listStart, p.Y - listPress.Y);
        }
    }

    /// <summary>Gives the wheel to the scroll view under the pointer; false when there is none.</summary>
    public bool Wheel(Vector2 p, float notches)
    {
        var target = game.HitTest(p);
        if (target is null || ScrollViewOf(target) is not { } view)
        {
            return false;
        }
        view.Wheel(notches);
        return true;
    }

    public void Up(Vector2 p)
    {
        if (list is not null)
        {
            // Replays the release point as a move, before the pressed button is read below: a jump
            // past the threshold with no move in between still counts as a drag and cancels the
            // click.
            Move(p);
            list.Dragging = false;
            list = null;
        }
        if (dragging is not null)
        {
            if (dragging.IsAlive)
            {
                dragging.DragTo(p.X);
                dragging.Dragging = false;
            }
            dragging = null;
        }
        var b = pressed;
        pressed = null;
        if (b is null)
        {
            return;
        }
        b.State = Button.Look.Normal;
        // Tested again at the release point, so sliding off the button before letting go cancels
        // the click.
        var target = game.HitTest(p);
        if (target is not null && ControlOf(target) == b && b.IsAlive && b.Object.ActiveInHierarchy)
        {
            b.Click();
        }
    }

    public void Hover(Vector2 p)
    {
        var target = game.HitTest(p);
        var now = target is null ? null : ControlOf(target) as Button;
        // A button still held keeps its pressed look when the pointer slides off it; Up resets it.
        if (hovered is not null && hovered != now && hovered != pressed)
        {
            hovered.State = Button.Look.Normal;
        }
        hovered = now;
        if (now is not null && now != pressed && now.Interactable)
        {
            now.State = Button.Look.Hovered;
        }
    }

    private static ScrollView? ScrollViewOf(ScreenObject o)
    {
        for (var n = o; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollView>() is { } view)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>The control a hit on this object goes to: the nearest button or slider at or above it.</summary>
    internal static Component? ControlOf(ScreenObject o)
    {
        // Starts at the object itself, so a hit on a label inside a button finds that button; on
        // one object a button wins over a slider.
        for (var n = o; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Button>() is { } b)
            {
                return b;
            }
            if (n.GetComponent<Slider>() is { } s)
            {
                return s;
            }
        }
        return null;
    }
}
