using System.Buffers;
using System.Collections.Concurrent;

namespace Dalbit.Persistence;

/// <summary>
/// The data files of one data directory: each holds one whole record.
/// Saves go to a temporary file that replaces the target by rename, so a crash or a full disk
/// never leaves a data file empty or cut short. A store that writes behind hands the writes to one
/// worker thread, so a save costs the caller only the encoding: the newest bytes of each file win,
/// every read of the directory waits for the writes before it, and disposing writes what waits.
/// </summary>
public sealed class RecordStore : IDisposable
{
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";
    private const int MaxSetAsideCopies = 1000;

    // Separators of every platform, drive letters and alternate streams, and NUL.
    private static readonly SearchValues<char> NotInFileNames = SearchValues.Create("/\\:\0");

    // What this store last wrote to each file: the running story file is saved after every tap,
    // mostly unchanged.
    private readonly Dictionary<string, byte[]> lastWritten = new(StringComparer.Ordinal);

    // Writes waiting for the worker, oldest first, and the one it is writing; all under the gate.
    private readonly object gate = new();
    private readonly Dictionary<string, (byte[] Bytes, bool Durable)> pending = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();
    private readonly ConcurrentQueue<string> failures = new();
    private readonly Thread? worker;
    private string? inFlight;
    private bool stopping;

    public RecordStore(string dataDirectory, bool writeBehind = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        if (writeBehind)
        {
            worker = new Thread(WriteBehind) { IsBackground = true, Name = "Data file writer" };
            worker.Start();
        }
    }

    public string DataDirectory { get; }

    public bool WritesBehind => worker is not null;

    public bool Exists(string fileName)
    {
        var path = PathOf(fileName);
        Flush();
        return File.Exists(path);
    }

    /// <summary>Waits until every save handed over so far is on its file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (pending.Count > 0 || inFlight is not null)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>A write that failed on the worker thread, as a line for the log.</summary>
    public bool TryTakeFailure(out string message) => failures.TryDequeue(out message!);

    /// <summary>Writes what waits and stops the worker.</summary>
    public void Dispose()
    {
        if (worker is null)
        {
            return;
        }
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        worker.Join();
    }

    /// <summary>Writes the record through a temporary file renamed over the target. A durable save
    /// also waits until the bytes are on the disk, so a power cut keeps the old file or the new one.</summary>
    /// <exception cref="IOException">The file could not be written; the file as it was stays in place.</exception>
    public void Save<T>(T data, string fileName, bool durable = true)
        where T : class
    {
        var path = PathOf(fileName);
        var bytes = RecordFormat.Write(data);
        lock (gate)
        {
            bool waiting = pending.ContainsKey(fileName) || inFlight == fileName;
            if (!waiting && IsAlreadyOnDisk(fileName, path, bytes))
            {
                return;
            }
            if (worker is not null)
            {
                if (!pending.ContainsKey(fileName))
                {
                    order.Enqueue(fileName);
                }
                pending[fileName] = (bytes, durable);
                Monitor.PulseAll(gate);
                return;
            }
        }
        WriteNow(fileName, path, bytes, durable);
    }

    private void WriteNow(string fileName, string path, byte[] bytes, bool durable)
    {
        lock (gate)
        {
            ForgetWrite(fileName);
        }
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: durable);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw AsIOException(e, $"Could not save {fileName}");
        }
        lock (gate)
        {
            lastWritten[fileName] = bytes;
        }
    }

    private void WriteBehind()
    {
        while (true)
        {
            string fileName;
            (byte[] Bytes, bool Durable) item;
            lock (gate)
            {
                while (order.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }
                if (order.Count == 0)
                {
                    return;
                }
                fileName = order.Dequeue();
                item = pending[fileName];
                pending.Remove(fileName);
                inFlight = fileName;
            }
            try
            {
                WriteNow(fileName, Path.Combine(DataDirectory, fileName), item.Bytes, item.Durable);
            }
            catch (IOException e)
            {
                failures.Enqueue(e.Message);
            }
            finally
            {
                lock (gate)
                {
                    inFlight = null;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>A new record read from the file; null when the file holds the null object.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    /// <exception cref="RecordTypeMismatchException">The file holds another kind of record.</exception>
    public T? Load<T>(string fileName)
        where T : class
    {
        var path = PathOf(fileName);
        Flush();
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var length = file.Length;
            if (length > RecordFormat.MaxFileBytes)
            {
                throw RecordFormat.Damaged($"{fileName} is {length} bytes, more than a data file holds");
            }
            bytes = new byte[length];
            file.ReadExactly(bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(e, $"Could not read {fileName}");
        }
        return RecordFormat.Read<T>(bytes);
    }

    /// <summary>
    /// Moves a damaged file out of the way, keeping it for inspection, so the next start can write
    /// a fresh one. Returns the name it now has.
    /// </summary>
    public string SetAside(string fileName)
    {
        var path = PathOf(fileName);
        Flush();
        lock (gate)
        {
            ForgetWrite(fileName);
        }
        try
        {
            for (int copy = 1; copy <= MaxSetAsideCopies; copy++)
            {
                var asideName = fileName + DamagedSuffix + (copy == 1 ? "" : copy.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var asidePath = Path.Combine(DataDirectory, asideName);
                if (File.Exists(asidePath) || Directory.Exists(asidePath))
                {
                    continue;
                }
                File.Move(path, asidePath, overwrite: false);
                return asideName;
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(e, $"Could not set {fileName} aside");
        }
        throw new IOException($"Could not set {fileName} aside: {MaxSetAsideCopies} damaged copies are already kept.");
    }

    private string PathOf(string fileName)
    {
        CheckFileName(fileName);
        return Path.Combine(DataDirectory, fileName);
    }

    // Names come from code and from slot numbers; none may reach outside the data directory.
    private static void CheckFileName(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName is "." or ".."
            || fileName.AsSpan().ContainsAny(NotInFileNames)
            || Path.IsPathRooted(fileName))
        {
            throw new ArgumentException($"\"{fileName}\" is not a plain file name.", nameof(fileName));
        }
    }

    private bool IsAlreadyOnDisk(string fileName, string path, byte[] bytes)
    {
        if (!lastWritten.TryGetValue(fileName, out var written) || !written.AsSpan().SequenceEqual(bytes))
        {
            return false;
        }
        var file = new FileInfo(path);
        return file.Exists && file.Length == bytes.Length;
    }

    private void ForgetWrite(string fileName)
    {
        // On a case-insensitive disk "User.wux" and "user.wux" are one file: forget both spellings.
        foreach (var key in lastWritten.Keys.Where(k => string.Equals(k, fileName, StringComparison.OrdinalIgnoreCase)).ToList())
        {
            lastWritten.Remove(key);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save of this file overwrites the leftover.
        }
    }

    private static IOException AsIOException(Exception e, string what) =>
        e as IOException ?? new IOException($"{what}: {e.Message}", e);
}
