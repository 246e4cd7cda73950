/*
 * Plays the opening of the game through key presses, from the agreement to the line that follows
 * an answered question. The long test walks through the screens in order, and on each one checks
 * which buttons the focus can reach before it presses anything. The shorter test starts in the
 * story and answers with a number key. Both play the same Script, and the line shown after the
 * question tells which branch was taken.
 */
using Dalbit.Engine;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Shell;

/// <summary>A player without a mouse: from the very first start to an answered question, with keys only.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Each answer is followed by a line of its own, up to the closing marker. Answer 1 leads to
    /// "바다 좋아" and answer 2 to "산 좋아", so the next line proves the choice.
    /// </summary>
    private static readonly string[] Script =
    [
        "[민지]안녕, 여기까지 왔구나.", "[민지]조금만 더 가 보자.", "질문@[서윤]어디 갈래?", "답1@바다", "[서윤]바다 좋아",
        "답2@산", "[서윤]산 좋아", "답끝@", "[서윤]끝난 뒤",
    ];

    private static string[] Reachable(HeadlessGame game) =>
        game.Game.Focus.ReadingOrder().Select(b => b.Object.Name).ToArray();

    private static string? Focused(HeadlessGame game) => game.Game.Focus.Focused?.Object.Name;

    /// <summary>Presses the key until the named button has the focus, as a player tabs along.</summary>
    private static void MoveTo(HeadlessGame game, Key key, string name)
    {
        // Presses nothing if the button already has the focus. The limit of 20 turns an
        // unreachable button into a failed assertion instead of an endless loop.
        for (int i = 0; i < 20 && Focused(game) != name; i++)
        {
            game.Press(key);
        }
        Assert.Equal(name, Focused(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_chapter_starts_and_a_question_is_answered_with_keys_only(bool noticeClosedWithBack)
    {
        var assets = TestAssets.Fixture(new Dictionary<string, string> { ["08.Story/main_1.txt"] = string.Join("\n", Script) });
        using var game = HeadlessGame.Start(assets);

        // The agreement covers the update notice: only its two answers can be reached.
        Assert.True(game.Popups.agreement.ActiveSelf);
        Assert.Equal(["Decline", "Accept"], Reachable(game));
        // Stepping backwards reaches the last of the two buttons, Accept, in a single press.
        game.Press(Key.ShiftTab);
        Assert.Equal("Accept", Focused(game));
        game.Press(Key.Enter);
        Assert.False(game.Popups.agreement.ActiveSelf);
        Assert.True(game.Data.settingData.agreement);
        // Closing the popup takes the focus with it, so the notice below starts with nothing
        // focused.
        Assert.Null(Focused(game));

        Assert.True(game.IsShown("NoticePopUp"));
        Assert.Equal(["StopToday", "Close"], Reachable(game));
        if (noticeClosedWithBack)
        {
            game.Back();
        }
        else
        {
            MoveTo(game, Key.Tab, "Close");
            game.Press(Key.Space);
        }
        Assert.False(game.IsShown("NoticePopUp"));
        Assert.Empty(game.Popups.showObj);

        // In the menu the Down arrow moves the focus too, unlike on the story screen further on.
        MoveTo(game, Key.Down, "NewStartBtn");
        game.Press(Key.Enter);
        Assert.Equal("02Loading", game.Scene);
        Assert.True(game.RunUntil(() => game.Scene == "03Game", 10), "the story screen never took over");
        game.Frame();
        Assert.Null(Focused(game));

        var story = DialogueManager.ins!;
        var ui = GameUIManager.ins!;
        var shown = new List<string?>();
        // Each pass waits for a whole line, records it and presses Enter to go on. The two spoken
        // lines give two passes, and the second Enter opens the question, which ends the loop. The
        // limit of 10 stops a story that never asks.
        while (!ui._QnA_Obj.ActiveSelf && shown.Count < 10)
        {
            Assert.True(game.RunUntil(() => !story.isTyping, 30), "the line was never typed whole");
            shown.Add(ui.ui_talk.Value);
            game.Press(Key.Enter);
        }
        Assert.Equal(["안녕, 여기까지 왔구나.", "조금만 더 가 보자."], shown);
        // The answers are already up while the question's own text is still being typed, so the
        // text is compared only after another wait.
        Assert.True(game.RunUntil(() => !story.isTyping, 30));
        Assert.Equal("어디 갈래?", ui.ui_talk.Value);

        // The answers lie on a veil over the story; the menu button stays within reach above it.
        Assert.Equal(["MenuBtn", "Answer1", "Answer2"], Reachable(game));
        // Enter alone does not pick an answer: the question stays open until Tab has moved to one.
        game.Press(Key.Enter);
        Assert.True(ui._QnA_Obj.ActiveSelf);
        // On the story screen the arrows keep to reading, a question included: Tab steers.
        MoveTo(game, Key.Tab, "Answer2");
        game.Press(Key.Enter);
        Assert.False(ui._QnA_Obj.ActiveSelf);
        Assert.Equal(2, story.curAnsNum);
        Assert.Null(Focused(game));

        // Choosing only closes the question. One more Enter brings up the first line of the chosen
        // branch.
        game.Press(Key.Enter);
        Assert.True(game.RunUntil(() => !story.isTyping, 30));
        Assert.Equal("산 좋아", ui.ui_talk.Value);
        Assert.DoesNotContain(game.Host.Log, l => l.IsError);
    }

    [Theory]
    [InlineData(Key.Digit1, 1, "바다 좋아")]
    [InlineData(Key.Digit2, 2, "산 좋아")]
    public void A_number_key_chooses_its_answer(Key key, int answer, string next)
    {
        using var game = StoryGame.Play(string.Join("\n", Script));
        var story = DialogueManager.ins!;
        var ui = GameUIManager.ins!;
        // Reads on until the question opens. If it has not opened after ten lines, the assertion
        // below fails.
        for (int i = 0; i < 10 && !ui._QnA_Obj.ActiveSelf; i++)
        {
            game.Typed();
            game.App.Press(Key.Enter);
        }
        Assert.True(ui._QnA_Obj.ActiveSelf);
        game.App.Press(Key.Digit3); // no third answer: nothing happens
        Assert.True(ui._QnA_Obj.ActiveSelf);

        game.App.Press(key);
        Assert.False(ui._QnA_Obj.ActiveSelf);
        Assert.Equal(answer, story.curAnsNum);
        // The question's text may still be typing when the number key answers it, so typing is let
        // finish before Enter moves on to the branch.
        game.Typed();
        game.App.Press(Key.Enter);
        game.Typed();
        Assert.Equal(next, ui.ui_talk.Value);
    }
}
