namespace Dalbit.AssetGen.Audio;

/// <summary>A sawtooth that does not alias (the PolyBLEP correction rounds each drop), for bowed and
/// blown voices whose partials run up to the top of the hearing range.</summary>
public struct SawOscillator
{
    private double phase;

    public SawOscillator(double phase) => this.phase = phase;

    /// <summary>The next sample at <paramref name="frequency"/> Hz, from -1 to 1.</summary>
    public double Next(double frequency)
    {
        double dt = frequency / WavFile.SampleRate;
        double value = 2 * phase - 1 - Blep(phase, dt);
        phase += dt;
        if (phase >= 1)
        {
            phase -= 1;
        }
        return value;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>A one-pole low-pass filter: the gentle roll-off of a soft tone.</summary>
public struct LowPass
{
    private readonly double a;
    private double state;

    public LowPass(double cutoff) => a = 1 - Math.Exp(-2 * Math.PI * cutoff / WavFile.SampleRate);

    public double Next(double x) => state += (x - state) * a;
}

/// <summary>What a one-pole low-pass leaves out: the upper part of a sound.</summary>
public struct HighPass
{
    private LowPass low;

    public HighPass(double cutoff) => low = new LowPass(cutoff);

    public double Next(double x) => x - low.Next(x);
}
