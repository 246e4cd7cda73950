using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The update notice popup and the notice ticker of the main menu.</summary>
public static class NoticeLayout
{
    /// <summary>The ticker strip; call early so it lies below the menu's popups.</summary>
    public static ScreenObject BuildTicker(ScreenObject parent)
    {
        var o = parent.Child("NoticeFlowBar", new Rect(0, 0, 720, 48));
        return o;
    }

    /// <summary>The update notice popup; call last so it lies above the menu.</summary>
    public static ScreenObject BuildPopup(ScreenObject parent)
    {
        var o = parent.Child("NoticePopUp", new Rect(0, 0, 720, 1400));
        o.Hide();
        return o;
    }
}
