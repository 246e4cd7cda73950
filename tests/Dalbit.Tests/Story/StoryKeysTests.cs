/*
 * Plays small made-up scripts in the headless app and checks what keys, wheel notches and clicks
 * do to the story. Each test starts its own StoryGame, brings the line on screen to its end with
 * Typed or Tap, sends input through the host and then reads the state left behind. The main
 * measure is curLine, the zero-based index of the script line reached, so an unchanged curLine
 * proves that an input was swallowed. Waiting for the typing matters, because a press on a
 * half-typed line only completes it.
 */
using System.Numerics;
using Dalbit.Engine;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

/// <summary>The story screen's keys, the hidden interface and the wait marker.</summary>
public class StoryKeysTests
{
    /// <summary>
    /// Line i reads "줄 i", so curLine and the number on screen agree. Forty lines leave room for
    /// the longest run of advances here.
    /// </summary>
    private static StoryGame Play(int lines = 40) =>
        StoryGame.Play(string.Join("\n", Enumerable.Range(0, lines).Select(i => $"[서윤]줄 {i}")), "03.Sprites/Illust/1.png");

    /// <summary>
    /// False both when no such object is found and when the one found carries no Text.
    /// </summary>
    private static bool MarkerShown(StoryGame game) => game.Game.Find("WaitMarker") is { } m && m.GetComponent<Text>() is not null;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Down)]
    [InlineData(Key.Right)]
    [InlineData(Key.PageDown)]
    public void Reading_keys_advance_one_line_and_never_put_the_focus_on_a_control(Key key)
    {
        using var game = Play();
        for (int i = 1; i <= 5; i++)
        {
            // Without this wait the press would be spent on completing the line, and curLine would
            // fall behind i.
            game.Typed();
            game.App.Press(key);
            Assert.Equal(i, game.Story.curLine);
            Assert.Null(game.Game.Focus.Focused);
        }
        // Left is no reading key: it must neither set a focus nor move the story out of main_1.
        game.App.Press(Key.Left);
        Assert.Null(game.Game.Focus.Focused);
        Assert.Equal("main_1", game.Live.script);
    }

    [Fact]
    public void Tab_shows_the_ring_Enter_presses_the_ringed_control_and_Space_still_advances()
    {
        using var game = Play();
        game.Typed();
        game.App.Press(Key.Tab);
        Assert.NotNull(game.Game.Focus.Focused);
        game.App.Press(Key.Space);
        Assert.Equal(1, game.Story.curLine);
        Assert.Null(game.Game.Focus.Focused); // an advance hides the ring

        // The advance cleared the focus, so this Tab sets it anew, on the history button. Enter
        // must then press that button and not advance, which is why curLine is still 1 below.
        game.App.Press(Key.Tab);
        Assert.Equal("HistoryBtn", game.Game.Focus.Focused?.Object.Name);
        game.App.Press(Key.Enter);
        Assert.True(StoryHistory.ins!.IsOpen);
        Assert.Equal(1, game.Story.curLine);
    }

    [Fact]
    public void During_a_question_the_reading_keys_choose_nothing_and_Tab_and_Enter_or_a_number_do()
    {
        using var game = StoryGame.Play("[a]처음\n질문@골라\n답1@가\n[a]가다\n답2@나\n[a]나다\n답끝@\n[a]끝");
        game.Tap().Typed();
        Assert.True(game.Ui._QnA_Obj.ActiveSelf);
        // Enter comes last on purpose: with no control focused it must not pick an answer either.
        foreach (var key in new[] { Key.Down, Key.Right, Key.Space, Key.Down, Key.Space, Key.Enter })
        {
            game.App.Press(key);
        }
        Assert.Null(game.Game.Focus.Focused);
        Assert.True(game.Ui._QnA_Obj.ActiveSelf);
        Assert.Equal(1, game.Story.curLine);

        game.App.Press(Key.Tab); // the menu button, above the answers' veil
        game.App.Press(Key.Tab);
        Assert.Equal("Answer1", game.Game.Focus.Focused?.Object.Name);
        // Moves from Answer1 to the second answer, so Enter has to leave 2 in curAnsNum.
        game.App.Press(Key.Tab);
        game.App.Press(Key.Enter);
        Assert.False(game.Ui._QnA_Obj.ActiveSelf);
        Assert.Equal(2, game.Story.curAnsNum);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.PageUp)]
    public void Up_and_PageUp_open_the_history(Key key)
    {
        using var game = Play();
        game.Tap().Typed();
        game.App.Press(key);
        Assert.True(StoryHistory.ins!.IsOpen);
        Assert.Equal(1, game.Story.curLine);
        game.App.Press(Key.Space);
        Assert.Equal(1, game.Story.curLine);
    }

    [Fact]
    public void The_wheel_down_advances_a_line_a_notch_at_most_eight_a_second_and_the_wheel_up_opens_the_history()
    {
        using var game = Play();
        game.Typed();
        var input = game.Game.Input;
        input.PointerWheel(new Vector2(360, 700), -5); // a fling: one line
        game.Frame();
        Assert.Equal(1, game.Story.curLine);
        // A notch every frame for a second.
        for (int i = 0; i < 60; i++)
        {
            input.PointerWheel(new Vector2(360, 700), -1);
            game.Frame();
        }
        // Each notch that counts is one tap: it finishes the line typing or goes on to the next.
        Assert.InRange(game.Story.curLine, 4, 5);
        game.App.Host.Wheel("Advance", 1);
        Assert.True(StoryHistory.ins!.IsOpen);
    }

    [Fact]
    public void H_hides_the_interface_and_the_next_key_or_click_brings_it_back_without_advancing()
    {
        using var game = Play();
        game.Tap().Typed();
        // Hiding works through the panel's Alpha and the objects can still be found, so the test
        // looks for 0 and not for a missing object.
        var box = game.Game.Find("DialogueBox")!.GetComponent<PanelGroup>()!;
        game.App.Press(Key.H);
        Assert.Equal(0f, box.Alpha);
        Assert.Equal(0f, game.Game.Find("TopBar")!.GetComponent<PanelGroup>()!.Alpha);
        Assert.NotNull(game.Game.Find("backImg")); // the pictures stay
        // The first key after hiding is used up by bringing the interface back, so curLine stays
        // at 1.
        game.App.Press(Key.Space);
        Assert.Equal(1f, box.Alpha);
        Assert.Equal(1, game.Story.curLine);

        // The middle button hides the interface as H does. This time a click restores it, and that
        // click must not count as an advance.
        game.App.Press(Key.MiddleClick);
        Assert.Equal(0f, box.Alpha);
        game.ClickStory();
        game.Frame();
        Assert.Equal(1f, box.Alpha);
        Assert.Equal(1, game.Story.curLine);
        // Slot is read back from the data directory, so the saved position is checked as well as
        // the one in memory.
        Assert.Equal(1, game.Slot.lastLine);
        game.ClickStory();
        Assert.Equal(2, game.Story.curLine);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_close_an_illustration(Key key)
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]x\n일러스트@1\n[a]지나침\n[a]y"), ("03.Sprites/Illust/1.png", ""));
        using var game = StoryGame.Play(files);
        game.Tap();
        Assert.True(game.Ui.illustObj.ActiveSelf);
        game.App.Press(key);
        Assert.False(game.Ui.illustObj.ActiveSelf);
        Assert.Equal(2, game.Story.curLine);
        Assert.Equal("x", game.Talk);
    }

    [Fact]
    public void In_automatic_mode_closing_an_illustration_plays_on()
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]x\n일러스트@1\n[a]지나침\n[a]y\n[a]z"), ("03.Sprites/Illust/1.png", ""));
        using var game = StoryGame.Play(files);
        game.Typed();
        // The first line is already complete, so switching to automatic steps on at once and opens
        // the picture without another frame.
        game.Story.AutoBtn();
        Assert.True(game.Ui.illustObj.ActiveSelf);
        game.Advance(4);
        Assert.Equal(1, game.Story.curLine); // the picture holds the story while it is open
        Assert.True(game.Click("Close"));
        Assert.Equal(3, game.Story.curLine);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 4, 6));
    }

    [Fact]
    public void The_wait_marker_shows_when_the_line_is_complete_and_pulses_at_most_twice_a_second()
    {
        using var game = Play();
        game.Frame(2);
        Assert.True(game.Story.isTyping);
        Assert.False(MarkerShown(game));
        game.Typed();
        game.Frame();
        Assert.True(MarkerShown(game));

        var marker = game.Game.Find("WaitMarker")!.GetComponent<Text>()!;
        // Counts frames whose colour differs from the frame before. Two changes a second over 180
        // frames make 6, the upper bound. A smooth fade would change on far more frames and fail,
        // and a marker that stands still would miss the lower bound.
        int changes = 0;
        var last = marker.Color;
        for (int i = 0; i < 180; i++)
        {
            game.Frame();
            if (marker.Color != last)
            {
                changes++;
                last = marker.Color;
            }
        }
        Assert.InRange(changes, 4, 6); // three seconds

        game.Story.AutoBtn(); // the automatic mode's waits show no marker
        game.Typed();
        game.Frame();
        Assert.False(MarkerShown(game));
    }

    [Fact]
    public void The_inspector_names_the_history_button_and_the_skip_toggle()
    {
        using var game = Play();
        // The quotes belong to the text searched for, so each handler must stand in the report as
        // a whole string.
        var report = game.App.Host.Inspect();
        Assert.Contains("\"StoryHistory.HistoryBtn\"", report);
        Assert.Contains("\"ReadSkip.SkipBtn\"", report);
        Assert.Equal("◀ 이전 장", game.App.Text("SkipPrev"));
        Assert.Equal("다음 장 ▶", game.App.Text("SkipNext"));
    }
}
