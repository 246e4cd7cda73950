namespace Dalbit.Engine.Bench;

/// <summary>A per-frame handler of the kind the app has: reads the clock, nudges a value.</summary>
public sealed class Ticker : Component
{
    public float Phase { get; private set; }

    protected override void OnUpdate() => Phase = (Phase + Game.Time.DeltaTime) % 1f;
}
