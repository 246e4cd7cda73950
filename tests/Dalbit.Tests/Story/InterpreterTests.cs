/*
 * Plays short scripts through the story interpreter and checks the screen, the line position and
 * the saved record after each advance. An advance runs instruction lines until something makes it
 * rest, usually a dialogue, and curLine is then the index of that line. Play joins its arguments
 * into one script, so an argument's position is its line index and the expected numbers can be
 * counted off. Korean and Latin hold the same question block in two spellings, which the branch
 * tests share. Slot shows what an advance saved, including values that outlive what is on screen.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class InterpreterTests
{
    /// <summary>
    /// Script numbers match these names as written, so 배경@07 needs gg_07 with its zero. There is no
    /// ch_5, which the test of a missing picture depends on.
    /// </summary>
    private static readonly string[] Resources =
    [
        "03.Sprites/Background/gg_1.png", "03.Sprites/Background/gg_07.png",
        "03.Sprites/Character/ch_1.png", "03.Sprites/Character/ch_2.png",
        "07.Audio/BGM/gg1.wav", "07.Audio/BGM/gg2.wav", "07.Audio/FX/ee3.wav",
    ];

    /// <summary>
    /// Lines are joined with a bare line feed, so a return at the end of an argument stays part of
    /// that line.
    /// </summary>
    private static StoryGame Play(params string[] lines) => StoryGame.Play(string.Join("\n", lines), Resources);

    private static AudioPlayer Player(StoryGame game, string name) => game.Game.Find(name)!.GetComponent<AudioPlayer>()!;

    [Fact]
    public void A_chain_of_instructions_takes_effect_in_one_advance_and_rests_on_the_dialogue()
    {
        // Eleven lines, 0 to 10. One tap runs the instructions 1 to 8, including the lone return
        // at 7, and rests on the dialogue at 9, so the gauge stands at 9/11.
        using var game = Play(
            "[서윤]안녕", "장소@항구", "배경@07", "배경음악@2", "효과음@3", "캐릭터@1", "업적@5", "\r", "조연@2", "[서윤]다음", "[서윤]끝");
        game.Tap();

        var story = game.Story;
        Assert.Equal(9, story.curLine);
        Assert.Equal(9f / 11, game.Ui.storyGauge.FillAmount, 5);
        Assert.Equal(Color.White, game.Ui.storyGauge.Color);
        Assert.Equal("항구", game.Ui.place.Value);
        Assert.Equal("gg_07", game.Ui.backImg.Sprite?.Name);
        Assert.Equal("gg2", Player(game, "BGM").Clip?.Name);
        Assert.Equal("ee3", Player(game, "FX").Clip?.Name);
        // The supporting character came last and hides the main one. The record still keeps ch_1
        // as the last main picture, with isFade false to say it is not shown.
        Assert.False(story.mainChar.Object.ActiveSelf);
        Assert.True(story.subChar.Object.ActiveSelf);
        Assert.Equal("ch_2", story.subChar.Sprite?.Name);
        Assert.Equal("다음", game.Typed().Talk);

        var slot = game.Slot;
        Assert.Equal(9, slot.lastLine);
        Assert.Equal(("항구", "gg_07", "gg2", "ch_1", "ch_2"), (slot.lastPlace, slot.lastBack, slot.lastBGM, slot.lastMainImg, slot.lastSubImg));
        Assert.Equal((false, true, "서윤", "다음"), (slot.isFade, slot.subFade, slot.lastName, slot.lastTalk));
    }

    [Fact]
    public void Every_advance_writes_the_record_after_its_step()
    {
        using var game = Play("[a]하나", "[a]둘");
        game.Typed();
        // Set only in memory, so finding it in the slot proves that the tap saved; the line number
        // 1 proves that it saved after moving.
        game.Live.slotStory = "marked";
        game.Tap();
        Assert.Equal(("marked", 1), (game.Slot.slotStory, game.Slot.lastLine));
    }

    [Fact]
    public void Music_99_stops_the_music_and_the_step_there()
    {
        using var game = Play("[a]x", "배경음악@2", "배경음악@99", "[a]y");
        game.Tap();
        var bgm = Player(game, "BGM");
        Assert.False(bgm.IsPlaying);
        Assert.Equal(2, game.Story.curLine);
        Assert.Equal(2, game.Slot.lastLine);
        Assert.Equal("gg2", game.Slot.lastBGM);
        Assert.Equal("x", game.Talk);

        // Nothing was typed, so the automatic mode has nothing to wait for.
        game.Story.isAuto = true;
        game.Advance(5);
        Assert.Equal(2, game.Story.curLine);
        game.Story.NextBtn();
        Assert.Equal("y", game.Typed().Talk);
    }

    /// <summary>
    /// Showing one character hides the other. Number 99 shows nobody: 캐릭터@99 hides both, while
    /// 조연@99 hides only the main one, so in the last row the supporting character stays. The saved
    /// flags follow what is visible.
    /// </summary>
    [Theory]
    [InlineData("조연@2", "캐릭터@1", true, false)]
    [InlineData("캐릭터@1", "조연@2", false, true)]
    [InlineData("조연@2", "캐릭터@99", false, false)]
    [InlineData("캐릭터@1", "캐릭터@99", false, false)]
    [InlineData("캐릭터@1", "조연@99", false, false)]
    [InlineData("조연@2", "조연@99", false, true)]
    public void Character_lines_show_one_character_at_a_time(string before, string line, bool main, bool sub)
    {
        using var game = Play(before, "[a]x", line, "[a]y");
        game.Tap();
        Assert.Equal((main, sub), (game.Story.mainChar.Object.ActiveSelf, game.Story.subChar.Object.ActiveSelf));
        Assert.Equal(main, game.Slot.isFade);
        Assert.Equal(sub, game.Slot.subFade);
    }

    [Fact]
    public void A_character_line_keeps_its_number_as_the_last_talk_until_the_next_dialogue()
    {
        // The script uses CRLF, so the character line's value is "1" plus a return. That is saved
        // as the last talk, and the question after it does not replace it; the picture is found as
        // ch_1 all the same.
        using var game = StoryGame.Play("[a]x\r\n캐릭터@1\r\n질문@어디?\r\n답1@바다\r\n답끝@\r\n", Resources);
        game.Tap();
        Assert.Equal("1\r", game.Slot.lastTalk);
        Assert.Equal("ch_1", game.Story.mainChar.Sprite?.Name);
    }

    [Fact]
    public void A_character_without_its_picture_still_shows_with_the_picture_it_had()
    {
        // Nothing matches number 5, so the picture and the saved name both stay at ch_1.
        using var game = Play("캐릭터@1", "[a]x", "캐릭터@5", "[a]y");
        game.Tap();
        Assert.True(game.Story.mainChar.Object.ActiveSelf);
        Assert.Equal("ch_1", game.Story.mainChar.Sprite?.Name);
        Assert.Equal("ch_1", game.Slot.lastMainImg);
        Assert.Equal("y", game.Slot.lastTalk);
    }

    /// <summary>
    /// A line without a speaker clears the name on screen but leaves the last saved one, 그냥. The
    /// empty line is a dialogue with no text and the advance rests on it, unlike a line holding
    /// only a return, which is passed over.
    /// </summary>
    [Theory]
    [InlineData("[그냥]", "[나]혼잣말\r", "나", "혼잣말\r", "나")]
    [InlineData("[그냥]", "혼잣말\r", "", "혼잣말\r", "그냥")]
    [InlineData("[그냥]", "", "", "", "그냥")]
    public void Dialogue_sets_the_speaker_and_keeps_a_trailing_return(string before, string line, string name, string talk, string lastName)
    {
        using var game = Play(before + "x", line, "[a]끝");
        game.Tap().Typed();
        Assert.Equal((name, talk), (game.Name, game.Talk));
        Assert.Equal((lastName, talk), (game.Slot.lastName, game.Slot.lastTalk));
    }

    /// <summary>
    /// Line indexes: the question is 1, the answers are 2, 4 and 6 with their branches at 3, 5 and
    /// 7, the end marker is 8, and the story goes on at 9 and 10.
    /// </summary>
    private static readonly string[] Korean =
    [
        "[민지]이전", "질문@[서윤]어디 갈래?", "답1@바다", "[서윤]바다 좋아", "답2@산", "[서윤]산 좋아",
        "답3@집", "[서윤]집", "답끝@", "[서윤]끝난 뒤", "[서윤]그 다음",
    ];

    /// <summary>
    /// The same lines at the same indexes, with Q, A and QE as the keywords.
    /// </summary>
    private static readonly string[] Latin =
    [
        "[민지]이전", "Q@[서윤]어디 갈래?", "A1@바다", "[서윤]바다 좋아", "A2@산", "[서윤]산 좋아",
        "A3@집", "[서윤]집", "QE@", "[서윤]끝난 뒤", "[서윤]그 다음",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_question_offers_its_answers_on_the_first_buttons(bool latin)
    {
        using var game = Play(latin ? Latin : Korean);
        game.Tap().Typed();
        var ui = game.Ui;
        Assert.Equal(("서윤", "어디 갈래?"), (game.Name, game.Talk));
        Assert.True(ui._QnA_Obj.ActiveSelf);
        Assert.Equal(
            ["바다", "산", "집"],
            ui._QnA_Btn.Take(3).Select(b => b.Object.ActiveSelf ? b.Object.FindChild("Text")!.GetComponent<Text>()!.Value : null));
        Assert.False(ui._QnA_Btn[3].Object.ActiveSelf);
        // Each answer number leads to the index of its answer line. The count is one above the
        // three answers, being the number a next one would get.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 4, [3] = 6 }, game.Story._QnA_Line);
        Assert.Equal(4, game.Story.ansBtnCount);
        // The question's position is saved, but the speaker and talk are still those of the
        // dialogue before it.
        Assert.Equal((1, "민지", "이전"), (game.Slot.lastLine, game.Slot.lastName, game.Slot.lastTalk));
    }

    /// <summary>
    /// Answers 1 and 2 run into the next answer line, jump to the end marker at 8 and then play 9.
    /// Answer 3 meets the end marker itself and moves on to 9 without typing it, so 끝난 뒤 is missing
    /// from its rows.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { "바다 좋아", "끝난 뒤", "그 다음" })]
    [InlineData(false, 2, new[] { "산 좋아", "끝난 뒤", "그 다음" })]
    [InlineData(false, 3, new[] { "집", "그 다음" })]
    [InlineData(true, 1, new[] { "바다 좋아", "끝난 뒤", "그 다음" })]
    [InlineData(true, 3, new[] { "집", "그 다음" })]
    public void A_branch_plays_and_joins_the_story_after_the_block(bool latin, int answer, string[] typed)
    {
        using var game = Play(latin ? Latin : Korean);
        game.Tap().Typed();
        Assert.True(game.Click($"DialogueManager.ClickAnswer({answer})"));
        var story = game.Story;
        Assert.False(game.Ui._QnA_Obj.ActiveSelf);
        Assert.All(game.Ui._QnA_Btn, b => Assert.False(b.Object.ActiveSelf));
        Assert.Empty(story._QnA_Dic);
        Assert.Equal((1, answer), (story.ansBtnCount, story.curAnsNum));
        // Choosing only sets the position; the branch's first line waits for the next tap.
        Assert.Equal("어디 갈래?", game.Talk);

        var seen = new List<string>();
        while (story.curLine < 10)
        {
            var before = game.Talk;
            game.Tap().Typed();
            // A tap that only moves the position leaves the talk as it was and is not recorded.
            // This works because neighbouring lines in the scripts differ.
            if (game.Talk != before)
            {
                seen.Add(game.Talk!);
            }
        }
        Assert.Equal(typed, seen);
        // The jump from an earlier branch puts the answer number back to 1; the last branch never
        // jumps and keeps 3.
        Assert.Equal(answer == 3 ? 3 : 1, story.curAnsNum);
    }

    [Fact]
    public void The_end_marker_of_the_last_branch_passes_over_the_line_after_it()
    {
        using var game = Play(Korean);
        game.Tap().Typed();
        game.Story.ClickAnswer(3);
        game.Tap().Tap();
        Assert.Equal(9, game.Story.curLine);
        Assert.Equal(9, game.Slot.lastLine);
        Assert.Equal("집", game.Talk);
        game.Tap();
        Assert.Equal(10, game.Story.curLine);
    }

    [Fact]
    public void An_earlier_branch_skips_to_the_end_marker_and_runs_the_line_after_it()
    {
        using var game = Play(Korean);
        game.Tap().Typed();
        game.Story.ClickAnswer(1);
        game.Tap().Tap();
        Assert.Equal((8, 1), (game.Story.curLine, game.Story.curAnsNum));
        Assert.Equal(8, game.Slot.lastLine);
        Assert.Equal("바다 좋아", game.Talk);
    }

    /// <summary>
    /// Resuming plays the saved line itself. At 1 the question opens again; at 9, where the third
    /// branch stopped without typing, the line that uninterrupted play passes over is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "어디 갈래?", true)]
    [InlineData(3, 9, "끝난 뒤", false)]
    public void Resuming_from_the_running_story_file_plays_the_line_it_holds(int answer, int lastLine, string typed, bool question)
    {
        using var game = Play(Korean);
        game.Tap().Typed();
        if (answer > 0)
        {
            game.Story.ClickAnswer(answer);
            game.Tap().Tap();
        }
        Assert.Equal(lastLine, game.Slot.lastLine);

        // The running slot file is copied under another name and the story scene reloaded from it,
        // so the line comes from the file.
        File.Copy(game.App.DataFile("slotData.wux"), game.App.DataFile("1_slot.wux"));
        SaveLoadManager.storyFile = "1_slot.wux";
        game.Game.Scenes.Load(DataManager.gameSceneName);
        game.Frame(2);
        Assert.Equal(lastLine, game.Story.curLine);
        Assert.Equal(typed, game.Typed().Talk);
        Assert.Equal(question, game.Ui._QnA_Obj.ActiveSelf);
    }

    [Fact]
    public void A_question_end_line_is_stepped_over_like_an_end_marker()
    {
        // The marker at 1 moves the position to 2 without typing, and the next tap goes on to 3.
        using var game = Play("[a]x", "질문끝@", "[a]건너뜀", "[a]y");
        game.Tap();
        Assert.Equal(2, game.Story.curLine);
        Assert.Equal("x", game.Talk);
        game.Tap();
        Assert.Equal("y", game.Typed().Talk);
    }

    [Fact]
    public void A_question_in_automatic_mode_waits_for_the_answer_and_then_plays_on_by_itself()
    {
        // Switched on at the line before the question: the mode is on when the question comes.
        using var game = Play(["[민지]처음", .. Korean]);
        game.Typed();
        game.Story.AutoBtn();
        Assert.True(game.App.RunUntil(() => game.Ui._QnA_Obj.ActiveSelf));
        Assert.False(game.Story.isAuto);
        Assert.True(game.Story.isAns);
        game.Advance(3);
        Assert.Equal(2, game.Story.curLine);

        game.Story.ClickAnswer(1);
        Assert.True(game.Story.isAuto);
        Assert.False(game.Story.isAns);
        Assert.Equal(4, game.Story.curLine);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 10));
        Assert.Equal("끝난 뒤", game.Typed().Talk);
    }

    /// <summary>
    /// The tap leaves the first script, runs the background line of ending3 and rests on its
    /// dialogue at index 1. Position, gauge (1 of 3 lines) and saved record therefore belong to the
    /// ending.
    /// </summary>
    [Theory]
    [InlineData("엔딩@3")]
    [InlineData("E@3\r")]
    public void An_ending_line_plays_the_ending_within_the_same_advance(string line)
    {
        var files = StoryGame.Files(
            ("08.Story/main_1.txt", "[a]x\n" + line + "\n[a]지나침"),
            ("08.Story/ending3.txt", "배경@1\n[b]엔딩 시작\n스토리종료")).With(Resources);
        using var game = StoryGame.Play(files);
        game.Tap();
        Assert.Equal("ending3", game.Live.script);
        Assert.Equal(1, game.Story.curLine);
        Assert.Equal(1f / 3, game.Ui.storyGauge.FillAmount, 5);
        Assert.Equal(("ending3", 1), (game.Slot.script, game.Slot.lastLine));
        Assert.Equal("gg_1", game.Ui.backImg.Sprite?.Name);
        Assert.Equal("엔딩 시작", game.Typed().Talk);
    }

    [Theory]
    [InlineData("스토리종료")]
    [InlineData("스토리 종료\r")]
    public void The_story_end_plays_the_menu_music_and_returns_to_the_main_menu(string line)
    {
        using var game = Play("배경음악@2", "[a]x", line);
        game.Tap();
        var bgm = Player(game, "BGM");
        Assert.Equal(("gg1", true), (bgm.Clip?.Name, bgm.IsPlaying));
        Assert.Equal(2, game.Slot.lastLine);
        // The music has changed by the end of the tap, but the main menu appears only with the
        // next frame.
        game.Frame();
        Assert.Equal("01Main", game.App.Scene);
    }

    [Fact]
    public void An_illustration_opens_its_panel_and_closing_it_passes_over_the_next_line()
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]x\n일러스트@2\n[a]지나침\n[a]y"), ("03.Sprites/Illust/2.png", ""));
        using var game = StoryGame.Play(files);
        game.Tap();
        Assert.True(game.Ui.illustObj.ActiveSelf);
        Assert.Equal("2", game.Ui.illust.Sprite?.Name);
        Assert.Contains(game.Ui.illustObj, game.App.Popups.showObj);
        Assert.Equal(1, game.Slot.lastLine);

        Assert.True(game.Click("Close"));
        Assert.False(game.Ui.illustObj.ActiveSelf);
        Assert.Empty(game.App.Popups.showObj);
        Assert.Equal(2, game.Story.curLine);
        Assert.Equal("x", game.Talk);
        game.Tap();
        Assert.Equal("y", game.Typed().Talk);
    }

    /// <summary>
    /// The gallery is a list of numbers, each followed by a comma. Numbers are compared whole: 10
    /// and 12 do not count as 1, nor 1 as 11. Number 7 has no picture file and is unlocked all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("", 2, "2,")]
    [InlineData("2,", 2, "2,")]
    [InlineData("10,12,", 1, "10,12,1,")]
    [InlineData("1,", 11, "1,11,")]
    [InlineData("", 7, "7,")]
    public void An_illustration_is_unlocked_once_and_kept_at_once(string gallery, int number, string after)
    {
        var files = StoryGame.Files(("08.Story/main_1.txt", $"[a]x\n일러스트@{number}"), ("03.Sprites/Illust/2.png", ""));
        using var game = StoryGame.Play(files, g =>
        {
            g.Data.user.gallery = gallery;
            g.Data.Save(g.Data.user, "user.wux");
        });
        game.Tap();
        Assert.True(game.Ui.illustObj.ActiveSelf);
        Assert.Equal(after, game.Data.user.gallery);
        // Read back from the file right after the tap, so the unlock does not wait for a later
        // save.
        Assert.Equal(after, game.App.ReadRecord<User>("user.wux")!.gallery);
    }

    /// <summary>
    /// An interpreter that called itself for each line could exhaust the stack at this length. The
    /// instructions fill indexes 1 to 100,000, and the advance rests on the dialogue at 100,001 of
    /// 100,003 lines.
    /// </summary>
    [Fact]
    public void A_hundred_thousand_instruction_lines_play_in_one_advance()
    {
        // Eight kinds go into 100,000 evenly, so the last round is complete: the supporting
        // character is the one left showing and gg2 the last music.
        string[] kinds = ["장소@항구", "배경@1", "효과음@3", "캐릭터@1", "업적@1", "\r", "조연@2", "배경음악@2"];
        var lines = new List<string> { "[a]시작" };
        for (int i = 0; i < 100_000; i++)
        {
            lines.Add(kinds[i % kinds.Length]);
        }
        lines.Add("[a]끝");
        lines.Add("[a]더");
        using var game = Play([.. lines]);
        game.Tap();
        Assert.Equal(100_001, game.Story.curLine);
        Assert.Equal(100_001f / 100_003, game.Ui.storyGauge.FillAmount, 6);
        Assert.Equal("끝", game.Typed().Talk);
        var slot = game.Slot;
        Assert.Equal((100_001, "항구", "gg_1", "gg2", false, true), (slot.lastLine, slot.lastPlace, slot.lastBack, slot.lastBGM, slot.isFade, slot.subFade));
        Assert.DoesNotContain(game.Errors, e => e.Contains("failed:"));
    }
}
