namespace Dalbit.AssetGen.Audio;

/// <summary>A round, soft bass, like a fingered upright: sine with a few harmonics and a little
/// string at the start of the note.</summary>
public static class BassVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double decay = 1.4)
    {
        double f = Pitch.Frequency(midi);
        int count = (int)((length + 0.3) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double w = 2 * Math.PI * f * t;
            double finger = Math.Exp(-t / 0.06);
            double s = Math.Sin(w) + 0.3 * Math.Sin(2 * w) + (0.1 + 0.2 * finger) * Math.Sin(3 * w) + 0.12 * finger * Math.Sin(5 * w);
            double env = Envelope.AttackRelease(t, 0.008, length, 0.06) * Math.Exp(-t / decay);
            track.Add(start + i, (float)(s * env * velocity * 0.36));
        }
    }
}
