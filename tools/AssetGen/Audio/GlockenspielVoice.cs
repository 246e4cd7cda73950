namespace Dalbit.AssetGen.Audio;

/// <summary>A glockenspiel or celesta: a small steel bar, its inharmonic overtones ringing bright
/// and short over a clear, long fundamental.</summary>
public static class GlockenspielVoice
{
    /// <param name="ring">1 for the open glockenspiel; less for the muffled celesta.</param>
    public static void Play(SampleTrack track, double time, int midi, float velocity, double ring = 1.0)
    {
        double f = Pitch.Frequency(midi);
        double r = ring * Math.Clamp(Math.Pow(1047.0 / f, 0.4), 0.6, 1.6);
        Mode[] modes =
        [
            new(f, 1, 1.4 * r), new(f * 2.76, 0.5, 0.45 * r, 1), new(f * 5.40, 0.32, 0.18 * r, 2),
            new(f * 8.93, 0.16, 0.08 * r, 3), new(f * 13.34, 0.08, 0.04 * r, 4), new(f * 1.003, 0.3, 1.1 * r, 5),
        ];
        var signal = Modes.Ring(modes, (int)(1.4 * r * 6 * WavFile.SampleRate));
        Modes.Add(track, time, signal, velocity * 0.4, attack: 0.0008);
    }
}
