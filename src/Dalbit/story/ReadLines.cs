using System.Text.Json;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>
/// The lines the player has seen, in any run: per script, the line numbers a story step came to
/// rest on. Kept in "readLines.json" as runs of line numbers ({"main_1":[[0,57],[60,61]]}), so a
/// whole story read through stays a few bytes per script. Like the running story file it is
/// replaced whole but not waited onto the disk: losing the last steps to a power cut only means
/// they are not skipped next time. A damaged file is kept aside and the app starts with none read.
/// </summary>
public sealed class ReadLines
{
    public const string fileName = "readLines.json";

    private const int maxBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, SortedSet<int>> read = new(StringComparer.Ordinal);
    private readonly RecordStore files;
    private readonly Logger log;
    private bool changed;

    private ReadLines(RecordStore files, Logger log)
    {
        this.files = files;
        this.log = log;
    }

    /// <summary>How many times the file was written, for the tests and the benchmark.</summary>
    public int Writes { get; private set; }

    /// <summary>Reads the file of the data directory; a missing file is an empty one.</summary>
    public static ReadLines Open(RecordStore files, Logger log)
    {
        var lines = new ReadLines(files, log);
        if (!files.Exists(fileName))
        {
            return lines;
        }
        try
        {
            lines.Parse(files.LoadFile(fileName, maxBytes));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or JsonException or InvalidOperationException or FormatException)
        {
            lines.read.Clear();
            log.Error($"{fileName} cannot be read ({ex.Message}); starting with no line read");
            try
            {
                log.Error($"{fileName} kept aside as {files.SetAside(fileName)}");
            }
            catch (IOException aside)
            {
                log.Error($"{fileName} could not be kept aside: {aside.Message}");
            }
        }
        return lines;
    }

    public bool IsRead(string? script, int line) =>
        script is not null && read.TryGetValue(script, out var set) && set.Contains(line);

    /// <summary>Marks a line read; true when it had not been read before. The file is written by
    /// <see cref="Keep"/>, once for the step.</summary>
    public bool Mark(string? script, int line)
    {
        if (script is null || line < 0)
        {
            return false;
        }
        if (!read.TryGetValue(script, out var set))
        {
            read[script] = set = [];
        }
        if (!set.Add(line))
        {
            return false;
        }
        changed = true;
        return true;
    }

    /// <summary>Writes the file when a line was marked since the last write; a failure is logged
    /// and the marks stay, to be written with the next step.</summary>
    public void Keep()
    {
        if (!changed)
        {
            return;
        }
        try
        {
            files.SaveFile(fileName, Encode(), SaveMode.Running);
            Writes++;
            changed = false;
        }
        catch (IOException ex)
        {
            log.Error($"{fileName} could not be written: {ex.Message}");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it does not hold an object of scripts");
        }
        foreach (var script in doc.RootElement.EnumerateObject())
        {
            var set = new SortedSet<int>();
            foreach (var run in script.Value.EnumerateArray())
            {
                if (run.GetArrayLength() != 2)
                {
                    throw new InvalidDataException($"a run of {script.Name} is not a pair of line numbers");
                }
                int first = run[0].GetInt32(), last = run[1].GetInt32();
                if (first < 0 || last < first || last - first > 1_000_000)
                {
                    throw new InvalidDataException($"{script.Name} holds the run {first}..{last}");
                }
                for (int i = first; i <= last; i++)
                {
                    set.Add(i);
                }
            }
            read[script.Name] = set;
        }
    }

    private byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var (script, set) in read)
            {
                w.WriteStartArray(script);
                int first = -1, last = -1;
                foreach (var n in set)
                {
                    if (first >= 0 && n == last + 1)
                    {
                        last = n;
                        continue;
                    }
                    if (first >= 0)
                    {
                        WriteRun(w, first, last);
                    }
                    first = last = n;
                }
                if (first >= 0)
                {
                    WriteRun(w, first, last);
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void WriteRun(Utf8JsonWriter w, int first, int last)
    {
        w.WriteStartArray();
        w.WriteNumberValue(first);
        w.WriteNumberValue(last);
        w.WriteEndArray();
    }
}
