using System.Text.Json;
using Dalbit.Tests.Support;
using Dalbit.Tools.StoryExplorer;

namespace Dalbit.Tests.Tools;

public class StoryExplorerTests
{
    // A small story that meets every rule a writer trips over: the header of the first answer
    // never plays, the line after an illustration is passed over when the picture is closed, the
    // line after the end marker plays only after an earlier answer, chapters follow each other,
    // an ending plays to its story end, and a missing ending script is a failure.
    private static readonly Dictionary<string, string> Story = new()
    {
        ["08.Story/main_1.txt"] = string.Join('\n',
            "장소@집",              // 0
            "배경@1",               // 1
            "[서윤]안녕.",           // 2
            "질문@어떻게 할래?",      // 3
            "답1@간다",              // 4  first header: never a step
            "갔다.",                // 5
            "답2@안 간다",           // 6  answer skip after branch 1
            "안 갔다.",              // 7
            "답끝@",                // 8  end marker after branch 2
            "업적@1",               // 9  passed over after the last branch, played after the first
            "일러스트@3",            // 10 no picture: missing
            "업적@2",               // 11 passed over when the picture is closed
            "끝."),                 // 12
        ["08.Story/main_2.txt"] = string.Join('\n',
            "배경음악@99",           // 0  a stop, not a missing clip
            "Q@Which way?",         // 1
            "A1@home",              // 2
            "엔딩@1",               // 3
            "A2@nowhere",           // 4
            "엔딩@11",              // 5  no such script
            "QE@",                  // 6
            "업적@3"),              // 7
        ["08.Story/ending1.txt"] = "[하람]잘 가.\n스토리종료",
        ["03.Sprites/Background/gg_1.png"] = "",
    };

    [Fact]
    public void Reports_endings_unplayed_lines_missing_pictures_and_failures_of_every_path()
    {
        var assets = TestAssets.Fixture(Story);
        var stdout = new StringWriter();
        int code = ExplorerCommand.Run(["--assets", assets, "--json"], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(stdout.ToString());
        var root = json.RootElement;
        Assert.Equal([1], Ints(root.GetProperty("endings")));
        Assert.False(root.GetProperty("episodeEnd").GetBoolean());

        var scripts = root.GetProperty("scripts");
        Assert.Equal(["ending1", "main_1", "main_2"], scripts.EnumerateObject().Select(p => p.Name));
        Assert.Equal(13, scripts.GetProperty("main_1").GetProperty("lines").GetInt32());
        Assert.Equal([4, 11], Ints(scripts.GetProperty("main_1").GetProperty("unvisited")));
        Assert.Equal([2, 4, 6, 7], Ints(scripts.GetProperty("main_2").GetProperty("unvisited")));
        Assert.Equal([], Ints(scripts.GetProperty("ending1").GetProperty("unvisited")));

        Assert.Equal(["03.Sprites/Illust/3"], root.GetProperty("missing").EnumerateArray().Select(e => e.GetString()));

        var errors = root.GetProperty("errors").EnumerateArray().ToArray();
        Assert.True(errors.Length == 1, string.Join(" | ", errors.Select(e => e.ToString())));
        var error = errors[0];
        Assert.Equal("main_2", error.GetProperty("script").GetString());
        Assert.Equal(5, error.GetProperty("line").GetInt32());
        Assert.Contains("ending11", error.GetProperty("message").GetString());
    }

    [Fact]
    public void Tapping_past_the_end_of_the_eighth_chapter_ends_a_path()
    {
        var files = Enumerable.Range(1, 8).ToDictionary(n => $"08.Story/main_{n}.txt", n => $"{n}장.");
        var report = new StoryExplorer(TestAssets.Fixture(files), _ => { }).Explore();
        Assert.True(report.EpisodeEnd);
        Assert.Equal(8, report.Scripts.Count);
        Assert.Empty(report.Errors);
        Assert.Empty(report.Endings);
    }

    [Fact]
    public void A_question_without_answers_is_reported_where_it_stands()
    {
        var files = new Dictionary<string, string>
        {
            ["08.Story/main_1.txt"] = "하나.\n질문@끝이 없는 질문\n답1@예",
        };
        var report = new StoryExplorer(TestAssets.Fixture(files), _ => { }).Explore();
        var error = Assert.Single(report.Errors);
        Assert.Equal(("main_1", 1), (error.Script, error.Line));
        Assert.Contains("without answers", error.Message);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_fail()
    {
        var stderr = new StringWriter();
        Assert.Equal(2, ExplorerCommand.Run(["--nope"], TextWriter.Null, stderr));
        Assert.Contains("usage", stderr.ToString());
    }

    private static int[] Ints(JsonElement array) => array.EnumerateArray().Select(e => e.GetInt32()).ToArray();
}
