namespace Dalbit.Engine.Tests;

/// <summary>A component that writes every handler call into a journal as "Tag.handler", then
/// runs whatever a test hooked onto that handler.</summary>
public sealed class Probe(string tag, List<string> journal) : Component
{
    public string Tag { get; } = tag;

    public List<string> Journal { get; } = journal;

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenShown { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    public Action<Probe>? WhenHidden { get; set; }

    public int Updates { get; private set; }

    /// <summary>Writes into the journal, for tasks and click handlers.</summary>
    public void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void OnCreated()
    {
        Note("created");
        WhenCreated?.Invoke(this);
    }

    protected override void OnShown()
    {
        Note("shown");
        WhenShown?.Invoke(this);
    }

    protected override void OnStart()
    {
        Note("start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Updates++;
        Note("update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnHidden()
    {
        Note("hidden");
        WhenHidden?.Invoke(this);
    }

    protected override void OnDestroyed() => Note("destroyed");
}
