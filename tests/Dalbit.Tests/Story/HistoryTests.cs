/*
 * Tests the history popup that lists what the reader has already seen. Each test plays a script by
 * taps, opens the popup with a key and compares its rows or the entries behind them. They also
 * check that scrolling keys do not move the story, that the automatic mode pauses behind the
 * popup, and when the list is emptied. The popup is reached through the StoryHistory singleton, so
 * a story must have been entered before any helper here is used.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class HistoryTests
{
    /// <summary>
    /// Read from the singleton at each use, so after the game scene is loaded again it gives the
    /// instance current then.
    /// </summary>
    private static StoryHistory History => StoryHistory.ins!;

    /// <summary>The rows of the open popup as they read: "plate|text", "|text" for a plain line.</summary>
    private static List<string> Rows() =>
        History.list.Content.Children.Where(r => !r.IsDestroyed).Select(r =>
            (r.FindChild("Plate/Speaker")?.GetComponent<Text>()?.Value ?? "") + "|" + r.FindChild("Line")!.GetComponent<Text>()!.Value).ToList();

    [Fact]
    public void The_history_lists_named_and_plain_lines_and_each_answer_chosen_oldest_first()
    {
        // The first tap runs through the background line to the plain line, the second reaches the
        // question. After the answer, one tap shows the chosen branch. Neither the background line
        // nor the branch not taken may appear in the rows.
        using var game = StoryGame.Play("[민지]안녕\n배경@1\n그냥 줄\n질문@[서윤]어디 갈래?\n답1@바다\n[서윤]바다 좋아\n답2@산\n[서윤]산\n답끝@\n[민지]끝");
        game.Tap().Tap().Typed();
        game.Story.ClickAnswer(1);
        game.Tap().Typed();
        game.App.Press(Key.PageUp);

        Assert.True(History.IsOpen);
        Assert.Contains(History.historyObj, game.App.Popups.showObj);
        Assert.Equal(["민지|안녕", "|그냥 줄", "서윤|어디 갈래?", "|▶ 바다", "서윤|바다 좋아"], Rows());
        // The newest line is in view; the list opens at its end.
        Assert.True(History.list.AtBottom);
        Assert.Contains("\"HistoryRow\"", game.App.Host.Inspect());
    }

    [Fact]
    public void Only_the_newest_entries_are_kept_and_the_newest_is_in_view()
    {
        var lines = Enumerable.Range(0, 400).Select(i => $"[a]줄 {i}");
        using var game = StoryGame.Play(string.Join("\n", lines));
        for (int i = 0; i < 349; i++)
        {
            game.Tap();
        }
        game.Typed();
        Assert.Equal(ReadingHistory.Capacity, History.History.Count);
        Assert.Equal(300, ReadingHistory.Capacity);
        Assert.Equal("줄 50", History.History.Entries.First().Text);

        // With the popup closed this key opens it; further down, the same key scrolls the open
        // list.
        game.App.Press(Key.Up);
        var rows = History.list.Content.Children;
        Assert.Equal(300, rows.Count);
        Assert.True(History.list.InView(rows[^1]));
        Assert.False(History.list.InView(rows[0]));
        game.App.Press(Key.Home);
        Assert.True(History.list.InView(rows[0]));
        Assert.True(History.list.AtTop);
        game.App.Press(Key.PageDown);
        Assert.False(History.list.AtTop);
        game.App.Press(Key.End);
        Assert.True(History.list.AtBottom);
        game.App.Press(Key.Up);
        Assert.False(History.list.AtBottom);
        game.App.Press(Key.Down);
        Assert.True(History.list.AtBottom);
        game.App.Host.Wheel("HistoryList", 2);
        Assert.False(History.list.AtBottom);
        Assert.True(History.IsOpen);
        Assert.Equal(349, game.Story.curLine); // none of these keys moved the story
    }

    public static TheoryData<string, Action<StoryGame>> Closers => new()
    {
        { "the back key", g => g.App.Back() },
        { "a right click", g => g.App.Press(Key.RightClick) },
        { "its button", g => g.Click("StoryHistory.Close") },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_automatic_mode_rests_while_the_history_is_open_and_goes_on_when_it_closes(string how, Action<StoryGame> close)
    {
        using var game = StoryGame.Play("[a]하나\n[a]둘\n[a]셋\n[a]넷\n[a]다섯");
        game.Typed();
        game.Story.AutoBtn();
        Assert.Equal(1, game.Story.curLine);
        game.App.Press(Key.PageUp);
        Assert.False(game.Story.isAuto);
        // As long as the limit given to RunUntil below, in which the story must pass two lines, so
        // standing still here is due to the open popup.
        game.Advance(6);
        Assert.Equal(1, game.Story.curLine);

        close(game);
        Assert.False(History.IsOpen, how);
        Assert.Empty(game.App.Popups.showObj);
        // The mode comes back in the frame after the popup closes, not within the closing call.
        game.Frame();
        Assert.True(game.Story.isAuto, how);
        Assert.True(game.App.RunUntil(() => game.Story.curLine >= 3, 6), how);
    }

    [Fact]
    public void The_history_starts_empty_at_each_entry_into_the_story_and_survives_a_chapter_change()
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]1장\n[a]1장 끝"), ("08.Story/main_2.txt", "[a]2장"));
        using var game = StoryGame.Play(files);
        game.Tap().Tap().Tap();
        game.Frame(3);
        Assert.Equal("main_2", game.Live.script);
        Assert.Equal(["1장", "1장 끝", "2장"], History.History.Entries.Select(e => e.Text));

        // The live record must be reset before the scene loads, since entering the scene starts
        // the story from that record. A chapter change keeps the entries; this new entry drops
        // them.
        game.Data.NewStory();
        game.Game.Scenes.Load(DataManager.gameSceneName);
        game.Frame(2);
        Assert.Equal(["1장"], History.History.Entries.Select(e => e.Text));
    }
}
