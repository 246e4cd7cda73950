/*
 * Collects what an exploration finds and renders it as JSON or as plain text. The explorer fills
 * it while the story plays, through the Add methods and directly through the collections, and a
 * finding met again on another path is kept once. Line numbers are stored counting from zero;
 * ToJson writes them so, while ToText adds one for human readers. Rendering only reads, so it
 * belongs after the exploration is over.
 */
using System.Text;
using System.Text.Json;

namespace Dalbit.Tools.StoryExplorer;

/// <summary>What a writer needs to know about a story: endings reached, lines no path plays,
/// missing pictures and sounds, and failures met on the way.</summary>
public sealed class ExplorationReport
{
    public SortedSet<int> Endings { get; } = [];

    /// <summary>
    /// Set when a reader taps past the last line of main_8, which is an end of its own and adds no
    /// number to Endings.
    /// </summary>
    public bool EpisodeEnd { get; set; }

    public SortedDictionary<string, ScriptCoverage> Scripts { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);

    public List<StoryError> Errors { get; } = [];

    public int Paths { get; set; }

    /// <summary>The branch map the exploration drew.</summary>
    public StoryMap? Map { get; set; }

    /// <summary>Missing resources by the script that named them.</summary>
    public SortedDictionary<string, int> MissingByScript { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Script and path pairs already counted, so that MissingByScript holds the number of different
    /// resources per script and not the number of times they were asked for.
    /// </summary>
    private readonly HashSet<(string, string)> missingPairs = [];

    /// <summary>
    /// If main_1 asks for one picture twice and main_2 once, Missing gains one entry and both
    /// scripts count 1. An empty script name, before any script has run, reaches only Missing.
    /// </summary>
    public void AddMissing(string script, string path)
    {
        Missing.Add(path);
        if (script.Length > 0 && missingPairs.Add((script, path)))
        {
            MissingByScript[script] = MissingByScript.GetValueOrDefault(script) + 1;
        }
    }

    /// <summary>
    /// Lines can be set again when the script is loaded anew; Visited holds zero-based indexes.
    /// </summary>
    public sealed class ScriptCoverage(int lines)
    {
        public int Lines { get; set; } = lines;

        public HashSet<int> Visited { get; } = [];

        /// <summary>
        /// Worked out afresh at each enumeration, so it follows later visits. Visited indexes at or
        /// beyond Lines have no effect.
        /// </summary>
        public IEnumerable<int> Unvisited => Enumerable.Range(0, Lines).Where(i => !Visited.Contains(i));
    }

    public readonly record struct StoryError(string Script, int Line, string Message);

    public void AddError(string script, int line, string message)
    {
        var e = new StoryError(script, line, message);
        // Records compare by value, so the same message at the same place is kept once, in the
        // order of first discovery.
        if (!Errors.Contains(e))
        {
            Errors.Add(e);
        }
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer has to be disposed before the stream is read, because that is what flushes
        // the last of its buffer.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("endings");
            foreach (var n in Endings)
            {
                w.WriteNumberValue(n);
            }
            w.WriteEndArray();
            w.WriteBoolean("episodeEnd", EpisodeEnd);
            w.WriteStartObject("scripts");
            foreach (var (name, s) in Scripts)
            {
                w.WriteStartObject(name);
                w.WriteNumber("lines", s.Lines);
                w.WriteStartArray("unvisited");
                foreach (var i in s.Unvisited)
                {
                    w.WriteNumberValue(i);
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartArray("missing");
            foreach (var m in Missing)
            {
                w.WriteStringValue(m);
            }
            w.WriteEndArray();
            w.WriteStartArray("errors");
            // The sort is stable: errors on the same line of a script stay in the order they were
            // found.
            foreach (var e in Errors.OrderBy(e => e.Script, StringComparer.Ordinal).ThenBy(e => e.Line))
            {
                w.WriteStartObject();
                w.WriteString("script", e.Script);
                w.WriteNumber("line", e.Line);
                w.WriteString("message", e.Message);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // The map adds its own properties to the root object, so it must be written before
            // that object closes; without a map they are simply absent.
            Map?.WriteJson(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"Endings reached: {(Endings.Count == 0 ? "none" : string.Join(", ", Endings))}");
        sb.AppendLine($"Tapped past the end of main_8: {(EpisodeEnd ? "yes" : "no")}");
        sb.AppendLine($"Paths played: {Paths}");
        sb.AppendLine("Scripts:");
        foreach (var (name, s) in Scripts)
        {
            // Materialised once, since the count and the list both need it.
            var unvisited = s.Unvisited.ToArray();
            sb.AppendLine($"  {name}: {s.Lines} lines, {unvisited.Length} never played"
                + (unvisited.Length == 0 ? "" : " (" + string.Join(", ", unvisited.Select(i => i + 1)) + ")"));
        }
        sb.AppendLine($"Missing resources: {(Missing.Count == 0 ? "none" : "")}");
        foreach (var m in Missing)
        {
            sb.AppendLine("  " + m);
        }
        sb.AppendLine($"Errors: {(Errors.Count == 0 ? "none" : "")}");
        // Listed in order of discovery, unlike the sorted JSON.
        foreach (var e in Errors)
        {
            sb.AppendLine($"  {e.Script} line {e.Line + 1}: {e.Message}");
        }
        // The caller ends the text with its own line break.
        return sb.ToString().TrimEnd();
    }
}
