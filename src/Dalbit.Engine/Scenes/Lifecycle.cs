/*
 * Runs component handlers through the object tree, an object's components before its children.
 * Activate calls OnCreated and OnShown at once and queues the start; RunStarts works off that
 * queue, and RunUpdates reaches only components already started. The flags on each component and
 * the pendingStarts list carry this state between calls. Removals are collected by QueueRemoval
 * and carried out later by ProcessRemovals. An exception from a handler is logged and the walk
 * continues.
 */
namespace Dalbit.Engine;

/// <summary>Runs component handlers in the engine's order and keeps failures contained: a handler
/// that throws ends there, is logged, and the game goes on.</summary>
internal sealed class Lifecycle(Game game)
{
    private readonly List<Component> pendingStarts = [];
    private readonly HashSet<ScreenObject> removals = [];

    public void Activate(ScreenObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            return;
        }
        // Iterates over a snapshot, because a handler may add or remove components while the loop
        // runs.
        foreach (var c in root.Components.ToArray())
        {
            // An earlier handler may have hidden the object; its remaining components and its
            // children then wait for the next activation.
            if (!root.ActiveInHierarchy)
            {
                return;
            }
            Activate(c);
        }
        foreach (var child in root.Children.ToArray())
        {
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Activate(child);
            }
        }
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.Created)
        {
            // Set before the call, so a handler that throws or leads back into Activate does not
            // get OnCreated twice.
            c.Created = true;
            SafeCall(c, c.RunCreated, "OnCreated");
        }
        // OnCreated itself may have destroyed the component or hidden its object, in which case
        // OnShown must not follow.
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
        {
            return;
        }
        SafeCall(c, c.RunShown, "OnShown");
        // StartQueued prevents a second entry when an object is hidden and shown again before its
        // start has run.
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            pendingStarts.Add(c);
        }
    }

    public void Deactivate(ScreenObject root)
    {
        foreach (var c in root.Components.ToArray())
        {
            // A component whose OnCreated has not run was not shown either, so it gets no
            // OnHidden.
            if (c.Created && !c.IsDestroyed)
            {
                game.Tasks.StopAll(c);
                SafeCall(c, c.RunHidden, "OnHidden");
            }
        }
        foreach (var child in root.Children.ToArray())
        {
            // Skips a child that is switched off itself, as it was not showing under this parent.
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Deactivate(child);
            }
        }
    }

    /// <summary>Start handlers that are due, in the order their components were shown.</summary>
    public void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }
        // The queue is copied and emptied before any handler runs, so components shown by an
        // OnStart wait for the next call.
        var due = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var c in due)
        {
            if (c.IsDestroyed || !c.IsAlive)
            {
                continue;
            }
            // StartQueued stays true here, which stops Activate from adding the component again
            // when it is shown.
            if (!c.Object.ActiveInHierarchy)
            {
                pendingStarts.Add(c); // starts once it is shown again
                continue;
            }
            c.StartQueued = false;
            // Set before OnStart, so a failing start is not retried and the component still gets
            // its updates.
            c.Started = true;
            SafeCall(c, c.RunStart, "OnStart");
        }
    }

    public void RunUpdates(IEnumerable<ScreenObject> roots)
    {
        foreach (var root in roots.ToArray())
        {
            Update(root);
        }
    }

    private void Update(ScreenObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        var comps = o.Components;
        // Count is read again at each step, so a handler that changes the list does not invalidate
        // the loop as it would an enumerator.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Visibility is checked again for each component, since an earlier OnUpdate may have
            // hidden the object.
            if (c.Started && !c.IsDestroyed && o.ActiveInHierarchy)
            {
                // Called directly rather than through SafeCall: a delegate per component per
                // frame is most of a frame's garbage.
                try
                {
                    c.RunUpdate();
                }
                catch (Exception ex)
                {
                    game.Log.Exception($"{c.GetType().Name}.OnUpdate", ex);
                }
            }
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            Update(kids[i]);
        }
    }

    public void QueueRemoval(ScreenObject o)
    {
        // Both the parent and the object are swept later. Without a parent the object is added
        // twice, which the set reduces to one entry.
        removals.Add(o.Parent ?? o);
        removals.Add(o);
    }

    public void ProcessRemovals()
    {
        if (removals.Count == 0)
        {
            return;
        }
        foreach (var o in removals.ToArray())
        {
            o.RemoveDestroyed();
        }
        removals.Clear();
        // Drops destroyed components from the start queue so that it does not keep them in memory.
        pendingStarts.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>
    /// Catches every exception and returns normally, so callers must check the component's state
    /// afterwards. The last argument only names the handler in the log.
    /// </summary>
    public void SafeCall(Component c, Action handler, string what)
    {
        try
        {
            handler();
        }
        catch (Exception ex)
        {
            game.Log.Exception($"{c.GetType().Name}.{what}", ex);
        }
    }
}
