/*
 * Synthesises a pad note sample by sample: three sawtooths are summed, passed through two
 * low-passes in series, shaped by an envelope and added to the track.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A warm pad: three slightly detuned sawtooths through a soft filter, slow in, slow out,
/// breathing a little.</summary>
public static class PadVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double brightness = 1800, double attack = 0.8, double release = 1.2)
    {
        double f = Pitch.Frequency(midi);
        // Five release times of tail follow the written length: 6 s at the default.
        int count = (int)((length + release * 5) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        var voices = new[] { new SawOscillator(0), new SawOscillator(0.33), new SawOscillator(0.71) };
        double[] detune = [1.0, 1.0035, 0.9966];
        var first = new LowPass(brightness);
        var second = new LowPass(brightness);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                // Called on the array element itself, since SawOscillator is a mutable struct and
                // a copy would lose its phase.
                s += voices[v].Next(f * detune[v]);
            }
            s = second.Next(first.Next(s));
            // The note number shifts the phase, so the notes of a chord do not swell together.
            double breath = 1 + 0.08 * Math.Sin(2 * Math.PI * 0.23 * t + midi);
            track.Add(start + i, (float)(s * Envelope.AttackRelease(t, attack, length, release) * breath * velocity * 0.075));
        }
    }
}
