using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Scenes;
using Dalbit.Shell;
using Dalbit.Story;

namespace Dalbit;

/// <summary>Registers the app's scenes with an engine, whatever the host.</summary>
public static class DalbitApp
{
    public const string FirstScene = DataManager.mainSceneName;

    /// <summary>Whether data files are written on a worker thread (the window) or within the call
    /// (tests and tools, which read the files right after).</summary>
    public static bool SaveInBackground
    {
        get => saveInBackground;
        private set => saveInBackground = value;
    }

    [ThreadStatic]
    private static bool saveInBackground;

    public static void Configure(Game game) => Configure(game, saveInBackground: false);

    public static void Configure(Game game, bool saveInBackground)
    {
        ResetProcessState();
        SaveInBackground = saveInBackground;
        game.Scenes.Register(DataManager.mainSceneName, MainScene.Build);
        game.Scenes.Register(DataManager.loadingSceneName, LoadingScene.Build);
        game.Scenes.Register(DataManager.gameSceneName, StoryScene.Build, StoryScene.Pictures);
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
    }
}
