using Dalbit.Engine;

namespace Dalbit.Shell;

/// <summary>The app-wide popups and the stack of what was opened through it. The stack holds
/// references only: it never owns or destroys the popups.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.PopupLayer"/>.</remarks>
public sealed class PopUpManager : Component
{
    [ThreadStatic]
    public static PopUpManager? ins;

    public ScreenObject exitPopUp = null!;
    public ScreenObject homePopUp = null!;
    public ScreenObject save = null!;
    public ScreenObject saveChk = null!;
    public ScreenObject load = null!;
    public ScreenObject loadChk = null!;
    public ScreenObject continue_ = null!;
    public ScreenObject setting = null!;
    public ScreenObject agreement = null!;
    public ScreenObject fadeInOut = null!;

    public readonly Stack<ScreenObject> showObj = new();

    protected override void OnCreated()
    {
        // A later copy brought by a scene goes away with its popups: the first one stays in use.
        InstanceSlot.Claim(ref ins, this, withObject: true);
    }

    protected override void OnStart() => Game.Scenes.DontDestroyOnLoad(Object);

    public void ShowPopUp(ScreenObject obj)
    {
        if (!showObj.Contains(obj))
        {
            showObj.Push(obj);
        }
        obj.Show();
    }

    /// <summary>Pops the top entry when the object is anywhere in the stack, whatever the top
    /// is, then hides the object.</summary>
    public void HidePopUp(ScreenObject obj)
    {
        if (showObj.Contains(obj))
        {
            showObj.Pop();
        }
        obj.Hide();
    }

    /// <summary>Drops the entries on top of the stack whose popup was hidden without going
    /// through it, or went with its scene: a load accepted over its confirmation leaves one.</summary>
    public void DropClosed()
    {
        while (showObj.Count > 0 && !showObj.Peek().ActiveInHierarchy)
        {
            showObj.Pop();
        }
    }

    /// <summary>What the back key does with something open: a full-screen picture ("BigImg") goes
    /// first, without touching the stack; otherwise the top entry is popped and hidden.</summary>
    public void CloseTop()
    {
        if (Game.Find("BigImg") is { } big)
        {
            big.Destroy();
            return;
        }
        showObj.Pop().Hide();
    }

    public void AlertPopup(string str)
    {
        var text = fadeInOut.FindChild("Text")?.GetComponent<Text>();
        if (text is not null)
        {
            text.Value = str;
        }
        ShowPopUp(fadeInOut);
    }
}
