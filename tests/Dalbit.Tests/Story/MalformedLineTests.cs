/*
 * Feeds the story scripts with broken speakers and question blocks, and checks that it keeps a
 * usable state and logs each problem. Play makes a script from lines whose positions are their
 * indexes. Labels sums up the answer buttons in one string, so hidden and shown ones are checked
 * together.
 */
using Dalbit.Engine;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

/// <summary>Lines a writer can get wrong: the story goes on, and the log says what was wrong.</summary>
public class MalformedLineTests
{
    private static StoryGame Play(params string[] lines) => StoryGame.Play(string.Join("\n", lines));

    /// <summary>The labels of the answer buttons, "-" for a hidden one.</summary>
    private static string Labels(StoryGame game) => string.Join("|",
        game.Ui._QnA_Btn.Select(b => b.Object.ActiveSelf ? b.Object.FindChild("Text")!.GetComponent<Text>()!.Value : "-"));

    /// <summary>
    /// The whole line is shown, keyword and trailing return included, and a question line of this
    /// kind opens no panel. Exactly one error mentions the bracket.
    /// </summary>
    [Theory]
    [InlineData("[서윤 안녕\r")]
    [InlineData("질문@[서윤 어디 갈래?")]
    [InlineData("Q@where [now?")]
    public void A_speaker_without_its_closing_bracket_is_shown_as_plain_dialogue(string line)
    {
        using var game = Play("[민지]이전", line, "답1@바다", "답끝@", "[민지]끝");
        game.Tap().Typed();
        Assert.Equal(("", line), (game.Name, game.Talk));
        Assert.Equal(line, game.Slot.lastTalk);
        Assert.False(game.Ui._QnA_Obj.ActiveSelf);
        Assert.Single(game.Errors, e => e.Contains("\"]\""));
    }

    [Fact]
    public void A_question_with_more_answers_than_buttons_offers_the_first_ones()
    {
        // The answers are at 1, 2, 3, 4, 5 and 7 and the end marker at 8. Four buttons take the
        // first four; the fifth and sixth log one error each.
        using var game = Play("질문@골라", "답1@가", "답2@나", "답3@다", "답4@라", "답5@마", "[a]5번", "답6@바", "답끝@", "[a]뒤");
        game.Typed();
        Assert.Equal("가|나|다|라", Labels(game));
        Assert.Equal([1, 2, 3, 4], game.Story._QnA_Line.Keys.Order());
        Assert.Equal(5, game.Story.ansBtnCount);
        Assert.Equal(2, game.Errors.Count(e => e.Contains("no button")));

        // The fourth branch ends where the fifth answer would begin.
        game.Story.ClickAnswer(4);
        // Branch 4 has no lines of its own: the tap meets 답5 at 5 and jumps to the marker at 8.
        game.Tap();
        Assert.Equal(8, game.Story.curLine);
        game.Tap();
        Assert.Equal("뒤", game.Typed().Talk);
    }

    /// <summary>
    /// Only 1 and 2 are on offer, so these values lie below and just above the range. The panel,
    /// position and counters must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Choosing_an_answer_that_is_not_offered_changes_nothing(int answer)
    {
        using var game = Play("질문@골라", "답1@가", "답2@나", "답끝@");
        game.Typed();
        game.Story.ClickAnswer(answer);
        Assert.True(game.Ui._QnA_Obj.ActiveSelf);
        Assert.Equal((0, 3, 1), (game.Story.curLine, game.Story.ansBtnCount, game.Story.curAnsNum));
        Assert.Equal("가|나|-|-", Labels(game));
        Assert.Single(game.Errors, e => e.Contains($"ClickAnswer({answer})"));
    }

    [Fact]
    public void A_question_reached_before_the_last_one_was_answered_offers_only_its_own_answers()
    {
        using var game = Play("질문@하나?", "답1@가", "답2@나", "답끝@", "질문@둘?", "답1@다", "답끝@");
        game.Typed();
        // Taps that reach the story past the open question (the panel keeps clicks away from it).
        game.Tap().Tap().Tap().Typed();
        Assert.Equal(("둘?", 4), (game.Talk, game.Story.curLine));
        // The first question filled two buttons and the second has one answer, so 나 would remain
        // on button 2 if the old answers were not dropped.
        Assert.Equal("다|-|-|-", Labels(game));
        Assert.Equal(new Dictionary<int, string> { [1] = "다" }, game.Story._QnA_Dic);
        Assert.Equal(2, game.Story.ansBtnCount);
        Assert.Single(game.Errors, e => e.Contains("never chosen"));
    }

    [Fact]
    public void A_question_without_an_end_marker_shows_an_empty_answer_panel()
    {
        // The answer line alone is not enough: with no marker closing the block, no button is
        // filled and the count stays 1.
        using var game = Play("[a]x", "질문@골라", "답1@가", "[a]끝");
        game.Tap().Typed();
        Assert.True(game.Ui._QnA_Obj.ActiveSelf);
        Assert.Equal("-|-|-|-", Labels(game));
        Assert.Equal(1, game.Story.ansBtnCount);
    }
}
