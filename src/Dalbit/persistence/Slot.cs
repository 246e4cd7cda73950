using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Persistence;

/// <summary>One save slot of the save list or the load list: what it holds, and its tap.</summary>
public sealed class Slot : Component
{
    public Text story = null!;
    public Text time = null!;
    public Text talk = null!;
    public int slotNum;

    /// <summary>The chapter or ending of the saved position ("3장", "엔딩 5"), when the widget has one.</summary>
    public Text? chapter;

    /// <summary>The picture of the story screen kept with the save, when the widget has one.</summary>
    public Image? picture;

    /// <summary>The quick save's row of the load list: it shows "quick_slot.wux" and loads it.</summary>
    public bool quick;

    /// <summary>Set by the list when the slot's file could not be read: it shows, and loads, as empty.</summary>
    internal bool unreadable;

    public const string overwriteMessage = "기존 세이브 파일이 있습니다.\n덮어쓰겠습니까?";
    public const string saveMessage = "이야기를 저장하시겠습니까?";

    /// <summary>The slot's data file: its number followed by "_slot.wux".</summary>
    public string FileName => quick ? QuickSlot.quickPath : FileOf(slotNum);

    public static string FileOf(int slotNum) =>
        slotNum.ToString(System.Globalization.CultureInfo.InvariantCulture) + DataManager.slotPath;

    /// <summary>A tap in the save list: ask before saving, warning when the slot holds a save.</summary>
    public void SaveChek()
    {
        var popups = PopUpManager.ins!;
        var message = popups.saveChk.FindChild("Popup Box/Messge")?.GetComponent<Text>();
        if (message is not null)
        {
            message.Value = DataManager.ins!.Exists(FileName) ? overwriteMessage : saveMessage;
        }
        if (popups.saveChk.ActiveSelf)
        {
            // A second tap behind an open confirmation changes its words, not the chosen slot.
            return;
        }
        SaveLoadManager.selSlotNum = slotNum;
        popups.ShowPopUp(popups.saveChk);
    }

    /// <summary>A tap in the load list: an empty slot has nothing to load.</summary>
    public void LoadChek()
    {
        if (quick)
        {
            QuickSlot.ins?.QuickLoadChek();
            return;
        }
        var popups = PopUpManager.ins!;
        if (!DataManager.ins!.Exists(FileName) || unreadable || popups.loadChk.ActiveSelf)
        {
            return;
        }
        SaveLoadManager.selSlotNum = slotNum;
        popups.ShowPopUp(popups.loadChk);
    }
}
