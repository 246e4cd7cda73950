/*
 * Checks what happens within a frame and how its time is counted. The first test lets each phase
 * leave a note in the stage's journal and compares the whole order. The others set the frame
 * length and time scale, or send the back key, and read the result after the frames have run.
 */
using System.Collections;
using System.Numerics;

namespace Dalbit.Engine.Tests;

public class FrameTests
{
    [Fact]
    public void One_frame_runs_fixed_ticks_input_starts_updates_tasks_then_removals()
    {
        using var stage = new Stage();
        // A frame as long as one fixed step has room for a fixed tick.
        stage.Host.FrameSeconds = GameTime.FixedStep;
        stage.Load(scene =>
        {
            var p = scene.Add("P").Add(new Probe("P", stage.Journal));
            scene.Add("Button", new Rect(100, 100, 100, 100)).Add<Button>().OnClick(() => p.Note("click"));
            scene.Add("Late").Add(new Probe("L", stage.Journal));
            // Hidden from the start, so its probe does not start until Show, which puts "L.start"
            // into the frame under test.
            scene.Root.FindChild("Late")!.Hide();
            scene.Add("Doomed");
        });
        stage.Host.Frame();
        var p = stage.Probe("P");
        var root = stage.Scene.Root;
        p.StartTask(Fixed(p));
        p.StartTask(Frame(p, root));
        p.WhenUpdated = _ => root.FindChild("Doomed")!.Destroy();
        root.FindChild("Late")!.Show();
        stage.Game.Input.PointerDown(new Vector2(150, 150));
        stage.Game.Input.PointerUp(new Vector2(150, 150));
        // Drops the notes of the first frame, P's own start among them.
        stage.Journal.Clear();

        stage.Host.Frame();

        // Destroy is called during P's update, yet the task that runs after the updates still
        // finds the object in the list. Removal comes last.
        Assert.Equal(["P.fixed tick", "P.click", "L.start", "P.update", "L.update", "P.task sees the destroyed object still listed"], stage.Journal);
        Assert.DoesNotContain(root.Children, o => o.Name == "Doomed");

        static IEnumerator Fixed(Probe p)
        {
            yield return Wait.FixedTick;
            p.Note("fixed tick");
        }

        static IEnumerator Frame(Probe p, ScreenObject root)
        {
            yield return null;
            if (root.Children.Any(o => o.Name == "Doomed" && o.IsDestroyed))
            {
                p.Note("task sees the destroyed object still listed");
            }
        }
    }

    [Theory]
    [InlineData(0.1, 1f, 0.1, 0.1)]
    [InlineData(0.1, 0.5f, 0.05, 0.1)]
    [InlineData(0.1, 0f, 0, 0.1)]
    [InlineData(2.0, 1f, 1 / 3.0, 2.0)]
    [InlineData(2.0, 2f, 2 / 3.0, 2.0)]
    public void Scaled_time_is_scaled_and_capped_while_real_time_is_neither(double frame, float scale, double scaledDelta, double realDelta)
    {
        using var stage = Stage.WithProbes("P");
        var time = stage.Game.Time;
        // Only differences are compared, as the clocks need not stand at zero here.
        double scaledBefore = time.ScaledTime, realBefore = time.RealTime;
        time.TimeScale = scale;
        stage.Host.FrameSeconds = frame;
        stage.Host.Frame(3);

        // The cap comes before the scale: 2 s is cut to 1/3 s and then doubled to 2/3 s. The other
        // order would give 1/3.
        Assert.Equal(scaledDelta, time.DeltaTime, 5);
        Assert.Equal(realDelta, time.UnscaledDeltaTime, 5);
        Assert.Equal(3 * scaledDelta, time.ScaledTime - scaledBefore, 5);
        Assert.Equal(3 * realDelta, time.RealTime - realBefore, 5);
    }

    [Fact]
    public void The_back_key_is_seen_in_the_frame_it_was_pressed_only()
    {
        using var stage = Stage.WithProbes("P");
        stage.Probe("P").WhenUpdated = p =>
        {
            // Notes every frame that sees the key, so a key that lingered would be noted twice.
            if (p.Game.Input.BackPressed)
            {
                p.Note("back");
            }
        };
        stage.Host.Back();
        stage.Host.Frame();
        Assert.Equal(["P.back"], stage.JournalWithoutUpdates);
    }
}
