namespace Dalbit.AssetGen.Audio;

/// <summary>A music-box tine: a long-ringing fundamental with bright inharmonic partials and a tiny pluck.</summary>
public static class MusicBoxVoice
{
    private static readonly (double Ratio, double Amp, double Decay)[] Modes =
    [
        (1.0, 1.0, 1.8), (2.0, 0.18, 0.7), (3.01, 0.06, 0.35), (5.43, 0.14, 0.12), (8.9, 0.05, 0.05),
    ];

    /// <remarks>A tine rings as long as it rings: the written length of the note does not matter.</remarks>
    public static void Play(SampleTrack track, double time, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        double ring = Math.Clamp(1.8 * Math.Pow(523.0 / f, 0.5), 0.6, 2.6);
        int count = (int)(ring * 3.2 * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = 0;
            foreach (var (ratio, amp, decay) in Modes)
            {
                double fm = f * ratio;
                if (fm > WavFile.SampleRate * 0.45)
                {
                    continue;
                }
                s += amp * Math.Exp(-t / (decay * ring / 1.8)) * Math.Sin(2 * Math.PI * fm * t);
            }
            double attack = t < 0.002 ? t / 0.002 : 1;
            track.Add(start + i, (float)(s * attack * velocity * 0.45));
        }
    }
}
