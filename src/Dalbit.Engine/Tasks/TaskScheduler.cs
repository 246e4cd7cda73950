/*
 * Runs iterators as cooperative tasks in one flat list, each advanced by a single MoveNext at a
 * time. Start takes the first step at once; after that ResumeFixedTick and ResumeFrame step the
 * tasks whose wait is over. Step stores what the iterator yielded together with the clock values
 * of that moment, and the resume checks compare those with the current time. Stopping, a throwing
 * routine and a normal end all go through Finish, which marks the task, ends its child and
 * disposes the iterator.
 */
using System.Collections;

namespace Dalbit.Engine;

/// <summary>Resumes cooperative tasks: fixed-tick waiters during the fixed step, everything else
/// once per frame after the per-frame handlers.</summary>
public sealed class TaskScheduler
{
    private readonly Game game;
    private readonly List<TaskHandle> tasks = [];
    private readonly List<TaskHandle> snapshot = [];
    /// <summary>
    /// Set when a task finishes. Entries are removed only at the end of ResumeFrame, so Finish can
    /// run inside an index loop over tasks without shifting it.
    /// </summary>
    private bool compactDue;

    internal TaskScheduler(Game game) => this.game = game;

    public int RunningCount => tasks.Count(t => t.IsRunning);

    /// <summary>
    /// The routine runs to its first yield before this returns, so the handle may already be
    /// finished. A hidden or destroyed owner gives a logged error and null, not an exception.
    /// </summary>
    internal TaskHandle? Start(Component owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            game.Log.EngineError($"{owner.GetType().Name}: a task cannot start while its object is hidden or destroyed.");
            return null;
        }
        var task = new TaskHandle(owner, routine, name);
        tasks.Add(task);
        Step(task);
        return task;
    }

    // Stopping disposes the iterator, which runs its finally blocks; those may start tasks, so
    // these loops go by index over a list that can grow under them.
    internal void StopNamed(Component owner, string name)
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            var t = tasks[i];
            if (t.IsRunning && t.Owner == owner && t.Name == name)
            {
                Finish(t);
            }
        }
    }

    internal void Stop(TaskHandle? t)
    {
        if (t is { IsRunning: true })
        {
            Finish(t);
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            var t = tasks[i];
            if (t.IsRunning && t.Owner == owner)
            {
                Finish(t);
            }
        }
    }

    internal void ResumeFixedTick()
    {
        long tick = game.Time.FixedTicks;
        var due = Snapshot();
        for (int i = 0; i < due.Count; i++)
        {
            var t = due[i];
            // The strict comparison makes a task that yielded at tick 10 wait for tick 11.
            // IsRunning is read here because an earlier task in the pass may have stopped this
            // one.
            if (t.IsRunning && t.Child is null && t.Current is Wait.FixedTickWait && t.YieldTick < tick)
            {
                Step(t);
            }
        }
        due.Clear();
    }

    internal void ResumeFrame()
    {
        var due = Snapshot();
        for (int i = 0; i < due.Count; i++)
        {
            var t = due[i];
            if (t.IsRunning && IsReady(t))
            {
                Step(t);
            }
        }
        due.Clear();
        if (compactDue)
        {
            tasks.RemoveAll(t => !t.IsRunning);
            compactDue = false;
        }
    }

    /// <summary>The tasks as they stand before a pass: tasks started during the pass wait for
    /// the next one. One reused list, since the two passes never run inside each other.</summary>
    private List<TaskHandle> Snapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(tasks);
        return snapshot;
    }

    private bool IsReady(TaskHandle t)
    {
        var time = game.Time;
        // A task that yielded in frame 7 is not tested before frame 8, even if its wait is already
        // over.
        if (t.YieldFrame >= time.Frame)
        {
            return false;
        }
        if (t.Child is not null)
        {
            return !t.Child.IsRunning;
        }
        // The tolerance absorbs rounding in the summed time: a wait of 0.5 ends at 0.49999995
        // elapsed. Fixed-tick waits answer false because ResumeFixedTick handles them.
        return t.Current switch
        {
            null or Wait.FrameWait => true,
            Wait.FixedTickWait => false,
            Wait.SecondsWait s => (s.Real ? time.RealTime - t.YieldReal : time.ScaledTime - t.YieldScaled) >= s.Duration - 1e-7,
            Wait.ConditionWait c => SafeTest(t, c),
            TaskHandle other => !other.IsRunning,
            _ => true,
        };
    }

    private bool SafeTest(TaskHandle t, Wait.ConditionWait c)
    {
        try
        {
            return c.IsDone();
        }
        catch (Exception ex)
        {
            game.Log.Exception($"{t.Owner.GetType().Name} task condition", ex);
            // A throwing condition ends its task; returning false then keeps ResumeFrame from
            // stepping it.
            Finish(t);
            return false;
        }
    }

    private void Step(TaskHandle t)
    {
        t.Child = null;
        bool more;
        t.Executing = true;
        try
        {
            more = t.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            game.Log.Exception($"{t.Owner.GetType().Name} task {t.Name ?? t.Routine.GetType().Name}", ex);
            more = false;
        }
        finally
        {
            t.Executing = false;
        }
        // If the routine stopped itself during MoveNext, IsRunning is already false and this
        // second Finish does the postponed disposal.
        if (!more || !t.IsRunning)
        {
            Finish(t);
            return;
        }
        var time = game.Time;
        t.YieldFrame = time.Frame;
        t.YieldTick = time.FixedTicks;
        t.YieldScaled = time.ScaledTime;
        t.YieldReal = time.RealTime;
        switch (t.Routine.Current)
        {
            case Wait w:
                t.Current = w;
                break;
            case IEnumerator nested:
                t.Current = null;
                // The child is a task of its own with the same owner. If Start returns null, Child
                // and Current are both null and the parent simply resumes next frame.
                t.Child = Start(t.Owner, nested, null);
                break;
            default:
                t.Current = null;
                break;
        }
    }

    private void Finish(TaskHandle t)
    {
        if (!t.IsRunning)
        {
            if (!t.Executing && !t.Disposed)
            {
                Dispose(t);
            }
            return;
        }
        t.IsRunning = false;
        compactDue = true;
        // Only a directly yielded iterator ends with its parent; a TaskHandle being waited for
        // sits in Current and keeps running.
        if (t.Child is { IsRunning: true } child)
        {
            Finish(child);
        }
        // A task stopped from inside its own step runs on to its next wait; it is disposed after.
        if (!t.Executing)
        {
            Dispose(t);
        }
    }

    /// <summary>Runs the iterator's finally blocks; one that throws is logged like any task failure.</summary>
    private void Dispose(TaskHandle t)
    {
        t.Disposed = true;
        try
        {
            (t.Routine as IDisposable)?.Dispose();
        }
        catch (Exception ex)
        {
            game.Log.Exception($"{t.Owner.GetType().Name} task {t.Name ?? t.Routine.GetType().Name} cleanup", ex);
        }
    }
}
