namespace Dalbit.AssetGen.Audio;

/// <summary>Level matching: scales a track to a target loudness (RMS) under a peak ceiling, rounding
/// off the rare peaks that would pass it instead of clipping them.</summary>
public static class Loudness
{
    public static float Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static float Decibels(float linear) => 20f * MathF.Log10(Math.Max(linear, 1e-9f));

    public static float Linear(float decibels) => MathF.Pow(10, decibels / 20f);

    /// <summary>Brings the RMS to <paramref name="targetDb"/> (or lower, if the peak would otherwise
    /// need more than <paramref name="maxSquash"/> of rounding), and keeps every sample under the ceiling.</summary>
    public static void Normalise(float[] samples, float targetDb, float ceilingDb, float maxSquash = 2.5f)
    {
        float ceiling = Linear(ceilingDb);
        for (int pass = 0; pass < 3; pass++)
        {
            float rms = Rms(samples);
            if (rms <= 0)
            {
                return;
            }
            float gain = Linear(targetDb) / rms;
            float peak = Peak(samples) * gain;
            if (peak > ceiling * maxSquash)
            {
                gain *= ceiling * maxSquash / peak;
            }
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = SoftLimit(samples[i] * gain, ceiling);
            }
        }
    }

    /// <summary>Scales so the peak is exactly <paramref name="peakDb"/>, for effects.</summary>
    public static void ToPeak(float[] samples, float peakDb)
    {
        float peak = Peak(samples);
        if (peak <= 0)
        {
            return;
        }
        float gain = Linear(peakDb) / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Linear up to 70 % of the ceiling, then a smooth curve that never reaches it.</summary>
    public static float SoftLimit(float x, float ceiling)
    {
        float knee = ceiling * 0.7f;
        float a = Math.Abs(x);
        if (a <= knee)
        {
            return x;
        }
        float over = (a - knee) / (ceiling - knee);
        return MathF.Sign(x) * (knee + (ceiling - knee) * MathF.Tanh(over));
    }
}
