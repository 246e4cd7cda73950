using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Persistence;

/// <summary>
/// The quick save: one more slot, "quick_slot.wux", saved with one key on the story screen and
/// loaded with another (or from its row in the load list) after the slots' own confirmation.
/// </summary>
public sealed class QuickSlot : Component
{
    [ThreadStatic]
    public static QuickSlot? ins;

    public const string quickPath = "quick_slot.wux";

    public const string savedMessage = "빠른 저장 완료";
    public const string failedMessage = "빠른 저장을 하지 못했습니다";
    public const string noneMessage = "빠른 저장이 없습니다";

    /// <summary>The load confirmation for the quick save: the slots' look and words.</summary>
    public ScreenObject quickLoadChk = null!;

    // Lives on the popup layer: a later copy goes away with that layer.
    protected override void OnCreated() => InstanceSlot.Claim(ref ins, this);

    /// <summary>Saves the story position as a slot save is written, with the screen's picture.</summary>
    public void QuickSave()
    {
        var data = DataManager.ins!;
        var popups = PopUpManager.ins!;
        var live = data.slotData;
        live.slotStory = SaveLoadManager.SlotLabel(live);
        live.slotTime = SaveLoadManager.SlotTime(Game.Platform.Now);
        try
        {
            data.Save(live, quickPath);
        }
        catch (IOException ex)
        {
            Game.Log.Error($"QuickSave: {ex.Message}");
            popups.AlertPopup(failedMessage);
            return;
        }
        SlotPicture.Write(data, quickPath, SlotPicture.Capture(Game));
        popups.AlertPopup(savedMessage);
    }

    /// <summary>The load key: asks before loading, or says there is nothing to load.</summary>
    public void QuickLoadKey()
    {
        if (!Loadable())
        {
            PopUpManager.ins!.AlertPopup(noneMessage);
            return;
        }
        QuickLoadChek();
    }

    /// <summary>A tap on the quick save's row: asks before loading; an empty row does nothing.</summary>
    public void QuickLoadChek()
    {
        var popups = PopUpManager.ins!;
        if (!Loadable() || quickLoadChk.ActiveSelf)
        {
            return;
        }
        popups.ShowPopUp(quickLoadChk);
    }

    /// <summary>Accepts the quick load: the story screen plays the quick save next, entered
    /// through the loading screen as a loaded slot is.</summary>
    public void QuickLoad()
    {
        var popups = PopUpManager.ins!;
        SaveLoadManager.storyFile = quickPath;
        popups.HidePopUp(popups.load);
        if (quickLoadChk.ActiveSelf)
        {
            popups.HidePopUp(quickLoadChk);
        }
        LoadingManager.nextScene = DataManager.gameSceneName;
        Game.Scenes.Load(DataManager.loadingSceneName);
    }

    /// <summary>Whether there is a quick save the story screen can play.</summary>
    private bool Loadable()
    {
        var data = DataManager.ins!;
        if (!data.Exists(quickPath))
        {
            return false;
        }
        try
        {
            if (data.Load<StoryData>(quickPath) is not null)
            {
                return true;
            }
            Game.Log.Error($"{quickPath} holds no record; there is nothing to load");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or RecordTypeMismatchException)
        {
            Game.Log.Error($"{quickPath} cannot be read ({ex.Message}); there is nothing to load");
        }
        return false;
    }
}
