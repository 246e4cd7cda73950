/*
 * Composes three pieces in code and returns each as finished samples. Every method makes an
 * Arrangement, reads its chords through Score and lets the voices add notes into the one
 * song.Track, with song.Finish last to produce the result. Positions are counted in beats, and
 * song.Time converts them for the voices.
 */
using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>Music of the night and of its troubles: the moonlit mystery, dread, sorrow.</summary>
public static class NightSongs
{
    /// <summary>gg4: mysterious night at the lighthouse; long pads, a celesta line, stray glints.</summary>
    public static float[] MoonlitMystery()
    {
        var song = new Arrangement(63, 4, 8);
        var chords = Score.Chords("D2 A2 E3 F3 | Bb1 F2 A2 D3 | G1 D2 A2 Bb2 | A1 E2 G2 D3");
        var t = song.Track;
        // Four chords of eight beats fill the same 32 beats as the tune below, so a change to one
        // length needs a matching change to the other.
        for (int i = 0; i < 4; i++)
        {
            var chord = chords[i];
            double start = i * 8;
            foreach (int note in chord)
            {
                // Pads sound an octave above the written chord, which leaves the written root to
                // the bass.
                PadVoice.Play(t, song.Time(start), song.BeatSeconds * 8, note + 12, note == chord[0] ? 0.5f : 0.4f, harmonics: 4, attack: 2.2, release: 2.6);
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 7.5, chord[0], 0.3f, decay: 6);
        }
        song.Line("A5:2 F5:1 E5:1 | D5:4 | r:1 D5:1 E5:1 F5:1 | A5:3 r:1 | G5:2 F5:1 D5:1 | Bb4:4 | C#5:2 E5:2 | A4:4",
            (time, _, midi) => MusicBoxVoice.Play(t, time, midi, 0.5f));
        // The constant seed repeats the same glints on each render. Each pass draws the time
        // before the pitch, so adding or reordering draws moves the later glints.
        var rng = new Rng(0x600);
        int[] glints = [Pitch.Midi("D6"), Pitch.Midi("F6"), Pitch.Midi("A6"), Pitch.Midi("C7"), Pitch.Midi("E6")];
        for (int i = 0; i < 9; i++)
        {
            MusicBoxVoice.Play(t, song.Time(rng.Range(0, 32)), glints[rng.Int(0, glints.Length)], 0.16f);
        }
        return song.Finish(wet: 0.5f, room: 0.86f);
    }

    /// <summary>gg5: tension, a low pulse that will not stop, trembling strings, a line that creeps down.</summary>
    public static float[] Dread()
    {
        var song = new Arrangement(70, 4, 8);
        var t = song.Track;
        var bass = Score.Chords("C2 | Ab1 | F1 | G1");
        var clusters = Score.Chords("C4 Eb4 G4 Db5 | C4 Eb4 Ab4 | C4 F4 Ab4 B4 | B3 D4 G4 Ab4");
        for (int i = 0; i < 4; i++)
        {
            double start = i * 8;
            int root = bass[i][0];
            // Each beat gets a root note, accented on beats 0 and 4, and a weaker one half a beat
            // later: sixteen pulses per chord.
            for (int beat = 0; beat < 8; beat++)
            {
                BassVoice.Play(t, song.Time(start + beat), song.BeatSeconds * 0.45, root, beat % 4 == 0 ? 0.6f : 0.42f, decay: 0.35);
                BassVoice.Play(t, song.Time(start + beat + 0.5), song.BeatSeconds * 0.3, root, 0.24f, decay: 0.25);
            }
            foreach (int note in clusters[i])
            {
                // Notes above A4 are held back: Db5 (73) and B4 (71) play at 0.16, while Ab4 (68)
                // keeps 0.3.
                StringVoice.Play(t, song.Time(start), song.BeatSeconds * 8, note, note > Pitch.Midi("A4") ? 0.16f : 0.3f, tremolo: 7);
            }
            DrumKit.Kick(t, song.Time(start), 0.35f);
            DrumKit.Kick(t, song.Time(start + 4), 0.3f);
        }
        song.Line("G5:4 | Ab5:4 | Ab5:2 G5:2 | F5:4 | Eb5:4 | F5:2 Eb5:2 | D5:4 | B4:2 D5:2",
            (time, length, midi) => StringVoice.Play(t, time, length, midi, 0.42f));
        return song.Finish(wet: 0.35f, room: 0.82f);
    }

    /// <summary>
    /// One four-note chord per bar, bass first; Sorrow indexes notes 0 to 3, so a shorter chord
    /// would throw.
    /// </summary>
    private const string SorrowChords =
        "A1 A2 C3 E3 | F1 F2 A2 C3 | C2 G2 C3 E3 | G1 G2 B2 D3 | A1 A2 C3 E3 | D2 A2 D3 F3 | E2 B2 E3 G#3 | E2 B2 D3 G#3";

    /// <summary>gg6: sorrow, slow piano arpeggios under strings and a plain, falling tune.</summary>
    public static float[] Sorrow()
    {
        var song = new Arrangement(60, 4, 8);
        var chords = Score.Chords(SorrowChords);
        var t = song.Track;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            // Eight half-beat steps climb and fall: A1 A2 C3 E3 (33, 45, 48, 52) gives 45, 57, 60,
            // 64, 72, 64, 60, 57.
            int[] rise = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[3] + 12, chord[2] + 24, chord[3] + 12, chord[2] + 12, chord[1] + 12];
            for (int i = 0; i < 8; i++)
            {
                PianoVoice.Play(t, song.Time(start + i * 0.5), song.BeatSeconds * 2, rise[i], i == 0 ? 0.36f : 0.24f);
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 3.8, chord[0], 0.3f, decay: 3);
            foreach (int note in chord[1..])
            {
                StringVoice.Play(t, song.Time(start), song.BeatSeconds * 4, note + 12, 0.26f);
            }
        }
        song.Line("E5:2 D5:1 C5:1 | C5:2 A4:2 | G4:1 C5:1 E5:1 G5:1 | F5:2 E5:1 D5:1 | E5:3 A4:1 | F5:2 E5:1 D5:1 | D5:1 C5:1 B4:2 | B4:2 G#4:2",
            (time, length, midi) => PianoVoice.Play(t, time, length, midi, 0.7f));
        return song.Finish(wet: 0.4f, room: 0.84f);
    }
}
