namespace Dalbit.Story;

/// <summary>
/// The lines shown on the story screen in this visit, oldest first, with the answers chosen
/// between them. Only the newest <see cref="Capacity"/> entries are kept, so a long sitting costs
/// the same memory as a short one.
/// </summary>
public sealed class ReadingHistory
{
    public const int Capacity = 300;

    private readonly Queue<Entry> entries = new();

    /// <summary>One row of the history: a line with its speaker (null for a plain line), or an answer.</summary>
    public sealed record Entry(string? Speaker, string Text, bool IsAnswer);

    public int Count => entries.Count;

    public IEnumerable<Entry> Entries => entries;

    /// <summary>Changes with every entry added, so a view knows when it is out of date.</summary>
    public int Version { get; private set; }

    public void AddLine(string? speaker, string text) => Add(new Entry(string.IsNullOrEmpty(speaker) ? null : speaker, text, false));

    public void AddAnswer(string text) => Add(new Entry(null, text, true));

    private void Add(Entry entry)
    {
        entries.Enqueue(entry);
        while (entries.Count > Capacity)
        {
            entries.Dequeue();
        }
        Version++;
    }
}
