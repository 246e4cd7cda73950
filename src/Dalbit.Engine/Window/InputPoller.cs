using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Turns raylib's once-a-frame input state into the engine's events: the left button is the
/// pointer (in canvas units), Escape and the mouse's back button are the back key.
/// </summary>
internal sealed class InputPoller
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
    ];

    private Vector2 last = new(float.NaN, float.NaN);

    /// <summary>F11 went down in this frame.</summary>
    public bool FullScreenToggled { get; private set; }

    public void Poll(Input input, CanvasFit fit)
    {
        var p = fit.ToCanvas(Raylib.GetMousePosition());
        if (p != last)
        {
            input.PointerMove(p);
            last = p;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(p);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(p);
        }
        // A mouse's thumb button arrives as the side button on X11 and Windows.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            input.KeyDown(Key.Back);
        }
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
            }
        }
        FullScreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11);
    }
}
