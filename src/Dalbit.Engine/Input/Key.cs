using System.Numerics;

namespace Dalbit.Engine;

public enum Key
{
    Back,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    Tab,
    /// <summary>Tab with Shift held: the focus goes back.</summary>
    ShiftTab,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    PageUp,
    PageDown,
    Home,
    End,
    H,
    /// <summary>The right mouse button went down.</summary>
    RightClick,
    /// <summary>The middle mouse button (the wheel pressed) went down.</summary>
    MiddleClick,
    F5,
    F9,
}
