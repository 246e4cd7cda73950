using System.Buffers;

namespace Dalbit.Persistence;

/// <summary>
/// The data files of one data directory: each holds one whole record.
/// Saves go to a temporary file that replaces the target by rename, so a crash or a full disk
/// never leaves a data file empty or cut short.
/// </summary>
public sealed class RecordStore
{
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";
    private const int MaxSetAsideCopies = 1000;

    // Separators of every platform, drive letters and alternate streams, and NUL.
    private static readonly SearchValues<char> NotInFileNames = SearchValues.Create("/\\:\0");

    // What this store last wrote to each file: the running story file is saved after every tap,
    // mostly unchanged.
    private readonly Dictionary<string, byte[]> lastWritten = new(StringComparer.Ordinal);

    public RecordStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
    }

    public string DataDirectory { get; }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>Writes the record through a temporary file renamed over the target. A durable save
    /// also waits until the bytes are on the disk, so a power cut keeps the old file or the new one.</summary>
    /// <exception cref="IOException">The file could not be written; the file as it was stays in place.</exception>
    public void Save<T>(T data, string fileName, bool durable = true)
        where T : class
    {
        var path = PathOf(fileName);
        var bytes = RecordFormat.Write(data);
        if (IsAlreadyOnDisk(fileName, path, bytes))
        {
            return;
        }
        ForgetWrite(fileName);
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
        lastWritten[fileName] = bytes;
    }

    /// <summary>A new record read from the file; null when the file holds the null object.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    /// <exception cref="RecordTypeMismatchException">The file holds another kind of record.</exception>
    public T? Load<T>(string fileName)
        where T : class
    {
        var path = PathOf(fileName);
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
        ForgetWrite(fileName);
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
