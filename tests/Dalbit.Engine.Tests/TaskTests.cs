/*
 * Runs iterators as component tasks in a headless game and checks when they start, wait, resume,
 * stop and fail. A Stage builds the scene, a probe hands an iterator to StartTask, and Host.Frame
 * moves time on one frame at a time. Probes and iterators write into the stage's one journal, so
 * its order shows which code ran first. Most tests clear the journal after starting their tasks,
 * because a task already writes during StartTask.
 */
using System.Collections;

namespace Dalbit.Engine.Tests;

public class TaskTests
{
    /// <summary>
    /// Takes the wait as a factory so that it is made inside the running task, after "before" is
    /// written. "after" in the journal therefore means that this one wait is over.
    /// </summary>
    private static IEnumerator Around(Probe p, Func<object?> wait)
    {
        p.Note("before");
        yield return wait();
        p.Note("after");
    }

    /// <summary>
    /// Writes once during StartTask and once more in each frame the task lives through, so three
    /// frames give four lines. It never ends by itself: only a stop can make IsRunning false.
    /// </summary>
    private static IEnumerator Count(Probe p, string what)
    {
        while (true)
        {
            p.Note(what);
            yield return null;
        }
    }

    /// <summary>
    /// The first wait is yielded during StartTask and each frame ends one. With frames = 3 the
    /// third frame leaves the loop and writes the note; with 0 the note would be written inside
    /// StartTask.
    /// </summary>
    private static IEnumerator FramesThenEnd(Probe p, string what, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return Wait.NextFrame;
        }
        p.Note(what);
    }

    [Fact]
    public void A_task_started_in_a_handler_runs_to_its_first_wait_before_the_handler_goes_on()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var probe = new Probe("P", stage.Journal)
            {
                WhenCreated = p =>
                {
                    p.StartTask(Around(p, () => Wait.NextFrame));
                    p.Note("handler goes on");
                },
            };
            scene.Add("P").Add(probe);
        });
        // The list ends at "shown" because Stage.Start runs just the frame at whose end the scene
        // appears; start and update handlers have not run yet.
        Assert.Equal(["P.created", "P.before", "P.handler goes on", "P.shown"], stage.Journal);
        stage.Host.Frame();
        // Being the last entry also shows that the task resumes after this frame's start and
        // update handlers.
        Assert.Equal("P.after", stage.Journal[^1]);
    }

    /// <summary>
    /// expectedFrames counts the frames until the task resumes, and -1 means that it does not. At
    /// 0.1 s a frame and time scale 0.5, Seconds(0.5) gains 0.05 s a frame and needs 10 frames,
    /// while RealSeconds(0.5) ignores the scale and needs 5. A wait that is already over still
    /// costs one frame.
    /// </summary>
    [Theory]
    [InlineData("null", 0f, 1 / 60.0, 1f, 1)]
    [InlineData("next frame", 0f, 1 / 60.0, 1f, 1)]
    [InlineData("seconds", 0.5f, 0.1, 1f, 5)]
    [InlineData("seconds", 0.5f, 0.1, 0.5f, 10)]
    [InlineData("seconds", 0f, 0.1, 1f, 1)]
    [InlineData("seconds", 0.1f, 0.1, 0f, -1)]
    [InlineData("real seconds", 0.5f, 0.1, 1f, 5)]
    [InlineData("real seconds", 0.5f, 0.1, 0.5f, 5)]
    [InlineData("real seconds", 0.5f, 0.1, 0f, 5)]
    [InlineData("fixed tick", 0f, 0.01, 1f, 2)]
    [InlineData("fixed tick", 0f, 0.01, 0f, -1)]
    [InlineData("until already true", 0f, 1 / 60.0, 1f, 1)]
    [InlineData("while already false", 0f, 1 / 60.0, 1f, 1)]
    public void Each_wait_resumes_after_its_time_and_never_inside_the_call_that_yielded_it(
        string wait, float amount, double frameSeconds, float timeScale, int expectedFrames)
    {
        // Set-up frames of exactly one fixed step leave no time over. A remainder could bring the
        // first tick early, and the fixed tick row at 0.01 s would no longer need two frames.
        using var stage = Stage.WithProbes(GameTime.FixedStep, "P");
        // Must come after WithProbes, which sets the frame length back to 1/60 s before it
        // returns.
        stage.Host.FrameSeconds = frameSeconds;
        stage.Game.Time.TimeScale = timeScale;
        var probe = stage.Probe("P");
        Func<object?> make = wait switch
        {
            "null" => () => null,
            "next frame" => () => Wait.NextFrame,
            "seconds" => () => Wait.Seconds(amount),
            "real seconds" => () => Wait.RealSeconds(amount),
            "fixed tick" => () => Wait.FixedTick,
            "until already true" => () => Wait.Until(() => true),
            "while already false" => () => Wait.While(() => false),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };

        probe.StartTask(Around(probe, make));
        // Holds even for conditions that are already met: StartTask returns with the task still at
        // its wait.
        Assert.DoesNotContain("P.after", stage.Journal);

        int frames = 0;
        // The cap ends the rows whose task stays waiting at time scale 0; the longest wait that
        // does finish takes 10 frames.
        while (!stage.Journal.Contains("P.after") && frames < 40)
        {
            stage.Host.Frame();
            frames++;
        }
        Assert.Equal(expectedFrames, stage.Journal.Contains("P.after") ? frames : -1);
    }

    /// <summary>
    /// The count is the whole fixed steps of 0.02 s that fit into the frame: 0.1 s gives 5, 0.01 s
    /// gives none, and the capped third of a second gives 16, with the rest left over.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.1, 5)]
    [InlineData(1.0, 16)] // a stall counts as a third of a second at most
    public void A_long_frame_resumes_a_fixed_tick_wait_once_per_tick(double frameSeconds, int ticks)
    {
        using var stage = Stage.WithProbes(GameTime.FixedStep, "P");
        var probe = stage.Probe("P");
        probe.StartTask(TickCounter(probe));
        stage.Journal.Clear();
        stage.Host.FrameSeconds = frameSeconds;
        stage.Host.Frame();
        Assert.Equal(ticks, stage.Journal.Count(e => e == "P.tick"));

        // Writes only after a wait, so the number of lines equals the number of resumes and the
        // run up to the first wait adds none.
        static IEnumerator TickCounter(Probe p)
        {
            while (true)
            {
                yield return Wait.FixedTick;
                p.Note("tick");
            }
        }
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_after_its_condition_holds()
    {
        using var stage = Stage.WithProbes("P");
        var probe = stage.Probe("P");
        bool ready = false;
        probe.StartTask(Around(probe, () => Wait.Until(() => ready)));
        stage.Host.Frame(3);
        Assert.DoesNotContain("P.after", stage.Journal);
        // Changed between two frames. The lambda reads the captured variable anew at each check,
        // so the next frame sees it.
        ready = true;
        stage.Host.Frame();
        Assert.Contains("P.after", stage.Journal);
    }

    /// <summary>
    /// The condition is false when the task yields. If it were checked at once, the wait would be
    /// over before the starter could set the flag; it is first checked in a later frame.
    /// </summary>
    [Fact]
    public void Wait_while_lets_the_starter_set_its_condition_first()
    {
        using var stage = Stage.WithProbes("P");
        var probe = stage.Probe("P");
        bool typing = false;
        probe.StartTask(Around(probe, () => Wait.While(() => typing)));
        typing = true; // the starter flips it after the task has yielded
        stage.Host.Frame(3);
        Assert.DoesNotContain("P.after", stage.Journal);
        typing = false;
        stage.Host.Frame();
        Assert.Contains("P.after", stage.Journal);
    }

    /// <summary>
    /// Both forms must behave alike: yielding the bare iterator, and yielding the handle of a task
    /// started separately.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_task_waiting_on_another_resumes_only_after_that_one_ends(bool yieldTheRoutineItself)
    {
        using var stage = Stage.WithProbes("P");
        var probe = stage.Probe("P");
        probe.StartTask(Outer(probe));
        // The inner routine needs three frames, so after two it still has a wait left and the
        // outer one must not have moved.
        stage.Host.Frame(2);
        Assert.Equal(["P.outer begins"], stage.JournalWithoutUpdates);
        // Five frames in all leave room beyond the third, in which the inner routine ends. The
        // test fixes the order of the two endings, not the exact frame in which the outer task
        // resumes.
        stage.Host.Frame(3);
        Assert.Equal(["P.outer begins", "P.inner ends", "P.outer ends"], stage.JournalWithoutUpdates);

        IEnumerator Outer(Probe p)
        {
            p.Note("outer begins");
            if (yieldTheRoutineItself)
            {
                yield return FramesThenEnd(p, "inner ends", 3);
            }
            else
            {
                yield return p.StartTask(FramesThenEnd(p, "inner ends", 3));
            }
            p.Note("outer ends");
        }
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_task_of_that_component()
    {
        using var stage = Stage.WithProbes("P", "Q");
        var p = stage.Probe("P");
        var q = stage.Probe("Q");
        var typing = p.StartTask("typing", Count(p, "typing"));
        var blink = p.StartTask("blink", Count(p, "blink"));
        var othersTyping = q.StartTask("typing", Count(q, "typing"));

        p.StopTask("typing");
        // Drops the line each counter wrote while starting, so that what follows comes from a
        // single frame.
        stage.Journal.Clear();
        stage.Host.Frame();

        Assert.False(typing!.IsRunning);
        Assert.True(blink!.IsRunning);
        Assert.True(othersTyping!.IsRunning);
        // Update handlers of both components come first, then the surviving tasks in the order
        // they were started.
        Assert.Equal(["P.update", "Q.update", "P.blink", "Q.typing"], stage.Journal);
    }

    [Fact]
    public void Stopping_all_stops_every_task_of_the_component_and_no_other()
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        // The second probe sits on the same object, which shows that StopAllTasks works per
        // component and not per object.
        var sibling = p.Object.Add(new Probe("S", stage.Journal));
        // Lets the late probe run its start handler now, so that no "S.start" lands in the journal
        // compared below.
        stage.Host.Frame();
        var a = p.StartTask(Count(p, "a"));
        var b = p.StartTask("b", Count(p, "b"));
        var c = sibling.StartTask(Count(sibling, "c"));

        p.StopAllTasks();
        stage.Journal.Clear();
        stage.Host.Frame();

        Assert.False(a!.IsRunning);
        Assert.False(b!.IsRunning);
        Assert.True(c!.IsRunning);
        Assert.Equal(["P.update", "S.update", "S.c"], stage.Journal);
    }

    /// <summary>
    /// The risky case is a task that stops itself while its own code is running and then reuses its
    /// name. The stop must not cut off the running code, and tidying up the old task must not
    /// remove the new one called "step".
    /// </summary>
    [Fact]
    public void A_task_that_stops_its_components_tasks_and_starts_another_hands_over_cleanly()
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        var bystander = p.StartTask(Count(p, "bystander"));
        TaskHandle? next = null;
        var first = p.StartTask("step", Restarter(p));
        stage.Journal.Clear();

        stage.Host.Frame();
        // The bystander was started earlier, so it gets its turn before the stop. The new task
        // runs to its first wait inside StartTask, which puts its line between the two lines of
        // the first.
        Assert.Equal(["P.bystander", "P.first stops all", "P.next runs", "P.first runs on to its wait"], stage.JournalWithoutUpdates);
        Assert.False(first!.IsRunning);
        Assert.False(bystander!.IsRunning);
        Assert.True(next!.IsRunning);

        stage.Journal.Clear();
        stage.Host.Frame(2);
        // The next task resumes in the first of the two frames and ends. The stopped one, though
        // it yielded once more, does not come back.
        Assert.Equal(["P.next resumes"], stage.JournalWithoutUpdates);
        Assert.False(next.IsRunning);
        Assert.Empty(stage.Errors);

        IEnumerator Restarter(Probe p)
        {
            yield return null;
            p.Note("first stops all");
            p.StopAllTasks();
            next = p.StartTask("step", Next(p));
            p.Note("first runs on to its wait");
            yield return null;
            p.Note("first resumed after being stopped");
        }

        static IEnumerator Next(Probe p)
        {
            p.Note("next runs");
            yield return null;
            p.Note("next resumes");
        }
    }

    [Fact]
    public void Hiding_a_parent_stops_the_tasks_of_every_component_below_it()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var parent = scene.Add("Parent");
            var child = parent.Child("Child");
            child.Add(new Probe("C", stage.Journal));
            child.Child("Grandchild").Add(new Probe("G", stage.Journal));
            scene.Add("Sibling").Add(new Probe("S", stage.Journal));
        });
        // Start handlers run in this frame, so they do not show up in the journal checked at the
        // end.
        stage.Host.Frame();
        var c = stage.Probe("Child");
        var g = stage.Probe("Grandchild");
        var s = stage.Probe("Sibling");
        var tasks = new[] { c.StartTask(Count(c, "c")), g.StartTask(Count(g, "g")), s.StartTask(Count(s, "s")) };

        stage.Object("Parent").Hide();
        // Showing an object that is already shown must leave its tasks running.
        stage.Object("Sibling").Show();
        // Reached through the scene root because Stage.Object looks up shown objects, and the
        // parent is hidden at this point.
        stage.Scene.Root.FindChild("Parent")!.Show();
        stage.Journal.Clear();
        stage.Host.Frame();

        Assert.Equal([false, false, true], tasks.Select(t => t!.IsRunning));
        // After being shown again, C and G get updates but no task lines: a task stopped by hiding
        // does not resume with its object.
        Assert.Equal(["C.update", "G.update", "S.update", "S.s"], stage.Journal);
    }

    /// <summary>
    /// The refusal shows in three ways: the handle is null, the iterator's body does not run even
    /// to its first wait, and an error is logged.
    /// </summary>
    [Fact]
    public void A_task_cannot_start_on_a_hidden_component()
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        p.Object.Hide();
        Assert.Null(p.StartTask(Count(p, "never")));
        Assert.DoesNotContain("P.never", stage.Journal);
        Assert.NotEmpty(stage.Errors);
    }

    [Theory]
    [InlineData("before its first wait")]
    [InlineData("after a wait")]
    [InlineData("in its condition")]
    public void A_task_that_throws_is_logged_and_stops_alone(string where)
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        var survivor = p.StartTask(Count(p, "survivor"));
        var failing = p.StartTask(Failing());
        stage.Host.Frame(3);

        Assert.False(failing!.IsRunning);
        Assert.True(survivor!.IsRunning);
        // One line from StartTask plus one for each of the three frames: the failure beside it
        // cost the survivor no turn.
        Assert.Equal(4, stage.Journal.Count(e => e == "P.survivor"));
        // Exactly one error, although three frames ran: a failed condition is not checked again.
        var error = Assert.Single(stage.Errors);
        Assert.Contains("boom " + where, error);

        // In the first case the exception is raised during StartTask, which must still return a
        // handle. In the others it comes up in a later frame, from the resumed body or from the
        // condition.
        IEnumerator Failing()
        {
            if (where == "before its first wait")
            {
                throw new InvalidOperationException("boom " + where);
            }
            if (where == "in its condition")
            {
                yield return Wait.Until(() => throw new InvalidOperationException("boom " + where));
            }
            yield return null;
            throw new InvalidOperationException("boom " + where);
        }
    }

    /// <summary>
    /// Stopping a suspended iterator runs its finally block, and here that block starts a task
    /// while the component's tasks are being stopped. The stop has to cope with its set of tasks
    /// growing under it.
    /// </summary>
    [Theory]
    [InlineData("stop all")]
    [InlineData("stop by name")]
    [InlineData("hide")]
    public void A_task_whose_cleanup_starts_another_can_be_stopped(string how)
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        var task = p.StartTask("typing", WithCleanup(p));
        var other = p.StartTask(Count(p, "other"));

        switch (how)
        {
            case "stop all": p.StopAllTasks(); break;
            case "stop by name": p.StopTask("typing"); break;
            case "hide": p.Object.Hide(); break;
        }
        stage.Host.Frame();

        Assert.False(task!.IsRunning);
        Assert.Contains("P.cleanup", stage.Journal);
        // Only the stop by name spares the unnamed task; the other two ways end it as well.
        Assert.Equal(how == "stop by name", other!.IsRunning);

        static IEnumerator WithCleanup(Probe p)
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                p.Note("cleanup");
                // When the object is being hidden, a new task would be refused and logged as an
                // error, so the cleanup starts one only while the object is active.
                if (p.Object.ActiveInHierarchy)
                {
                    p.StartTask(FramesThenEnd(p, "after cleanup", 1));
                }
            }
        }
    }

    [Fact]
    public void A_task_whose_cleanup_throws_is_logged_when_stopped()
    {
        using var stage = Stage.WithProbes("P");
        var p = stage.Probe("P");
        var task = p.StartTask(BrokenCleanup());

        // The finally block throws during this call. The exception must end up in the log and not
        // come out of Hide.
        p.Object.Hide();

        Assert.False(task!.IsRunning);
        Assert.Contains(stage.Errors, e => e.Contains("broken cleanup"));

        static IEnumerator BrokenCleanup()
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                throw new InvalidOperationException("broken cleanup");
            }
        }
    }
}
