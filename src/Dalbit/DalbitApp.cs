using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Screens;
using Dalbit.Shell;
using Dalbit.Story;

namespace Dalbit;

/// <summary>Registers the app's scenes with an engine, whatever the host.</summary>
public static class DalbitApp
{
    public const string FirstScene = DataManager.mainSceneName;

    public static void Configure(Game game)
    {
        ResetProcessState();
        game.Scenes.Register(DataManager.mainSceneName, MainScreen.Build);
        game.Scenes.Register(DataManager.loadingSceneName, LoadingScreen.Build);
        game.Scenes.Register(DataManager.gameSceneName, StoryScreen.Build, StoryScreen.Pictures, StoryScreen.Texts, StoryScreen.Code);
    }

    /// <summary>
    /// Clears the instance slots and the values handed from one screen to the next, so a new
    /// game on this thread (a test, a tool) starts as a fresh launch does. A new slot or shared
    /// value joins this list.
    /// </summary>
    private static void ResetProcessState()
    {
        SaveLoadManager.storyFile = null;
        SaveLoadManager.selSlotNum = 0;
        LoadingManager.nextScene = null;
        DataManager.ins = null;
        PopUpManager.ins = null;
        GameManager.ins = null;
        GameSettingManager.ins = null;
        SoundManager.ins = null;
        MainUIMnager.ins = null;
        DialogueManager.ins = null;
        GameUIManager.ins = null;
        QuickSlot.ins = null;
        StoryHistory.ins = null;
        ReadSkip.ins = null;
    }
}
