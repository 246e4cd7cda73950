/*
 * Adds one sustained note to the caller's track by summing the harmonics of three detuned copies
 * under Envelope.AttackRelease.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A warm pad: three slightly detuned soft-saw voices, slow in, slow out, breathing a little.</summary>
public static class PadVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, int harmonics = 6, double attack = 0.8, double release = 1.2)
    {
        double f = Pitch.Frequency(midi);
        // Four release constants past the note's end the envelope is down to e^-4, about 2 %, so
        // little is cut off.
        double total = length + release * 4;
        int count = (int)(total * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        double[] detune = [1.0, 1.0035, 0.9966];
        double norm = velocity * 0.18;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / WavFile.SampleRate;
            double s = 0;
            foreach (double d in detune)
            {
                double fd = f * d;
                for (int n = 1; n <= harmonics; n++)
                {
                    // Harmonics rise with n, so the first above 0.45 of the sample rate (9922 Hz)
                    // ends the loop before one can alias.
                    if (fd * n > WavFile.SampleRate * 0.45)
                    {
                        break;
                    }
                    s += Math.Sin(2 * Math.PI * fd * n * t + n * d * 3.1) / (n * n * 0.6 + 0.4);
                }
            }
            // The note number shifts the phase, so chord notes swell at different moments.
            double breath = 1 + 0.08 * Math.Sin(2 * Math.PI * 0.23 * t + midi);
            track.Add(start + i, (float)(s * Envelope.AttackRelease(t, attack, length, release) * breath * norm));
        }
    }
}
