using Dalbit.Engine;

namespace Dalbit.Presentation;

/// <summary>Fades a panel in each time it is shown; on the alert toast it also holds, fades out
/// and closes the toast.</summary>
public sealed class FadeInFadeOut : Component
{
    public PanelGroup cg = null!;
    public float fadeTime = 1f;
    public bool isFalse;
}
