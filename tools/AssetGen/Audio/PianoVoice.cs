namespace Dalbit.AssetGen.Audio;

/// <summary>A felt piano: stretched partials up into the treble, the upper ones dying first, two strings
/// a hair apart so the tone shimmers, a soft hammer knock and a damper on release.</summary>
public static class PianoVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        double baseDecay = Math.Clamp(2.6 * Math.Pow(261.6 / f, 0.5), 0.5, 5.0);
        double release = 0.3;
        double total = Math.Min(length + release * 5, baseDecay * 3.5);
        var modes = new List<Mode>();
        // A harder stroke wakes more of the upper partials.
        double tilt = 1.1 - 0.4 * Math.Clamp(velocity, 0, 1);
        for (int n = 1; n <= 24; n++)
        {
            double fn = f * n * Math.Sqrt(1 + 0.0004 * n * n);
            if (fn > 18000)
            {
                break;
            }
            double amp = 1.0 / Math.Pow(n, tilt) * (n == 2 ? 0.85 : 1) * (n % 7 == 0 ? 0.3 : 1);
            double decay = baseDecay / (1 + 0.22 * (n - 1));
            modes.Add(new Mode(fn * 0.99965, amp * 0.55, decay, n * 0.7));
            modes.Add(new Mode(fn * 1.00035, amp * 0.45, decay * 0.8, n * 1.3));
        }
        var signal = Modes.Ring(modes, (int)(total * WavFile.SampleRate));
        Knock(signal, midi, velocity);
        Modes.Add(track, time, signal, velocity * 0.5, attack: 0.003, length: length, release: release);
    }

    /// <summary>The felt hitting the string: a few milliseconds of soft noise.</summary>
    private static void Knock(double[] signal, int midi, float velocity)
    {
        var rng = new Painting.Rng((ulong)(midi * 131 + 17));
        double low = 0;
        int count = Math.Min(signal.Length, WavFile.SampleRate / 40);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            low += (rng.Next() * 2 - 1 - low) * 0.35;
            signal[i] += low * 0.12 * velocity * Math.Exp(-t / 0.004);
        }
    }
}
