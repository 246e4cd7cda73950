/*
 * Composes two looping songs from note strings. Each method sets up an Arrangement, parses its
 * chords, then goes bar by bar adding accompaniment to the arrangement's track. The melody is laid
 * over the whole loop afterwards, and Finish turns the mix into the returned samples. Positions
 * are counted in beats and converted to seconds by the arrangement.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>Music of the daytime town: the calm harbour morning and the lantern festival.</summary>
public static class DaySongs
{
    /// <summary>
    /// One chord per bar, twelve in all. The first note is the bass, and the code below indexes
    /// four notes, so a shorter chord would fail.
    /// </summary>
    private const string MorningChords =
        "D2 D3 F#3 A3 | A1 C#3 E3 A3 | B1 B2 D3 F#3 | G1 B2 D3 G3 | D2 D3 F#3 A3 | A1 C#3 E3 A3 | " +
        "G1 B2 D3 G3 | A1 C#3 E3 A3 | B1 B2 D3 F#3 | G1 B2 D3 G3 | E2 E3 G3 B3 | D2 D3 F#3 A3";

    /// <summary>
    /// Each note is pitch:beats and r is a rest. Every bar adds up to 4 beats, so the twelve bars
    /// fill the 48 beats of the loop.
    /// </summary>
    private const string MorningMelody =
        "F#5:1 A5:1 B5:0.5 A5:0.5 F#5:1 | E5:2 r:0.5 E5:0.5 F#5:0.5 E5:0.5 | D5:1 F#5:1 B5:1 A5:1 | B4:2 D5:1 E5:1 | " +
        "F#5:1 A5:1 D6:1 B5:1 | A5:2 E5:1 F#5:1 | G5:1 F#5:1 E5:1 D5:1 | E5:3 r:1 | " +
        "F#5:1 D5:1 B4:1 D5:1 | E5:1.5 F#5:0.5 G5:1 B5:1 | A5:1 G5:1 F#5:1 E5:1 | D5:3 r:1";

    /// <summary>gg2: a harbour morning, fingerpicked guitar and a wooden mallet tune.</summary>
    public static float[] HarbourMorning()
    {
        // 48 beats at 98 BPM last about 29.4 s.
        var song = new Arrangement(98, 4, 12);
        var chords = Score.Chords(MorningChords);
        var t = song.Track;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            // Eight half-beat picks. For the D chord this gives D3 F#3 A3 F#3 D3 F#3 A4 F#3, the
            // bass and the seventh pick being raised an octave.
            int[] picks = [chord[0] + 12, chord[2], chord[3], chord[2], chord[1], chord[2], chord[3] + 12, chord[2]];
            for (int i = 0; i < 8; i++)
            {
                // Notes last 1.2 beats but start 0.5 apart, so they ring into each other. Picks 0
                // and 4 are accented, on the first and third beats.
                PluckVoice.Play(t, song.Time(start + i * 0.5), song.BeatSeconds * 1.2, picks[i], i % 4 == 0 ? 0.5f : 0.34f, brightness: 0.45);
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 1.8, chord[0], 0.42f, decay: 0.9);
            BassVoice.Play(t, song.Time(start + 2), song.BeatSeconds * 1.8, chord[0], 0.34f, decay: 0.9);
            // The bass note is left out, as BassVoice already plays it.
            foreach (int note in chord[1..])
            {
                PadVoice.Play(t, song.Time(start), song.BeatSeconds * 4, note + 12, 0.14f, harmonics: 4);
            }
        }
        song.Line(MorningMelody, (time, length, midi) => MalletVoice.Play(t, time, length, midi, 0.7f));
        // Finish comes last because its reverb is taken from what is on the track by then.
        return song.Finish(wet: 0.25f, room: 0.72f);
    }

    /// <summary>
    /// Four chords for sixteen bars, so ChordAt runs through them four times.
    /// </summary>
    private const string FestivalChords = "G1 G3 B3 D4 | E2 E3 G3 B3 | C2 C3 E3 G3 | D2 D3 F#3 A3";

    private const string FestivalMelody =
        "D5:0.5 E5:0.5 G5:1 E5:0.5 D5:0.5 B4:1 | D5:1 E5:0.5 G5:0.5 A5:2 | G5:0.5 E5:0.5 D5:1 E5:1 G5:1 | A5:1.5 G5:0.5 E5:1 D5:1 | " +
        "D5:0.5 E5:0.5 G5:1 E5:0.5 D5:0.5 B4:1 | D5:1 E5:0.5 G5:0.5 B5:2 | A5:0.5 G5:0.5 E5:1 D5:1 E5:1 | G5:3 r:1 | " +
        "B5:1 A5:0.5 G5:0.5 A5:1 B5:1 | D6:1.5 B5:0.5 A5:1 G5:1 | E5:1 G5:1 A5:0.5 G5:0.5 E5:1 | D5:2 E5:1 A4:1 | " +
        "B4:0.5 D5:0.5 E5:1 G5:1 A5:1 | B5:1.5 A5:0.5 G5:1 E5:1 | G5:0.5 A5:0.5 G5:1 E5:1 D5:1 | A4:1 B4:1 D5:2";

    /// <summary>gg7: the lantern festival, a bright gayageum-like tune over janggu and shaker.</summary>
    public static float[] Festival()
    {
        // 64 beats of half a second make a 32 s loop.
        var song = new Arrangement(120, 4, 16);
        var chords = Score.Chords(FestivalChords);
        var t = song.Track;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.ChordAt(chords, bar);
            double start = bar * song.BeatsPerBar;
            for (int beat = 0; beat < 4; beat++)
            {
                foreach (int note in chord[1..])
                {
                    // Short chords half a beat after each beat answer the bass and drums.
                    PluckVoice.Play(t, song.Time(start + beat + 0.5), song.BeatSeconds * 0.35, note + 12, 0.2f, brightness: 0.6, sustain: 0.99);
                }
            }
            BassVoice.Play(t, song.Time(start), song.BeatSeconds * 0.9, chord[0] + 12, 0.5f, decay: 0.5);
            BassVoice.Play(t, song.Time(start + 1.5), song.BeatSeconds * 0.4, chord[0] + 12, 0.32f, decay: 0.4);
            // 19 semitones is an octave and a fifth: over G1 the bar opens on G2 and moves to D3
            // here.
            BassVoice.Play(t, song.Time(start + 2), song.BeatSeconds * 0.9, chord[0] + 19, 0.42f, decay: 0.5);
            DrumKit.Kick(t, song.Time(start), 0.5f);
            DrumKit.Kick(t, song.Time(start + 2), 0.4f);
            DrumKit.Kung(t, song.Time(start), 0.55f);
            DrumKit.Kung(t, song.Time(start + 1.5), 0.4f);
            DrumKit.Kung(t, song.Time(start + 2.5), 0.45f);
            DrumKit.Tta(t, song.Time(start + 1), 0.42f);
            DrumKit.Tta(t, song.Time(start + 3), 0.42f);
            DrumKit.Tta(t, song.Time(start + 3.5), 0.3f);
            for (int i = 0; i < 8; i++)
            {
                // The shaker is louder between the beats than on them.
                DrumKit.Shaker(t, song.Time(start + i * 0.5), i % 2 == 0 ? 0.22f : 0.34f);
            }
            // Marks the start of each pass through the four chords: bars 0, 4, 8 and 12.
            if (bar % 4 == 0)
            {
                BellVoice.Play(t, song.Time(start), Pitch.Frequency(Pitch.Midi("G6")), 0.2f, ring: 0.8);
            }
        }
        song.Line(FestivalMelody, (time, length, midi) => PluckVoice.Play(t, time, length, midi, 0.75f, brightness: 0.85, sustain: 0.994));
        // Doubles the tune an octave lower and more quietly, to give the plucked line body.
        song.Line(FestivalMelody, (time, length, midi) => MalletVoice.Play(t, time, length, midi - 12, 0.32f));
        return song.Finish(wet: 0.22f, room: 0.7f);
    }
}
