namespace Dalbit.Engine;

/// <summary>The game's log. The app switches its own lines on or off; failures the engine catches
/// are always written.</summary>
public sealed class Logger
{
    private readonly List<Action<LogLine>> sinks = [];

    public bool Enabled { get; set; } = true;

    public void AddSink(Action<LogLine> sink) => sinks.Add(sink);

    public void Info(string text)
    {
        if (Enabled)
        {
            Write(new LogLine(false, text));
        }
    }

    public void Error(string text)
    {
        if (Enabled)
        {
            Write(new LogLine(true, text));
        }
    }

    internal void EngineError(string text) => Write(new LogLine(true, text));

    internal void Exception(string where, Exception ex) =>
        Write(new LogLine(true, $"{where} failed: {ex.GetType().Name}: {ex.Message}"));

    private void Write(LogLine line)
    {
        foreach (var sink in sinks)
        {
            sink(line);
        }
    }

    /// <summary>Lines to standard output, errors marked.</summary>
    public static void ConsoleSink(LogLine line) => Console.Out.WriteLine(line.ToString());

    public static void StandardErrorSink(LogLine line) => Console.Error.WriteLine(line.ToString());
}
