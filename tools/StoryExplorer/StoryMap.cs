using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Dalbit.Story;

namespace Dalbit.Tools.StoryExplorer;

/// <summary>
/// The story's branch map, built from what the exploration saw: a node for every script and
/// every question, an edge for every answer to the question or script it reaches next. Several
/// edges into one node are the story's rejoins.
/// </summary>
public sealed partial class StoryMap
{
    /// <summary>
    /// Carries no "s:" or "q:" prefix, so it can't collide with the id of a script or a question.
    /// </summary>
    public const string EndId = "end";
    private const int QuestionLetters = 24;
    private const int AnswerLetters = 30;
    private const int AnswerWrap = 12;

    private readonly Dictionary<string, MapNode> nodes = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds edges in the order they were first seen, which is also the order both writers use.
    /// edgeSet holds the same edges for the duplicate test, so add to both together, as Connect
    /// does.
    /// </summary>
    private readonly List<MapEdge> edges = [];
    private readonly HashSet<MapEdge> edgeSet = [];
    /// <summary>
    /// Id of the node the path last stood on, or null when no path is under way; the next Connect
    /// draws its edge from here.
    /// </summary>
    private string? from;
    /// <summary>
    /// Script the cursor is in. It is kept beside from because a question's id is not a script's
    /// name, and EnterScript compares names.
    /// </summary>
    private string? fromScript;
    /// <summary>
    /// Answer text waiting for the next edge. Connect clears it on every route, so one choice
    /// labels at most one edge.
    /// </summary>
    private string? choice;

    public enum NodeKind
    {
        Chapter,
        Ending,
        Script,
        Question,
        End,
    }

    public enum EdgeKind
    {
        /// <summary>An answer chosen at a question.</summary>
        Answer,

        /// <summary>A script's opening lines up to its first question.</summary>
        Opening,

        /// <summary>The story goes on by itself: a chapter into the next, lines into a question.</summary>
        Flow,
    }

    public sealed class MapNode(string id, NodeKind kind, string label)
    {
        public string Id { get; } = id;

        public NodeKind Kind { get; } = kind;

        /// <summary>
        /// Settable because Mark swaps an ending's provisional label for the title found in its
        /// lines.
        /// </summary>
        public string Label { get; set; } = label;

        /// <summary>Lines a reader could meet that no path played.</summary>
        public int Unplayed { get; set; }

        public int Missing { get; set; }

        public int Errors { get; set; }

        /// <summary>The script file itself could not be played.</summary>
        public bool ScriptMissing { get; set; }
    }

    /// <summary>
    /// Value equality decides what counts as a duplicate. Two answers leading to the same node stay
    /// separate edges while their shortened labels differ, and merge into one when those are equal.
    /// </summary>
    public readonly record struct MapEdge(string From, string To, EdgeKind Kind, string? Label);

    public IReadOnlyCollection<MapNode> Nodes => nodes.Values;

    public IReadOnlyList<MapEdge> Edges => edges;

    /// <summary>
    /// ReachQuestion recognises a script node by this "s:" prefix, so the two must change together.
    /// </summary>
    public static string ScriptId(string script) => "s:" + script;

    public static string QuestionId(string script, int line) =>
        "q:" + script + ":" + line.ToString(CultureInfo.InvariantCulture);

    /// <summary>The story entered <paramref name="script"/>: from a question's answer, or from the
    /// script before it when that one ran to its end.</summary>
    public void EnterScript(string script)
    {
        // Entering the script the cursor is already in changes nothing. A pending answer survives,
        // so it can still label the edge to that script's next question.
        if (script == fromScript)
        {
            return;
        }
        var id = ScriptNode(script).Id;
        // Runs before the cursor moves, since Connect reads the old position. Passing false makes
        // a move from one script straight to the next a Flow edge, not an Opening.
        Connect(id, fromIsScript: false);
        from = id;
        fromScript = script;
    }

    /// <summary>
    /// Adds the question's node on the first visit and keeps that first label on later ones, so
    /// paths that rejoin here share one node.
    /// </summary>
    public void ReachQuestion(string script, int line, string text)
    {
        var id = QuestionId(script, line);
        if (!nodes.ContainsKey(id))
        {
            nodes[id] = new MapNode(id, NodeKind.Question, Shorten(text, QuestionLetters));
        }
        // True only while the cursor is still on a script node, that is before the path's first
        // question in that script. After that it stands on a question, and the edge becomes Answer
        // or Flow.
        Connect(id, fromIsScript: from is not null && from.StartsWith("s:", StringComparison.Ordinal));
        from = id;
        fromScript = script;
    }

