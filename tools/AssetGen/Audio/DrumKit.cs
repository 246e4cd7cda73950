using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>Gentle festival percussion: a soft kick, the deep and the sharp side of a janggu, a shaker.</summary>
public static class DrumKit
{
    public static void Kick(SampleTrack track, double time, float velocity)
    {
        Sweep(track, time, 105, 46, 0.09, 0.2, velocity * 0.9);
    }

    /// <summary>The janggu's deep side ("kung"): a round, slightly falling thump.</summary>
    public static void Kung(SampleTrack track, double time, float velocity)
    {
        Sweep(track, time, 150, 98, 0.05, 0.22, velocity * 0.7);
        Noise(track, time, 0.05, velocity * 0.12, 0.25, seed: (ulong)(time * 977));
    }

    /// <summary>The janggu's stick side ("tta"): a dry, bright knock.</summary>
    public static void Tta(SampleTrack track, double time, float velocity)
    {
        Sweep(track, time, 620, 560, 0.01, 0.03, velocity * 0.35);
        Noise(track, time, 0.03, velocity * 0.4, 0.9, seed: (ulong)(time * 1237));
    }

    public static void Shaker(SampleTrack track, double time, float velocity)
    {
        Noise(track, time, 0.045, velocity * 0.22, 1.0, seed: (ulong)(time * 3571), attack: 0.01);
    }

    private static void Sweep(SampleTrack track, double time, double from, double to, double sweep, double decay, double velocity)
    {
        long start = SampleTrack.IndexOf(time);
        int count = (int)(decay * 6 * WavFile.SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double f = to + (from - to) * Math.Exp(-t / sweep);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            track.Add(start + i, (float)(Math.Sin(phase) * Envelope.Strike(t, 0.002, decay) * velocity));
        }
    }

    /// <param name="brightness">0 keeps only the low rumble of the noise, 1 keeps its hiss.</param>
    public static void Noise(SampleTrack track, double time, double decay, double velocity, double brightness, ulong seed, double attack = 0.001)
    {
        var rng = new Rng(seed);
        long start = SampleTrack.IndexOf(time);
        int count = (int)(decay * 6 * WavFile.SampleRate);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double white = rng.Next() * 2 - 1;
            low += (white - low) * 0.15;
            double s = white * brightness + low * (1 - brightness) * 2.5 - low * brightness;
            track.Add(start + i, (float)(s * Envelope.Strike(t, attack, decay) * velocity));
        }
    }
}
