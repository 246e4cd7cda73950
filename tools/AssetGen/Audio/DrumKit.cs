using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>Gentle percussion: a soft kick, the deep and the sharp side of a janggu, a shaker, brushes,
/// the cymbals and the small gong that give the music its air.</summary>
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

    /// <summary>The janggu's stick side ("tta"): a dry, bright knock of bamboo on skin.</summary>
    public static void Tta(SampleTrack track, double time, float velocity)
    {
        Sweep(track, time, 620, 560, 0.01, 0.03, velocity * 0.35);
        Noise(track, time, 0.03, velocity * 0.4, 0.9, seed: (ulong)(time * 1237));
        Metal(track, time, [3150, 4720, 6390], 0.018, velocity * 0.18);
    }

    public static void Shaker(SampleTrack track, double time, float velocity)
    {
        Noise(track, time, 0.045, velocity * 0.3, 1.0, seed: (ulong)(time * 3571), attack: 0.01);
    }

    /// <summary>A closed hi-hat: two small cymbals touching, a short bright chick.</summary>
    public static void HiHat(SampleTrack track, double time, float velocity, double decay = 0.035)
    {
        Metal(track, time, [5210, 6830, 7940, 9370, 10810, 12550], decay * 1.3, velocity * 0.12);
        Bright(track, time, decay, velocity * 0.4, 6500, seed: (ulong)(time * 4127) + 3);
    }

    /// <summary>A ride cymbal touched with a soft stick: a ping and a long shimmering wash.</summary>
    public static void Ride(SampleTrack track, double time, float velocity)
    {
        Metal(track, time, [2890, 3970, 4810, 5650, 6920, 8340, 9710, 11230], 0.9, velocity * 0.08);
        Metal(track, time, [3330], 0.25, velocity * 0.08);
        Bright(track, time, 0.5, velocity * 0.1, 5000, seed: (ulong)(time * 2203) + 5);
    }

    /// <summary>A wire brush swept across the snare: a soft, rising and falling swish.</summary>
    public static void Brush(SampleTrack track, double time, double length, float velocity)
    {
        var rng = new Rng((ulong)(time * 6113) + 11);
        var bright = new HighPass(2500);
        var soft = new LowPass(9000);
        long start = SampleTrack.IndexOf(time);
        int count = (int)(length * WavFile.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            double shape = Math.Sin(Math.PI * x) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 3 * x));
            track.Add(start + i, (float)(soft.Next(bright.Next(rng.Next() * 2 - 1)) * shape * velocity * 0.35));
        }
    }

    /// <summary>A brush tapped on the snare: a short dry pat with the snares buzzing under it.</summary>
    public static void BrushTap(SampleTrack track, double time, float velocity)
    {
        Bright(track, time, 0.05, velocity * 0.45, 1800, seed: (ulong)(time * 5021) + 13);
        Sweep(track, time, 240, 190, 0.01, 0.03, velocity * 0.12);
    }

    /// <summary>The kkwaenggwari, the small brass gong of the festival band: a bright, clanging ring.</summary>
    public static void Gong(SampleTrack track, double time, float velocity, double decay = 0.22)
    {
        Metal(track, time, [1760, 2490, 3720, 4380, 5610, 7050, 8820], decay, velocity * 0.11);
        Bright(track, time, 0.012, velocity * 0.25, 3000, seed: (ulong)(time * 3301) + 17);
    }

    /// <summary>A soft mallet rolled on a cymbal, swelling up and dying away: the air before something happens.</summary>
    public static void Swell(SampleTrack track, double time, double length, float velocity)
    {
        var rng = new Rng((ulong)(time * 1709) + 19);
        var bright = new HighPass(3500);
        double[] freqs = [3120, 4270, 5390, 6610, 7730, 9150];
        long start = SampleTrack.IndexOf(time);
        int count = (int)((length + 1.5) * WavFile.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double env = t < length ? Math.Pow(t / length, 2) : Math.Exp(-(t - length) / 0.5);
            double s = bright.Next(rng.Next() * 2 - 1) * 0.5;
            for (int k = 0; k < freqs.Length; k++)
            {
                s += Math.Sin(2 * Math.PI * freqs[k] * t + k) * 0.08 * (1 + 0.3 * Math.Sin(2 * Math.PI * (0.7 + k * 0.37) * t));
            }
            track.Add(start + i, (float)(s * env * velocity * 0.2));
        }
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

    /// <summary>Inharmonic metal partials ringing down together.</summary>
    private static void Metal(SampleTrack track, double time, double[] frequencies, double decay, double velocity)
    {
        var modes = frequencies.Select((f, k) => new Mode(f, 1.0 / (1 + k * 0.15), decay * (1 - k * 0.05), k * 1.7)).ToArray();
        var signal = Modes.Ring(modes, (int)(decay * 7 * WavFile.SampleRate));
        Modes.Add(track, time, signal, velocity, attack: 0.0005);
    }

    /// <summary>Noise above <paramref name="cutoff"/>, struck and decaying.</summary>
    private static void Bright(SampleTrack track, double time, double decay, double velocity, double cutoff, ulong seed)
    {
        var rng = new Rng(seed);
        var high = new HighPass(cutoff);
        var higher = new HighPass(cutoff);
        long start = SampleTrack.IndexOf(time);
        int count = (int)(decay * 6 * WavFile.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            track.Add(start + i, (float)(higher.Next(high.Next(rng.Next() * 2 - 1)) * Envelope.Strike(t, 0.0008, decay) * velocity));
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
            low += (white - low) * 0.08;
            double s = white * brightness + low * (1 - brightness) * 3.5 - low * brightness;
            track.Add(start + i, (float)(s * Envelope.Strike(t, attack, decay) * velocity));
        }
    }
}
