/*
 * Checks how a line is typed out and how the automatic mode moves on from it. Two clocks are
 * involved: letters follow the real time, while the wait after a finished line follows the scaled
 * game time and is shortened by the chosen speed. Tests step the headless host frame by frame, so
 * time passes only through Frame, Advance, Typed and RunUntil, and bounds allow a few frames of
 * slack. Many call Typed before acting, since taps and the automatic button behave differently
 * while a line is still being typed.
 */
using Dalbit.Engine;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class TypingTests
{
    /// <summary>
    /// The frame length these tests reckon with, used for their slack. It has to agree with the
    /// length the host runs at, or the time ranges no longer fit.
    /// </summary>
    private const double Frame = 1.0 / 60;

    private static StoryGame Play(params string[] lines) => StoryGame.Play(string.Join("\n", lines));

    [Fact]
    public void A_click_while_typing_shows_the_whole_line_and_the_next_click_advances()
    {
        using var game = Play("[a]가나다라마바사아", "[a]둘째");
        // Four frames are about 0.067 seconds; at 0.05 seconds a letter, most of the eight letters
        // are still to come.
        game.Frame(4);
        Assert.True(game.Story.isTyping);
        Assert.NotEqual("가나다라마바사아", game.Talk);

        Assert.True(game.ClickStory());
        Assert.Equal("가나다라마바사아", game.Talk);
        Assert.False(game.Story.isTyping);
        Assert.Equal(0, game.Story.curLine);
        // A second more shows that the completed line stays as it is: the stopped typing must not
        // write a shorter text over it.
        game.Advance(1);
        Assert.Equal("가나다라마바사아", game.Talk);

        Assert.True(game.ClickStory());
        Assert.Equal(1, game.Story.curLine);
        Assert.Equal("둘째", game.Typed().Talk);
    }

    [Fact]
    public void Letters_come_one_by_one_at_the_stored_typing_speed()
    {
        using var game = StoryGame.Play(StoryGame.Files(("08.Story/main_1.txt", "[a]가나다라")),
            g => g.Data.settingData.typingSpeed = 0.1f);
        var seen = new List<string>();
        while (game.Story.isTyping)
        {
            game.Frame();
            // Keeps a text only when it differs from the last one. Two letters arriving in one
            // frame would leave a gap in the list and fail the comparison.
            if (seen.Count == 0 || seen[^1] != game.Talk)
            {
                seen.Add(game.Talk!);
            }
        }
        Assert.Equal(["가", "가나", "가나다", "가나다라"], seen);
        // Four letters at 0.1 seconds give the lower bound of 0.4. No start time is subtracted, so
        // the upper bound also leaves room for frames that passed before the first letter.
        Assert.InRange(game.Game.Time.RealTime, 0.4, 0.4 + 5 * Frame + 2.0 / 60);
    }

    [Fact]
    public void With_typing_turned_off_a_line_shows_whole_and_the_automatic_mode_still_waits()
    {
        using var game = StoryGame.Play(StoryGame.Files(("08.Story/main_1.txt", "[a]가나다라마바\n[a]둘째 줄\n[a]셋째")),
            g => g.Data.settingData.typingSelect = 0);
        game.Frame();
        Assert.Equal(("가나다라마바", false), (game.Talk, game.Story.isTyping));

        // The line is already whole, so switching on advances at once. The next advance is due
        // after 1.5 seconds: not yet at 1.4, but within the 0.3 that follow.
        game.Story.AutoBtn();
        Assert.Equal(1, game.Story.curLine);
        game.Frame();
        Assert.Equal("둘째 줄", game.Talk);
        game.Advance(1.4);
        Assert.Equal(1, game.Story.curLine);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 2, 0.3));
    }

    /// <summary>
    /// The expected wait is 1.5 seconds divided by the speed (1, 2 or 3 for sel 0, 1 or 2) and by
    /// the time scale. For sel 2 at scale 2 that is 1.5 / 3 / 2 = 0.25 real seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1.5)]
    [InlineData(1, 1f, 0.75)]
    [InlineData(2, 1f, 0.5)]
    [InlineData(0, 0.5f, 3.0)]
    [InlineData(2, 2f, 0.25)]
    public void The_automatic_mode_waits_on_the_game_clock_and_letters_on_the_real_one(int sel, float timeScale, double wait)
    {
        using var game = Play("[a]처음", "[a]하나둘셋", "[a]다음", "[a]끝");
        game.Typed();
        game.Story.AutoSpeed(sel);
        game.Game.Time.TimeScale = timeScale;

        double start = game.Game.Time.RealTime;
        game.Story.AutoBtn();
        Assert.Equal(1, game.Story.curLine);
        game.Typed();
        double typed = game.Game.Time.RealTime;
        // "하나둘셋" has four letters at 0.05 seconds, so 0.2 seconds in each case: neither the speed
        // nor the time scale may change it.
        Assert.InRange(typed - start, 4 * 0.05, 4 * 0.05 + 3 * Frame);

        game.Advance(wait - 2 * Frame);
        Assert.Equal(1, game.Story.curLine);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 2, 1));
        Assert.InRange(game.Game.Time.RealTime - typed, wait, wait + 3 * Frame);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Switching_the_automatic_mode_off_during_its_wait_or_the_frame_after_cancels_the_advance(double part)
    {
        using var game = Play("[a]처음", "[a]둘", "[a]셋");
        game.Typed();
        game.Story.AutoBtn();
        game.Typed();
        var time = game.Game.Time;
        double start = time.ScaledTime;
        // Stop in the frame in which the wait is found over (part 1), or half-way through it.
        while (time.ScaledTime - start < 1.5 * part - 1e-7)
        {
            game.Frame();
        }
        game.Story.AutoBtn();
        // Three seconds are twice the full wait, so an advance left pending would show.
        game.Advance(3);
        Assert.Equal(1, game.Story.curLine);
        Assert.False(game.Story.isAuto);
    }

    [Fact]
    public void A_tap_during_the_automatic_wait_starts_the_wait_again_on_the_new_line()
    {
        using var game = Play("[a]처음", "[a]둘", "[a]셋", "[a]넷");
        game.Typed();
        game.Story.AutoBtn();
        game.Typed();
        game.Advance(1.0);
        game.Story.NextBtn();
        Assert.Equal(2, game.Story.curLine);
        game.Typed();
        // Two seconds have now passed since the first wait began. Had it gone on after the tap, it
        // would have ended at 1.5 and curLine would be 3.
        game.Advance(1.0);
        Assert.Equal(2, game.Story.curLine);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 3, 1));
    }

    [Fact]
    public void Switching_the_automatic_mode_on_advances_at_once_only_when_the_line_is_complete()
    {
        using var game = Play("[a]가나다라마바사아자차", "[a]둘", "[a]셋");
        game.Frame(2);
        game.Story.AutoBtn();
        Assert.Equal(0, game.Story.curLine);
        Assert.True(game.Story.isTyping);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 1, 3));

        // Switches the mode off, so that the next press switches it on again, this time with a
        // complete line, and advances at once.
        game.Story.AutoBtn();
        game.Typed();
        game.Story.AutoBtn();
        Assert.Equal(2, game.Story.curLine);
    }

    [Fact]
    public void The_automatic_mode_button_names_what_it_does_next()
    {
        using var game = Play("[a]처음", "[a]둘");
        var label = game.Ui.autoBtn.FindChild("Text")!.GetComponent<Text>()!;
        var image = game.Ui.autoBtn.GetComponent<Image>()!;
        Assert.Equal("Auto On", label.Value);
        Assert.False(game.Story.speedList.ActiveSelf);

        game.Typed();
        // Clicking by handler name goes through the button itself, so its binding is tested along
        // with the method.
        Assert.True(game.Click("DialogueManager.AutoBtn"));
        Assert.True(game.Story.isAuto);
        Assert.Equal("Auto Off", label.Value);
        Assert.Equal(new Color(1f, 0.25490198f, 0f, 1f), image.Color);
        Assert.True(game.Story.speedList.ActiveSelf);

        Assert.True(game.Click("DialogueManager.AutoBtn"));
        Assert.False(game.Story.isAuto);
        Assert.Equal("Auto On", label.Value);
        Assert.Equal(Color.White, image.Color);
        Assert.False(game.Story.speedList.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 2f, "2배속 적용 완료", 1)]
    [InlineData(2, 3f, "3배속 적용 완료", 2)]
    [InlineData(0, 1f, "1배속 적용 완료", 0)]
    [InlineData(7, 1f, "1배속 적용 완료", 0)]
    public void A_speed_button_sets_the_speed_tells_it_and_marks_itself(int sel, float speed, string toast, int marked)
    {
        using var game = Play("[a]처음", "[a]둘");
        game.Typed();
        // The speed list is only shown in automatic mode, so the mode must be on before a speed
        // button can be clicked.
        game.Story.AutoBtn();
        if (sel is >= 0 and <= 2)
        {
            Assert.True(game.Click($"DialogueManager.AutoSpeed({sel})"));
        }
        else
        {
            // No button carries this number, so the method is called directly. A value outside 0
            // to 2 falls back to speed 1 and marks entry 0.
            game.Story.AutoSpeed(sel);
        }
        Assert.Equal(speed, game.Story.autoSpeed);
        Assert.Equal(toast, game.App.Popups.fadeInOut.FindChild("Text")!.GetComponent<Text>()!.Value);
        // All three entries are checked, so a mark left on the entry chosen before would be
        // noticed.
        for (int i = 0; i < 3; i++)
        {
            var entry = game.Story.select_speed[i];
            Assert.Equal(i == marked, entry.FindChild("Image")!.ActiveSelf);
            Assert.Equal(i == marked ? new Color(1, 0, 0, 1) : new Color(0.78431374f, 0.78431374f, 0.78431374f, 1),
                entry.GetComponent<Image>()!.Color);
        }
    }
}
