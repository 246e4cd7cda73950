/*
 * Renders two complete songs from tunes and chords written as strings. Each public method lays its
 * sections out by bar number in an Arrangement, has a private bar helper add the accompaniment for
 * each section, then passes the melodies through song.Line to callbacks that play an instrument
 * for each note. Helpers and callbacks write into the same song.Track, so the parts overlap there,
 * and Finish comes last to turn the mixture into the returned track. Bar constants, chord counts
 * and melody lengths have to agree, since backing and tune are placed independently.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>Music of the daytime town: the calm harbour morning and the lantern festival.</summary>
public static class DaySongs
{
    /// <summary>
    /// One four-note chord per bar, twelve in all. The first note is the bass root and the other
    /// three are the upper voices; MorningBars indexes all four, so a shorter chord would throw.
    /// </summary>
    private const string MorningChords =
        "D2 D3 F#3 A3 | A1 C#3 E3 A3 | B1 B2 D3 F#3 | G1 B2 D3 G3 | D2 D3 F#3 A3 | A1 C#3 E3 A3 | " +
        "G1 B2 D3 G3 | A1 C#3 E3 A3 | B1 B2 D3 F#3 | G1 B2 D3 G3 | E2 E3 G3 B3 | D2 D3 F#3 A3";

    /// <summary>
    /// Each entry is a note and its length in beats, with r for a rest. Every bar adds up to 4
    /// beats, as in 2 + 0.5 + 0.5 + 0.5 + 0.5 for the second, which keeps the tune aligned with the
    /// chords.
    /// </summary>
    private const string MorningMelody =
        "F#5:1 A5:1 B5:0.5 A5:0.5 F#5:1 | E5:2 r:0.5 E5:0.5 F#5:0.5 E5:0.5 | D5:1 F#5:1 B5:1 A5:1 | B4:2 D5:1 E5:1 | " +
        "F#5:1 A5:1 D6:1 B5:1 | A5:2 E5:1 F#5:1 | G5:1 F#5:1 E5:1 D5:1 | E5:3 r:1 | " +
        "F#5:1 D5:1 B4:1 D5:1 | E5:1.5 F#5:0.5 G5:1 B5:1 | A5:1 G5:1 F#5:1 E5:1 | D5:3 r:1";

    /// <summary>
    /// The last chord has G3 on top where the other A chords have A3, making it a seventh that
    /// pulls back to D.
    /// </summary>
    private const string MorningMiddleChords =
        "G1 B2 D3 G3 | A1 C#3 E3 A3 | F#1 A#2 C#3 F#3 | B1 B2 D3 F#3 | E2 E3 G3 B3 | A1 C#3 E3 A3 | D2 D3 F#3 A3 | A1 C#3 E3 G3";

    private const string MorningMiddleMelody =
        "B5:1 A5:0.5 G5:0.5 D5:2 | E5:1 F#5:0.5 G5:0.5 A5:2 | C#6:1.5 B5:0.5 A#5:1 F#5:1 | B5:3 r:1 | " +
        "G5:1 F#5:1 E5:1 B4:1 | C#5:1 E5:1 A5:1 G5:1 | F#5:2 A5:1 D6:1 | C#6:2 r:1 A5:1";

    /// <summary>gg2: a harbour morning. Fingerpicked guitar and a wooden mallet tune, a shaker and
    /// brushes; a middle sung by the glockenspiel; the tune again a fourth up on the gayageum, and the
    /// middle once more, turning home to D at its end.</summary>
    public static SampleTrack HarbourMorning()
    {
        // Section starts follow from the lengths: 12 bars of tune, 8 of middle (12 + 8 = 20), 12
        // of tune (32), then 8 of middle, filling the 40 bars. Changing one length moves every
        // later start.
        const int middle = 12, again = 20, middleAgain = 32;
        var song = new Arrangement(98, 4, 40);
        var t = song.Track;
        var middleChords = Score.Chords(MorningMiddleChords);
        MorningBars(song, Score.Chords(MorningChords), 0, 12, 0);
        MorningBars(song, middleChords, middle, 8, 0);
        MorningBars(song, Score.Chords(MorningChords), again, 12, 5);
        // Only seven bars go up a fourth. The eighth is added separately without transposition, so
        // the harmony is already back in D when the song ends.
        MorningBars(song, middleChords.Take(7).ToList(), middleAgain, 7, 5);
        MorningBars(song, [middleChords[7]], middleAgain + 7, 1, 0);
        song.Line(MorningMelody, (time, length, midi) => MalletVoice.Play(t.At(0.2), time, length, midi, 0.6f));
        // The written length is discarded because the glockenspiel's ring depends on its pitch and
        // the ring argument.
        song.Line(MorningMiddleMelody, (time, _, midi) => GlockenspielVoice.Play(t.At(0.3), time, midi, 0.36f), fromBar: middle);
        song.Line(MorningMiddleMelody, (time, length, midi) => MalletVoice.Play(t.At(0.1), time, length, midi - 12, 0.3f), fromBar: middle);
        song.Line(MorningMelody, (time, length, midi) => PluckVoice.Play(t.At(0.25), time, length, midi, 1f, brightness: 0.85, sustain: 0.995), fromBar: again, transpose: 5);
        song.Line(MorningMelody, (time, length, midi) => MalletVoice.Play(t.At(-0.2), time, length, midi - 12, 0.4f), fromBar: again, transpose: 5);
        // The middle once more, a fourth up, on strings; its last bar falls back to the A of D major.
        song.Line(MorningMiddleMelody, (time, length, midi) =>
        {
            // The shift is made here, not through Line's transpose, because it changes partway
            // through the tune. Notes starting before bar 39 go up 5 semitones; those from bar 39
            // on stay as written, matching the untransposed chord there.
            bool home = time >= song.BarTime(middleAgain + 7);
            // The strings sound an octave below the tune, so the fourth up becomes 5 - 12 = -7,
            // and the home bar plain -12.
            StringVoice.Play(t.At(0.3), time, length, home ? midi - 12 : midi - 7, 0.5f, attack: 0.15);
            GlockenspielVoice.Play(t.At(-0.3), time, home ? midi : midi + 5, 0.22f, ring: 0.7);
        }, fromBar: middleAgain);
        return song.Finish(wet: 0.25f, room: 0.72f);
    }

    /// <summary>
    /// Adds the morning backing for a run of bars. Chords are looked up by position within the
    /// section, while timing uses the song's absolute bar.
    /// </summary>
    private static void MorningBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, int bars, int transpose)
    {
        var t = song.Track;
        for (int b = 0; b < bars; b++)
        {
            // Builds a new array, so transposing leaves the parsed chord list unchanged for the
            // other sections that share it.
            var chord = song.ChordAt(chords, b).Select(n => n + transpose).ToArray();
            // Keeps the raised upper voices from climbing out of the guitar's low register. D2 D3
            // F#3 A3 up 5 is G2 G3 B3 D4; G3 is above D3, so the upper three drop an octave to G2
            // B2 D3 while the root stays.
            if (transpose > 0 && chord[1] > Pitch.Midi("D3"))
            {
                chord = [chord[0], .. chord[1..].Select(n => n - 12)];
            }
            double start = song.Beat(fromBar + b);
            // Eight half-beat picks, one bar of 4 beats. D2 D3 F#3 A3 gives D3 F#3 A3 F#3 D3 F#3
            // A4 F#3.
            int[] picks = [chord[0] + 12, chord[2], chord[3], chord[2], chord[1], chord[2], chord[3] + 12, chord[2]];
            for (int i = 0; i < 8; i++)
            {
                // Each pluck lasts 1.2 beats though the next comes after half a beat, so the
                // strings ring into each other.
                PluckVoice.Play(t.At(-0.35), song.Time(start + i * 0.5), song.BeatSeconds * 1.2, picks[i], i % 4 == 0 ? 0.5f : 0.34f, brightness: 0.85);
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 1.8, chord[0], 0.42f, decay: 0.9);
            BassVoice.Play(t, song.Time(start + 2), song.BeatSeconds * 1.8, chord[0], 0.34f, decay: 0.9);
            foreach (int note in chord[1..])
            {
                // The remainder spreads the pad by pitch: 0, 1 or 2 becomes -0.5, 0 or 0.5, so
                // note 55 sits in the centre.
                PadVoice.Play(t.At((note % 3 - 1) * 0.5), song.Time(start), song.BeatSeconds * 4, note + 12, 0.1f, brightness: 2400);
            }
            for (int i = 0; i < 8; i++)
            {
                DrumKit.Shaker(t.At(0.4), song.Time(start + i * 0.5), i % 2 == 0 ? 0.45f : 0.65f);
            }
            DrumKit.Kick(t, song.Time(start), 0.3f);
            DrumKit.BrushTap(t.At(0.15), song.Time(start + 1), 0.4f);
            DrumKit.BrushTap(t.At(0.15), song.Time(start + 3), 0.4f);
            // Starts at beat 1.5 and lasts 1.5 beats, so the swish ends just as the second tap
            // lands on beat 3.
            DrumKit.Brush(t.At(0.15), song.Time(start + 1.5), song.BeatSeconds * 1.5, 0.3f);
        }
    }

    /// <summary>
    /// Four chords serve sixteen bars: FestivalBars asks ChordAt for positions 0 to 15, relying on
    /// it to cycle a short list.
    /// </summary>
    private const string FestivalChords = "G1 G3 B3 D4 | E2 E3 G3 B3 | C2 C3 E3 G3 | D2 D3 F#3 A3";

    private const string FestivalMelody =
        "D5:0.5 E5:0.5 G5:1 E5:0.5 D5:0.5 B4:1 | D5:1 E5:0.5 G5:0.5 A5:2 | G5:0.5 E5:0.5 D5:1 E5:1 G5:1 | A5:1.5 G5:0.5 E5:1 D5:1 | " +
        "D5:0.5 E5:0.5 G5:1 E5:0.5 D5:0.5 B4:1 | D5:1 E5:0.5 G5:0.5 B5:2 | A5:0.5 G5:0.5 E5:1 D5:1 E5:1 | G5:3 r:1 | " +
        "B5:1 A5:0.5 G5:0.5 A5:1 B5:1 | D6:1.5 B5:0.5 A5:1 G5:1 | E5:1 G5:1 A5:0.5 G5:0.5 E5:1 | D5:2 E5:1 A4:1 | " +
        "B4:0.5 D5:0.5 E5:1 G5:1 A5:1 | B5:1.5 A5:0.5 G5:1 E5:1 | G5:0.5 A5:0.5 G5:1 E5:1 D5:1 | A4:1 B4:1 D5:2";

    private const string FestivalMiddleChords =
        "C2 C3 E3 G3 | D2 D3 F#3 A3 | B1 B2 D3 F#3 | E2 E3 G3 B3 | A1 A2 C3 E3 | D2 D3 F#3 A3 | G1 G3 B3 D4 | G1 G3 B3 D4";

    private const string FestivalMiddleMelody =
        "E5:1 G5:1 C6:1 B5:0.5 A5:0.5 | A5:2 F#5:1 D5:1 | F#5:0.5 G5:0.5 A5:1 B5:1 D6:1 | B5:3 G5:1 | " +
        "A5:1 C6:1 B5:0.5 A5:0.5 G5:1 | F#5:1 A5:1 D5:2 | G5:1 B5:1 D6:1 B5:1 | G5:3 r:1 | " +
        "G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:1 E5:1 | F#5:1.5 E5:0.5 D5:1 A4:1 | B4:1 D5:1 F#5:1 A5:1 | G5:2 E5:2 | " +
        "C6:1.5 B5:0.5 A5:1 E5:1 | F#5:1 G5:1 A5:2 | B5:1 A5:0.5 G5:0.5 D5:1 B4:1 | G4:2 r:2";

    /// <summary>gg7: the lantern festival, a bright gayageum tune over janggu, shaker and the small gong;
    /// a middle tune on the glockenspiel; the first tune again a step up, the whole band playing,
    /// its last chord turning back to G.</summary>
    public static SampleTrack Festival()
    {
        // Three sections of 16 bars fill the 48: tune, middle, tune again.
        const int middle = 16, again = 32;
        var song = new Arrangement(120, 4, 48);
        var t = song.Track;
        var chords = Score.Chords(FestivalChords);
        FestivalBars(song, chords, 0, 16, 0, gong: false);
        FestivalBars(song, Score.Chords(FestivalMiddleChords), middle, 16, 0, gong: true);
        FestivalBars(song, chords, again, 15, 2, gong: true);
        // A one-chord list, because the helper counts from 0 in each call. It puts the unraised D
        // chord in bar 47, the dominant that leads back to G.
        FestivalBars(song, [chords[3]], again + 15, 1, 0, gong: true);
        song.Line(FestivalMelody, (time, length, midi) => PluckVoice.Play(t.At(0.2), time, length, midi, 0.75f, brightness: 0.9, sustain: 0.994));
        song.Line(FestivalMelody, (time, length, midi) => MalletVoice.Play(t.At(-0.2), time, length, midi - 12, 0.24f));
        song.Line(FestivalMiddleMelody, (time, _, midi) => GlockenspielVoice.Play(t.At(0.25), time, midi, 0.28f), fromBar: middle);
        song.Line(FestivalMiddleMelody, (time, length, midi) => PluckVoice.Play(t.At(-0.2), time, length, midi - 12, 0.4f, brightness: 0.8, sustain: 0.994), fromBar: middle);
        // A step up; the last bar, over D, is back in G to lead home.
        song.Line(FestivalMelody, (time, length, midi) =>
        {
            // Must switch at the same bar as the backing above, or the raised tune would clash
            // with the unraised D chord.
            int note = time >= song.BarTime(again + 15) ? midi : midi + 2;
            PluckVoice.Play(t.At(0.2), time, length, note, 0.75f, brightness: 0.9, sustain: 0.994);
            GlockenspielVoice.Play(t.At(-0.3), time, note + 12, 0.2f, ring: 0.6);
            MalletVoice.Play(t.At(-0.2), time, length, note - 12, 0.24f);
        }, fromBar: again);
        return song.Finish(wet: 0.22f, room: 0.7f);
    }

    /// <summary>
    /// Adds the festival backing for a run of bars. A false gong lowers the gong to 60 % of its
    /// level; it does not silence it.
    /// </summary>
    private static void FestivalBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, int bars, int transpose, bool gong)
    {
        var t = song.Track;
        for (int b = 0; b < bars; b++)
        {
            int bar = fromBar + b;
            var chord = song.ChordAt(chords, b).Select(n => n + transpose).ToArray();
            double start = song.Beat(bar);
            for (int beat = 0; beat < 4; beat++)
            {
                foreach (int note in chord[1..])
                {
                    // Short chords on the half beat after each beat answer the bass and kick,
                    // which carry the downbeats.
                    PluckVoice.Play(t.At(-0.3), song.Time(start + beat + 0.5), song.BeatSeconds * 0.35, note + 12, 0.15f, brightness: 0.8, sustain: 0.99);
                }
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 0.9, chord[0] + 12, 0.32f, decay: 0.5);
            BassVoice.Play(t, song.Time(start + 1.5), song.BeatSeconds * 0.4, chord[0] + 12, 0.2f, decay: 0.4);
            // Nineteen semitones are an octave and a fifth, so over G1 the bass moves from G2 to
            // D3.
            BassVoice.Play(t, song.Time(start + 2), song.BeatSeconds * 0.9, chord[0] + 19, 0.26f, decay: 0.5);
            DrumKit.Kick(t, song.Time(start), 0.26f);
            DrumKit.Kick(t, song.Time(start + 2), 0.22f);
            DrumKit.Kung(t.At(-0.15), song.Time(start), 0.45f);
            DrumKit.Kung(t.At(-0.15), song.Time(start + 1.5), 0.32f);
            DrumKit.Kung(t.At(-0.15), song.Time(start + 2.5), 0.36f);
            DrumKit.Tta(t.At(0.15), song.Time(start + 1), 0.5f);
            DrumKit.Tta(t.At(0.15), song.Time(start + 3), 0.5f);
            DrumKit.Tta(t.At(0.15), song.Time(start + 3.5), 0.36f);
            for (int i = 0; i < 8; i++)
            {
                DrumKit.Shaker(t.At(0.45), song.Time(start + i * 0.5), i % 2 == 0 ? 0.55f : 0.75f);
            }
            // The gong keeps the beat softly at first and joins the band in full later.
            float g = gong ? 1f : 0.6f;
            DrumKit.Gong(t.At(0.35), song.Time(start), 0.7f * g);
            DrumKit.Gong(t.At(0.35), song.Time(start + 2), 0.55f * g, decay: 0.12);
            DrumKit.Gong(t.At(0.35), song.Time(start + 3), 0.5f * g, decay: 0.08);
            // Counts bars of the whole song, so the bell marks each four-bar phrase; sections
            // start on multiples of 4, which keeps it on their first bar. The lone closing bar,
            // 47, gets none.
            if (bar % 4 == 0)
            {
                BellVoice.Play(t.At(-0.4), song.Time(start), Pitch.Frequency(Pitch.Midi("G5") + transpose), 0.25f, ring: 0.5);
            }
        }
    }
}
