namespace Dalbit.AssetGen.Audio;

/// <summary>The frame of one loop: tempo, metre and length in whole bars, and the track they fill.
/// Tempos are chosen so a beat is a whole number of samples, so the loop is exactly its bars long.</summary>
public sealed class Arrangement
{
    public Arrangement(double bpm, int beatsPerBar, int bars)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Track = new SampleTrack((int)Math.Round(bars * beatsPerBar * BeatSeconds * WavFile.SampleRate), loop: true);
    }

    public double Bpm { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public SampleTrack Track { get; }

    public double BeatSeconds => 60.0 / Bpm;

    public double Time(double beat) => beat * BeatSeconds;

    public double BarTime(int bar) => Time(bar * BeatsPerBar);

    /// <summary>Plays a written line with a voice, starting at <paramref name="fromBeat"/>.</summary>
    public void Line(string score, Action<double, double, int> voice, double fromBeat = 0)
    {
        foreach (var note in Score.Line(score))
        {
            if (note.Midi is { } midi)
            {
                voice(Time(fromBeat + note.Beat), note.Length * BeatSeconds, midi);
            }
        }
    }

    /// <summary>The chord of each bar, cycling through <paramref name="chords"/>.</summary>
    public int[] ChordAt(IReadOnlyList<int[]> chords, int bar) => chords[bar % chords.Count];

    /// <summary>Mixes in a reverb of the dry track and levels the result for the game's music.</summary>
    public float[] Finish(float wet = 0.3f, float room = 0.8f)
    {
        var reverb = Reverb.Apply(Track, room);
        Track.Mix(reverb, wet);
        Loudness.Normalise(Track.Samples, -16f, -1f);
        return StartBeforeDownbeat(Track.Samples);
    }

    /// <summary>The file starts an eighth of a beat before bar one, in the quiet end of the last bar,
    /// rather than on the first attack. Turning a seamless loop round keeps it seamless.</summary>
    private float[] StartBeforeDownbeat(float[] loop)
    {
        int lead = (int)Math.Round(BeatSeconds / 8 * WavFile.SampleRate);
        var turned = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            turned[i] = loop[(i - lead + loop.Length) % loop.Length];
        }
        return turned;
    }
}