    /// <summary>The exploration put the story back on a question and chooses one of its answers.</summary>
    public void Choose(string script, int line, string answer)
    {
        // Only moves the cursor and adds no node, so ReachQuestion must have recorded this
        // question for the coming edge to start from a known node.
        from = QuestionId(script, line);
        fromScript = script;
        choice = answer;
    }

    /// <summary>A path ended where it stands: at a story end, after the last chapter, or on a failure.</summary>
    public void EndPath(bool storyGoesOn)
    {
        // The end node is joined only when an answer is still pending, meaning the choice itself
        // ended the story. After an answer that led into ending1, for instance, EnterScript has
        // already used it up and no edge to the end is drawn.
        if (!storyGoesOn && choice is not null)
        {
            if (!nodes.ContainsKey(EndId))
            {
                nodes[EndId] = new MapNode(EndId, NodeKind.End, "끝");
            }
            Connect(EndId, fromIsScript: false);
        }
        from = null;
        fromScript = null;
        choice = null;
    }

    /// <summary>The path tried to enter a script whose file could not be played.</summary>
    public void MissScript(string script)
    {
        // The node is made even though nothing was played, so the map shows where the path broke
        // off. The cursor is then cleared, as nothing can follow.
        var node = ScriptNode(script);
        node.ScriptMissing = true;
        Connect(node.Id, fromIsScript: false);
        from = null;
        fromScript = null;
        choice = null;
    }

    /// <summary>
    /// Starts a path with no position, so the first script entered gets no incoming edge.
    /// </summary>
    public void Begin()
    {
        from = null;
        fromScript = null;
        choice = null;
    }

    /// <summary>Writes the marks of each script: what no path played, what was missing, what failed.</summary>
    public void Mark(ExplorationReport report, IReadOnlyDictionary<string, string[]> lines)
    {
        foreach (var (script, coverage) in report.Scripts)
        {
            // Creates the node if no path reached the script, so a script known only from the
            // report still appears, without edges.
            var node = ScriptNode(script);
            var text = lines.TryGetValue(script, out var l) ? l : [];
            // Unvisited holds line indexes. Those past the end of the text are ignored, and a
            // script without text counts 0.
            node.Unplayed = coverage.Unvisited.Count(i => i < text.Length && ReaderCanMiss(text[i]));
            if (node.Kind == NodeKind.Ending && EndingTitle(text) is { } title)
            {
                node.Label = title;
            }
        }
        foreach (var (script, count) in report.MissingByScript)
        {
            ScriptNode(script).Missing = count;
        }
        // Errors with an empty script name belong to no node and are left out.
        foreach (var group in report.Errors.Where(e => e.Script.Length > 0).GroupBy(e => e.Script))
        {
            ScriptNode(group.Key).Errors = group.Count();
        }
    }

    /// <summary>Lines every reader passes without seeing them (answer headers, block ends, empty
    /// lines, achievements) would mark every script; only lines a reader could miss count.</summary>
    private static bool ReaderCanMiss(string line)
    {
        if (line.Length == 0 || line == StoryLine.SkippedLine || StoryLine.IsEndMarker(line)
            || StoryLine.Begins(line, StoryLine.AchievementPrefix) || StoryLine.Begins(line, StoryLine.QuestionEndPrefix))
        {
            return false;
        }
        return !AnswerHeader().IsMatch(line);
    }

    /// <summary>
    /// Takes the first line shaped like "엔딩 3. title", or null when there is none, in which case
    /// the label from ScriptNode stays.
    /// </summary>
    private static string? EndingTitle(string[] lines) =>
        lines.Select(l => EndingLine().Match(l)).FirstOrDefault(m => m.Success)?.Value.Trim();

    /// <summary>
    /// Finds or creates a script's node; the name alone decides its kind. "ending3" becomes an
    /// Ending labelled "엔딩 3", "main_2" a Chapter labelled "2장 (main_2)", and other names a plain
    /// Script.
    /// </summary>
    private MapNode ScriptNode(string script)
    {
        var id = ScriptId(script);
        if (nodes.TryGetValue(id, out var node))
        {
            return node;
        }
        var ending = EndingName().Match(script);
        node = ending.Success
            ? new MapNode(id, NodeKind.Ending, "엔딩 " + ending.Groups[1].Value)
            : ChapterName().Match(script) is { Success: true } chapter
                ? new MapNode(id, NodeKind.Chapter, chapter.Groups[1].Value + "장 (" + script + ")")
                : new MapNode(id, NodeKind.Script, script);
        nodes[id] = node;
        return node;
    }

