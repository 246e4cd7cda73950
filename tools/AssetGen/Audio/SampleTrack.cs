namespace Dalbit.AssetGen.Audio;

/// <summary>A mono buffer that voices add into. A looping track wraps whatever runs past its end back
/// onto its start, so a note's tail sounds across the loop point and the loop joins seamlessly.</summary>
public sealed class SampleTrack
{
    public SampleTrack(int length, bool loop)
    {
        Samples = new float[length];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    public static SampleTrack ForSeconds(double seconds, bool loop) =>
        new((int)Math.Round(seconds * WavFile.SampleRate), loop);

    public void Add(long index, float value)
    {
        if (Loop)
        {
            Samples[(int)(((index % Length) + Length) % Length)] += value;
        }
        else if (index >= 0 && index < Length)
        {
            Samples[index] += value;
        }
    }

    public static long IndexOf(double seconds) => (long)Math.Round(seconds * WavFile.SampleRate);

    /// <summary>Adds another track, scaled, sample for sample.</summary>
    public void Mix(SampleTrack other, float gain)
    {
        for (int i = 0; i < Math.Min(Length, other.Length); i++)
        {
            Samples[i] += other.Samples[i] * gain;
        }
    }
}
