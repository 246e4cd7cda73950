namespace Dalbit.AssetGen.Audio;

/// <summary>One ringing partial of a struck or plucked body: its frequency, its loudness at the
/// strike, and the time in seconds it takes to fall to a third (1/e).</summary>
public readonly record struct Mode(double Frequency, double Amp, double Decay, double Phase = 0);

/// <summary>Sums decaying partials with rotating phasors: one complex multiply per partial per sample
/// instead of a sine call, so bells, bars and pianos with many partials stay quick to render.</summary>
public static class Modes
{
    /// <summary>The partials, summed, for <paramref name="count"/> samples; partials the sample rate
    /// cannot carry are left out.</summary>
    public static double[] Ring(IReadOnlyList<Mode> modes, int count)
    {
        var output = new double[count];
        foreach (var mode in modes)
        {
            if (mode.Frequency <= 0 || mode.Frequency > WavFile.SampleRate * 0.45 || mode.Amp == 0)
            {
                continue;
            }
            double w = 2 * Math.PI * mode.Frequency / WavFile.SampleRate;
            double r = Math.Exp(-1.0 / (mode.Decay * WavFile.SampleRate));
            double cr = r * Math.Cos(w), ci = r * Math.Sin(w);
            double re = Math.Cos(mode.Phase) * mode.Amp, im = Math.Sin(mode.Phase) * mode.Amp;
            int audible = (int)Math.Min(count, mode.Decay * 9 * WavFile.SampleRate);
            for (int i = 0; i < audible; i++)
            {
                output[i] += im;
                double next = re * cr - im * ci;
                im = re * ci + im * cr;
                re = next;
            }
        }
        return output;
    }

    /// <summary>Adds a rung sound to the track with a short attack and, after <paramref name="length"/>,
    /// a damped release (a damper or a hand on the bar).</summary>
    public static void Add(SampleTrack track, double time, double[] signal, double gain, double attack = 0.002, double length = double.MaxValue, double release = 0.2)
    {
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < signal.Length; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double env = t < attack ? t / attack : 1;
            if (t > length)
            {
                env *= Math.Exp(-(t - length) / release);
            }
            track.Add(start + i, (float)(signal[i] * env * gain));
        }
    }

    /// <summary>Adds a strike's tick to the start of a rung sound: seeded noise through a high-pass,
    /// at <paramref name="level"/>, dying away with the time constant <paramref name="decay"/> and cut
    /// after <paramref name="count"/> samples.</summary>
    public static void Tick(double[] signal, ulong seed, double cutoff, int count, double level, double decay)
    {
        var rng = new Painting.Rng(seed);
        var bright = new HighPass(cutoff);
        count = Math.Min(signal.Length, count);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            signal[i] += bright.Next(rng.Next() * 2 - 1) * level * Math.Exp(-t / decay);
        }
    }
}