    private void Connect(string to, bool fromIsScript)
    {
        // With no starting point, or a move onto the same node, no edge is drawn, yet the answer
        // is dropped so it can't label a later, unrelated edge.
        if (from is null || from == to)
        {
            choice = null;
            return;
        }
        // A pending answer outranks the rest. Choosing at q:main_1:9 and entering main_2 gives an
        // Answer edge; the first question of main_2 then gives an Opening edge, because the answer
        // is spent.
        var kind = choice is not null ? EdgeKind.Answer : fromIsScript ? EdgeKind.Opening : EdgeKind.Flow;
        var edge = new MapEdge(from, to, kind, choice is null ? null : Shorten(choice, AnswerLetters));
        if (edgeSet.Add(edge))
        {
            edges.Add(edge);
        }
        choice = null;
    }

    /// <summary>
    /// Collapses white space to single spaces, then counts text elements, not chars, so a cut can't
    /// split a combined character. The ellipsis is within the limit: 25 elements at a limit of 24
    /// become 23 plus "…".
    /// </summary>
    private static string Shorten(string text, int letters)
    {
        var t = WhiteSpace().Replace(text.Trim(), " ");
        var info = new StringInfo(t);
        return info.LengthInTextElements <= letters ? t : info.SubstringByTextElements(0, letters - 1) + "…";
    }

    [GeneratedRegex(@"^ending(\d+)$")]
    private static partial Regex EndingName();

    [GeneratedRegex(@"^main_(\d+)$")]
    private static partial Regex ChapterName();

    [GeneratedRegex(@"^엔딩 *\d+ *\. *\S.*$")]
    private static partial Regex EndingLine();

    [GeneratedRegex(@"^(답|A)\d+@")]
    private static partial Regex AnswerHeader();

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();

    // ---- writing the map ----

    private IEnumerable<MapNode> OrderedNodes() =>
        nodes.Values.OrderBy(n => n.Kind switch
        {
            NodeKind.Chapter or NodeKind.Script or NodeKind.Question => 0,
            NodeKind.Ending => 1,
            _ => 2,
        }).ThenBy(n => n.Id, NaturalOrder.Instance);

