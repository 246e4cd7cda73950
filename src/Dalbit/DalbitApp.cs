using System.Reflection;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Scenes;
using Dalbit.Shell;

namespace Dalbit;

/// <summary>Registers the app's scenes with an engine, whatever the host.</summary>
public static class DalbitApp
{
    public const string FirstScene = DataManager.mainSceneName;

    /// <summary>Whether data files are written on a worker thread (the window) or within the call
    /// (tests and tools, which read the files right after).</summary>
    public static bool SaveInBackground { get; private set; }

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
    /// Clears the process-wide values and instance slots, so a new game in the same process (a
    /// test, a tool) starts as a fresh launch does.
    /// </summary>
    private static void ResetProcessState()
    {
        SaveLoadManager.storyFile = null;
        SaveLoadManager.selSlotNum = 0;
        LoadingManager.nextScene = null;
        foreach (var type in typeof(DalbitApp).Assembly.GetTypes())
        {
            if (typeof(Component).IsAssignableFrom(type)
                && type.GetField("ins", BindingFlags.Public | BindingFlags.Static) is { } slot)
            {
                slot.SetValue(null, null);
            }
        }
        Theme.Reset();
    }
}
