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

    /// <summary>The first beat of a bar.</summary>
    public double Beat(int bar) => bar * BeatsPerBar;

    /// <summary>Plays a written line with a voice, starting at bar <paramref name="fromBar"/>, moved by
    /// <paramref name="transpose"/> semitones.</summary>
    public void Line(string score, Action<double, double, int> voice, int fromBar = 0, int transpose = 0)
    {
        foreach (var note in Score.Line(score))
        {
            if (note.Midi is { } midi)
            {
                voice(Time(Beat(fromBar) + note.Beat), note.Length * BeatSeconds, midi + transpose);
            }
        }
    }

    /// <summary>The chord of each bar, cycling through <paramref name="chords"/>.</summary>
    public int[] ChordAt(IReadOnlyList<int[]> chords, int bar) => chords[bar % chords.Count];

    /// <summary>Mixes in a reverb of the dry track and levels the result for the game's music.</summary>
    public SampleTrack Finish(float wet = 0.3f, float room = 0.8f)
    {
        var reverb = Reverb.Apply(Track, room);
        Track.Mix(reverb, wet);
        Air(Track, 2f);
        Loudness.Normalise(Track, -16f, -2f);
        return StartBeforeDownbeat(Track);
    }

    /// <summary>A gentle high shelf over the whole mix, as on a bright recording: the partials above
    /// a few kilohertz lifted by <paramref name="decibels"/>. Running it round the loop twice keeps the
    /// join seamless.</summary>
    private static void Air(SampleTrack track, float decibels)
    {
        double lift = Math.Pow(10, decibels / 20.0) - 1;
        var left = new HighPass(4000);
        var right = new HighPass(4000);
        var dryLeft = (float[])track.Left.Clone();
        var dryRight = (float[])track.Right.Clone();
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < track.Length; i++)
            {
                double l = left.Next(dryLeft[i]), r = right.Next(dryRight[i]);
                if (round == 1)
                {
                    track.Left[i] = (float)(dryLeft[i] + l * lift);
                    track.Right[i] = (float)(dryRight[i] + r * lift);
                }
            }
        }
    }

    /// <summary>The file starts an eighth of a beat before bar one, in the quiet end of the last bar,
    /// rather than on the first attack. Turning a seamless loop round keeps it seamless.</summary>
    private SampleTrack StartBeforeDownbeat(SampleTrack loop)
    {
        int lead = (int)Math.Round(BeatSeconds / 8 * WavFile.SampleRate);
        var turned = new SampleTrack(loop.Length, loop: true);
        for (int i = 0; i < loop.Length; i++)
        {
            int from = (i - lead + loop.Length) % loop.Length;
            turned.Left[i] = loop.Left[from];
            turned.Right[i] = loop.Right[from];
        }
        return turned;
    }
}
