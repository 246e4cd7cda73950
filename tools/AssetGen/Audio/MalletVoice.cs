/*
 * Renders one struck note by summing four decaying partials in Modes.Ring, then mixes the shaped
 * result into the caller's track through Modes.Add.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A wooden mallet bar (marimba-like): fundamental, the bar's tuned overtones, a knock.</summary>
public static class MalletVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity)
    {
        double f = Pitch.Frequency(midi);
        Mode[] modes =
        [
            new(f, 1, 0.45), new(f * 3.93, 0.24, 0.08), new(f * 9.8, 0.08, 0.025), new(f * 15.1, 0.04, 0.012),
        ];
        // The 1.8 s cap is four time constants of the 0.45 s fundamental.
        var signal = Modes.Ring(modes, (int)(Math.Min(length + 0.5, 1.8) * WavFile.SampleRate));
        Modes.Add(track, time, signal, velocity * 0.5, attack: 0.002, length: length + 0.2, release: 0.2);
    }
}
