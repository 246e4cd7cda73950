/*
 * Turns the back key into popup changes, moves the game between the main menu and the story, and
 * writes the automatic save that continuing reads. Its object outlives scene loads, so the back
 * key is polled in whichever scene is active. Going home or quitting from the story scene runs
 * AutoSave, and ContinueCheck(true) names that same path as the story to load. Without a
 * PopUpManager the back key does nothing, but scene changes still happen.
 */
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Shell;

/// <summary>The back key, the way home, quitting, the automatic save and continue.</summary>
public sealed class GameManager : Component
{
    /// <summary>
    /// The slot is per thread, so code on another thread does not see the instance claimed on this
    /// one.
    /// </summary>
    [ThreadStatic]
    public static GameManager? ins;

    protected override void OnCreated()
    {
        InstanceSlot.Claim(ref ins, this);
    }

    protected override void OnStart()
    {
        Game.Platform.RequestResolution(720, 1400, true);
        Game.Scenes.DontDestroyOnLoad(Object);
    }

    protected override void OnUpdate() => Backcheck();

    public void Backcheck()
    {
        if (!Game.Input.BackPressed || PopUpManager.ins is not { } popups)
        {
            return;
        }
        // Each press closes something the player sees, or opens the exit or home popup.
        popups.DropClosed();
        if (popups.showObj.Count == 0)
        {
            if (Game.Scenes.ActiveSceneName == DataManager.gameSceneName)
            {
                popups.ShowPopUp(popups.homePopUp);
            }
            else if (popups.exitPopUp.ActiveSelf || popups.agreement.ActiveSelf)
            {
                // Only the exit popup is hidden here; an open agreement by itself just keeps the
                // press from opening the exit popup.
                popups.HidePopUp(popups.exitPopUp);
            }
            else
            {
                popups.ShowPopUp(popups.exitPopUp);
            }
            return;
        }
        popups.CloseTop();
    }

    public void GoHome()
    {
        // Leaving the story for the main menu keeps the place, so that continue resumes there.
        if (Game.Scenes.ActiveSceneName == DataManager.gameSceneName)
        {
            AutoSave();
        }
        Game.Scenes.Load(DataManager.mainSceneName);
        if (PopUpManager.ins is not { } popups)
        {
            return;
        }
        if (popups.showObj.Count > 0)
        {
            popups.showObj.Pop().Hide();
        }
        popups.HidePopUp(popups.homePopUp);
    }

    public void ExitGame() => Game.Quit();

    public void AutoSave()
    {
        Game.Log.Info("AutoSave");
        var data = DataManager.ins!;
        // Label and time go into the slot data first, so that the save below includes them.
        data.slotData.slotStory = SaveLoadManager.SlotLabel(data.slotData);
        data.slotData.slotTime = SaveLoadManager.SlotTime(Game.Platform.Now);
        data.Save(data.slotData, DataManager.autoSavePath);
    }

    public void ContinueCheck(bool isContinue)
    {
        if (isContinue)
        {
            SaveLoadManager.storyFile = DataManager.autoSavePath;
        }
        else
        {
            DataManager.ins!.NewStory();
        }
        LoadingManager.nextScene = DataManager.gameSceneName;
        Game.Scenes.Load(DataManager.loadingSceneName);
        if (PopUpManager.ins is not { } popups)
        {
            return;
        }
        while (popups.showObj.Count > 0)
        {
            // Popping before hiding means a popup that throws is already off the stack, so the
            // loop still ends and the rest get closed.
            var top = popups.showObj.Pop();
            try
            {
                popups.HidePopUp(top);
            }
            catch (Exception ex)
            {
                Game.Log.Error($"ContinueCheck: {ex.Message}");
            }
        }
    }

    /// <summary>A window closed while the story is open keeps the place, as going home does.</summary>
    protected override void OnApplicationQuit()
    {
        // AutoSave uses DataManager.ins without a null check, so a missing or destroyed manager is
        // ruled out here.
        if (Game.Scenes.ActiveSceneName == DataManager.gameSceneName && DataManager.ins is { IsAlive: true })
        {
            AutoSave();
        }
    }
}
