namespace Dalbit.AssetGen.Audio;

/// <summary>Bowed strings: two players a few cents apart on bright sawtooths, vibrato that grows in,
/// the bow swelling in and lifting off; optional tremolo for unease.</summary>
public static class StringVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double tremolo = 0, double attack = 0.4, double brightness = 9000)
    {
        double f = Pitch.Frequency(midi);
        double release = 0.6;
        int count = (int)((length + release * 5) * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        var first = new SawOscillator(0.1);
        var second = new SawOscillator(0.6);
        var tone = new LowPass(brightness);
        var body = new LowPass(brightness * 1.8);
        double rate = 5.0 + (midi % 5) * 0.12;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * rate * t) * Math.Min(1, t / 0.7);
            double s = first.Next(f * vibrato * 0.9979) + second.Next(f * vibrato * 1.0021);
            s = body.Next(tone.Next(s) * 0.3 + s * 0.7);
            double trem = tremolo > 0 ? 0.6 + 0.4 * Math.Sin(2 * Math.PI * tremolo * t) : 1;
            track.Add(start + i, (float)(s * Envelope.AttackRelease(t, attack, length, release) * trem * velocity * 0.12));
        }
    }
}
