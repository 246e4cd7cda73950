/*
 * Tests how the game scene rebuilds itself from a saved StoryData: pictures, music, place, speaker
 * and line. StoryGame.Resume enters with a record, Play starts a new story, and Enter lets a test
 * prepare SaveLoadManager.storyFile itself, including with files that cannot be played. On a good
 * record the scene loads the kept names by path, preloads what the coming lines name and copies
 * the record into the live one. On a bad one it reports an error and returns to the main menu. The
 * name of the story file is static state, set before the scene is entered.
 */
using Dalbit.Persistence;
using Dalbit.Story;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

public class RestoreTests
{
    /// <summary>
    /// ch_03 and ch_3 are separate files, so a test can tell whether a leading zero in a script was
    /// kept.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "03.Sprites/Background/gg_1.png", "03.Sprites/Background/gg_2.png", "03.Sprites/Background/gg_3.png",
        "03.Sprites/Character/ch_1.png", "03.Sprites/Character/ch_2.png", "03.Sprites/Character/ch_3.png",
        "03.Sprites/Character/ch_03.png", "07.Audio/BGM/gg2.wav", "07.Audio/FX/ee4.wav",
    ];

    private static string[] Names<T>(IEnumerable<T> list, Func<T, string> name) => list.Select(name).ToArray();

    [Fact]
    public void Only_what_the_lines_from_the_kept_line_on_name_is_preloaded_each_once()
    {
        // An "x" stands for the number of the latest background. After "배경@3", "캐릭터@x" means ch_3,
        // and "조연@0x" means ch_03 because its zero stays in front.
        var script = string.Join("\n",
            "배경@1",          // 0: before the kept line, not looked at
            "캐릭터@1",         // 1
            "[서윤]여기부터",     // 2: the kept line
            "배경@2",          // 3
            "배경@2",          // 4: the same picture again
            "캐릭터@2",         // 5
            "배경음악@99",       // 6: looked for like any number
            "배경@3",          // 7
            "캐릭터@x",         // 8: reuses 3
            "조연@0x",          // 9: reuses 3, with its own leading zero
            "효과음@4",         // 10
            "효과음@99",        // 11: names no effect
            "배경@9",          // 12: missing
            "캐릭터@99");       // 13: hides, nothing to load
        // isFade set to true means that the main character is on screen. subFade is left unset, so
        // the second character must stay hidden.
        var record = new StoryData
        {
            lastLine = 2,
            script = "main_1",
            isFade = true,
            lastMainImg = "ch_1",
            lastBack = "gg_1",
            lastBGM = "gg2",
            lastPlace = "항구",
        };
        using var game = StoryGame.Resume(StoryGame.Files(("08.Story/main_1.txt", script)).With(Pictures), record);
        var story = game.Story;

        Assert.Equal(["gg_2", "gg_3"], Names(story.back_resource, s => s.Name));
        Assert.Equal(["ch_2", "ch_3"], Names(story.mainChar_resource, s => s.Name));
        Assert.Equal(["ch_03"], Names(story.subChar_resource, s => s.Name));
        Assert.Equal(["ee4"], Names(story.sound_resource, c => c.Name));
        // Only the music and the background report a missing file. The numbers 99 for an effect
        // and for a character pass without an error.
        Assert.Equal(
            ["07.Audio/BGM/gg99파일이 없습니다.", "03.Sprites/Background/gg_9파일이 없습니다."],
            game.Errors.Where(e => e.Contains("파일이 없습니다.")));

        // The kept names are loaded by path, though the lines naming them were not preloaded.
        Assert.Equal("gg_1", game.Ui.backImg.Sprite?.Name);
        Assert.True(story.mainChar.Object.ActiveSelf);
        Assert.Equal("ch_1", story.mainChar.Sprite?.Name);
        Assert.False(story.subChar.Object.ActiveSelf);
        Assert.Equal("항구", game.Ui.place.Value);
        var bgm = game.App.Host.Audio.Calls.Last(c => c.Player == "BGM");
        Assert.Equal(("play", "gg2"), (bgm.Action, bgm.Clip));
        Assert.Equal(2, story.curLine);
        Assert.Equal("서윤", game.Name);
    }

    [Fact]
    public void A_new_story_opens_on_an_empty_scene_at_its_first_line()
    {
        using var game = StoryGame.Play("[서윤]처음", "07.Audio/BGM/gg1.wav");
        var story = game.Story;
        Assert.False(story.mainChar.Object.ActiveSelf);
        Assert.False(story.subChar.Object.ActiveSelf);
        Assert.Null(game.Ui.backImg.Sprite);
        Assert.Equal("", game.Ui.place.Value);
        // The music file gg1 exists here, so the silence comes from starting a new story and not
        // from a missing clip.
        Assert.False(game.Game.Find("BGM")!.GetComponent<Dalbit.Engine.AudioPlayer>()!.IsPlaying);
        Assert.Equal(0, story.curLine);
        Assert.Equal("처음", game.Typed().Talk);
        Assert.Equal(1, story.autoSpeed);
        Assert.Null(SaveLoadManager.storyFile);
    }

    [Fact]
    public void The_restore_shows_the_kept_characters_and_the_live_record_says_so()
    {
        var record = new StoryData
        {
            script = "main_1",
            isFade = false,
            subFade = true,
            lastSubImg = "ch_2",
        };
        // The live record is given the opposite flag beforehand, so the checks can tell a value
        // copied from the record from one left over.
        using var game = StoryGame.Resume(StoryGame.Files(("08.Story/main_1.txt", "[a]x\n캐릭터@1\n[a]y")).With(Pictures), record,
            g => g.Live.isFade = true);
        Assert.True(game.Story.subChar.Object.ActiveSelf);
        Assert.False(game.Story.mainChar.Object.ActiveSelf);
        // Copied from the record, not left from before: a save now keeps what the screen shows.
        Assert.False(game.Live.isFade);
        Assert.True(game.Live.subFade);
        Assert.Equal("ch_2", game.Live.lastSubImg);

        // The tap runs "캐릭터@1", which brings in the main character and takes the second one away;
        // the live flags must follow the screen.
        game.Tap();
        Assert.True(game.Live.isFade);
        Assert.False(game.Live.subFade);
        Assert.False(game.Story.subChar.Object.ActiveSelf);
    }

    [Fact]
    public void A_plain_line_restored_keeps_the_speaker_the_record_was_saved_with()
    {
        // A line without a speaker leaves the name as it was: that of the saved record, not of
        // whatever the live record held before the continue.
        var record = new StoryData { script = "main_1", lastLine = 1, lastName = "서윤", lastTalk = "혼잣말" };
        using var game = StoryGame.Resume(StoryGame.Files(("08.Story/main_1.txt", "[서윤]안녕\n혼잣말\n[서윤]끝")), record,
            g => g.Live.lastName = "다른 사람");

        Assert.Equal("서윤", game.Live.lastName);
        Assert.Equal("혼잣말", game.Live.lastTalk);
        Assert.Equal("서윤   -   ", SaveLoadManager.SlotLabel(game.Live));
    }

    [Fact]
    public void The_background_fades_in_over_34_fixed_ticks()
    {
        using var game = StoryGame.Play(StoryGame.Files(("08.Story/main_1.txt", "[a]x")), g => g.App.Host.FrameSeconds = 0.02);
        var back = game.Ui.backImg;
        // Counted from after the entry, when the first step of the fade has already been made and
        // alpha is 0.03.
        long start = game.Game.Time.FixedTicks;
        // Runs frames until the given number of fixed ticks has passed since the start. The target
        // is counted from the start, not from the previous call.
        void UntilTick(long k)
        {
            while (game.Game.Time.FixedTicks < start + k)
            {
                game.Frame();
            }
        }
        Assert.Equal(0.03f, back.Color.A, 3);
        // Each tick adds 0.03. After 32 more ticks alpha is 33 x 0.03 = 0.99, still below 1; the
        // next makes it 34 x 0.03 = 1.02, where the fade ends and the value stays.
        UntilTick(32);
        Assert.True(back.Color.A < 1);
        UntilTick(33);
        Assert.True(back.Color.A >= 1);
        UntilTick(40);
        Assert.Equal(1.02f, back.Color.A, 3);
    }

    /// <summary>
    /// The cases fail at different stages: finding the file, reading it, getting a story record out
    /// of it, and finding its script. The path "../08.Story/main_1" would lead to a script that
    /// exists, yet it must be refused for not being a plain name.
    /// </summary>
    public static TheoryData<string, Action<HeadlessGame>> Unplayable => new()
    {
        { "no story file", _ => SaveLoadManager.storyFile = null },
        { "missing file", _ => SaveLoadManager.storyFile = "7_slot.wux" },
        { "damaged file", app => { File.WriteAllBytes(app.DataFile("7_slot.wux"), [0, 1, 2, 3, 4]); SaveLoadManager.storyFile = "7_slot.wux"; } },
        { "another record", app => { app.Data.Save(new User(), "7_slot.wux"); SaveLoadManager.storyFile = "7_slot.wux"; } },
        { "unknown script", app => Keep(app, new StoryData { script = "main_9" }) },
        { "no script name", app => Keep(app, new StoryData { script = null }) },
        { "script outside the stories", app => Keep(app, new StoryData { script = "../08.Story/main_1" }) },
        { "a file name that is a path", _ => SaveLoadManager.storyFile = "../user.wux" },
    };

    /// <summary>
    /// Saves a readable record and selects it, so that the script name in it is the only thing
    /// wrong.
    /// </summary>
    private static void Keep(HeadlessGame app, StoryData record)
    {
        app.Data.Save(record, "7_slot.wux");
        SaveLoadManager.storyFile = "7_slot.wux";
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_story_that_cannot_be_played_goes_back_to_the_main_menu(string what, Action<HeadlessGame> prepare)
    {
        using var game = StoryGame.Enter(StoryGame.Files(("08.Story/main_1.txt", "[a]x")).With("07.Audio/BGM/gg1.wav"), prepare);
        game.Frame(2);
        // Compared by hand so that a failure can print which case it was.
        Assert.True(game.App.Scene == "01Main", what);
        Assert.NotEmpty(game.Errors);
        Assert.DoesNotContain(game.Errors, e => e.Contains("failed:"));
        // The file name must be cleared as well, or the static value would outlast the failed
        // entry.
        Assert.Null(SaveLoadManager.storyFile);
        var bgm = game.App.Host.Audio.Calls.Last(c => c.Player == "BGM");
        // The menu's own music must be the last thing started, as on a normal return.
        Assert.Equal(("play", "gg1"), (bgm.Action, bgm.Clip));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/secret")]
    [InlineData("C:secret")]
    [InlineData("..\\secret")]
    public void Kept_names_that_leave_the_assets_load_nothing(string name)
    {
        // The same name goes into all four kept fields, and both characters are switched on, so
        // each of the loads is tried.
        var record = new StoryData
        {
            script = "main_1",
            isFade = true,
            subFade = true,
            lastBack = name,
            lastBGM = name,
            lastMainImg = name,
            lastSubImg = name,
        };
        // The files lie one folder above the backgrounds, characters and music. "../secret" would
        // find them if it were joined to those folders, so an empty result means that the name was
        // refused.
        var files = StoryGame.Files(("08.Story/main_1.txt", "[a]x"), ("03.Sprites/secret.png", ""), ("07.Audio/secret.wav", ""));
        using var game = StoryGame.Resume(files, record);
        Assert.Null(game.Ui.backImg.Sprite);
        Assert.Null(game.Story.mainChar.Sprite);
        Assert.Null(game.Story.subChar.Sprite);
        Assert.Null(game.Game.Find("BGM")!.GetComponent<Dalbit.Engine.AudioPlayer>()!.Clip);
        // Refusing the names does not end the story; its line is still shown.
        Assert.Equal("x", game.Typed().Talk);
    }
}
