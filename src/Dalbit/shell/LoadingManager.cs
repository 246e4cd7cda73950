using System.Collections;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Shell;

/// <summary>The loading screen's driver: loads <see cref="nextScene"/> in the background and lets
/// it take over only once the bar has been seen full.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.LoadingScreen"/>.</remarks>
public sealed class LoadingManager : Component
{
    private SceneLoadOperation? async;

    /// <summary>The scene the loading screen loads next.</summary>
    [ThreadStatic]
    public static string? nextScene;

    internal Image loadingBar = null!;

    protected override void OnStart() => StartTask(Load());

    public IEnumerator Load()
    {
        yield return Wait.RealSeconds(1f);
        var target = nextScene;
        if (target is null || !Game.Scenes.Names.Contains(target))
        {
            // Nothing sensible to wait for: the player would look at an empty bar for ever.
            Game.Log.Error($"LoadingManager: no scene named \"{target}\" to load; back to the main menu");
            Game.Scenes.Load(DataManager.mainSceneName);
            yield break;
        }
        async = Game.Scenes.LoadInBackground(target);
        async.AllowActivation = false;
        var op = async;
        var bar = FillBar(loadingBar, () => op.Progress, () => op.IsDone, () => op.AllowActivation = true,
            () => Game.Time.DeltaTime);
        while (bar.MoveNext())
        {
            yield return bar.Current;
        }
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// The bar of both loading screens. Below 0.9 the bar eases toward the reported progress with a
    /// factor that grows with the time since it last caught up; from 0.9 on it eases to full, and
    /// the scene is released only in a frame in which the bar reads exactly 1.
    /// </summary>
    internal static IEnumerator FillBar(Image bar, Func<float> progress, Func<bool> isDone, Action allowActivation,
        Func<float> deltaTime)
    {
        float timer = 0f;
        while (!isDone())
        {
            yield return Wait.NextFrame;
            timer += deltaTime();
            if (progress() >= 0.9f)
            {
                bar.FillAmount = Lerp(bar.FillAmount, 1f, timer);
                if (bar.FillAmount == 1f)
                {
                    allowActivation();
                }
            }
            else
            {
                bar.FillAmount = Lerp(bar.FillAmount, progress(), timer);
                if (bar.FillAmount >= progress())
                {
                    timer = 0f;
                }
            }
        }
    }
}
