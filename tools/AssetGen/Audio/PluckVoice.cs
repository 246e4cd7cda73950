/*
 * Adds one plucked note by filling a delay line one period long with noise and recirculating it
 * through an averaging filter, which wears away the high frequencies first.
 */
using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>A plucked string (guitar or gayageum) by the Karplus-Strong method, its noise from a seeded generator.</summary>
public static class PluckVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double brightness = 0.5, double sustain = 0.996)
    {
        double f = Pitch.Frequency(midi);
        // The period is a whole number of samples, so pitch is quantised: A4 needs 50.1 and gets
        // 50.
        int period = Math.Max(2, (int)Math.Round(WavFile.SampleRate / f));
        // Seeding from pitch and start time in milliseconds repeats the same noise on each render,
        // yet varies it between notes.
        var rng = new Rng((ulong)(midi * 7919 + (long)(time * 1000)));
        var line = new double[period];
        double previous = 0;
        for (int i = 0; i < period; i++)
        {
            double noise = rng.Next() * 2 - 1;
            // Low-pass on the noise: brightness 1 leaves it unfiltered, lower values dull the
            // pluck.
            previous = previous * (1 - brightness) + noise * brightness;
            line[i] = previous;
        }
        double total = length + 1.2;
        int count = (int)(total * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        int pos = 0;
        for (int i = 0; i < count; i++)
        {
            int next = (pos + 1) % period;
            double value = line[pos];
            line[pos] = (line[pos] + line[next]) * 0.5 * sustain;
            pos = next;
            double t = (double)i / WavFile.SampleRate;
            double damp = (t < 0.002 ? t / 0.002 : 1) * (t > length ? Math.Exp(-(t - length) / 0.15) : 1);
            track.Add(start + i, (float)(value * damp * velocity * 0.5));
        }
    }
}
