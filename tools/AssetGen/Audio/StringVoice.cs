/*
 * Adds one bowed note to the caller's track as up to nine harmonics of a single vibrato-bent
 * phase, shaped by Envelope.AttackRelease.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>Bowed strings: a soft saw with vibrato, swelling in; optional tremolo for unease.</summary>
public static class StringVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double tremolo = 0)
    {
        double f = Pitch.Frequency(midi);
        double release = 0.7;
        int count = (int)((length + release * 4) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double vibrato = 1 + 0.0035 * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, t / 0.6);
            // Phase is accumulated because the frequency changes from sample to sample; computing
            // it as frequency times t would make the vibrato swing wider as the note goes on.
            phase += 2 * Math.PI * f * vibrato / WavFile.SampleRate;
            double s = 0;
            for (int n = 1; n <= 9; n++)
            {
                if (f * n > WavFile.SampleRate * 0.42)
                {
                    break;
                }
                s += Math.Sin(phase * n) / n * (n > 4 ? 0.5 : 1);
            }
            // Tremolo moves the gain between 0.3 and 1; zero or less turns it off.
            double trem = tremolo > 0 ? 0.65 + 0.35 * Math.Sin(2 * Math.PI * tremolo * t) : 1;
            track.Add(start + i, (float)(s * Envelope.AttackRelease(t, 0.5, length, release) * trem * velocity * 0.16));
        }
    }
}
