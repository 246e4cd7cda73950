namespace Dalbit.Engine;

/// <summary>The two clocks: scaled time (frame time × time scale, capped per frame) and real time.</summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed-step tick in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long stall (a dragged window, a breakpoint) counts as at most this much scaled time.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled duration of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double ScaledTime { get; private set; }

    public double RealTime { get; private set; }

    public long Frame { get; private set; }

    public long FixedTicks { get; private set; }

    private double fixedAccumulator;

    internal void Advance(double realSeconds)
    {
        realSeconds = Math.Max(0, realSeconds);
        Frame++;
        UnscaledDeltaTime = (float)realSeconds;
        RealTime += realSeconds;
        DeltaTime = (float)Math.Min(realSeconds, MaxDeltaTime) * TimeScale;
        ScaledTime += DeltaTime;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes the next fixed-step tick if one is due.</summary>
    internal bool TryTick()
    {
        if (fixedAccumulator + 1e-6 < FixedStep)
        {
            return false;
        }
        fixedAccumulator -= FixedStep;
        FixedTicks++;
        return true;
    }
}
