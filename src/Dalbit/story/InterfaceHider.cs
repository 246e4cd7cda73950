using Dalbit.Engine;

namespace Dalbit.Story;

/// <summary>
/// Hides the dialogue box, the top bar and the answers so the picture can be looked at, and
/// brings them back. While hidden, a clear cover over the screen takes the clicks, so the click
/// that brings the interface back presses nothing under it.
/// </summary>
public sealed class InterfaceHider : Component
{
    public PanelGroup[] parts = [];
    public ScreenObject cover = null!;

    public bool IsHidden { get; private set; }

    public void Hide()
    {
        if (IsHidden)
        {
            return;
        }
        IsHidden = true;
        Set(0, false);
        cover.Show();
        Game.Focus.Clear();
    }

    public void Reveal()
    {
        if (!IsHidden)
        {
            return;
        }
        IsHidden = false;
        Set(1, true);
        cover.Hide();
    }

    private void Set(float alpha, bool blocks)
    {
        foreach (var part in parts)
        {
            part.Alpha = alpha;
            part.BlocksRaycasts = blocks;
        }
    }
}
