using System.Collections;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Presentation;

/// <summary>Fades a panel in each time it is shown; on the alert toast it also holds, fades out
/// and closes the toast.</summary>
public sealed class FadeInFadeOut : Component
{
    public PanelGroup cg = null!;
    public float fadeTime = 1f;
    private float accumTime;
    private TaskHandle? fadeCor;
    public bool isFalse;

    protected override void OnShown() => StartFadeIn();

    public void StartFadeIn() => Restart(FadeIn());

    public void StartFadeOut() => Restart(FadeOut());

    /// <summary>One fade at a time: a new one replaces whatever fade is running.</summary>
    private void Restart(IEnumerator fade)
    {
        if (fadeCor is not null)
        {
            StopAllTasks();
            fadeCor = null;
        }
        fadeCor = StartTask(fade);
    }

    private IEnumerator FadeIn()
    {
        accumTime = 0;
        while (accumTime < fadeTime)
        {
            cg.Alpha = Lerp(0, 1, accumTime / fadeTime);
            yield return Wait.NextFrame;
            accumTime += Game.Time.DeltaTime;
        }
        cg.Alpha = 1;
        if (!isFalse)
        {
            yield break;
        }
        yield return Wait.Seconds(1f);
        StartFadeOut();
    }

    private IEnumerator FadeOut()
    {
        accumTime = 0;
        while (accumTime < fadeTime)
        {
            cg.Alpha = Lerp(1, 0, accumTime / fadeTime);
            yield return Wait.NextFrame;
            accumTime += Game.Time.DeltaTime;
        }
        cg.Alpha = 0;
        // Whichever panel fades out, the one closed is the toast: only the toast fades out.
        if (PopUpManager.ins is { } popups)
        {
            popups.HidePopUp(popups.fadeInOut);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
