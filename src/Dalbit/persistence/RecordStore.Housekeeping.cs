using System.Globalization;
using Dalbit.Engine;

namespace Dalbit.Persistence;

public sealed partial class RecordStore
{
    /// <summary>Removes a file, when it is one.</summary>
    /// <exception cref="IOException">The file is there but could not be removed.</exception>
    public void Delete(string fileName)
    {
        var path = PathOf(fileName);
        ForgetWrite(fileName);
        if (DiskFiles.KindOf(path) != FileKind.Regular)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(e, $"Could not remove {fileName}");
        }
    }

    /// <summary>
    /// Moves a damaged file (or a folder, FIFO or other thing in its place) out of the way,
    /// keeping it for inspection, so the next start can write a fresh one. Returns the name it now has.
    /// </summary>
    public string SetAside(string fileName)
    {
        var path = PathOf(fileName);
        ForgetWrite(fileName);
        try
        {
            for (int copy = 1; copy <= MaxSetAsideCopies; copy++)
            {
                var asideName = fileName + DamagedSuffix + (copy == 1 ? "" : copy.ToString(CultureInfo.InvariantCulture));
                var asidePath = Path.Combine(DataDirectory, asideName);
                if (DiskFiles.KindOf(asidePath) != FileKind.Missing)
                {
                    continue;
                }
                if (DiskFiles.KindOf(path) == FileKind.Directory)
                {
                    Directory.Move(path, asidePath);
                }
                else
                {
                    File.Move(path, asidePath, overwrite: false);
                }
                return asideName;
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw AsIOException(e, $"Could not set {fileName} aside");
        }
        throw new IOException($"Could not set {fileName} aside: {MaxSetAsideCopies} damaged copies are already kept.");
    }

    /// <summary>
    /// Removes the temporary files that saves cut short (by a kill or a power cut) left behind; the
    /// data file each belongs to is whole, old or new. Returns what was removed and, for what could
    /// not be, why.
    /// </summary>
    public IReadOnlyList<(string Name, string? Failure)> RemoveLeftovers()
    {
        var found = new List<(string, string?)>();
        if (DiskFiles.KindOf(DataDirectory) != FileKind.Directory)
        {
            return found;
        }
        // The records, the slot pictures and the endings list.
        var leftovers = new[] { "*.wux", "*.png", "*.txt" }
            .SelectMany(kind => Directory.EnumerateFileSystemEntries(DataDirectory, kind + TemporarySuffix));
        foreach (var path in leftovers.Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            try
            {
                if (DiskFiles.KindOf(path) == FileKind.Directory)
                {
                    Directory.Delete(path);
                }
                else
                {
                    File.Delete(path);
                }
                found.Add((name, null));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                found.Add((name, e.Message));
            }
        }
        return found;
    }

    /// <summary>Words for a kind of name that is not a data file, for the log.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.BrokenLink => "a link that leads nowhere",
        _ => "something other than a file",
    };
}
