namespace Dalbit.AssetGen.Audio;

/// <summary>The main theme on piano and pad, its music-box memory version, and the tender waltz.</summary>
public static class ThemeSongs
{
    // Bass note first, then the chord; one chord a bar.
    private const string ThemeChords =
        "C2 C3 E3 G3 | B1 B2 D3 G3 | A1 A2 C3 E3 | F1 F2 A2 C3 | C2 C3 E3 G3 | G1 G2 B2 D3 | " +
        "F1 F2 A2 C3 | G1 G2 B2 D3 | A1 A2 C3 E3 | F1 F2 A2 C3 | G1 G2 B2 D3 | C2 C3 E3 G3";

    // The tune keeps to the pentatonic scale, like the island's old songs.
    private const string ThemeMelody =
        "E5:1.5 D5:0.5 C5:1 G4:1 | D5:1.5 E5:0.5 D5:2 | C5:1.5 D5:0.5 E5:1 A5:1 | G5:2 E5:1 D5:1 | " +
        "E5:1.5 G5:0.5 A5:1 G5:1 | D5:3 G4:1 | A4:1 C5:1 D5:1 E5:1 | D5:3 r:1 | " +
        "E5:1 A5:1 G5:1 E5:1 | D5:1.5 C5:0.5 A4:1 C5:1 | D5:2 G5:1 E5:1 | C5:3 r:1";

    // A lead-in on the subdominant and the dominant, heard again each time the loop comes round.
    private const string ThemeIntroChords = "F1 F2 A2 C3 | G1 G2 B2 D3";

    // The middle of the theme turns to the minor and climbs to the dominant of D, where the tune returns.
    private const string ThemeMiddleChords =
        "A1 A2 C3 E3 | E2 E3 G3 B3 | F1 F2 A2 C3 | C2 C3 E3 G3 | D2 D3 F3 A3 | A1 A2 C3 E3 | F1 F2 A2 C3 | A1 A2 C#3 E3";

    private const string ThemeMiddleMelody =
        "E5:1.5 D5:0.5 C5:1 A4:1 | B4:3 G4:1 | A4:1 C5:1 F5:1.5 E5:0.5 | E5:2 G5:2 | " +
        "F5:1.5 E5:0.5 D5:1 A4:1 | C5:2 E5:1 A5:1 | A5:1.5 G5:0.5 F5:1 C5:1 | E5:2 C#5:1 A4:1";

