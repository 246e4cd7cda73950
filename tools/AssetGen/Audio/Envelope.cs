namespace Dalbit.AssetGen.Audio;

/// <summary>Amplitude shapes shared by the voices.</summary>
public static class Envelope
{
    /// <summary>Attack, then hold at 1 until the note ends, then an exponential release.</summary>
    public static float AttackRelease(double t, double attack, double length, double release)
    {
        if (t < 0)
        {
            return 0;
        }
        double a = t < attack ? t / attack : 1;
        if (t > length)
        {
            a *= Math.Exp(-(t - length) / release);
        }
        return (float)a;
    }

    /// <summary>A struck sound: a short rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        return (float)((t < attack ? t / attack : 1) * Math.Exp(-t / decay));
    }
}
