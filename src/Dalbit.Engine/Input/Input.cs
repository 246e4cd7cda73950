using System.Numerics;

namespace Dalbit.Engine;

/// <summary>
/// Input as the host delivers it: pointer events in canvas units and key presses. Events queued
/// before a frame are handled in that frame's input phase.
/// </summary>
public sealed class Input
{
    private readonly Queue<(Kind kind, Vector2 pos, Key key)> queue = new();
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly List<Key> arrivedThisFrame = [];

    private readonly Queue<float> wheel = new();

    private enum Kind { Move, Down, Up, Key, Wheel }

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool PointerIsDown { get; private set; }

    /// <summary>A Ctrl key is held down, as the host saw it before this frame.</summary>
    public bool CtrlHeld { get; set; }

    /// <summary>Wheel notches of this frame that no scroll view under the pointer took; positive
    /// when the wheel turned up (away from the player).</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Marks this frame's wheel as handled.</summary>
    public void ConsumeWheel() => WheelNotches = 0;

    /// <summary>Any key or pointer press arrived in this frame, consumed or not.</summary>
    public bool AnyPressThisFrame { get; private set; }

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

    /// <summary>The wheel turned with the pointer here; positive notches are up, as hosts report them.</summary>
    public void PointerWheel(Vector2 canvasPos, float notches)
    {
        queue.Enqueue((Kind.Wheel, canvasPos, default));
        wheel.Enqueue(notches);
    }

    internal void Process(Game game, PointerRouter router)
    {
        pressedThisFrame.Clear();
        arrivedThisFrame.Clear();
        WheelNotches = 0;
        AnyPressThisFrame = false;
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
                    AnyPressThisFrame = true;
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
                    AnyPressThisFrame = true;
                    break;
                case Kind.Wheel:
                    float notches = wheel.Dequeue();
                    if (!router.Wheel(e.pos, notches))
                    {
                        WheelNotches += notches;
                    }
                    break;
            }
        }
        router.Hover(PointerPosition);
    }
}
