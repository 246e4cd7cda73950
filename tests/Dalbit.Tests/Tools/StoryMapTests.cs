/*
 * Plays small stories through ExplorerCommand and checks the map of their paths. RunWithMap lays
 * the story out as a fixture, runs the command with --map into a fresh temporary folder and
 * returns the DOT text; DotGraph.Parse turns that into labels, fills, styles and edges, so the
 * tests compare the graph and not its layout. The other tests call the command directly, for the
 * JSON form of the graph and for the exit codes of maps that are refused (2) or fail in layout
 * (1).
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Dalbit.Tests.Support;
using Dalbit.Tools.StoryExplorer;

namespace Dalbit.Tests.Tools;

public partial class StoryMapTests
{
    // Two questions: the first rejoins after either answer, the second splits into two endings.
    // The line after the second ending's story end can never play.
    private static readonly Dictionary<string, string> Story = new()
    {
        ["08.Story/main_1.txt"] = string.Join('\n',
            "장소@집",              // 0
            "배경@1",               // 1
            "[서윤]안녕.",           // 2
            "질문@어디 갈래?",        // 3
            "답1@바다",              // 4
            "바다로 갔다.",           // 5
            "답2@산",               // 6
            "산으로 갔다.",           // 7
            "답끝@",                // 8
            "업적@1",               // 9
            "다시 만났다.",           // 10 the rejoin
            "질문@[서윤]누구에게 갈래?", // 11
            "답1@서윤에게",           // 12
            "엔딩@1",               // 13
            "답2@하람에게",           // 14
            "엔딩@2",               // 15
            "답끝@",                // 16
            "업적@2"),              // 17
        ["08.Story/ending1.txt"] = "[서윤]고마워.\n엔딩 1. 함께\n스토리종료",
        ["08.Story/ending2.txt"] = "[하람]잘 가.\n엔딩 2. 혼자\n스토리종료\n아무도 못 읽는 줄.",
        ["03.Sprites/Background/gg_1.png"] = "",
    };

    [Fact]
    public void The_dot_map_has_the_scripts_questions_answers_rejoin_split_and_marks()
    {
        var (code, _, dot) = RunWithMap(Story, "map.dot");
        Assert.Equal(0, code);
        var graph = DotGraph.Parse(dot);

        Assert.Equal(new Dictionary<string, string>
        {
            ["s:main_1"] = "1장 (main_1)",
            ["q:main_1:3"] = "어디 갈래?",
            ["q:main_1:11"] = "누구에게 갈래?",
            ["s:ending1"] = "엔딩 1. 함께",
            ["s:ending2"] = "엔딩 2. 혼자\n안 읽힌 줄 1",
        }, graph.Labels);
        // Written in sorted order, since the parsed edges are sorted by from, to, then label. Both
        // answers to the first question lead to the second, giving two edges that differ only in
        // label.
        Assert.Equal(
        [
            ("q:main_1:11", "s:ending1", "서윤에게", false),
            ("q:main_1:11", "s:ending2", "하람에게", false),
            ("q:main_1:3", "q:main_1:11", "바다", false),
            ("q:main_1:3", "q:main_1:11", "산", false),
            ("s:main_1", "q:main_1:3", null, true),
        ], graph.Edges.Order());
        // The expected fill is asked of MarkColour for an ending with the same unplayed count, so
        // a change of palette does not break the test.
        Assert.Equal(StoryMap.MarkColour(new StoryMap.MapNode("x", StoryMap.NodeKind.Ending, "") { Unplayed = 1 }),
            graph.Fill["s:ending2"]);
        Assert.NotEqual(graph.Fill["s:ending2"], graph.Fill["s:ending1"]);
    }

    [Fact]
    public void The_json_report_carries_the_same_graph()
    {
        var assets = TestAssets.Fixture(Story);
        var stdout = new StringWriter();
        Assert.Equal(0, ExplorerCommand.Run(["--assets", assets, "--json"], stdout, TextWriter.Null));
        using var json = JsonDocument.Parse(stdout.ToString());
        var map = json.RootElement.GetProperty("map");
        var nodes = map.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("id").GetString()!);
        Assert.Equal(5, nodes.Count);
        Assert.Equal("question", nodes["q:main_1:11"].GetProperty("kind").GetString());
        Assert.Equal("ending", nodes["s:ending2"].GetProperty("kind").GetString());
        Assert.Equal(1, nodes["s:ending2"].GetProperty("unplayed").GetInt32());
        var edges = map.GetProperty("edges").EnumerateArray()
            .Select(e => (e.GetProperty("from").GetString(), e.GetProperty("to").GetString(), e.GetProperty("kind").GetString()))
            .ToArray();
        Assert.Equal(5, edges.Length);
        // Labels are left out of this comparison, so the two rejoining answers look alike and must
        // count as 2, not be merged into 1.
        Assert.Equal(2, edges.Count(e => e == ("q:main_1:3", "q:main_1:11", "answer")));
    }

    [Fact]
    public void A_story_with_faults_still_gets_a_map_with_its_faults_marked()
    {
        var files = new Dictionary<string, string>
        {
            ["08.Story/main_1.txt"] = "배경@1\n일러스트@3\n업적@1\n질문@어느 쪽?\n답1@위\n엔딩@1\n답2@아래\n엔딩@11\n답끝@\n업적@2",
            ["08.Story/ending1.txt"] = "엔딩 1. 위\n스토리종료",
            ["03.Sprites/Background/gg_1.png"] = "",
        };
        var (code, _, dot) = RunWithMap(files, "faults.dot");
        Assert.Equal(0, code);
        var graph = DotGraph.Parse(dot);
        Assert.Contains("없는 파일 1", graph.Labels["s:main_1"]);
        Assert.Contains("오류 1", graph.Labels["s:main_1"]);
        Assert.Contains("파일 없음", graph.Labels["s:ending11"]);
        Assert.Contains(("q:main_1:3", "s:ending11", "아래", false), graph.Edges);
        Assert.Contains("dashed", graph.Styles["s:ending11"]);
    }

    [Theory]
    [InlineData("map.txt", true, "must be a .dot, .svg or .png")]
    [InlineData("no/such/folder/map.dot", true, "no such folder")]
    [InlineData("map.svg", false, "apt-get install graphviz")]
    [InlineData("map.png", false, "apt-get install graphviz")]
    public void A_map_that_cannot_be_written_is_refused_before_anything_plays(string name, bool dotInstalled, string message)
    {
        var assets = TestAssets.Fixture(Story);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var path = Path.Combine(Directory.CreateTempSubdirectory("dalbit-map-").FullName, name);
        // The last argument replaces the search for dot, so the outcome does not depend on the
        // machine: null means not installed. The first two cases have it installed, which leaves
        // the file ending or the folder as the only cause.
        int code = ExplorerCommand.Run(["--assets", assets, "--map", path], stdout, stderr, _ => dotInstalled ? "/usr/bin/dot" : null);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString());
        Assert.Equal("", stdout.ToString());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_failed_layout_exits_with_one()
    {
        var assets = TestAssets.Fixture(Story);
        var path = Path.Combine(Directory.CreateTempSubdirectory("dalbit-map-").FullName, "map.svg");
        var stderr = new StringWriter();
        // On Unix, /bin/false does nothing and exits with 1, so dot is found but its run fails.
        int code = ExplorerCommand.Run(["--assets", assets, "--map", path], TextWriter.Null, stderr, _ => "/bin/false");
        Assert.Equal(1, code);
        Assert.Contains("dot failed", stderr.ToString());
    }

    /// <summary>
    /// Standard error is dropped and a missing map comes back as an empty string, so callers check
    /// the code first.
    /// </summary>
    private static (int code, string stdout, string dot) RunWithMap(Dictionary<string, string> files, string name)
    {
        var assets = TestAssets.Fixture(files);
        var path = Path.Combine(Directory.CreateTempSubdirectory("dalbit-map-").FullName, name);
        var stdout = new StringWriter();
        int code = ExplorerCommand.Run(["--assets", assets, "--map", path], stdout, TextWriter.Null);
        return (code, stdout.ToString(), File.Exists(path) ? File.ReadAllText(path) : "");
    }

    /// <summary>The graph a DOT text describes, whatever its layout: node labels, fills and
    /// styles, and edges with their labels and whether they are dashed.</summary>
    private sealed partial record DotGraph(
        Dictionary<string, string> Labels,
        Dictionary<string, string> Fill,
        Dictionary<string, string> Styles,
        List<(string From, string To, string? Label, bool Dashed)> Edges)
    {
        /// <summary>
        /// Works line by line, so each statement must fit on one line; lines that are neither edge
        /// nor node are passed over. A node stated twice keeps its last attributes, while edges add
        /// up, which preserves parallel ones.
        /// </summary>
        public static DotGraph Parse(string dot)
        {
            var graph = new DotGraph([], [], [], []);
            foreach (var line in dot.Split('\n'))
            {
                if (Edge().Match(line) is { Success: true } e)
                {
                    // An edge without an attribute list gives an empty group here, hence a null
                    // label and a solid line. The dashed style is matched unquoted, whereas Attr
                    // reads only quoted values.
                    var attrs = e.Groups[3].Value;
                    var label = Attr(attrs, "label");
                    graph.Edges.Add((e.Groups[1].Value, e.Groups[2].Value, label?.Replace("\n", " "), attrs.Contains("style=dashed")));
                }
                else if (Node().Match(line) is { Success: true } n)
                {
                    var id = n.Groups[1].Value;
                    graph.Labels[id] = Attr(n.Groups[2].Value, "label") ?? "";
                    graph.Fill[id] = Attr(n.Groups[2].Value, "fillcolor") ?? "";
                    graph.Styles[id] = Attr(n.Groups[2].Value, "style") ?? "";
                }
            }
            return graph;
        }

        private static string? Attr(string attrs, string name)
        {
            // The name must open the list or follow a comma and a space, so label is not found
            // inside a longer name. A backslash takes the next character with it, so an escaped
            // quote does not end the value. The last match wins.
            var m = Regex.Matches(attrs, "(?:^|, )" + name + "=\"((?:[^\"\\\\]|\\\\.)*)\"").LastOrDefault();
            return m is null ? null : m.Groups[1].Value.Replace("\\n", "\n").Replace("\\\"", "\"").Replace("\\\\", "\\");
        }

        [GeneratedRegex("^\\s*\"([^\"]+)\" -> \"([^\"]+)\"(?: \\[(.*)\\])?;$")]
        private static partial Regex Edge();

        [GeneratedRegex("^\\s*\"([^\"]+)\" \\[(.*)\\];$")]
        private static partial Regex Node();
    }
}
