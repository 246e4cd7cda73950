namespace Dalbit.AssetGen.Audio;

/// <summary>A music-box tine: a long-ringing fundamental with bright inharmonic partials and a tiny pluck.</summary>
public static class MusicBoxVoice
{
    /// <remarks>A tine rings as long as it rings: the written length of the note does not matter.</remarks>
    public static void Play(SampleTrack track, double time, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        double ring = Math.Clamp(Math.Pow(523.0 / f, 0.5), 0.35, 1.45);
        Mode[] modes =
        [
            new(f, 1.0, 1.8 * ring), new(f * 2.0, 0.25, 0.9 * ring, 1), new(f * 3.01, 0.2, 0.6 * ring, 2),
            new(f * 5.43, 0.5, 0.5 * ring, 3), new(f * 8.9, 0.3, 0.25 * ring, 4), new(f * 12.6, 0.18, 0.14 * ring, 5),
        ];
        var signal = Modes.Ring(modes, (int)(1.8 * ring * 5.5 * WavFile.SampleRate));
        // The pin of the drum lifting the tine and letting it go: a tiny bright tick.
        Modes.Tick(signal, (ulong)midi * 977 + 3, 5000, WavFile.SampleRate / 100, 0.6, 0.0015);
        Modes.Add(track, time, signal, velocity * 0.45, attack: 0.001);
    }
}
