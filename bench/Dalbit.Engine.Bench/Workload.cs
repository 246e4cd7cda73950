using System.Collections;

namespace Dalbit.Engine.Bench;

/// <summary>Task bodies with every kind of wait, each looping for as long as the scene runs.</summary>
public sealed class Workload : Component
{
    private int frames;

    public bool Flag { get; private set; }

    protected override void OnUpdate()
    {
        // Conditions flip every few frames, so both condition waits keep resuming.
        frames++;
        Flag = frames % 4 < 2;
    }

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    public IEnumerator ScaledSeconds()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
        }
    }

    public IEnumerator RealSeconds()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.5f);
        }
    }

    public IEnumerator Fade(Image image)
    {
        float a = 0;
        while (true)
        {
            a = (a + 0.03f) % 1f;
            image.Color = image.Color.WithAlpha(a);
            yield return Wait.FixedTick;
        }
    }

    public IEnumerator UntilFlag()
    {
        while (true)
        {
            yield return Wait.Until(() => Flag);
            yield return null;
        }
    }

    public IEnumerator WhileFlag()
    {
        while (true)
        {
            yield return Wait.While(() => Flag);
            yield return null;
        }
    }

    /// <summary>Waits on a child task, as typing a line waits on its letters.</summary>
    public IEnumerator Parent()
    {
        while (true)
        {
            yield return StartTask(Child());
        }
    }

    private static IEnumerator Child()
    {
        for (int i = 0; i < 10; i++)
        {
            yield return null;
        }
    }
}
