using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>A plucked string (guitar or gayageum) by the Karplus-Strong method, its noise from a seeded
/// generator; an all-pass in the loop tunes it between whole samples, so high notes stay in tune.</summary>
public static class PluckVoice
{
    public static void Play(SampleTrack track, double time, double length, int midi, float velocity, double brightness = 0.5, double sustain = 0.996)
    {
        double f = Pitch.Frequency(midi);
        // The loop's filter weighs the sample and the one before it: the heavier the weight on the
        // older one, the faster the upper partials die. A bright pluck leans on the newer sample.
        double weight = 0.5 - 0.3 * Math.Clamp(brightness, 0, 1);
        // That filter delays by its weight; the all-pass makes up the rest.
        double period = WavFile.SampleRate / f - weight;
        int delay = (int)Math.Floor(period);
        double fraction = period - delay;
        if (fraction < 0.1)
        {
            delay--;
            fraction += 1;
        }
        double c = (1 - fraction) / (1 + fraction);
        var rng = new Rng((ulong)(midi * 7919 + (long)(time * 1000)));
        var line = new double[delay];
        double previous = 0;
        for (int i = 0; i < delay; i++)
        {
            double noise = rng.Next() * 2 - 1;
            previous = previous * (1 - brightness) + noise * brightness;
            line[i] = previous;
        }
        double total = length + 1.2;
        int count = (int)(total * WavFile.SampleRate);
        long start = SampleTrack.IndexOf(time);
        int pos = 0;
        double last = 0, apIn = 0, apOut = 0;
        for (int i = 0; i < count; i++)
        {
            double value = line[pos];
            double averaged = (value * (1 - weight) + last * weight) * sustain;
            last = value;
            apOut = c * averaged + apIn - c * apOut;
            apIn = averaged;
            line[pos] = apOut;
            pos = (pos + 1) % delay;
            double t = (double)i / WavFile.SampleRate;
            double damp = (t < 0.002 ? t / 0.002 : 1) * (t > length ? Math.Exp(-(t - length) / 0.15) : 1);
            track.Add(start + i, (float)(value * damp * velocity * 0.5));
        }
    }
}
