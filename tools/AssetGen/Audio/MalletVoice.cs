/*
 * Adds one struck-bar note to the caller's track as three decaying sines, the higher ones fading
 * sooner.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A wooden mallet bar (marimba-like): fundamental, the bar's fourth-harmonic overtone, a knock.</summary>
public static class MalletVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        // Long notes are cut at 1.6 s, where the fundamental has decayed to e^(-1.6/0.45), about 3
        // %.
        int count = (int)(Math.Min(length + 0.4, 1.6) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t / 0.45)
                + 0.22 * Math.Sin(2 * Math.PI * f * 3.93 * t) * Math.Exp(-t / 0.08)
                + 0.05 * Math.Sin(2 * Math.PI * f * 9.8 * t) * Math.Exp(-t / 0.02);
            // Rising from zero over 3 ms, about 66 samples, softens the onset.
            double attack = t < 0.003 ? t / 0.003 : 1;
            track.Add(start + i, (float)(s * attack * velocity * 0.5));
        }
    }
}
