/*
 * Checks how the story moves between chapters: by tapping past the last line, by the skip buttons
 * and in the automatic mode. Tests resume a record that names a script and follow the live record,
 * the stored one and the log, where the chapter number is written. Chapters main_1 to main_8
 * follow one another, with a toast after the eighth, and endings lead nowhere. Some tests replace
 * a chapter's text to look at the pictures, music and place carried into the next one.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class ChapterTests
{
    /// <summary>
    /// The toast after chapter 8, whether it is reached by taps or by the skip button.
    /// </summary>
    private const string EpisodeEnd = "에피소드 준비중입니다\n조금만 기다려주세요~";

    /// <summary>
    /// Returns a new dictionary on each call, so a test can overwrite a chapter without touching
    /// the others. Chapters have two lines unless a test replaces them.
    /// </summary>
    private static Dictionary<string, string> Chapters()
    {
        var files = StoryGame.Files(("07.Audio/BGM/gg1.wav", ""));
        for (int n = 1; n <= 8; n++)
        {
            files[$"08.Story/main_{n}.txt"] = $"[서윤]{n}장 첫 줄\n[서윤]{n}장 끝";
        }
        files["08.Story/ending2.txt"] = "[서윤]엔딩\n[서윤]엔딩 끝";
        return files;
    }

    private static StoryGame At(string script, Dictionary<string, string>? files = null) =>
        StoryGame.Resume(files ?? Chapters(), new StoryData { script = script });

    private static string Toast(StoryGame game) => game.App.Popups.fadeInOut.FindChild("Text")!.GetComponent<Text>()!.Value;

    /// <summary>Taps until the tap that lands past the last line.</summary>
    private static void TapPastTheEnd(StoryGame game)
    {
        // The tap on the last line leaves curLine equal to the number of lines, which is not yet
        // the end; one more tap asks for the next chapter. A two-line chapter takes three taps.
        while (game.Story.curLine < game.Story.split_text!.Length)
        {
            game.Tap();
        }
        game.Tap();
    }

    /// <summary>
    /// Chapters 1 and 2 hand over a frame after the tap, the others tried here within it. After
    /// chapter 1 the script is still main_1 and the log ends with 1 until a frame has run; after
    /// chapter 3 the log already ends with 4.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void The_end_of_a_chapter_starts_the_next_one_at_its_first_line(int chapter, bool aFrameLater)
    {
        using var game = At("main_" + chapter);
        TapPastTheEnd(game);
        string next = "main_" + (chapter + 1);
        if (aFrameLater)
        {
            Assert.Equal("main_" + chapter, game.Live.script);
            Assert.Equal(chapter.ToString(), game.Log.Last());
            game.Frame();
        }
        else
        {
            Assert.Equal((chapter + 1).ToString(), game.Log.Last());
        }
        Assert.Equal(next, game.Live.script);
        Assert.Equal((next, 0), (game.Slot.script, game.Slot.lastLine));
        Assert.Equal(0, game.Story.curLine);
        Assert.Equal($"{chapter + 1}장 첫 줄", game.Typed().Talk);
        Assert.Equal(chapter + 1, game.Story.mainNum);
    }

    [Fact]
    public void The_end_of_the_last_chapter_tells_the_next_episode_is_coming_and_stays()
    {
        using var game = At("main_8");
        TapPastTheEnd(game);
        Assert.Equal(EpisodeEnd, Toast(game));
        // Some chapters change a frame late, so a few frames pass before the story is said to have
        // stayed.
        game.Frame(3);
        Assert.Equal(("main_8", 2), (game.Live.script, game.Story.curLine));
        Assert.Equal("8장 끝", game.Talk);
    }

    [Fact]
    public void A_tap_past_the_end_writes_nothing_itself()
    {
        using var game = At("ending2");
        game.Tap().Tap();
        Assert.Equal(2, game.Story.curLine);
        // Marks only the live record. Had the last tap stored it, the mark would turn up in the
        // saved one.
        game.Live.slotStory = "marked";
        game.Tap();
        Assert.Null(game.Slot.slotStory);
        // An ending has no chapter number, and 0 is logged for it.
        Assert.Equal("0", game.Log.Last());
        Assert.Equal("ending2", game.Live.script);
    }

    [Fact]
    public void The_pictures_named_ahead_are_those_of_the_next_lines_and_the_next_chapters_opening()
    {
        var files = Chapters().With(
            "03.Sprites/Background/gg_1.png", "03.Sprites/Background/gg_2.png", "03.Sprites/Background/gg_5.png",
            "03.Sprites/Character/ch_1.png", "03.Sprites/Character/ch_2.png");
        // A picture far down the chapter is not made ready at its start.
        files["08.Story/main_3.txt"] = "캐릭터@1\n배경@1\n[서윤]3장\n" + string.Concat(Enumerable.Repeat("[서윤]…\n", 45)) + "배경@5\n[서윤]끝";
        files["08.Story/main_4.txt"] = "[서윤]4장 첫 줄\n캐릭터@2\n배경@2\n[서윤]4장";
        // The hook is set before the story opens, so it also catches the first list; empty lists
        // are dropped.
        var named = new List<string[]>();
        using var game = StoryGame.Resume(files, new StoryData { script = "main_3" },
            g => g.Game.Content.PicturesKept = pictures =>
            {
                // A scene change names none; the story screen names its own.
                if (pictures.Count > 0)
                {
                    named.Add([.. pictures.Select(p => p.Name).Order()]);
                }
            });
        Assert.Equal(["ch_1", "ch_2", "gg_1", "gg_2"], named.Single());

        // What the loading screen decodes for the record about to be played.
        SaveLoadManager.storyFile = DataManager.tempPath;
        var loading = Dalbit.Screens.StoryScreen.Pictures(game.Game).Where(p => !p.StartsWith("03.Sprites/UI/", StringComparison.Ordinal));
        // The loading screen takes less than the story screen: only chapter 3's own opening,
        // without chapter 4's pictures.
        Assert.Equal(["03.Sprites/Background/gg_1", "03.Sprites/Character/ch_1"], loading.Order());

        // The next chapter names its own, with what the screen it opens on shows.
        game.Story.StroySkipBtn("next");
        Assert.Equal(2, named.Count);
        // The same four names for another reason: ch_2 and gg_2 are now the chapter's own, while
        // ch_1 and gg_1 are still on the screen.
        Assert.Equal(["ch_1", "ch_2", "gg_1", "gg_2"], named.Last());
    }

    [Fact]
    public void The_previous_chapter_button_is_faded_only_where_there_is_no_chapter_before()
    {
        var game = At("main_1");
        var look = game.Game.Find("TopBar")!.GetComponent<Dalbit.Story.ChapterSkipLook>()!;
        game.Frame();
        // Chapter 1 has none before it. Going on to chapter 2 must restore full alpha, and coming
        // back must fade the button again.
        Assert.Equal(Dalbit.Story.ChapterSkipLook.Faded, look.prev.Alpha);

        game.Story.StroySkipBtn("next");
        game.Frame(2);
        Assert.Equal(1f, look.prev.Alpha);

        game.Story.StroySkipBtn("prev");
        game.Frame(2);
        Assert.Equal(Dalbit.Story.ChapterSkipLook.Faded, look.prev.Alpha);
    }

    [Fact]
    public void A_new_chapter_opens_on_the_scene_the_last_one_ended_with()
    {
        var files = Chapters().With(
            "03.Sprites/Background/gg_1.png", "03.Sprites/Background/gg_2.png", "03.Sprites/Character/ch_1.png",
            "03.Sprites/Character/ch_2.png", "07.Audio/BGM/gg2.wav");
        files["08.Story/main_3.txt"] = "캐릭터@1\n배경@1\n배경음악@2\n장소@카페\n[서윤]3장";
        files["08.Story/main_4.txt"] = "[서윤]4장 첫 줄\n캐릭터@2\n배경@2\n[서윤]4장";
        using var game = At("main_3", files);
        TapPastTheEnd(game);
        var story = game.Story;
        Assert.Equal("main_4", game.Live.script);
        // Chapter 4 starts with a spoken line and sets its own picture only later, so what is seen
        // here was left by chapter 3.
        Assert.Equal("gg_1", game.Ui.backImg.Sprite?.Name);
        Assert.Equal(("ch_1", true), (story.mainChar.Sprite?.Name, story.mainChar.Object.ActiveSelf));
        Assert.Equal("카페", game.Ui.place.Value);
        Assert.Equal("gg2", game.Game.Find("BGM")!.GetComponent<AudioPlayer>()!.Clip?.Name);

        // The character list also holds ch_1, which is still shown though chapter 4 does not name
        // it. The background and sound lists hold only what chapter 4 names, so there is no gg_1
        // and no sound.
        Assert.Equal(["ch_1", "ch_2"], story.mainChar_resource.Select(s => s.Name));
        Assert.Equal(["gg_2"], story.back_resource.Select(s => s.Name));
        Assert.Empty(story.sound_resource);
    }

    [Fact]
    public void The_automatic_mode_stops_at_the_end_of_a_chapter_until_the_next_advance()
    {
        using var game = At("main_3");
        game.Typed();
        game.Story.AutoBtn();
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 2, 5));
        // Far longer than the automatic mode needs for a line, so the story is really waiting at
        // the end and not just slow.
        game.Advance(5);
        Assert.Equal("main_3", game.Live.script);
        Assert.True(game.Story.isAuto);

        game.Story.NextBtn();
        Assert.Equal("main_4", game.Live.script);
        Assert.True(game.App.RunUntil(() => game.Story.curLine == 1, 5));
    }

    /// <summary>
    /// The last number counts "Skip Prev" in the log. From main_6 the presses go 7, 8, 7, 6, 5 and
    /// log three. In the main_5 row, prev straight after the resume changes nothing and logs
    /// nothing. The second prev in the main_1 row finds no chapter before it, and the second next
    /// from main_7 stays at 8.
    /// </summary>
    [Theory]
    [InlineData("main_5", "prev", "main_5", 0)]
    [InlineData("main_4", "next,prev", "main_4", 1)]
    [InlineData("main_2", "next,prev", "main_2", 1)]
    [InlineData("main_1", "next,prev", "main_1", 1)]
    [InlineData("main_1", "next,prev,prev", "main_1", 1)]
    [InlineData("main_6", "next,next,prev,prev,prev", "main_5", 3)]
    [InlineData("main_7", "next,next", "main_8", 0)]
    public void The_skip_buttons_move_a_chapter_on_or_back(string start, string presses, string end, int prevSkips)
    {
        using var game = At(start);
        foreach (var press in presses.Split(','))
        {
            Assert.True(game.Click($"DialogueManager.StroySkipBtn({press})"));
            // A frame after each press lets a change that comes late finish before the next one.
            game.Frame();
        }
        Assert.Equal(end, game.Live.script);
        Assert.Equal((end, 0), (game.Slot.script, game.Story.curLine));
        Assert.Equal(prevSkips, game.Log.Count(l => l == "Skip Prev"));
    }

    [Fact]
    public void Skipping_past_the_last_chapter_stops_the_typing_where_it_was()
    {
        var files = Chapters();
        files["08.Story/main_8.txt"] = "[서윤]가나다라마바사아자차카타\n[서윤]둘째";
        using var game = At("main_8", files);
        game.Frame(5);
        var partly = game.Talk!;
        // The line has 12 characters, so 1 to 11 means that typing has begun and is not finished.
        Assert.InRange(partly.Length, 1, 11);
        game.Story.StroySkipBtn("next");
        Assert.False(game.Story.isTyping);
        Assert.Equal(EpisodeEnd, Toast(game));
        game.Advance(1);
        Assert.Equal(partly, game.Talk);

        game.Story.NextBtn();
        Assert.Equal(("main_8", 1), (game.Live.script, game.Story.curLine));
        Assert.Equal("둘째", game.Typed().Talk);
    }

    [Fact]
    public void Skipping_on_an_ending_only_stops_the_typing()
    {
        var files = Chapters();
        files["08.Story/ending2.txt"] = "[서윤]가나다라마바사아자차카타\n[서윤]둘째";
        using var game = At("ending2", files);
        game.Frame(5);
        game.Story.StroySkipBtn("next");
        Assert.False(game.Story.isTyping);
        // As at the end of an ending, 0 is logged; script and line stay where they were.
        Assert.Equal("0", game.Log.Last());
        Assert.Equal(("ending2", 0), (game.Live.script, game.Story.curLine));
    }

    [Fact]
    public void An_unknown_skip_only_writes_its_error()
    {
        using var game = At("main_3");
        game.Frame(2);
        game.Story.StroySkipBtn("up");
        Assert.Equal("up\n 스킵 오류", game.Log.Last());
        // An unknown word returns without touching the typing, unlike next on the last chapter or
        // an ending, which stops it.
        Assert.True(game.Story.isTyping);
        Assert.Equal("3장 첫 줄", game.Typed().Talk);
        Assert.Equal("main_3", game.Live.script);
    }

    [Fact]
    public void A_chapter_whose_name_has_no_number_goes_on_from_the_chapter_number_it_has()
    {
        var files = Chapters();
        files["08.Story/main_x.txt"] = "[서윤]이름 없는 장";
        using var game = At("main_x", files);
        TapPastTheEnd(game);
        // No number can be read from main_x, so the count stands at 0 and the next chapter is 0 +
        // 1, main_1, reached a frame later.
        Assert.Equal("0", game.Log.Last());
        game.Frame();
        Assert.Equal("main_1", game.Live.script);
    }
}
