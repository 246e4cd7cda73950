using Dalbit.Engine;

namespace Dalbit.Shell;

/// <summary>The handler of the close controls of popups opened through the stack.</summary>
public sealed class BackButtonScript : Component
{
    public void Back()
    {
        var popups = PopUpManager.ins;
        if (popups is null || popups.showObj.Count == 0)
        {
            return;
        }
        popups.HidePopUp(popups.showObj.Pop());
    }
}
