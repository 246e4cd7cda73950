using System.Collections;

namespace Dalbit.Engine;

/// <summary>
/// Behaviour attached to a <see cref="ScreenObject"/>. The engine calls the handlers in a fixed
/// order: <see cref="OnCreated"/> once, <see cref="OnShown"/> each time the object becomes shown in
/// hierarchy (the first time right after creation), <see cref="OnStart"/> once before the first
/// <see cref="OnUpdate"/>, and <see cref="OnUpdate"/> every frame while shown.
/// </summary>
public abstract class Component
{
    private ScreenObject? owner;

    public ScreenObject Object => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Game Game => Object.Game;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Alive means attached and not destroyed: what an instance slot checks.</summary>
    public bool IsAlive => owner is not null && !IsDestroyed && !owner.IsDestroyed;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal void Attach(ScreenObject o) => owner = o;

    protected virtual void OnCreated() { }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Called on every live component when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void RunCreated() => OnCreated();

    internal void RunShown() => OnShown();

    internal void RunHidden() => OnHidden();

    internal void RunStart() => OnStart();

    internal void RunUpdate() => OnUpdate();

    internal void RunDestroyed() => OnDestroyed();

    internal void RunApplicationQuit() => OnApplicationQuit();

    internal void RunCopied(Func<object?, object?> remap) => OnCopied(remap);

    /// <summary>Starts a cooperative task: it runs at once up to its first wait.</summary>
    public TaskHandle? StartTask(IEnumerator routine) => Game.Tasks.Start(this, routine, null);

    /// <summary>Starts a task under a name, so that it can be stopped by that name.</summary>
    public TaskHandle? StartTask(string name, IEnumerator routine) => Game.Tasks.Start(this, routine, name);

    public void StopTask(string name) => Game.Tasks.StopNamed(this, name);

    public void StopTask(TaskHandle? handle) => Game.Tasks.Stop(handle);

    public void StopAllTasks() => Game.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Copies made from a template get a shallow copy; references into the copied
    /// subtree are then pointed at the copies by the engine.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        copy.Created = false;
        copy.Started = false;
        copy.StartQueued = false;
        return copy;
    }

    /// <summary>Lets a component fix up state that a shallow copy would share with its template.</summary>
    protected virtual void OnCopied(Func<object?, object?> remap) { }

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
