using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>Fades the top bar's "◀ 이전 장" while there is no chapter before this one, so the
/// button does not seem to ignore the player; it still takes the press, which does nothing there.</summary>
public sealed class ChapterSkipLook : Component
{
    public const float Faded = 0.4f;

    public DialogueManager dialogue = null!;
    public PanelGroup prev = null!;

    protected override void OnUpdate()
    {
        float alpha = dialogue.mainNum >= 2 ? 1f : Faded;
        if (prev.Alpha != alpha)
        {
            prev.Alpha = alpha;
        }
    }
}
