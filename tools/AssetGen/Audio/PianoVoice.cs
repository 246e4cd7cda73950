/*
 * Adds one piano note to the caller's track as a sum of decaying sines, whose levels, frequencies
 * and decays are tabulated once before the sample loop.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A soft felt piano: slightly stretched partials, the upper ones dying first, a gentle release.</summary>
public static class PianoVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        // Higher notes die sooner: 261.6 Hz gives 2.4 s, 1046.4 Hz about 1.29 s.
        double baseDecay = Math.Clamp(2.4 * Math.Pow(261.6 / f, 0.45), 0.5, 4.0);
        double release = 0.28;
        // Rendering stops at whichever comes first, four release constants past the note's end or
        // three decay constants from its start, as little is left to hear by then.
        double total = Math.Min(length + release * 4, baseDecay * 3);
        int count = (int)(total * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        int partials = f > 1000 ? 4 : 7;
        var amps = new double[partials];
        var freqs = new double[partials];
        var decays = new double[partials];
        for (int n = 1; n <= partials; n++)
        {
            amps[n - 1] = 1.0 / Math.Pow(n, 1.6) * (n == 2 ? 0.8 : 1);
            // The stretch grows with n: partial 7 lies about 0.85 % above 7f.
            freqs[n - 1] = f * n * Math.Sqrt(1 + 0.00035 * n * n);
            decays[n - 1] = baseDecay / Math.Pow(n, 0.8);
        }
        double norm = velocity * 0.5;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = 0;
            for (int n = 0; n < partials; n++)
            {
                if (freqs[n] > WavFile.SampleRate * 0.45)
                {
                    continue;
                }
                s += amps[n] * Math.Exp(-t / decays[n]) * Math.Sin(2 * Math.PI * freqs[n] * t);
            }
            double env = (t < 0.006 ? t / 0.006 : 1) * (t > length ? Math.Exp(-(t - length) / release) : 1);
            track.Add(start + i, (float)(s * env * norm));
        }
    }
}
