/*
 * Plays small scripts given line by line and checks what one step of the story does to the screen
 * and the sound. A test lets the first line finish typing, moves on by a tap or the automatic
 * mode, and then looks at the typed text, the BGM player or the background's alpha.
 */
using Dalbit.Engine;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Story;

/// <summary>The path a tap, the automatic mode and the skip share, where a slip would pass unseen.</summary>
public class AdvancePathTests
{
    private static readonly string[] Resources =
    [
        "03.Sprites/Background/gg_1.png", "03.Sprites/Background/gg_2.png", "07.Audio/BGM/gg1.wav", "07.Audio/BGM/gg2.wav",
    ];

    private static StoryGame Play(params string[] lines) => StoryGame.Play(string.Join("\n", lines), Resources);

    [Fact]
    public void In_automatic_mode_the_story_plays_on_by_itself_past_the_end_marker_of_the_last_branch()
    {
        using var game = Play("[민지]이전", "질문@[서윤]어디 갈래?", "답1@바다", "[서윤]바다 좋아", "답2@집", "[서윤]집", "답끝@",
            "[서윤]지나침", "[서윤]그 다음", "[서윤]끝");
        game.Typed();
        game.Story.AutoBtn();
        Assert.True(game.App.RunUntil(() => game.Ui._QnA_Obj.ActiveSelf));
        game.Story.ClickAnswer(2);
        // The last branch ends on its end marker: no line is typed there, and nothing but the
        // step itself can move the story on.
        Assert.True(game.App.RunUntil(() => game.Talk == "그 다음", 10), $"stopped at line {game.Story.curLine}: {game.Talk}");
        Assert.True(game.Story.isAuto);
    }

    [Fact]
    public void A_music_line_plays_its_clip_from_the_start()
    {
        using var game = Play("[a]x", "배경음악@2", "[a]y");
        game.Typed();
        // Drops the calls made while the game started, so the play call found below belongs to
        // this tap.
        game.App.Host.Audio.Calls.Clear();
        game.Tap();
        var bgm = game.Game.Find("BGM")!.GetComponent<AudioPlayer>()!;
        Assert.Equal(("gg2", true), (bgm.Clip?.Name, bgm.IsPlaying));
        Assert.Contains(game.App.Host.Audio.Calls, c => c is { Action: "play", Player: "BGM", Clip: "gg2" });
    }

    [Fact]
    public void A_background_line_fades_its_picture_in_from_clear()
    {
        using var game = Play("배경@1", "[a]x", "배경@2", "[a]y");
        game.Typed();
        // Lets the first background finish its fade, so the low alpha after the tap can only come
        // from the new line.
        game.Advance(2);
        Assert.True(game.Ui.backImg.Color.A >= 1);
        game.Tap();
        Assert.Equal("gg_2", game.Ui.backImg.Sprite?.Name);
        Assert.True(game.Ui.backImg.Color.A < 0.1f, $"alpha {game.Ui.backImg.Color.A} right after the line");
        // The fade is sampled at 0.4 and 0.9 after the tap: partly visible at the first, complete
        // at the second.
        game.Advance(0.4);
        Assert.InRange(game.Ui.backImg.Color.A, 0.2f, 0.9f);
        game.Advance(0.5);
        Assert.True(game.Ui.backImg.Color.A >= 1);
    }
}
