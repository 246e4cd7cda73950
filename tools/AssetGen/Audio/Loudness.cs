namespace Dalbit.AssetGen.Audio;

/// <summary>Level matching: scales a track to a target loudness (RMS) under a peak ceiling, rounding
/// off the rare peaks that would pass it instead of clipping them. Music and effects are measured
/// the same way, over the part of them that sounds, so an effect can be set as loud as the music.</summary>
public static class Loudness
{
    /// <summary>Windows of 10 ms quieter than this are silence, not part of the sound.</summary>
    private const float SilenceDb = -50f;

    private const int Window = WavFile.SampleRate / 100;

    /// <summary>The RMS of both channels over the windows that sound.</summary>
    public static float SoundingRms(SampleTrack track)
    {
        double sum = 0;
        long counted = 0;
        double floor = Math.Pow(Linear(SilenceDb), 2);
        for (int start = 0; start < track.Length; start += Window)
        {
            int end = Math.Min(track.Length, start + Window);
            double window = 0;
            for (int i = start; i < end; i++)
            {
                window += track.Left[i] * track.Left[i] + track.Right[i] * track.Right[i];
            }
            if (window / (2.0 * (end - start)) >= floor)
            {
                sum += window;
                counted += 2L * (end - start);
            }
        }
        return (float)Math.Sqrt(sum / Math.Max(1, counted));
    }

    public static float Peak(SampleTrack track)
    {
        float peak = 0;
        for (int i = 0; i < track.Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(track.Left[i]), Math.Abs(track.Right[i])));
        }
        return peak;
    }

    public static float Decibels(float linear) => 20f * MathF.Log10(Math.Max(linear, 1e-9f));

    public static float Linear(float decibels) => MathF.Pow(10, decibels / 20f);

    /// <summary>Brings the sounding RMS to <paramref name="targetDb"/> (or lower, if the peak would
    /// otherwise need more than <paramref name="maxSquash"/> of rounding), and keeps every sample under
    /// the ceiling.</summary>
    public static void Normalise(SampleTrack track, float targetDb, float ceilingDb, float maxSquash = 2.5f)
    {
        float ceiling = Linear(ceilingDb);
        for (int pass = 0; pass < 3; pass++)
        {
            float rms = SoundingRms(track);
            if (rms <= 0)
            {
                return;
            }
            float gain = Linear(targetDb) / rms;
            float peak = Peak(track) * gain;
            if (peak > ceiling * maxSquash)
            {
                gain *= ceiling * maxSquash / peak;
            }
            for (int i = 0; i < track.Length; i++)
            {
                track.Left[i] = SoftLimit(track.Left[i] * gain, ceiling);
                track.Right[i] = SoftLimit(track.Right[i] * gain, ceiling);
            }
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
