/*
 * Checks how the loading screen hands over to the next scene, and how long that takes.
 * LoadingManager reads its target from the static nextScene, which the menu sets on a new game and
 * which two of the tests overwrite. It waits a second of real time, fills the bar by scaled time
 * and then switches, or falls back to the main menu if it has no scene it knows.
 * SceneChangeManager is a second driver that skips the wait and ignores nextScene.
 */
using Dalbit.Engine;
using Dalbit.Shell;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Shell;

public class LoadingScreenTests
{
    private static float Fill(HeadlessGame game) => ShellSteps.Shown(game, "loadingBar").GetComponent<Image>()!.FillAmount;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_story_takes_over_after_a_second_of_real_time_and_a_bar_seen_full(float timeScale)
    {
        using var game = ShellSteps.StartMenu();
        // Only the easing is slowed by the scale, not the first second. At 0.25 one scaled second
        // lasts 1 / 0.25 = 4 real ones, so the limit below is 1 + 4 + 0.05 = 5.05 seconds, against
        // 2.05 at scale 1.
        game.Game.Time.TimeScale = timeScale;
        Assert.True(game.Click("MainUIMnager.NewGameBtn"));
        Assert.Equal("02Loading", game.Scene);
        Assert.Equal("03Game", LoadingManager.nextScene);

        double start = game.Game.Time.RealTime;
        var bar = ShellSteps.Shown(game, "loadingBar").GetComponent<Image>()!;
        var fills = new List<float>();
        while (game.Scene == "02Loading" && game.Game.Time.RealTime - start < 10)
        {
            game.Frame();
            fills.Add(bar.FillAmount);
            // The small margin keeps a rounding error in the summed frame times from counting the
            // frame at one second as still waiting.
            if (game.Game.Time.RealTime - start < 1 - 1e-6)
            {
                Assert.Equal(0f, bar.FillAmount);
            }
        }

        Assert.Equal("03Game", game.Scene);
        // The bar eases by scaled time: full at the latest one frame after a second of it has
        // passed, drawn full for one frame, then the story takes over.
        Assert.InRange(game.Game.Time.RealTime - start, 1.0, 1 + 1 / timeScale + 3 / 60.0);
        Assert.Equal(1f, fills[^1]);
        // The bar reads full in the frame that fills it and in the one after. The last sample
        // comes from the reference taken before the loop, as the scene has changed by then.
        Assert.Equal(2, fills.Count(f => f == 1f));
        Assert.Equal("03Game", LoadingManager.nextScene);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("04Nowhere")]
    public void A_loading_screen_with_no_known_scene_to_load_returns_to_the_main_menu(string? next)
    {
        using var game = ShellSteps.StartMenu();
        // The test also began in the main menu, so being there is not enough: the error line shows
        // that the loading screen ran and gave up.
        LoadingManager.nextScene = next;
        game.Game.Scenes.Load("02Loading");
        game.Frame();
        Assert.True(game.RunUntil(() => game.Scene == "01Main", 3));
        Assert.Contains(game.Host.Log, l => l.IsError && l.Text.StartsWith("LoadingManager:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_second_driver_loads_the_story_after_one_frame_whatever_the_next_scene_says()
    {
        using var game = ShellSteps.StartMenu();
        // Set to a scene other than the story, so that arriving in 03Game proves the value was not
        // used.
        LoadingManager.nextScene = "01Main";
        var bar = new Image { Filled = true, FillAmount = 0 };
        var holder = game.Game.Scenes.Active!.Root.Child("SceneChange", new Rect(0, 0, 10, 10));
        holder.Add(bar);
        holder.Add(new SceneChangeManager { loadingBar = bar });
        double start = game.Game.Time.RealTime;
        Assert.True(game.RunUntil(() => game.Scene == "03Game", 5));
        Assert.Equal(1f, bar.FillAmount);
        Assert.InRange(game.Game.Time.RealTime - start, 0.1, 1 + 2 / 60.0); // no second of waiting first
    }
}
