using Dalbit.Tests.Support;
using Dalbit.Tools.StoryExplorer;

namespace Dalbit.Tests.Story;

/// <summary>The story as it ships: every path played by the explorer, and the writing rules the
/// interpreter imposes on the scripts.</summary>
public class ShippedStoryTests
{
    private static readonly Lazy<ExplorationReport> Played = new(() => new StoryExplorer(TestAssets.Real, _ => { }).Explore());

    private static readonly string[] Scripts =
        [.. Enumerable.Range(1, 8).Select(n => $"main_{n}"), .. Enumerable.Range(1, 10).Select(n => $"ending{n}")];

    private static string[] Lines(string script) =>
        File.ReadAllText(Path.Combine(TestAssets.Real, "08.Story", script + ".txt")).Split('\n');

    [Fact]
    public void Every_path_reaches_one_of_the_ten_endings_and_finds_every_file_it_names()
    {
        var report = Played.Value;
        Assert.Equal(Enumerable.Range(1, 10), report.Endings);
        Assert.Empty(report.Missing);
        Assert.Empty(report.Errors);
        Assert.False(report.EpisodeEnd);
        Assert.Equal(Scripts.Order(StringComparer.Ordinal), report.Scripts.Keys);
    }

    /// <summary>Closing a picture passes over the line after it, and so does the end marker after
    /// the last answer's branch: only an achievement line, which does nothing, may stand there.
    /// A stray question-end line outside a question costs the player a tap that shows nothing.</summary>
    [Fact]
    public void Lines_the_player_would_lose_on_some_path_are_only_achievements()
    {
        var lost = new List<string>();
        foreach (var script in Scripts)
        {
            var lines = Lines(script);
            for (int i = 0; i + 1 < lines.Length; i++)
            {
                bool passesOver = lines[i].StartsWith("답끝@", StringComparison.Ordinal)
                    || lines[i].StartsWith("QE@", StringComparison.Ordinal)
                    || lines[i].StartsWith("일러스트@", StringComparison.Ordinal);
                if (passesOver && !lines[i + 1].StartsWith("업적@", StringComparison.Ordinal))
                {
                    lost.Add($"{script}:{i + 2} {lines[i + 1]}");
                }
                if (lines[i].StartsWith("질문끝@", StringComparison.Ordinal))
                {
                    lost.Add($"{script}:{i + 1} {lines[i]}");
                }
            }
        }
        Assert.Empty(lost);
    }

    /// <summary>Each ending has a picture of its own, and no picture is shown by two scripts.</summary>
    [Fact]
    public void Every_ending_shows_a_picture_no_other_script_shows()
    {
        var shownBy = Scripts
            .SelectMany(s => Lines(s).Where(l => l.StartsWith("일러스트@", StringComparison.Ordinal)).Select(l => (script: s, picture: l[5..].Trim())))
            .ToList();
        Assert.All(Enumerable.Range(1, 10), n => Assert.Contains(shownBy, p => p.script == $"ending{n}"));
        var shared = shownBy.GroupBy(p => p.picture).Where(g => g.Select(p => p.script).Distinct().Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(p => p.script)));
        Assert.Empty(shared);
    }
}
