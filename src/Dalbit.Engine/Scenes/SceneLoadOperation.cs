namespace Dalbit.Engine;

/// <summary>A scene loading in the background. While activation is held, progress stops at 0.9.</summary>
public sealed class SceneLoadOperation
{
    private volatile float preparation;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f * preparation;

    internal bool Prepared => preparation >= 1f;

    internal bool ActivationDue { get; set; }

    internal void Report(float fraction) => preparation = Math.Clamp(fraction, 0f, 1f);
}