    /// <summary>Graphviz's DOT text; the layout is left to Graphviz.</summary>
    public string ToDot()
    {
        var sb = new StringBuilder();
        sb.Append("digraph story {\n");
        sb.Append("  graph [rankdir=TB, fontname=\"NanumGothic\", nodesep=0.35, ranksep=0.5, bgcolor=\"white\"];\n");
        sb.Append("  node [fontname=\"NanumGothic\", fontsize=11, style=\"filled\", fillcolor=\"white\", color=\"#44516a\"];\n");
        sb.Append("  edge [fontname=\"NanumGothic\", fontsize=9, color=\"#5d6b84\", fontcolor=\"#2f3a4f\"];\n");
        foreach (var n in OrderedNodes())
        {
            sb.Append("  ").Append(Quote(n.Id)).Append(" [").Append(NodeLook(n)).Append(", label=")
                .Append(Quote(NodeLabel(n))).Append("];\n");
        }
        // Puts endings on one level of the drawing; a single ending needs no such group.
        var ranks = nodes.Values.Where(n => n.Kind == NodeKind.Ending).Select(n => Quote(n.Id)).ToArray();
        if (ranks.Length > 1)
        {
            sb.Append("  { rank=same; ").Append(string.Join("; ", ranks)).Append("; }\n");
        }
        foreach (var e in edges)
        {
            sb.Append("  ").Append(Quote(e.From)).Append(" -> ").Append(Quote(e.To));
            var attrs = new List<string>();
            if (e.Label is { } label)
            {
                attrs.Add("label=" + Quote(Wrap(label, AnswerWrap)));
            }
            if (e.Kind == EdgeKind.Opening)
            {
                attrs.Add("style=dashed");
            }
            if (attrs.Count > 0)
            {
                sb.Append(" [").Append(string.Join(", ", attrs)).Append(']');
            }
            sb.Append(";\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>Colour says the worst mark a script carries; the label gives every count.</summary>
    public static string MarkColour(MapNode n) =>
        n.Errors > 0 ? "#f2a7a7" : n.Missing > 0 || n.ScriptMissing ? "#f6c48a" : n.Unplayed > 0 ? "#f7e98e" : "";

    private static string NodeLook(MapNode n)
    {
        var mark = MarkColour(n);
        var look = n.Kind switch
        {
            NodeKind.Chapter => "shape=box, style=\"filled,rounded,bold\", fillcolor=\"#dbe7fb\"",
            NodeKind.Ending => "shape=box, style=\"filled,rounded\", peripheries=2, fillcolor=\"#f3e3f7\"",
            NodeKind.Question => "shape=box, style=\"filled\", fillcolor=\"#fff8e6\", color=\"#b08a2e\"",
            NodeKind.End => "shape=circle, fillcolor=\"#44516a\", fontcolor=\"white\"",
            _ => "shape=box, style=\"filled,rounded\"",
        };
        if (mark.Length > 0)
        {
            // The kind's own fill is removed first so that the attribute appears once, with the
            // mark's colour.
            look = FillColour().Replace(look, "") + ", fillcolor=\"" + mark + "\"";
        }
        if (n.ScriptMissing)
        {
            // Replaces the whole style, so a missing chapter loses its bold outline; "filled" is
            // repeated because the mark's colour needs it.
            look = StyleAttr().Replace(look, "") + ", style=\"filled,rounded,dashed\"";
        }
        return look.TrimStart(',', ' ');
    }

    [GeneratedRegex(@", fillcolor=""[^""]*""")]
    private static partial Regex FillColour();

    [GeneratedRegex(@", style=""[^""]*""")]
    private static partial Regex StyleAttr();

    private static string NodeLabel(MapNode n)
    {
        var lines = new List<string> { n.Kind == NodeKind.Question ? Wrap(n.Label, 14) : n.Label };
        if (n.ScriptMissing)
        {
            lines.Add("파일 없음");
        }
        if (n.Errors > 0)
        {
            lines.Add($"오류 {n.Errors}");
        }
        if (n.Missing > 0)
        {
            lines.Add($"없는 파일 {n.Missing}");
        }
        if (n.Unplayed > 0)
        {
            lines.Add($"안 읽힌 줄 {n.Unplayed}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>Breaks a label into lines of about <paramref name="width"/> letters at spaces.</summary>
    private static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        int run = 0;
        foreach (var word in text.Split(' '))
        {
            // The extra 1 is the joining space. At width 12, "go to the old house" breaks before
            // "old", as 9 + 1 + 3 is 13. A single word longer than the width stays whole.
            if (run > 0 && run + 1 + word.Length > width)
            {
                sb.Append('\n');
                run = 0;
            }
            else if (run > 0)
            {
                sb.Append(' ');
                run++;
            }
            sb.Append(word);
            run += word.Length;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Backslashes are doubled first; done later, that step would also double the ones added for
    /// quotes and line breaks. A real line break ends up as \n, which DOT draws as a new line.
    /// </summary>
    private static string Quote(string s) =>
        "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// Writes a named property, so the writer must already be inside an open object. Kinds are the
    /// lower-cased enum names, so renaming an enum member changes the output.
    /// </summary>
    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject("map");
        w.WriteStartArray("nodes");
        foreach (var n in OrderedNodes())
        {
            w.WriteStartObject();
            w.WriteString("id", n.Id);
            w.WriteString("kind", n.Kind.ToString().ToLowerInvariant());
            w.WriteString("label", n.Label);
            // Mark sets counts on script nodes only, so questions and the end node leave these
            // fields out.
            if (n.Kind is not (NodeKind.Question or NodeKind.End))
            {
                w.WriteNumber("unplayed", n.Unplayed);
                w.WriteNumber("missing", n.Missing);
                w.WriteNumber("errors", n.Errors);
                w.WriteBoolean("scriptMissing", n.ScriptMissing);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("edges");
        foreach (var e in edges)
        {
            w.WriteStartObject();
            w.WriteString("from", e.From);
            w.WriteString("to", e.To);
            w.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            if (e.Label is { } label)
            {
                w.WriteString("label", label);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>"main_2" before "main_10", "q:main_1:9" before "q:main_1:40".</summary>
    private sealed partial class NaturalOrder : IComparer<string>
    {
        public static readonly NaturalOrder Instance = new();

        public int Compare(string? x, string? y)
        {
            // The capturing group makes Split keep the digits: "main_10" gives "main_", "10" and
            // "". Pieces are compared in pairs, as numbers when both parse as long and by ordinal
            // text otherwise.
            var a = Digits().Split(x ?? "");
            var b = Digits().Split(y ?? "");
            for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            {
                int c = long.TryParse(a[i], out long na) && long.TryParse(b[i], out long nb)
                    ? na.CompareTo(nb)
                    : string.CompareOrdinal(a[i], b[i]);
                if (c != 0)
                {
                    return c;
                }
            }
            // All shared pieces are equal here, so the id with fewer pieces comes first.
            return a.Length.CompareTo(b.Length);
        }

        [GeneratedRegex(@"(\d+)")]
        private static partial Regex Digits();
    }
}