    /// <summary>gg1: the main-menu theme. Piano over a soft pad and brushes; the strings sing the minor
    /// middle; the tune comes back a step higher with a glockenspiel over it.</summary>
    public static SampleTrack MainTheme()
    {
        const int intro = 2, middle = 14, again = 22;
        var song = new Arrangement(84, 4, 34);
        var t = song.Track;
        ThemeBars(song, Score.Chords(ThemeIntroChords), 0, intro, 0, fuller: false);
        ThemeBars(song, Score.Chords(ThemeChords), intro, 12, 0, fuller: false);
        ThemeBars(song, Score.Chords(ThemeMiddleChords), middle, 8, 0, fuller: true);
        ThemeBars(song, Score.Chords(ThemeChords), again, 12, 2, fuller: true);
        GlockenspielVoice.Play(t.At(0.4), song.BarTime(0), Pitch.Midi("C7"), 0.3f);
        GlockenspielVoice.Play(t.At(0.4), song.Time(song.Beat(1) + 2), Pitch.Midi("G6"), 0.25f);
        song.Line(ThemeMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.05), time, length, midi, 0.78f), fromBar: intro);
        song.Line(ThemeMiddleMelody, (time, length, midi) => StringVoice.Play(t.At(0.3), time, length, midi, 0.55f, attack: 0.25), fromBar: middle);
        song.Line(ThemeMiddleMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.3), time, length, midi - 12, 0.3f), fromBar: middle);
        song.Line(ThemeMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.05), time, length, midi + 12, 0.62f), fromBar: again, transpose: 2);
        song.Line(ThemeMelody, (time, length, midi) => GlockenspielVoice.Play(t.At(0.35), time, midi + 12, 0.32f), fromBar: again, transpose: 2);
        song.Line(ThemeMelody, (time, length, midi) => StringVoice.Play(t.At(-0.35), time, length, midi, 0.28f, attack: 0.3), fromBar: again, transpose: 2);
        return song.Finish(wet: 0.32f);
    }

    /// <summary>The accompaniment of the theme: rolling piano eighths, bass, pad and brushes.</summary>
    private static void ThemeBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, int bars, int transpose, bool fuller)
    {
        var t = song.Track;
        int[] pattern = [0, 2, 1, 2, 3, 2, 1, 2];
        for (int b = 0; b < bars; b++)
        {
            var chord = song.ChordAt(chords, b).Select(n => n + transpose).ToArray();
            double start = song.Beat(fromBar + b);
            int[] tones = [chord[1] + 12, chord[2] + 12, chord[3] + 12, chord[1] + 24];
            for (int i = 0; i < 8; i++)
            {
                PianoVoice.Play(t.At(-0.25 + 0.1 * pattern[i]), song.Time(start + i * 0.5), song.BeatSeconds * 1.5, tones[pattern[i]], i == 0 ? 0.36f : 0.27f);
            }
            PianoVoice.Play(t.At(-0.3), song.Time(start), song.BeatSeconds * 3.5, chord[0] + 12, 0.42f);
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 3.8, chord[0], 0.34f);
            foreach (int note in chord[1..])
            {
                PadVoice.Play(t.At((note % 3 - 1) * 0.5), song.Time(start), song.BeatSeconds * 4, note + 12, 0.3f, brightness: 2200);
            }
            DrumKit.Brush(t.At(0.2), song.Time(start), song.BeatSeconds * 1.9, fuller ? 0.6f : 0.5f);
            DrumKit.Brush(t.At(0.2), song.Time(start + 2), song.BeatSeconds * 1.9, fuller ? 0.55f : 0.45f);
            DrumKit.BrushTap(t.At(0.1), song.Time(start + 1), 0.35f);
            DrumKit.BrushTap(t.At(0.1), song.Time(start + 3), 0.35f);
            if (fuller)
            {
                for (int beat = 0; beat < 4; beat++)
                {
                    DrumKit.Ride(t.At(0.45), song.Time(start + beat), beat % 2 == 0 ? 0.5f : 0.38f);
                }
            }
        }
    }

    // The memory's last phrase, heard only on the music box: down through D minor and back to C.
    private const string MusicBoxCodaChords = "D2 D3 F3 A3 | Bb1 Bb2 D3 F3 | F1 F2 A2 C3 | G1 G2 B2 F3";

    private const string MusicBoxCodaMelody = "A5:2 F5:1 D5:1 | D5:2 F5:1 Bb5:1 | A5:3 C5:1 | D5:2 B4:2";

    /// <summary>gg07: the theme on a music box, slower, as it sounds in a memory; the second time in F,
    /// lower, with a celesta joining it, then a short falling phrase that leads home.</summary>
    public static SampleTrack MusicBoxTheme()
    {
        const int second = 12, coda = 24;
        var song = new Arrangement(75, 4, 28);
        var t = song.Track;
        MusicBoxBars(song, Score.Chords(ThemeChords), 0, 12, 0, answer: false);
        MusicBoxBars(song, Score.Chords(ThemeChords), second, 12, 5, answer: true);
        MusicBoxBars(song, Score.Chords(MusicBoxCodaChords), coda, 4, 0, answer: true);
        song.Line(ThemeMelody, (time, _, midi) => MusicBoxVoice.Play(t.At(0.1), time, midi + 12, 0.85f));
        song.Line(ThemeMelody, (time, _, midi) => MusicBoxVoice.Play(t.At(0.1), time, midi, 0.8f), fromBar: second, transpose: 5);
        // In the second half of the tune a celesta joins it, an octave up, softly.
        song.Line(ThemeMelody, (time, _, midi) =>
        {
            if (time >= song.BarTime(second + 6))
            {
                GlockenspielVoice.Play(t.At(-0.45), time, midi + 12, 0.22f, ring: 0.55);
            }
        }, fromBar: second, transpose: 5);
        song.Line(MusicBoxCodaMelody, (time, _, midi) => MusicBoxVoice.Play(t.At(0.1), time, midi + 12, 0.85f), fromBar: coda);
        song.Line(MusicBoxCodaMelody, (time, length, midi) => StringVoice.Play(t.At(-0.3), time, length, midi - 12, 0.3f, attack: 0.6, brightness: 4000), fromBar: coda);
        return song.Finish(wet: 0.45f, room: 0.84f);
    }

    private static void MusicBoxBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, int bars, int transpose, bool answer)
    {
        var t = song.Track;
        for (int b = 0; b < bars; b++)
        {
            var chord = song.ChordAt(chords, b).Select(n => n + transpose).ToArray();
            double start = song.Beat(fromBar + b);
            int[] tones = [chord[0] + 24, chord[2] + 24, chord[3] + 24, chord[2] + 24];
            if (transpose > 0)
            {
                tones = [.. tones.Select(n => n - 12)];
            }
            for (int i = 0; i < 4; i++)
            {
                MusicBoxVoice.Play(t.At(-0.2), song.Time(start + i), tones[i], i == 0 ? 0.4f : 0.28f);
                if (answer)
                {
                    MusicBoxVoice.Play(t.At(-0.35), song.Time(start + i + 0.5), tones[(i + 2) % 4] + 12, 0.14f);
                }
            }
            foreach (int note in chord[1..])
            {
                PadVoice.Play(t.At((note % 3 - 1) * 0.6), song.Time(start), song.BeatSeconds * 4, note + 12, answer ? 0.09f : 0.06f, brightness: 1600);
            }
        }
    }

    /// <summary>
    /// One chord per three-beat bar; Waltz plays the bass on the first beat and the other three
    /// notes on the next two.
    /// </summary>
    private const string WaltzChords =
        "F2 F3 A3 C4 | A1 A3 C4 E4 | D2 D3 F3 A3 | Bb1 Bb3 D4 F4 | F2 F3 A3 C4 | C2 E3 G3 C4 | " +
        "Bb1 D3 F3 Bb3 | C2 E3 G3 Bb3 | D2 D3 F3 A3 | Bb1 D3 F3 A3 | G1 F3 Bb3 D4 | F2 F3 A3 C4";

    /// <summary>
    /// Twelve bars of three beats, 36 in all, so the tune ends together with the chords.
    /// </summary>
    private const string WaltzMelody =
        "A5:2 G5:0.5 F5:0.5 | E5:2 C5:1 | D5:1.5 E5:0.5 F5:1 | D5:3 | C5:1 F5:1 A5:1 | G5:2 E5:1 | " +
        "F5:1.5 G5:0.5 F5:1 | E5:2 G4:1 | A4:1 D5:1 F5:1 | A5:1.5 G5:0.5 F5:1 | G5:1 E5:1 C5:1 | F5:3";

    // The middle of the waltz, in D minor: a little sadder, then brave again on the way back to F.
    private const string WaltzMiddleChords =
        "D2 D3 F3 A3 | A1 E3 G3 C#4 | D2 D3 F3 A3 | C2 E3 G3 C4 | Bb1 D3 F3 Bb3 | F2 F3 A3 C4 | " +
        "G1 D3 G3 Bb3 | A1 C#3 E3 A3 | D2 F3 A3 D4 | Bb1 D3 F3 Bb3 | G1 Bb2 D3 G3 | C2 E3 G3 Bb3";

    private const string WaltzMiddleMelody =
        "F5:1 E5:1 D5:1 | C#5:2 E5:1 | A5:2 F5:1 | G5:2 E5:1 | F5:1.5 G5:0.5 F5:1 | C5:2 A4:1 | " +
        "Bb4:1 D5:1 G5:1 | E5:3 | F5:1 A5:1 D6:1 | D6:1.5 C6:0.5 Bb5:1 | A5:1 G5:1 F5:1 | E5:2 C5:1";

    /// <summary>gg3: tender and a little shy, a slow waltz on piano with strings; a middle in D minor;
    /// then the strings take the tune with a celesta above them.</summary>
    public static SampleTrack Waltz()
    {
        const int middle = 12, again = 24;
        var song = new Arrangement(72, 3, 36);
        var t = song.Track;
        WaltzBars(song, Score.Chords(WaltzChords), 0);
        WaltzBars(song, Score.Chords(WaltzMiddleChords), middle);
        WaltzBars(song, Score.Chords(WaltzChords), again);
        song.Line(WaltzMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.1), time, length, midi, 0.74f));
        // The second half of the tune is sung again by the strings, an octave down.
        song.Line(WaltzMelody, (time, length, midi) =>
        {
            if (time >= song.BarTime(4) && time < song.BarTime(8))
            {
                StringVoice.Play(t.At(0.35), time, length, midi - 12, 0.4f);
            }
        });
        song.Line(WaltzMiddleMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.1), time, length, midi, 0.72f), fromBar: middle);
        song.Line(WaltzMiddleMelody, (time, length, midi) => StringVoice.Play(t.At(0.35), time, length, midi - 12, 0.3f), fromBar: middle + 6);
        song.Line(WaltzMelody, (time, length, midi) => StringVoice.Play(t.At(0.25), time, length, midi, 0.9f, attack: 0.2), fromBar: again);
        song.Line(WaltzMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.1), time, length, midi - 12, 0.4f), fromBar: again);
        song.Line(WaltzMelody, (time, _, midi) => GlockenspielVoice.Play(t.At(-0.4), time, midi + 12, 0.26f, ring: 0.6), fromBar: again);
        return song.Finish(wet: 0.34f);
    }

    private static void WaltzBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar)
    {
        var t = song.Track;
        for (int b = 0; b < chords.Count; b++)
        {
            var chord = chords[b];
            double start = song.Beat(fromBar + b);
            PianoVoice.Play(t.At(-0.3), song.Time(start), song.BeatSeconds * 2.6, chord[0] + 12, 0.45f);
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 2.8, chord[0], 0.28f);
            foreach (int beat in new[] { 1, 2 })
            {
                foreach (int note in chord[1..])
                {
                    PianoVoice.Play(t.At(-0.2), song.Time(start + beat), song.BeatSeconds * 0.9, note, 0.2f);
                }
                DrumKit.BrushTap(t.At(0.3), song.Time(start + beat), 0.45f);
            }
            DrumKit.Brush(t.At(0.3), song.Time(start), song.BeatSeconds * 0.9, 0.35f);
            DrumKit.Ride(t.At(0.5), song.Time(start), 0.5f);
            foreach (int note in chord[1..])
            {
                StringVoice.Play(t.At(0.15), song.Time(start), song.BeatSeconds * 3, note, 0.3f, attack: 0.5, brightness: 9000);
            }
        }
    }
}
