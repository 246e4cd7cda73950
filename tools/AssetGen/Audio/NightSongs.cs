/*
 * Builds three complete songs from note strings and returns each as a finished track. Each public
 * method creates its own Arrangement, lays the accompaniment section by section with a private bar
 * helper, adds the tunes through Line and ends with Finish. The voices of a song all mix into the
 * one track its arrangement holds. Section starts are counted in bars and must agree with the
 * number of chords in the strings; the helpers turn them into beats and then into times.
 */
using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>Music of the night and of its troubles: the moonlit mystery, dread, sorrow.</summary>
public static class NightSongs
{
    /// <summary>
    /// Each chord lasts two bars, so these four fill the same eight bars as the melody. All need
    /// four notes, because the harp figure indexes up to chord[3].
    /// </summary>
    private const string MysteryChords = "D2 A2 E3 F3 | Bb1 F2 A2 D3 | G1 D2 A2 Bb2 | A1 E2 G2 D3";

    private const string MysteryMelody = "A5:2 F5:1 E5:1 | D5:4 | r:1 D5:1 E5:1 F5:1 | A5:3 r:1 | G5:2 F5:1 D5:1 | Bb4:4 | C#5:2 E5:2 | A4:4";

    // The middle wanders off through E flat and C before the A of the return.
    private const string MysteryMiddleChords = "Bb1 F2 A2 D3 | Eb2 Bb2 D3 G3 | C2 G2 Bb2 E3 | A1 E2 G2 C#3";

    private const string MysteryMiddleMelody = "F5:3 E5:1 | D5:2 A4:2 | G5:3 F5:1 | Eb5:4 | E5:2 G5:2 | Bb5:3 A5:1 | C#5:4 | E5:2 A4:2";

    /// <summary>gg4: mysterious night at the lighthouse; long pads, a music-box line, stray glints of
    /// light; a middle where a violin and a harp drift off key; the line returns on the glockenspiel.</summary>
    public static SampleTrack MoonlitMystery()
    {
        // Section starts in bars: four chords of two bars each make eight, so three sections fill
        // 24.
        const int middle = 8, again = 16;
        var song = new Arrangement(63, 4, 24);
        var t = song.Track;
        MysteryBars(song, Score.Chords(MysteryChords), 0, harp: false);
        MysteryBars(song, Score.Chords(MysteryMiddleChords), middle, harp: true);
        MysteryBars(song, Score.Chords(MysteryChords), again, harp: true);
        song.Line(MysteryMelody, (time, _, midi) => MusicBoxVoice.Play(t.At(0.15), time, midi + 12, 0.6f));
        song.Line(MysteryMiddleMelody, (time, length, midi) => StringVoice.Play(t.At(0.3), time, length, midi, 0.42f, attack: 0.6), fromBar: middle);
        song.Line(MysteryMelody, (time, _, midi) => GlockenspielVoice.Play(t.At(0.2), time, midi + 12, 0.42f, ring: 0.9), fromBar: again);
        song.Line(MysteryMelody, (time, length, midi) => StringVoice.Play(t.At(-0.3), time, length, midi - 12, 0.3f, attack: 0.8, brightness: 4000), fromBar: again);
        // The fixed seed makes the glints repeat from render to render. Each pass draws pan, time,
        // pitch and velocity in that order, so adding or moving a draw changes the glints that
        // follow.
        var rng = new Rng(0x600);
        int[] glints = [Pitch.Midi("D6"), Pitch.Midi("F6"), Pitch.Midi("A6"), Pitch.Midi("C7"), Pitch.Midi("E6")];
        for (int i = 0; i < 48; i++)
        {
            GlockenspielVoice.Play(t.At(rng.Range(-0.8f, 0.8f)), song.Time(rng.Range(0, song.Bars * 4)), glints[rng.Int(0, glints.Length)] + 12, rng.Range(0.15f, 0.3f), ring: 0.7);
        }
        for (int bar = 0; bar < song.Bars; bar += 4)
        {
            // Swells begin in the third bar of each group of four and span seven beats, stopping
            // one beat short of the next group; the sides alternate.
            DrumKit.Swell(t.At(bar % 8 == 0 ? -0.5 : 0.5), song.BarTime(bar + 2), song.BeatSeconds * 7, 1f);
        }
        return song.Finish(wet: 0.5f, room: 0.86f);
    }

