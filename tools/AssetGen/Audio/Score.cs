using System.Globalization;

namespace Dalbit.AssetGen.Audio;

/// <summary>Reads the small notation the songs are written in: "E5:1.5 D5:0.5 | r:1 C5:2" —
/// note or rest, a colon, its length in beats; bar lines are for the reader only.</summary>
public static class Score
{
    public static List<ScoreNote> Line(string text)
    {
        var notes = new List<ScoreNote>();
        double beat = 0;
        foreach (string token in text.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            string name = token[..colon];
            double length = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            notes.Add(new ScoreNote(beat, length, name == "r" ? null : Pitch.Midi(name)));
            beat += length;
        }
        return notes;
    }

    /// <summary>Chords, one per bar or as given: "C3 E3 G3 | A2 C3 E3 | ...".</summary>
    public static List<int[]> Chords(string text) =>
        text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(chord => chord.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Midi).ToArray())
            .ToList();
}
