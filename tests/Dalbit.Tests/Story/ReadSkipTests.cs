/*
 * Tests the record of lines already read and the skip that runs through them. The read lines are
 * kept per script in a JSON file as inclusive ranges, and ReadSkip moves on only while the coming
 * line is in that record. Most skip tests therefore first read part of a script with ReadThrough,
 * enter the story again at its first line, and then hold Ctrl or click the toggle. Input is seen
 * when a frame runs, so a change to CtrlHeld needs a Frame call before it can be checked.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class ReadSkipTests
{
    private static readonly string[] Resources = ["07.Audio/FX/ee3.wav", "03.Sprites/Background/gg_1.png"];

    private static ReadSkip Skip => ReadSkip.ins!;

    private static string ReadLinesFile(StoryGame game) => File.ReadAllText(game.App.DataFile(ReadLines.fileName));

    /// <summary>Starts the story again from its first line, as a new game does.</summary>
    private static void Reenter(StoryGame game)
    {
        // The record is reset first, because the scene load starts the story from it. The file of
        // read lines is left alone, which is what gives the second pass something to skip.
        game.Data.NewStory();
        game.Game.Scenes.Load(DataManager.gameSceneName);
        game.Frame(2);
    }

    private static StoryGame ReadThrough(string script, int taps)
    {
        var game = StoryGame.Play(script, Resources);
        for (int i = 0; i < taps; i++)
        {
            game.Tap();
        }
        game.Typed();
        Reenter(game);
        return game;
    }

    [Fact]
    public void Each_step_marks_its_line_read_and_writes_the_file_once()
    {
        using var game = StoryGame.Play("[a]하나\n배경@1\n장소@항구\n효과음@3\n[a]둘\n[a]셋", Resources);
        Assert.Equal("{\"main_1\":[[0,0]]}", ReadLinesFile(game));
        int writes = Skip.Lines.Writes;
        game.Tap();
        Assert.Equal(writes + 1, Skip.Lines.Writes); // a chain of four instruction lines is one step
        Assert.Equal("{\"main_1\":[[0,0],[4,4]]}", ReadLinesFile(game));
        game.Tap();
        Assert.Equal("{\"main_1\":[[0,0],[4,5]]}", ReadLinesFile(game));

        // Lines read before are not written again.
        Reenter(game);
        // Taken afresh, because the second tap above wrote the file once more.
        writes = Skip.Lines.Writes;
        game.Tap().Tap();
        Assert.Equal(writes, Skip.Lines.Writes);
        Assert.True(Skip.Lines.IsRead("main_1", 5));
        Assert.False(Skip.Lines.IsRead("main_1", 1));
    }

    /// <summary>
    /// The cases are cut-off JSON, a list in place of the object, a range that ends before it
    /// starts, a bound that is not a number, and a script without a list of ranges.
    /// </summary>
    [Theory]
    [InlineData("{\"main_1\":[[0,0]")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"main_1\":[[5,2]]}")]
    [InlineData("{\"main_1\":[[\"a\",2]]}")]
    [InlineData("{\"main_1\":7}")]
    public void A_damaged_file_is_kept_aside_and_the_story_starts_with_nothing_read(string damaged)
    {
        using var game = StoryGame.Play(StoryGame.Files(("08.Story/main_1.txt", "[a]하나\n[a]둘\n[a]셋")).With(Resources),
            g => File.WriteAllText(g.App.DataFile(ReadLines.fileName), damaged));
        Assert.True(game.App.HasDataFile(ReadLines.fileName + ".damaged"));
        Assert.Equal(damaged, File.ReadAllText(game.App.DataFile(ReadLines.fileName + ".damaged")));
        Assert.Contains(game.Errors, e => e.Contains(ReadLines.fileName) && e.Contains("kept aside"));
        Assert.Equal("{\"main_1\":[[0,0]]}", ReadLinesFile(game));
        Assert.Equal(0, game.Story.curLine);
    }

    [Fact]
    public void Holding_ctrl_passes_lines_read_before_one_a_frame_and_stops_at_the_first_unread_line()
    {
        var script = string.Join("\n", Enumerable.Range(0, 12).Select(i => i == 4 ? "효과음@3" : $"[a]줄 {i}"));
        using var game = ReadThrough(script, 6); // read up to line 7
        game.App.Host.Audio.Calls.Clear();
        var shown = new List<(int Line, string? Talk, bool Typing)>();
        game.Game.Input.CtrlHeld = true;
        for (int i = 0; i < 10; i++)
        {
            game.Frame();
            shown.Add((game.Story.curLine, game.Talk, game.Story.isTyping));
        }
        // Each frame a line, shown whole; line 8 was never read, so it types and the skip stops there.
        Assert.Equal((1, "줄 1", false), shown[0]);
        Assert.Equal((2, "줄 2", false), shown[1]);
        Assert.Equal((5, "줄 5", false), shown[3]);
        Assert.Equal(8, shown[6].Line);
        Assert.True(shown[6].Typing);
        Assert.All(shown.Skip(6), s => Assert.Equal(8, s.Line));
        Assert.False(Skip.IsSkipping);
        Assert.DoesNotContain(game.App.Host.Audio.Calls, c => c.Player == "FX");
        Assert.Equal(8, game.Slot.lastLine);
        Assert.Equal("줄 8", game.Typed().Talk);
    }

    [Fact]
    public void Letting_go_of_ctrl_stops_the_skip_and_the_automatic_mode_rests_meanwhile()
    {
        var script = string.Join("\n", Enumerable.Range(0, 20).Select(i => $"[a]줄 {i}"));
        using var game = ReadThrough(script, 15);
        game.Typed();
        game.Story.AutoBtn();
        Assert.Equal(1, game.Story.curLine);
        game.Game.Input.CtrlHeld = true;
        game.Frame(3);
        Assert.True(Skip.IsSkipping);
        Assert.False(game.Story.isAuto);
        Assert.Equal(4, game.Story.curLine);
        game.Game.Input.CtrlHeld = false;
        game.Frame();
        Assert.False(Skip.IsSkipping);
        Assert.True(game.Story.isAuto);
    }

    public static TheoryData<string, string, int> Stops => new()
    {
        { "a question", "[a]0\n[a]1\n질문@골라\n답1@가\n[a]가다\n답끝@\n[a]끝", 2 },
        { "an illustration", "[a]0\n[a]1\n일러스트@1\n[a]지나침\n[a]끝", 2 },
        { "the chapter's end", "[a]0\n[a]1\n[a]2", 2 },
        { "the story's end", "[a]0\n[a]1\n배경@1\n스토리종료\n[a]지나침", 1 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_skip_toggle_runs_until_something_stops_it(string what, string script, int stopsAt)
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", script), ("03.Sprites/Illust/1.png", "")).With(Resources);
        using var game = StoryGame.Play(files);
        // Every line of the script counts as read.
        for (int i = 0; i < 8; i++)
        {
            // Eight marks cover the longest script here, which has seven lines, so an unread line
            // cannot be what stops the skip.
            Skip.Lines.Mark("main_1", i);
        }
        Assert.True(game.Click("ReadSkip.SkipBtn"), what);
        // The stop is at most two steps away; the frames left over show that the story stays
        // there.
        game.Frame(6);
        Assert.False(Skip.IsSkipping, what);
        Assert.Equal(stopsAt, game.Story.curLine);
        Assert.Equal("main_1", game.Live.script);
        Assert.Equal("03Game", game.App.Scene);
    }

    [Fact]
    public void The_toggle_stops_the_skip_and_ctrl_does_nothing_under_a_question_or_a_popup()
    {
        var script = string.Join("\n", Enumerable.Range(0, 30).Select(i => $"[a]줄 {i}"));
        using var game = ReadThrough(script, 25);
        Assert.True(game.Click("ReadSkip.SkipBtn"));
        game.Frame(2);
        Assert.True(Skip.IsSkipping);
        int at = game.Story.curLine;
        Assert.True(game.Click("ReadSkip.SkipBtn"));
        Assert.False(Skip.IsSkipping);
        // The click may let one more step through before the skip ends, hence the range of one
        // line.
        Assert.InRange(game.Story.curLine, at, at + 1);

        // The lines ahead are still among the 26 read before, so it is the open menu that keeps
        // Ctrl from skipping.
        game.Ui.GameMenu();
        game.Game.Input.CtrlHeld = true;
        at = game.Story.curLine;
        game.Frame(3);
        Assert.False(Skip.IsSkipping);
        Assert.Equal(at, game.Story.curLine);
    }
}
