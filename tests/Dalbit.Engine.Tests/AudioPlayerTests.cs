/*
 * Checks that an audio player's visible state does not depend on its backend. The first test
 * builds a game by hand, so that it can run once on a silent backend and once on a recording one,
 * and compares the recorded calls too. The second uses a ready stage and covers the two ways a
 * sound ends without Stop.
 */
using Dalbit.Engine.Headless;

namespace Dalbit.Engine.Tests;

public class AudioPlayerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_keeps_its_clip_volume_and_state_whatever_the_backend_does(bool silent)
    {
        using var assets = new TestAssets().Write("07.Audio/BGM/gg2.wav", [1, 2, 3]);
        var recording = new RecordingAudio();
        IAudioBackend backend = silent ? new SilentAudio() : recording;
        var game = new Game(new GameServices(new FakePlatform(assets.Folder, DateTime.Now), backend, new ApproximateTextMeasure(), assets.Root));
        game.Scenes.Register("Sound", scene => scene.Add("BGM").Add<AudioPlayer>());
        game.Scenes.Load("Sound");
        game.Step(1 / 60.0);
        var player = game.Find("BGM")!.GetComponent<AudioPlayer>()!;
        var clip = game.Content.LoadClip("07.Audio/BGM/gg2");

        player.Clip = clip;
        player.Loop = true;
        // A volume above 1 is held at 1, in the player and in the call that reaches the backend.
        player.Volume = 1.5f;
        Assert.Equal(1f, player.Volume);
        player.Volume = 0.4f;
        player.Play();
        game.Step(1 / 60.0);
        Assert.True(player.IsPlaying);
        Assert.Same(clip, player.Clip);
        Assert.Equal(0.4f, player.Volume);
        Assert.True(player.Loop);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Same(clip, player.Clip);

        // Play without a clip leaves the player stopped and adds no entry to the recording below.
        player.Clip = null;
        player.Play();
        Assert.False(player.IsPlaying);

        if (!silent)
        {
            Assert.Equal(
                [new("volume", "BGM", "gg2", 1f), new("volume", "BGM", "gg2", 0.4f), new("play", "BGM", "gg2", 0.4f), new("stop", "BGM", "gg2", 0.4f)],
                recording.Calls);
        }
    }

    [Fact]
    public void A_clip_that_ends_by_itself_leaves_the_player_stopped_and_destroying_it_stops_the_sound()
    {
        using var stage = Stage.Start(scene => scene.Add("SFX").Add<AudioPlayer>());
        var player = stage.Object("SFX").GetComponent<AudioPlayer>()!;
        stage.Assets.Write("07.Audio/SFX/click.ogg", [1]);
        player.Clip = stage.Game.Content.LoadClip("07.Audio/SFX/click");

        player.Play();
        // Called by hand in place of a sound running out.
        player.Finished();
        Assert.False(player.IsPlaying);

        // The player must be playing again, or destroying it would have no sound to stop.
        player.Play();
        stage.Object("SFX").Destroy();
        Assert.False(player.IsPlaying);
        Assert.Equal("stop", stage.Host.Audio.Calls[^1].Action);
    }
}
