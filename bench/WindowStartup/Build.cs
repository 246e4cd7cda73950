/*
 * Pairs a build's label and path with five lists of millisecond figures; Add appends one value
 * from a StartupRun to each list, so the same index in them stands for the same run.
 */
namespace Dalbit.Bench;

/// <summary>One build under measure and the figures of its runs.</summary>
internal sealed class Build(string label, string path)
{
    public string Label { get; } = label;

    public string Path { get; } = path;

    public List<double> FirstFrame { get; } = [];

    public List<double> Reported { get; } = [];

    public List<double> Inspector { get; } = [];

    public List<double> Interactive { get; } = [];

    public List<double> Quit { get; } = [];

    public void Add(StartupRun run)
    {
        FirstFrame.Add(run.FirstFrameMs);
        Reported.Add(run.ReportedMs);
        Inspector.Add(run.InspectorMs);
        Interactive.Add(run.InteractiveMs);
        Quit.Add(run.QuitMs);
    }
}
