namespace Dalbit.Engine.Tests;

/// <summary>Click handlers of the three shapes a button can call.</summary>
public sealed class Controls : Component
{
    public List<string> Calls { get; } = [];

    public void Next() => Calls.Add("Next");

    public void Speed(int level) => Calls.Add($"Speed {level}");

    public void Continue(bool yes) => Calls.Add($"Continue {yes}");
}
