using System.Buffers;
using System.Globalization;
using Dalbit.Engine;

namespace Dalbit.Persistence;

/// <summary>
/// The data files of one data directory: each holds one whole record. Every save is done within
/// the call: the bytes go to a temporary file beside the target, which then replaces the target
/// by rename, so a crash or a full disk never leaves a data file empty or cut short. A durable
/// save also waits for the disk before and after the rename, so a power cut keeps the old file
/// or the new one. Only names that are regular files are ever opened.
/// </summary>
public sealed partial class RecordStore
{
    public const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";
    private const int MaxSetAsideCopies = 1000;

    // Separators of every platform, drive letters and alternate streams, and NUL.
    private static readonly SearchValues<char> NotInFileNames = SearchValues.Create("/\\:\0");

    // What this store last wrote to each running file: the running story file is saved after
    // every tap, mostly unchanged.
    private readonly Dictionary<string, byte[]> lastWritten = new(StringComparer.Ordinal);

    public RecordStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>Whether anything at all has the name, a folder or a FIFO included.</summary>
    public bool Exists(string fileName) => KindOf(fileName) != FileKind.Missing;

    /// <summary>What the name is in the data directory, told without opening it.</summary>
    public FileKind KindOf(string fileName) => DiskFiles.KindOf(PathOf(fileName));

    /// <summary>Writes the record through a temporary file renamed over the target. A durable save
    /// waits for the disk; a running save does not, and leaves a file alone whose bytes it wrote
    /// last.</summary>
    /// <exception cref="IOException">The file could not be written; the file as it was stays in place.</exception>
    public void Save<T>(T data, string fileName, SaveMode mode = SaveMode.Durable)
        where T : class => SaveFile(fileName, RecordFormat.Write(data), mode);

    /// <summary>Writes a file of the app's own (a picture, a list) the way records are written:
    /// whole, through a temporary file renamed over the target.</summary>
    /// <exception cref="IOException">The file could not be written; the file as it was stays in place.</exception>
    public void SaveFile(string fileName, byte[] bytes, SaveMode mode = SaveMode.Durable)
    {
        var path = PathOf(fileName);
        if (mode == SaveMode.Running && IsAlreadyOnDisk(fileName, path, bytes))
        {
            return;
        }
        ForgetWrite(fileName);
        var temporary = path + TemporarySuffix;
        bool durable = mode == SaveMode.Durable;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            // A leftover of any kind goes first: a new file is then created, never one reopened.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: durable);
            }
            if (durable)
            {
                File.Move(temporary, path, overwrite: true);
                DiskFiles.SyncFolder(DataDirectory);
            }
            else
            {
                ReplaceWithoutWaiting(temporary, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw AsIOException(e, $"Could not save {fileName}");
        }
        if (!durable)
        {
            lastWritten[fileName] = bytes;
        }
    }

    /// <summary>
    /// On ext4 a rename over an existing file starts writing the new file's blocks out at once
    /// (its guard for programs that never flush), which costs the running story file most of its
    /// save. Swapping the two names and then removing the old file is as atomic and does not.
    /// After a power cut the file may then be empty: every start writes it afresh before it is
    /// read, so only the durable files need that guard.
    /// </summary>
    private static void ReplaceWithoutWaiting(string temporary, string path)
    {
        if (DiskFiles.KindOf(path) == FileKind.Regular && DiskFiles.TryExchange(temporary, path))
        {
            File.Delete(temporary);
            return;
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A new record read from the file; null when the file holds the null object.</summary>
    /// <exception cref="IOException">The file is missing, is not a regular file, or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    /// <exception cref="RecordTypeMismatchException">The file holds another kind of record.</exception>
    public T? Load<T>(string fileName)
        where T : class
    {
        var path = PathOf(fileName);
        var kind = DiskFiles.KindOf(path);
        if (kind == FileKind.Missing)
        {
            throw new FileNotFoundException($"Could not read {fileName}: there is no such file", path);
        }
        if (kind != FileKind.Regular)
        {
            throw new IOException($"Could not read {fileName}: it is {Describe(kind)}, not a data file");
        }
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

    /// <summary>The bytes of a file of the app's own.</summary>
    /// <exception cref="IOException">The file is missing, is not a regular file, or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is larger than any the app writes there.</exception>
    public byte[] LoadFile(string fileName, int maxBytes)
    {
        var path = PathOf(fileName);
        var kind = DiskFiles.KindOf(path);
        if (kind != FileKind.Regular)
        {
            throw new IOException($"Could not read {fileName}: it is {Describe(kind)}, not a data file");
        }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (file.Length > maxBytes)
            {
                throw new InvalidDataException($"{fileName} is {file.Length} bytes, more than the app writes there");
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(e, $"Could not read {fileName}");
        }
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
            // The next save of this file, or the next start, removes the leftover.
        }
    }

    private static IOException AsIOException(Exception e, string what) =>
        e as IOException ?? new IOException($"{what}: {e.Message}", e);
}
