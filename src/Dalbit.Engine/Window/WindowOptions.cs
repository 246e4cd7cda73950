namespace Dalbit.Engine.Window;

/// <summary>How the window app starts: where its assets and data files are, and test hooks.</summary>
public sealed record WindowOptions(string AssetsRoot, string DataDirectory)
{
    /// <summary>When set, a JSON picture of the screen is kept in this file for window tests.</summary>
    public string? InspectFile { get; init; }

    /// <summary>When set, one line per drawn frame (its times and markers) is written to this file.</summary>
    public string? FrameLogFile { get; init; }

    /// <summary>Draw every frame whole and swap buffers, never only the part that changed.</summary>
    public bool WholeFrames { get; init; }

    /// <summary>Draw every frame drawn in part a second time whole, and log an error line when the
    /// two differ in any pixel (for window tests; slow).</summary>
    public bool CheckFrames { get; init; }

    /// <summary>Start covering the whole monitor instead of in a window.</summary>
    public bool FullScreen { get; init; }

    public string Title { get; init; } = "달빛";
}
