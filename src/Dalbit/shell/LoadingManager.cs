using Dalbit.Engine;

namespace Dalbit.Shell;

/// <summary>The loading screen's driver.</summary>
public sealed class LoadingManager : Component
{
    /// <summary>The scene the loading screen loads next.</summary>
    public static string? nextScene;
}
