namespace Dalbit.AssetGen.Audio;

/// <summary>A stereo buffer that voices add into. A looping track wraps whatever runs past its end back
/// onto its start, so a note's tail sounds across the loop point and the loop joins seamlessly.
/// <see cref="At"/> gives a view of the same buffer placed somewhere between the two speakers, so a
/// voice writes one mono signal and the view spreads it.</summary>
public sealed class SampleTrack
{
    private readonly float gainLeft;
    private readonly float gainRight;

    public SampleTrack(int length, bool loop)
        : this(new float[length], new float[length], loop, 1f, 1f)
    {
    }

    private SampleTrack(float[] left, float[] right, bool loop, float gainLeft, float gainRight)
    {
        Left = left;
        Right = right;
        Loop = loop;
        this.gainLeft = gainLeft;
        this.gainRight = gainRight;
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public bool Loop { get; }

    public int Length => Left.Length;

    public static SampleTrack ForSeconds(double seconds, bool loop) =>
        new((int)Math.Round(seconds * WavFile.SampleRate), loop);

    /// <summary>The same buffer heard from <paramref name="pan"/>: -1 is the left speaker, 0 the
    /// middle, 1 the right. Equal power, so a voice keeps its loudness wherever it stands.</summary>
    public SampleTrack At(double pan)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return new SampleTrack(Left, Right, Loop, (float)(Math.Cos(angle) * Math.Sqrt(2)), (float)(Math.Sin(angle) * Math.Sqrt(2)));
    }

    public void Add(long index, float value) => Add(index, value * gainLeft, value * gainRight);

    public void Add(long index, float left, float right)
    {
        long i = index;
        if (Loop)
        {
            i = ((index % Length) + Length) % Length;
        }
        else if (index < 0 || index >= Length)
        {
            return;
        }
        Left[i] += left;
        Right[i] += right;
    }

    public static long IndexOf(double seconds) => (long)Math.Round(seconds * WavFile.SampleRate);

    /// <summary>Adds another track, scaled, sample for sample.</summary>
    public void Mix(SampleTrack other, float gain)
    {
        for (int i = 0; i < Math.Min(Length, other.Length); i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    /// <summary>Scales both channels alike.</summary>
    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }
}
