using System.Collections;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Shell;

namespace Dalbit.Story;

/// <summary>The widgets of the story screen, the background fade and the in-game menu.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.StoryScreen"/>.</remarks>
public sealed class GameUIManager : Component
{
    [ThreadStatic]
    public static GameUIManager? ins;

    public ScreenObject _QnA_Obj = null!;
    public ScreenObject illustObj = null!;
    public Button[] _QnA_Btn = [];
    public Image backImg = null!;
    public Image storyGauge = null!;
    public Image illust = null!;
    public Text ui_name = null!;
    public Text ui_talk = null!;
    public Text place = null!;
    public ScreenObject menu = null!;
    public ScreenObject autoBtn = null!;
    public bool isAuto;

    /// <summary>The card an ending closes with, over the story screen.</summary>
    public EndingCard? endingCard;

    /// <summary>The story screen as it was when the in-game menu last opened, without the menu
    /// and the popups: the picture a slot save keeps.</summary>
    public ScreenPicture? storyPicture;

    private const float fadeStep = 0.03f;

    protected override void OnCreated() => ins = this;

    /// <summary>Whether something covers the story that a key must not reach past. The alert
    /// toast is not one: clicks pass through it too. Nor is a stale entry of the popup stack, an
    /// object hidden or gone with its scene.</summary>
    internal bool AnyPopupOpen()
    {
        return menu.ActiveSelf || illustObj.ActiveSelf || _QnA_Obj.ActiveSelf || endingCard is { Object.ActiveSelf: true }
            || AnyStackedPopupOpen();
    }

    /// <summary>Whether a popup of the stack is open over the story (the toast and stale entries aside).</summary>
    public bool AnyStackedPopupOpen()
    {
        if (PopUpManager.ins is not { } popups)
        {
            return false;
        }
        foreach (var popup in popups.showObj)
        {
            if (popup != popups.fadeInOut && popup.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fades the background in from transparent, one step per fixed tick. Two fades can
    /// overlap; each ends at the first tick it finds the background opaque.</summary>
    public IEnumerator BackImgFadeIn()
    {
        var c = backImg.Color;
        float alpha = 0;
        backImg.Color = new Color(c.R, c.G, c.B, 0);
        while (backImg.Color.A < 1)
        {
            alpha += fadeStep;
            backImg.Color = new Color(c.R, c.G, c.B, alpha);
            yield return Wait.FixedTick;
        }
    }

    /// <summary>The menu button: opens or closes the menu, pausing the automatic mode meanwhile.</summary>
    public void GameMenu()
    {
        var popups = PopUpManager.ins!;
        var dialogue = DialogueManager.ins!;
        if (menu.ActiveSelf)
        {
            popups.HidePopUp(menu);
            if (isAuto)
            {
                isAuto = false;
                dialogue.AutoBtn();
            }
            return;
        }
        // Taken before the menu shows, so the picture is the story as the player left it.
        storyPicture = SlotPicture.Capture(Game);
        popups.ShowPopUp(menu);
        if (dialogue.isAuto)
        {
            isAuto = true;
            dialogue.AutoBtn();
        }
    }

    public void Save() => Toggle(PopUpManager.ins!.save);

    public void Load() => Toggle(PopUpManager.ins!.load);

    public void Setting() => Toggle(PopUpManager.ins!.setting);

    public void Home() => Toggle(PopUpManager.ins!.homePopUp);

    private static void Toggle(ScreenObject popup)
    {
        var popups = PopUpManager.ins!;
        if (popup.ActiveSelf)
        {
            popups.HidePopUp(popup);
        }
        else
        {
            popups.ShowPopUp(popup);
        }
    }
}
