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
}

/// <summary>
/// Input as the host delivers it: pointer events in canvas units and key presses. Events queued
/// before a frame are handled in that frame's input phase.
/// </summary>
public sealed class Input
{
    private readonly Queue<(Kind kind, Vector2 pos, Key key)> queue = new();
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly List<Key> arrivedThisFrame = [];

    private enum Kind { Move, Down, Up, Key }

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool PointerIsDown { get; private set; }

    /// <summary>The back key went down in this frame.</summary>
    public bool BackPressed => pressedThisFrame.Contains(Key.Back);

    /// <summary>The key went down in this frame and nothing has consumed it yet.</summary>
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    /// <summary>Marks the key as handled for this frame: <see cref="WasPressed"/> answers false
    /// from now on, so a press acts once.</summary>
    public void Consume(Key key) => pressedThisFrame.Remove(key);

    /// <summary>Keys that went down in this frame in the order they came, consumed ones included.</summary>
    internal IReadOnlyList<Key> KeysThisFrame => arrivedThisFrame;

    public void PointerMove(Vector2 canvasPos) => queue.Enqueue((Kind.Move, canvasPos, default));

    public void PointerDown(Vector2 canvasPos) => queue.Enqueue((Kind.Down, canvasPos, default));

    public void PointerUp(Vector2 canvasPos) => queue.Enqueue((Kind.Up, canvasPos, default));

    public void KeyDown(Key key) => queue.Enqueue((Kind.Key, default, key));

    internal void Process(Game game, PointerRouter router)
    {
        pressedThisFrame.Clear();
        arrivedThisFrame.Clear();
        while (queue.TryDequeue(out var e))
        {
            switch (e.kind)
            {
                case Kind.Move:
                    PointerPosition = e.pos;
                    router.Move(e.pos);
                    break;
                case Kind.Down:
                    PointerPosition = e.pos;
                    PointerIsDown = true;
                    // A player who reaches for the mouse no longer steers with the keys.
                    game.Focus.Clear();
                    router.Down(e.pos);
                    break;
                case Kind.Up:
                    PointerPosition = e.pos;
                    PointerIsDown = false;
                    router.Up(e.pos);
                    break;
                case Kind.Key:
                    pressedThisFrame.Add(e.key);
                    arrivedThisFrame.Add(e.key);
                    break;
            }
        }
        router.Hover(PointerPosition);
    }
}
