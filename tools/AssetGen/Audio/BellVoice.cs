/*
 * Adds one bell strike to a shared track by summing sine partials, each with its own pitch ratio,
 * strength and decay time.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A small brass bell: inharmonic partials ringing down at their own rates.</summary>
public static class BellVoice
{
    private static readonly (double Ratio, double Amp, double Decay)[] Modes =
    [
        (1.0, 1.0, 1.1), (2.76, 0.55, 0.55), (5.40, 0.3, 0.25), (8.93, 0.14, 0.12), (1.5, 0.2, 0.7),
    ];

    public static void Play(SampleTrack track, double time, double frequency, float velocity, double ring = 1.0)
    {
        // The slowest partial decays over 1.1 * ring, so it has dropped to about 4% when rendering
        // stops.
        int count = (int)(ring * 3.5 * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = 0;
            foreach (var (ratio, amp, decay) in Modes)
            {
                double fm = frequency * ratio;
                // Partials near or above half the sample rate would fold back as false lower
                // tones.
                if (fm > WavFile.SampleRate * 0.45)
                {
                    continue;
                }
                s += amp * Math.Exp(-t / (decay * ring)) * Math.Sin(2 * Math.PI * fm * t + ratio);
            }
            // The partials start mid-cycle, so a 1 ms ramp hides the jump.
            double attack = t < 0.001 ? t / 0.001 : 1;
            track.Add(start + i, (float)(s * attack * velocity * 0.35));
        }
    }
}
