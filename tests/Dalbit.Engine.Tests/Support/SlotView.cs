namespace Dalbit.Engine.Tests;

/// <summary>A list entry as the app lays them out: references into its own subtree, one
/// reference outside it, and click handlers that read its own text.</summary>
public sealed class SlotView : Component
{
    public Text? label;
    public ScreenObject? icon;
    public Image? backdrop;
    public List<Text> texts = [];
    public Text[] labels = [];
    public string? lastPick;

    public void Pick() => lastPick = label!.Value;

    public void Choose(int n) => lastPick = $"{label!.Value}#{n}";
}
