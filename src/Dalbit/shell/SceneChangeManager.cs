/*
 * Runs as a task from OnStart: after one frame it loads the story scene in the background and
 * steps LoadingManager.FillBar until the load is done.
 */
using System.Collections;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Shell;

/// <summary>A second loading-screen driver with the same bar; it always loads the story screen.</summary>
public sealed class SceneChangeManager : Component
{
    internal Image loadingBar = null!;

    protected override void OnStart() => StartTask(LoadAsyncScene());

    public IEnumerator LoadAsyncScene()
    {
        yield return Wait.NextFrame;
        var op = Game.Scenes.LoadInBackground(DataManager.gameSceneName);
        // Activation is held back before the bar starts; FillBar releases it once the bar reads
        // exactly 1.
        op.AllowActivation = false;
        var bar = LoadingManager.FillBar(loadingBar, () => op.Progress, () => op.IsDone, () => op.AllowActivation = true,
            () => Game.Time.DeltaTime);
        while (bar.MoveNext())
        {
            yield return bar.Current;
        }
    }
}
