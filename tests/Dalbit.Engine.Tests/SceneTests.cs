/*
 * Pins down when scene changes take effect and what they do to objects, pictures, texts and log
 * marks. A test registers builders by name, asks for a load and then runs frames by hand, since
 * the request alone changes nothing. The journal written by Probe components records the order of
 * created, shown, start, update, hidden and destroyed. Background loads add a preparation stage
 * ahead of the switch, and objects handed to DontDestroyOnLoad move to a persistent root that
 * outlives it.
 */
using System.Collections;
using System.Numerics;

namespace Dalbit.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// An endless task that yields before it notes anything, so starting it leaves no entry and
    /// each later step leaves one.
    /// </summary>
    private static IEnumerator Count(Probe p, string what)
    {
        while (true)
        {
            yield return null;
            p.Note(what);
        }
    }

    /// <summary>
    /// A plain load reports an empty list of pictures to keep, and reports it once.
    /// </summary>
    [Fact]
    public void A_scene_change_names_no_pictures_so_the_old_scenes_can_go()
    {
        using var stage = new Stage();
        var game = stage.Game;
        var named = new List<int>();
        game.Content.PicturesKept = pictures => named.Add(pictures.Count);
        game.Scenes.Register("B", scene => scene.Add("B"));
        game.Scenes.Load("B");
        stage.Host.Frame();
        Assert.Equal([0], named);
    }

    [Fact]
    public void A_scene_load_is_marked_for_the_frame_log_once_it_takes_effect()
    {
        using var stage = new Stage();
        var game = stage.Game;
        var marks = new List<string>();
        game.MarkerSink = marks.Add;
        game.Scenes.Register("B", scene => scene.Add("B"));
        game.Scenes.Load("B");
        // The request alone leaves no mark; the mark comes with the frame that makes the switch.
        Assert.Empty(marks);
        stage.Host.Frame();
        Assert.Equal(["scene B"], marks);
        // Without a sink, Mark does nothing, so callers need not check for one.
        game.MarkerSink = null;
        game.Mark("script", "main_2");
        Assert.Equal(["scene B"], marks);
    }

    [Fact]
    public void A_scene_change_asked_for_in_a_handler_happens_at_the_end_of_the_frame()
    {
        using var stage = new Stage();
        var game = stage.Game;
        game.Scenes.Register("B", scene => scene.Add("B").Add(new Probe("B", stage.Journal)));
        stage.Load(scene =>
        {
            scene.Add("A").Add(new Probe("A", stage.Journal)
            {
                WhenUpdated = p =>
                {
                    // The first update belongs to the frame run before the journal is cleared; the
                    // second falls in the frame under test.
                    if (p.Updates == 2)
                    {
                        game.Scenes.Load("B");
                        p.Note("still in " + game.Scenes.ActiveSceneName);
                    }
                },
            });
            scene.Add("A2").Add(new Probe("A2", stage.Journal));
        });
        stage.Host.Frame();
        // Started between frames, the task runs to its first yield at once. That is why its first
        // note already appears in the next frame.
        stage.Probe("A2").StartTask(Count(stage.Probe("A2"), "task"));
        stage.Journal.Clear();

        stage.Host.Frame();

        // The rest of the old scene finishes its frame, task included. Then all old objects are
        // hidden before any is destroyed, and B is created and shown. B has no start or update
        // yet: those wait for the next frame.
        Assert.Equal(
            ["A.update", "A.still in Test", "A2.update", "A2.task", "A.hidden", "A2.hidden", "A.destroyed", "A2.destroyed", "B.created", "B.shown"],
            stage.Journal);
        Assert.Equal("B", game.Scenes.ActiveSceneName);
        Assert.Null(game.Find("A"));
    }

    /// <summary>
    /// A mistyped scene name must not leave an empty screen: the error names it and the running
    /// scene goes on.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        using var stage = Stage.WithProbes("P");
        stage.Game.Scenes.Load("99Nowhere");
        stage.Host.Frame();
        Assert.Equal(Stage.SceneName, stage.Game.Scenes.ActiveSceneName);
        Assert.Contains(stage.Errors, e => e.Contains("99Nowhere"));
    }

    [Fact]
    public void A_scene_whose_building_fails_is_logged_and_keeps_what_was_built()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            scene.Add("Built").Add(new Probe("Built", stage.Journal));
            throw new InvalidOperationException("bad layout");
        });
        stage.Host.Frame();
        Assert.Contains(stage.Errors, e => e.Contains("bad layout"));
        // What was added before the exception goes through its normal life, including start and
        // update.
        Assert.Equal(["Built.created", "Built.shown", "Built.start", "Built.update"], stage.Journal);
    }

    /// <summary>
    /// Runs with PrepareInline on and off, because both ways of preparing must keep the same
    /// progress and activation rules.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_load_holds_at_nine_tenths_until_activation_is_allowed(bool prepareInline)
    {
        using var stage = Stage.WithProbes("P");
        stage.Assets.Png("03.Sprites/Background/gg_3.png", 4, 4).Png("03.Sprites/Background/gg_4.png", 4, 4);
        var game = stage.Game;
        game.Scenes.PrepareInline = prepareInline;
        // The decoder waits for the test, so the progress is read before the pictures are done
        // however fast the worker is.
        using var decodeMayGo = new ManualResetEventSlim();
        game.Content.SpriteDecoder = s =>
        {
            // The time limit keeps a failed test from blocking the decoder for good.
            decodeMayGo.Wait(TimeSpan.FromSeconds(10));
            s.BackendData = "decoded";
        };
        string[] pictures = ["03.Sprites/Background/gg_3", "03.Sprites/Background/gg_4"];
        game.Scenes.Register("03Game", scene => scene.Add("Story"), _ => pictures);

        var op = game.Scenes.LoadInBackground("03Game");
        op.AllowActivation = false;
        Assert.True(op.Progress < 0.9f);
        decodeMayGo.Set();
        // Progress moves on only as frames run, so the wait drives them itself, for at most five
        // seconds.
        Assert.True(SpinWait.SpinUntil(() => { stage.Host.Frame(); return op.Progress >= 0.9f; }, 5000));
        // Further frames show that the load really holds there and does not slip through later.
        stage.Host.Frame(5);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(Stage.SceneName, game.Scenes.ActiveSceneName);
        // The pictures carry the decoder's mark before the scene is active, so its first frame
        // need not decode them.
        Assert.All(pictures, p => Assert.Equal("decoded", game.Content.LoadSprite(p)!.BackendData));

        op.AllowActivation = true;
        stage.Host.Frame();
        // The frame that allowed it is drawn with the old scene; the new one takes over a frame later.
        Assert.False(op.IsDone);
        Assert.Equal(Stage.SceneName, game.Scenes.ActiveSceneName);
        stage.Host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("03Game", game.Scenes.ActiveSceneName);
        Assert.NotNull(game.Find("Story"));
    }

    /// <summary>
    /// PicturesKept receives one list per scene change: the two prepared pictures when 03Game takes
    /// over, then an empty one for the plain load of Menu.
    /// </summary>
    [Fact]
    public void The_pictures_a_background_load_made_ready_stay_kept_when_its_scene_takes_over_and_a_plain_load_keeps_none()
    {
        using var stage = Stage.WithProbes("P");
        stage.Assets.Png("03.Sprites/Background/gg_3.png", 4, 4).Png("03.Sprites/Background/gg_4.png", 4, 4);
        var game = stage.Game;
        string[] pictures = ["03.Sprites/Background/gg_3", "03.Sprites/Background/gg_4", "03.Sprites/Background/gone"];
        game.Scenes.Register("03Game", scene => scene.Add("Story"), _ => pictures);
        game.Scenes.Register("Menu", scene => scene.Add("Menu"));
        var named = new List<string[]>();
        game.Content.PicturesKept = kept => named.Add([.. kept.Select(s => s.Path)]);

        game.Scenes.LoadInBackground("03Game");
        // Activation is not held back here, so the scene takes over by itself once it is prepared.
        Assert.True(SpinWait.SpinUntil(() => { stage.Host.Frame(); return game.Scenes.ActiveSceneName == "03Game"; }, 5000));
        game.Scenes.Load("Menu");
        stage.Host.Frame();

        // The one that is not there is left out; the menu names what it wants itself.
        Assert.Equal([["03.Sprites/Background/gg_3", "03.Sprites/Background/gg_4"], []], named);
    }

    [Fact]
    public void A_background_load_reads_the_texts_its_scene_names_once_before_it_is_ready()
    {
        using var stage = Stage.WithProbes("P");
        // The text starts with a byte order mark, which must be gone from what is loaded.
        stage.Assets.Write("08.Story/main_2.txt", "\uFEFF둘째 장");
        var game = stage.Game;
        game.Scenes.PrepareInline = true;
        var loaded = new List<string>();
        game.Content.TextLoaded = loaded.Add;
        // The second path has no text behind it; a missing text must not keep the load from
        // becoming ready.
        game.Scenes.Register("03Game", scene => scene.Add("Story"), texts: _ => ["08.Story/main_2", "08.Story/none"]);

        var op = game.Scenes.LoadInBackground("03Game");
        stage.Host.Frame();

        Assert.Equal(0.9f, op.Progress);
        // The callback gets the text itself, not its path, and only for the one that exists.
        Assert.Equal(["둘째 장"], loaded);
        // Loaded again, the text comes from the cache and its letters are not asked for again.
        Assert.Equal("둘째 장", game.Content.LoadText("08.Story/main_2"));
        Assert.Single(loaded);
    }

    [Fact]
    public void Compiling_ahead_takes_a_types_methods_and_its_nested_types_and_leaves_generic_code()
    {
        // Twice, Read and the constructor, and the nested type's Three and constructor; the
        // generic method and the generic nested type's members are left to the runtime.
        Assert.Equal(5, CodeWarmer.Compile([typeof(CompiledAhead)]));
    }

    /// <summary>
    /// The shape of this class fixes the count of five in the test above: adding an ordinary method
    /// or constructor here changes it.
    /// </summary>
    private sealed class CompiledAhead
    {
        private readonly int field = 1;

        public static int Twice(int n) => 2 * n;

        public static T Same<T>(T value) => value;

        public int Read() => field;

        private sealed class Nested
        {
            public static int Three() => 3;
        }

        private sealed class Generic<T>
        {
            public static T? Nothing() => default;
        }
    }

    [Fact]
    public void Objects_kept_across_scene_changes_stay_running_and_lie_above_the_new_scene()
    {
        using var stage = new Stage();
        var game = stage.Game;
        game.Scenes.Register("B", scene =>
            scene.Add("Cover", scene.FullScreen).Add<Button>().OnClick(() => stage.Journal.Add("cover click")));
        stage.Load(scene =>
        {
            // The canvas is offset by 100, so the popup at (50, 50) within it lies at (50, 150) on
            // the screen. It must stay there when it leaves the canvas for the persistent root.
            var canvas = scene.Add("Canvas", new Rect(0, 100, 720, 1200));
            var popup = canvas.Child("Popup", new Rect(50, 50, 200, 200));
            popup.Add(new Probe("Popup", stage.Journal) { WhenCreated = p => game.Scenes.DontDestroyOnLoad(p.Object) });
            popup.Add<Button>().OnClick(() => stage.Journal.Add("popup click"));
        });
        var popup = stage.Object("Popup");
        var probe = popup.GetComponent<Probe>()!;
        stage.Host.Frame();
        // Started before the change, to show that tasks of a kept object survive it.
        var task = probe.StartTask(Count(probe, "task"));

        game.Scenes.Load("B");
        stage.Host.Frame();
        stage.Journal.Clear();
        stage.Host.Frame();

        Assert.Equal("B", game.Scenes.ActiveSceneName);
        Assert.Same(popup, game.Find("Popup"));
        Assert.Equal(new Rect(50, 150, 200, 200), popup.WorldRect);
        Assert.True(task!.IsRunning);
        Assert.Equal(["Popup.update", "Popup.task"], stage.Journal);
        // The root drawn last lies on top, which is what lets the popup win over the full-screen
        // cover.
        Assert.Same(game.PersistentRoot, game.DrawRoots.Last());

        stage.Journal.Clear();
        // This point lies inside both the popup and the cover, and the popup takes it. The second
        // point, (600, 1000), is outside the popup and reaches the cover.
        game.Input.PointerDown(new Vector2(100, 200));
        game.Input.PointerUp(new Vector2(100, 200));
        game.Input.PointerDown(new Vector2(600, 1000));
        game.Input.PointerUp(new Vector2(600, 1000));
        stage.Host.Frame();
        Assert.Equal(["popup click", "cover click"], stage.JournalWithoutUpdates.Where(e => e.EndsWith("click")));
    }

    /// <summary>
    /// Keeping an object during building moves it at once but delays its creation, so its handlers
    /// can already find objects the builder adds later.
    /// </summary>
    [Fact]
    public void An_object_kept_while_its_scene_is_being_built_comes_alive_with_the_scene()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var popup = scene.Add("Popup", new Rect(0, 0, 100, 100));
            stage.Game.Scenes.DontDestroyOnLoad(popup);
            popup.Add(new Probe("Popup", stage.Journal)
            {
                WhenCreated = p => p.Note(p.Game.Find("Later") is null ? "scene half built" : "scene built"),
            });
            popup.Child("Inner").Add(new Probe("Inner", stage.Journal));
            scene.Add("Later").Add(new Probe("Later", stage.Journal));
        });
        stage.Host.Frame();

        // The scene's own objects come first, then the persistent ones, although Popup was added
        // before Later. Within the popup, the parent is created and shown before its child.
        Assert.Equal(
            ["Later.created", "Later.shown", "Popup.created", "Popup.scene built", "Popup.shown", "Inner.created", "Inner.shown"],
            stage.Journal.Take(7));
        Assert.Equal(["Later.start", "Popup.start", "Inner.start"], stage.Journal.Where(e => e.EndsWith(".start")));
        Assert.Same(stage.Game.PersistentRoot, stage.Object("Popup").Parent);
    }
}
