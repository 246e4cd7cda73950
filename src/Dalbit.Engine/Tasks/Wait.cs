namespace Dalbit.Engine;

/// <summary>
/// What a cooperative task waits for. Yield one from a task's iterator; yielding null waits for
/// the next frame, yielding a <see cref="TaskHandle"/> waits for that task to end. A wait is never
/// completed inside the call that yielded it: it is first tested at a later resumption.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();

    public static readonly Wait FixedTick = new FixedTickWait();

    /// <summary>Seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Seconds of real time, untouched by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Resumes once the condition holds (tested once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    /// <summary>Resumes once the condition no longer holds (tested once per frame).</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal sealed class FrameWait : Wait;

    internal sealed class FixedTickWait : Wait;

    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public bool IsDone() => condition() == until;
    }
}
