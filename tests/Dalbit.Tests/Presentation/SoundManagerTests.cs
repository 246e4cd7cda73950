/*
 * Checks the music and effect players of the sound manager, both by their state and by the calls
 * that the headless audio records. A recorded play carries the player, the clip and the volume at
 * that moment, so the tests can see a wrong volume even if it is corrected right afterwards. Tests
 * that act on a running game note the number of calls first and then compare what CallsSince
 * returns. The main menu scene brings its own sound manager, and the last test covers what happens
 * when that scene loads a second time.
 */
using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own asset folder.
    /// </summary>
    private readonly string assets = TestAssets.Fixture(new Dictionary<string, string>
    {
        ["07.Audio/BGM/gg1.wav"] = "",
        ["07.Audio/BGM/gg4.wav"] = "",
        ["07.Audio/FX/click.wav"] = "",
        ["07.Audio/FX/door.wav"] = "",
    });

    /// <summary>
    /// Runs after the test method has returned, when its game is already disposed and no longer
    /// needs the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(assets, recursive: true);

    private HeadlessGame Start(DataFolder data) => HeadlessGame.Start(assets, data.Path);

    /// <summary>
    /// Takes the number of calls noted before the action under test, and returns the calls recorded
    /// from there on.
    /// </summary>
    private static List<RecordingAudio.Call> CallsSince(HeadlessGame game, int from) => game.Host.Audio.Calls[from..];

    private static RecordingAudio.Call Play(string player, string clip, float volume) => new("play", player, clip, volume);

    [Fact]
    public void The_music_player_loops_and_the_effect_player_does_not()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        var sound = SoundManager.ins!;

        Assert.True(sound.bgmPlayer.Loop);
        Assert.False(sound.fxPlayer.Loop);
        Assert.NotSame(sound.bgmPlayer, sound.fxPlayer);
        Assert.Equal(("gg1", "click"), (sound.mainBGM?.Name, sound.click?.Name));
        // The main clip is already on the music player and running after the start, while the
        // effect player waits for its first effect.
        Assert.Same(sound.mainBGM, sound.bgmPlayer.Clip);
        Assert.True(sound.bgmPlayer.IsPlaying);
        Assert.False(sound.fxPlayer.IsPlaying);
        // It survives scene changes with its players.
        Assert.Same(game.Game.PersistentRoot, sound.Object.Parent);
    }

    /// <summary>
    /// The zero row makes sure that a stored 0 is kept as silence and not taken for a missing
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.25f)]
    public void The_main_music_starts_at_the_stored_volumes(float music, float effects)
    {
        using var data = new DataFolder(new SettingData { bgmValue = music, fxValue = effects });
        using var game = Start(data);
        var sound = SoundManager.ins!;

        Assert.Equal((music, effects), (sound.bgmPlayer.Volume, sound.fxPlayer.Volume));
        // Not even a moment at full volume: the music starts (here and at the menu's own start)
        // at the stored volume.
        var plays = game.Host.Audio.Calls.Where(c => c.Action == "play").ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(plays);
        Assert.All(plays, p => Assert.Equal(Play("BGM", "gg1", music), p));

        sound.ClickSound();
        // The click is the latest call, and it carries the effect volume, not the music volume.
        Assert.Equal(Play("FX", "click", effects), game.Host.Audio.Calls[^1]);
    }

    [Fact]
    public void The_main_music_starts_again_from_the_beginning_each_time()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        var sound = SoundManager.ins!;
        // The story put its own music on the player.
        sound.bgmPlayer.Clip = game.Game.Content.LoadClip("07.Audio/BGM/gg4");
        sound.bgmPlayer.Play();
        var from = game.Host.Audio.Calls.Count;

        // The first call has to replace the story's clip, the second restarts a clip that is
        // already playing; both must be recorded as plays.
        sound.MainBgm();
        sound.MainBgm();

        // Every play starts its clip from the beginning, also while it is already playing.
        Assert.Equal([Play("BGM", "gg1", 1f), Play("BGM", "gg1", 1f)], CallsSince(game, from));
        Assert.Same(sound.mainBGM, sound.bgmPlayer.Clip);
        Assert.True(sound.bgmPlayer.IsPlaying);
    }

    [Fact]
    public void A_click_cuts_off_an_effect_still_playing_and_leaves_the_music()
    {
        using var data = new DataFolder();
        using var game = Start(data);
        var sound = SoundManager.ins!;
        // Uses the same player as the click, so the click can replace this clip and end it.
        sound.fxPlayer.Clip = game.Game.Content.LoadClip("07.Audio/FX/door");
        sound.fxPlayer.Play();
        var from = game.Host.Audio.Calls.Count;

        sound.ClickSound();

        // Exactly one new call: the music player received none. The volume is 1 because the data
        // folder holds no settings.
        Assert.Equal([Play("FX", "click", 1f)], CallsSince(game, from));
        Assert.Same(sound.click, sound.fxPlayer.Clip);
        Assert.True(sound.fxPlayer.IsPlaying);
        Assert.Same(sound.mainBGM, sound.bgmPlayer.Clip);
        Assert.True(sound.bgmPlayer.IsPlaying);
    }

    [Fact]
    public void The_copy_a_later_main_menu_brings_removes_only_its_component()
    {
        // Half volume differs from the 1 of an untouched player, so a copy that applied the
        // settings would be noticed below.
        using var data = new DataFolder(new SettingData { bgmValue = 0.5f });
        using var game = Start(data);
        var first = SoundManager.ins!;
        var from = game.Host.Audio.Calls.Count;

        // The scene brings a second sound manager, while the first one lives on under the
        // persistent root.
        game.Game.Scenes.Load(DataManager.mainSceneName);
        game.Frame(3);

        Assert.Same(first, SoundManager.ins);
        Assert.True(first.IsAlive);
        Assert.True(first.bgmPlayer.IsPlaying);
        Assert.Equal(0.5f, first.bgmPlayer.Volume);
        // The object in the new scene remains, together with its child players; the sound manager
        // component is what has gone from it.
        var carrier = game.Game.Scenes.Active!.Root.FindChild("SoundManager");
        Assert.NotNull(carrier);
        Assert.False(carrier.IsDestroyed);
        Assert.Null(carrier.GetComponent<SoundManager>());
        var copies = new[] { carrier.FindChild("BGM")?.GetComponent<AudioPlayer>(), carrier.FindChild("FX")?.GetComponent<AudioPlayer>() };
        Assert.All(copies, player =>
        {
            // Checked first, because NotSame would also pass for a player that wasn't found.
            Assert.NotNull(player);
            Assert.NotSame(first.bgmPlayer, player);
            Assert.NotSame(first.fxPlayer, player);
            // The copy never started: it played nothing and set no volume.
            Assert.False(player.IsPlaying);
            Assert.Equal(1f, player.Volume);
        });
        // Only the menu's own restart of the main music, on the first player.
        Assert.All(CallsSince(game, from), c => Assert.Equal(Play("BGM", "gg1", 0.5f), c));
    }
}
