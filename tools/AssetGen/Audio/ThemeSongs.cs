/*
 * Composes three pieces, two of which share ThemeChords and ThemeMelody, so an edit to those
 * constants changes both the piano and the music-box version. Each method walks the bars, spreads
 * one chord over the accompanying voices, then adds the melody with song.Line on the same track
 * and closes with song.Finish. The code relies on four notes per chord, with the bass at index 0
 * and the harmony after it.
 */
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

    /// <summary>gg1: the main-menu theme, gentle piano over a soft pad.</summary>
    public static float[] MainTheme()
    {
        var song = new Arrangement(84, 4, 12);
        var chords = Score.Chords(ThemeChords);
        var t = song.Track;
        // Indexes into tones, one per half beat. The first bar, C2 C3 E3 G3, has tones 60, 64, 67,
        // 72 and so plays 60 67 64 67 72 67 64 67.
        int[] pattern = [0, 2, 1, 2, 3, 2, 1, 2];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            int[] tones = [chord[1] + 12, chord[2] + 12, chord[3] + 12, chord[1] + 24];
            for (int i = 0; i < 8; i++)
            {
                PianoVoice.Play(t, song.Time(start + i * 0.5), song.BeatSeconds * 1.5, tones[pattern[i]], i == 0 ? 0.34f : 0.26f);
            }
            // The bass note is doubled: piano an octave up, bass voice at written pitch.
            PianoVoice.Play(t, song.Time(start), song.BeatSeconds * 3.5, chord[0] + 12, 0.42f);
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 3.8, chord[0], 0.32f);
            foreach (int note in chord[1..])
            {
                PadVoice.Play(t, song.Time(start), song.BeatSeconds * 4, note + 12, 0.3f);
            }
        }
        // The melody's lengths total 48 beats, twelve bars of four; an edit must keep that sum to
        // stay aligned with the chords.
        song.Line(ThemeMelody, (time, length, midi) => PianoVoice.Play(t, time, length, midi, 0.75f));
        return song.Finish(wet: 0.32f);
    }

    /// <summary>gg07: the theme on a music box, slower, as it sounds in a memory.</summary>
    public static float[] MusicBoxTheme()
    {
        var song = new Arrangement(75, 4, 12);
        var chords = Score.Chords(ThemeChords);
        var t = song.Track;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            // Skips chord[1], which in these chords is chord[0] an octave up; the first bar plays
            // 60, 76, 79, 76.
            int[] tones = [chord[0] + 24, chord[2] + 24, chord[3] + 24, chord[2] + 24];
            for (int i = 0; i < 4; i++)
            {
                MusicBoxVoice.Play(t, song.Time(start + i), tones[i], i == 0 ? 0.4f : 0.28f);
            }
            foreach (int note in chord[1..])
            {
                PadVoice.Play(t, song.Time(start), song.BeatSeconds * 4, note + 12, 0.1f, harmonics: 3);
            }
        }
        // The length is discarded because MusicBoxVoice sets its own ring time from the pitch.
        song.Line(ThemeMelody, (time, _, midi) => MusicBoxVoice.Play(t, time, midi + 12, 0.85f));
        return song.Finish(wet: 0.45f, room: 0.84f);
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

    /// <summary>gg3: tender and a little shy, a slow waltz on piano with strings.</summary>
    public static float[] Waltz()
    {
        var song = new Arrangement(72, 3, 12);
        var chords = Score.Chords(WaltzChords);
        var t = song.Track;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            PianoVoice.Play(t, song.Time(start), song.BeatSeconds * 2.6, chord[0] + 12, 0.45f);
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 2.8, chord[0], 0.28f);
            foreach (int beat in new[] { 1, 2 })
            {
                foreach (int note in chord[1..])
                {
                    PianoVoice.Play(t, song.Time(start + beat), song.BeatSeconds * 0.9, note, 0.2f);
                }
            }
            foreach (int note in chord[1..])
            {
                // Strings hold the harmony through the bar at the same pitches as the short piano
                // chords.
                StringVoice.Play(t, song.Time(start), song.BeatSeconds * 3, note, 0.32f);
            }
        }
        song.Line(WaltzMelody, (time, length, midi) => PianoVoice.Play(t, time, length, midi, 0.72f));
        // The second half of the tune is sung again by the strings, an octave down.
        song.Line(WaltzMelody, (time, length, midi) =>
        {
            // song.Line walks the whole melody again, and this test drops notes that start outside
            // the window. The start is included and the end excluded, so a note beginning exactly
            // at BarTime(8) is not doubled.
            if (time >= song.BarTime(4) && time < song.BarTime(8))
            {
                StringVoice.Play(t, time, length, midi - 12, 0.4f);
            }
        });
        return song.Finish(wet: 0.34f);
    }
}
