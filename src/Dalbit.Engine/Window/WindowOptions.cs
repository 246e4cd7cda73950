namespace Dalbit.Engine.Window;

/// <summary>How the window app starts: where its assets and data files are, and test hooks.</summary>
public sealed record WindowOptions(string AssetsRoot, string DataDirectory)
{
    /// <summary>When set, a JSON picture of the screen is kept in this file for window tests.</summary>
    public string? InspectFile { get; init; }

    /// <summary>When set, one line per drawn frame (its times and markers) is written to this file.</summary>
    public string? FrameLogFile { get; init; }

    /// <summary>Start covering the whole monitor instead of in a window.</summary>
    public bool FullScreen { get; init; }

    public string Title { get; init; } = "달빛";
}
