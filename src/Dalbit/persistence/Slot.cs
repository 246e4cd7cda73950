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

    /// <summary>Set by the list when the slot's file could not be read: it shows, and loads, as empty.</summary>
    internal bool unreadable;

    public const string overwriteMessage = "기존 세이브 파일이 있습니다.\n덮어쓰겠습니까?";
    public const string saveMessage = "이야기를 저장하시겠습니까?";

    /// <summary>The slot's data file: its number followed by "_slot.wux".</summary>
    public string FileName => FileOf(slotNum);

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
        var popups = PopUpManager.ins!;
        if (!DataManager.ins!.Exists(FileName) || unreadable || popups.loadChk.ActiveSelf)
        {
            return;
        }
        SaveLoadManager.selSlotNum = slotNum;
        popups.ShowPopUp(popups.loadChk);
    }
}
