using System.Collections;

namespace Dalbit.Engine;

/// <summary>A running cooperative task. Yield it from another task to wait until it ends.</summary>
public sealed class TaskHandle : Wait
{
    internal TaskHandle(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Routine { get; }

    internal Wait? Current { get; set; }

    internal bool Executing { get; set; }

    internal bool Disposed { get; set; }

    internal long YieldFrame { get; set; }

    internal long YieldTick { get; set; }

    internal double YieldScaled { get; set; }

    internal double YieldReal { get; set; }

    /// <summary>A task the iterator yielded directly (an IEnumerator), run as a child.</summary>
    internal TaskHandle? Child { get; set; }
}