    /// <summary>
    /// Lays pads, a bass note and optionally a harp for each chord of eight beats. fromBar counts
    /// bars: with fromBar 8, the second chord starts at bar 10, which is beat 40.
    /// </summary>
    private static void MysteryBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, bool harp)
    {
        var t = song.Track;
        for (int i = 0; i < chords.Count; i++)
        {
            var chord = chords[i];
            double start = song.Beat(fromBar + i * 2);
            foreach (int note in chord)
            {
                // The remainder spreads the notes over four pan positions from -0.6 to 0.6: D2 is
                // 38, 38 % 4 is 2, giving 0.2. The root test uses the note as written, before the
                // octave is added.
                PadVoice.Play(t.At((note % 4 - 1.5) * 0.4), song.Time(start), song.BeatSeconds * 8, note + 12, note == chord[0] ? 0.2f : 0.18f, brightness: 1500, attack: 2.2, release: 2.6);
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 7.5, chord[0], 0.2f, decay: 6);
            if (harp)
            {
                // One note per beat, climbing and then one step back: D2 A2 E3 F3 becomes D3 A3 E4
                // F4 A4 E5 F5 E5.
                int[] up = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[3] + 12, chord[1] + 24, chord[2] + 24, chord[3] + 24, chord[2] + 24];
                for (int k = 0; k < 8; k++)
                {
                    PluckVoice.Play(t.At(-0.5 + k * 0.1), song.Time(start + k), song.BeatSeconds * 2, up[k], 0.32f, brightness: 0.9, sustain: 0.998);
                }
            }
        }
    }

    /// <summary>
    /// One root per two bars, paired by index with the clusters, so each root needs a cluster.
    /// </summary>
    private const string DreadBass = "C2 | Ab1 | F1 | G1";

    private const string DreadClusters = "C4 Eb4 G4 Db5 | C4 Eb4 Ab4 | C4 F4 Ab4 B4 | B3 D4 G4 Ab4";

    private const string DreadLine = "G5:4 | Ab5:4 | Ab5:2 G5:2 | F5:4 | Eb5:4 | F5:2 Eb5:2 | D5:4 | B4:2 D5:2";

    private const string DreadLowLine = "C3:4 | Db3:4 | Eb3:2 D3:2 | Db3:4 | C3:4 | B2:4 | Bb2:2 A2:2 | Ab2:2 G2:2";

    /// <summary>gg5: tension. A low pulse that will not stop, trembling strings, a line that creeps down;
    /// then the strings climb and a clock starts ticking; the whole thing again a semitone higher; and
    /// four bars held on the dominant, a cymbal swelling, before it starts over.</summary>
    public static SampleTrack Dread()
    {
        // Three sections of eight bars end at bar 24; the hold adds 16 beats, or four bars, for 28
        // in all.
        const int climb = 8, higher = 16, hold = 24;
        var song = new Arrangement(70, 4, 28);
        var t = song.Track;
        var bass = Score.Chords(DreadBass);
        var clusters = Score.Chords(DreadClusters);
        DreadBars(song, bass, clusters, 0, 0, clusterShift: 0, ticking: false);
        DreadBars(song, bass, clusters, climb, 0, clusterShift: 12, ticking: true);
        DreadBars(song, bass, clusters, higher, 1, clusterShift: 0, ticking: true);
        song.Line(DreadLine, (time, length, midi) => StringVoice.Play(t.At(0.25), time, length, midi, 0.42f));
        song.Line(DreadLowLine, (time, length, midi) => StringVoice.Play(t.At(-0.3), time, length, midi, 0.5f, attack: 0.3, brightness: 5000), fromBar: climb);
        song.Line(DreadLine, (time, length, midi) => StringVoice.Play(t.At(0.25), time, length, midi, 0.42f), fromBar: higher, transpose: 1);
        song.Line(DreadLine, (time, length, midi) => StringVoice.Play(t.At(-0.25), time, length, midi - 12, 0.32f), fromBar: higher, transpose: 1);
        // The held dominant: G in the bass, a diminished chord over it, every beat a little louder.
        double holdStart = song.Beat(hold);
        for (int beat = 0; beat < 16; beat++)
        {
            // Rises from 0.35 on the first beat to 0.65 on the sixteenth, so the bass on the beat
            // goes from 0.45 to 0.75.
            float grow = 0.35f + beat * 0.02f;
            BassVoice.Play(t, song.Time(holdStart + beat), song.BeatSeconds * 0.45, Pitch.Midi("G1"), grow + 0.1f, decay: 0.35);
            BassVoice.Play(t, song.Time(holdStart + beat + 0.5), song.BeatSeconds * 0.3, Pitch.Midi("G1"), grow * 0.5f, decay: 0.25);
            DrumKit.HiHat(t.At(0.45), song.Time(holdStart + beat), 0.5f + beat * 0.02f);
            DrumKit.HiHat(t.At(0.45), song.Time(holdStart + beat + 0.5), 0.3f);
        }
        foreach (string note in new[] { "B3", "D4", "F4", "Ab4", "B4" })
        {
            // The remainders of these five notes all differ, so each gets its own place between
            // -0.5 and 0.5. At 15 beats the written chord ends one beat before the hold does.
            StringVoice.Play(t.At((Pitch.Midi(note) % 5 - 2) * 0.25), song.Time(holdStart), song.BeatSeconds * 15, Pitch.Midi(note), 0.28f, tremolo: 9, attack: 1.5);
        }
        song.Line("D5:4 | Eb5:4 | F5:4 | Ab5:2 G5:2", (time, length, midi) => StringVoice.Play(t.At(0.25), time, length, midi, 0.45f), fromBar: hold);
        DrumKit.Kick(t, song.Time(holdStart), 0.4f);
        DrumKit.Swell(t.At(0), song.Time(holdStart + 8), song.BeatSeconds * 8, 0.9f);
        return song.Finish(wet: 0.35f, room: 0.82f);
    }

    /// <summary>
    /// Lays a pulse and a trembling cluster for each root, two bars apiece. transpose moves bass
    /// and clusters together; clusterShift moves the clusters alone and, when positive, brightens
    /// them.
    /// </summary>
    private static void DreadBars(Arrangement song, IReadOnlyList<int[]> bass, IReadOnlyList<int[]> clusters, int fromBar, int transpose, int clusterShift, bool ticking)
    {
        var t = song.Track;
        for (int i = 0; i < bass.Count; i++)
        {
            double start = song.Beat(fromBar + i * 2);
            int root = bass[i][0] + transpose;
            for (int beat = 0; beat < 8; beat++)
            {
                // At 0.45 of a beat the written note ends before the softer one on the half-beat,
                // which keeps the pulse separate; the first beat of each bar is accented.
                BassVoice.Play(t, song.Time(start + beat), song.BeatSeconds * 0.45, root, beat % 4 == 0 ? 0.45f : 0.32f, decay: 0.35);
                BassVoice.Play(t, song.Time(start + beat + 0.5), song.BeatSeconds * 0.3, root, 0.18f, decay: 0.25);
                DrumKit.HiHat(t.At(0.45), song.Time(start + beat), ticking ? 0.55f : 0.3f, decay: 0.02);
                if (ticking)
                {
                    DrumKit.HiHat(t.At(-0.45), song.Time(start + beat + 0.5), 0.32f, decay: 0.02);
                }
            }
            foreach (int note in clusters[i])
            {
                int n = note + transpose + clusterShift;
                // Notes above A4 (69) play at about half velocity. Shifted up an octave, even the
                // lowest, B3, reaches 71, so the whole raised cluster is quiet.
                StringVoice.Play(t.At((n % 5 - 2) * 0.25), song.Time(start), song.BeatSeconds * 8, n, n > Pitch.Midi("A4") ? 0.16f : 0.3f, tremolo: 7, brightness: clusterShift > 0 ? 14000 : 10000);
            }
            DrumKit.Kick(t, song.Time(start), 0.35f);
            DrumKit.Kick(t, song.Time(start + 4), 0.3f);
        }
        // Placed once, outside the loop, on the section's fifth bar: this assumes four roots, or
        // eight bars.
        DrumKit.Swell(t.At(0.3), song.Time(song.Beat(fromBar + 4)), song.BeatSeconds * 4, 0.45f);
    }

    /// <summary>
    /// One chord per bar here, not one per two bars as in the other songs. Each needs four notes
    /// for the arpeggio and the glockenspiel.
    /// </summary>
    private const string SorrowChords =
        "A1 A2 C3 E3 | F1 F2 A2 C3 | C2 G2 C3 E3 | G1 G2 B2 D3 | A1 A2 C3 E3 | D2 A2 D3 F3 | E2 B2 E3 G#3 | E2 B2 D3 G#3";

    private const string SorrowMelody =
        "E5:2 D5:1 C5:1 | C5:2 A4:2 | G4:1 C5:1 E5:1 G5:1 | F5:2 E5:1 D5:1 | E5:3 A4:1 | F5:2 E5:1 D5:1 | D5:1 C5:1 B4:2 | B4:2 G#4:2";

    // The middle starts on F and opens up a little, as if remembering something warm, then falls back.
    private const string SorrowMiddleChords =
        "F1 F2 A2 C3 | C2 G2 C3 E3 | D2 A2 D3 F3 | A1 A2 C3 E3 | F1 F2 A2 C3 | G1 G2 B2 D3 | E2 B2 E3 G#3 | E2 B2 D3 G#3";

    private const string SorrowMiddleMelody =
        "A4:2 C5:1 F5:1 | E5:3 C5:1 | D5:2 F5:1 A5:1 | E5:4 | F5:2 E5:1 C5:1 | D5:2 B4:1 G4:1 | B4:2 E5:2 | G#4:4";

    /// <summary>gg6: sorrow. Slow piano arpeggios under strings and a plain, falling tune; a violin
    /// sings the middle; then the violin takes the tune, the piano answering an octave up.</summary>
    public static SampleTrack Sorrow()
    {
        const int middle = 8, again = 16;
        var song = new Arrangement(60, 4, 24);
        var t = song.Track;
        SorrowBars(song, Score.Chords(SorrowChords), 0, soft: false);
        SorrowBars(song, Score.Chords(SorrowMiddleChords), middle, soft: true);
        SorrowBars(song, Score.Chords(SorrowChords), again, soft: true);
        song.Line(SorrowMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.05), time, length, midi, 0.6f));
        song.Line(SorrowMiddleMelody, (time, length, midi) => StringVoice.Play(t.At(0.3), time, length, midi, 0.8f, attack: 0.3, brightness: 9000), fromBar: middle);
        song.Line(SorrowMelody, (time, length, midi) => StringVoice.Play(t.At(0.3), time, length, midi, 0.8f, attack: 0.3, brightness: 9000), fromBar: again);
        // The answer comes one beat late, so its last note starts on beat 95, counting from 0, and
        // its two beats run one past the end of bar 24.
        song.Line(SorrowMelody, (time, length, midi) => PianoVoice.Play(t.At(-0.3), time + song.BeatSeconds, length, midi + 12, 0.3f), fromBar: again);
        return song.Finish(wet: 0.4f, room: 0.84f);
    }

    /// <summary>
    /// Lays one bar per chord. soft lowers the piano to 85 percent and brings in the brushes and
    /// the ride.
    /// </summary>
    private static void SorrowBars(Arrangement song, IReadOnlyList<int[]> chords, int fromBar, bool soft)
    {
        var t = song.Track;
        for (int b = 0; b < chords.Count; b++)
        {
            var chord = chords[b];
            double start = song.Beat(fromBar + b);
            // Up and back down in eight half-beats: A1 A2 C3 E3 gives A2 A3 C4 E4 C5 E4 C4 A3.
            int[] rise = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[3] + 12, chord[2] + 24, chord[3] + 12, chord[2] + 12, chord[1] + 12];
            for (int i = 0; i < 8; i++)
            {
                PianoVoice.Play(t.At(-0.4 + i * 0.08), song.Time(start + i * 0.5), song.BeatSeconds * 2, rise[i], (i == 0 ? 0.3f : 0.2f) * (soft ? 0.85f : 1f));
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 3.8, chord[0], 0.18f, decay: 3);
            foreach (int note in chord[1..])
            {
                StringVoice.Play(t.At((note % 3 - 1) * 0.4), song.Time(start), song.BeatSeconds * 4, note + 24, 0.15f, attack: 0.6, brightness: 10000);
            }
            // A single note on the bar's last half-beat: even b takes the top chord note, odd b
            // the one below it, on alternating sides. Three octaves up, E3 sounds as E6.
            GlockenspielVoice.Play(t.At(b % 2 == 0 ? 0.5 : -0.5), song.Time(start + 3.5), chord[3 - b % 2] + 36, 0.3f, ring: 0.5);
            if (soft)
            {
                // Later the brushes come in, as slow as breathing.
                DrumKit.Brush(t.At(0.35), song.Time(start), song.BeatSeconds * 1.9, 0.5f);
                DrumKit.Brush(t.At(0.35), song.Time(start + 2), song.BeatSeconds * 1.9, 0.45f);
                DrumKit.Ride(t.At(0.5), song.Time(start), 0.3f);
            }
        }
    }
}
