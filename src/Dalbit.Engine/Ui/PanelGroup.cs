namespace Dalbit.Engine;

/// <summary>Multiplies the alpha of everything drawn under its object.</summary>
public sealed class PanelGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When clear, nothing under the object takes pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
