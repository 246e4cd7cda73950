using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Turns raylib's once-a-frame input state into the engine's events: the left button is the
/// pointer (in canvas units), Escape and the mouse's back button are the back key, the right and
/// middle buttons and the wheel arrive as their own events, Ctrl as a held state. Tab, the arrows
/// and the page keys repeat while held; digits come from either row of keys.
/// </summary>
internal sealed class InputPoller
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Kp8, Key.Digit8),
        (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.H, Key.H),
    ];

    private static readonly (KeyboardKey From, Key To)[] Steering =
    [
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
    ];

    private Vector2 last = new(float.NaN, float.NaN);

    /// <summary>Something came in this frame: the pointer moved, a button or a key went down or up.</summary>
    public bool Active { get; private set; }

    /// <summary>F11 went down in this frame.</summary>
    public bool FullScreenToggled { get; private set; }

    public void Poll(Input input, CanvasFit fit)
    {
        var p = fit.ToCanvas(Raylib.GetMousePosition());
        Active = false;
        if (p != last)
        {
            input.PointerMove(p);
            last = p;
            Active = true;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(p);
            Active = true;
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(p);
            Active = true;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetMouseWheelMove() != 0)
        {
            Active = true;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            input.KeyDown(Key.RightClick);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle))
        {
            input.KeyDown(Key.MiddleClick);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.PointerWheel(p, wheel);
        }
        input.CtrlHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // A mouse's thumb button arrives as the side button on X11 and Windows.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            input.KeyDown(Key.Back);
        }
        // raylib's queue holds every press of the frame in order, a quick tap released within the
        // frame included, which the once-a-frame key state would miss.
        FullScreenToggled = false;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Active = true;
            switch ((KeyboardKey)code)
            {
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case KeyboardKey.Tab:
                    input.KeyDown(shift ? Key.ShiftTab : Key.Tab);
                    break;
                case KeyboardKey.F11:
                    FullScreenToggled = true;
                    break;
                case var other when Map(other) is { } key:
                    input.KeyDown(key);
                    break;
            }
        }
        // Held steering keys repeat; Enter, Space and Escape never do, so holding them acts once.
        foreach (var (from, to) in Steering)
        {
            if (Raylib.IsKeyPressedRepeat(from))
            {
                input.KeyDown(to);
                Active = true;
            }
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            input.KeyDown(shift ? Key.ShiftTab : Key.Tab);
        }
    }

    private static Key? Map(KeyboardKey from)
    {
        foreach (var (k, to) in Keys)
        {
            if (k == from)
            {
                return to;
            }
        }
        foreach (var (k, to) in Steering)
        {
            if (k == from)
            {
                return to;
            }
        }
        return null;
    }
}
