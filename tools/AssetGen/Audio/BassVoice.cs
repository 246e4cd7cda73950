/*
 * Adds one bass note to a shared track, sample by sample, shaping three harmonics with an
 * attack-release envelope times an exponential decay.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A round, soft bass: sine with a touch of second and third harmonic.</summary>
public static class BassVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double decay = 1.4)
    {
        double f = Pitch.Frequency(midi);
        // Runs 0.3 s past the length, five times the 0.06 release, so the tail is not cut.
        int count = (int)((length + 0.3) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = Math.Sin(2 * Math.PI * f * t) + 0.28 * Math.Sin(4 * Math.PI * f * t) + 0.08 * Math.Sin(6 * Math.PI * f * t);
            double env = Envelope.AttackRelease(t, 0.012, length, 0.06) * Math.Exp(-t / decay);
            track.Add(start + i, (float)(s * env * velocity * 0.5));
        }
    }
}
