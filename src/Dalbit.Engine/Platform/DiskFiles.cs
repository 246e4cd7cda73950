using System.Runtime.InteropServices;

namespace Dalbit.Engine;

/// <summary>
/// The few file-system calls the data files need that .NET does not offer: the kind of a name
/// without opening it (opening a FIFO for reading waits for a writer for ever), and the folder's
/// own flush, which makes a rename survive a power cut. On Linux they go to the C library; other
/// systems tell folders from files and skip the folder flush.
/// </summary>
public static partial class DiskFiles
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int CloseOnExec = 0x80000;
    private const uint RenameExchange = 2;

    // The kind bits of a file mode.
    private const int KindMask = 0xF000;
    private const int KindFifo = 0x1000;
    private const int KindCharDevice = 0x2000;
    private const int KindDirectory = 0x4000;
    private const int KindBlockDevice = 0x6000;
    private const int KindRegular = 0x8000;
    private const int KindLink = 0xA000;
    private const int KindSocket = 0xC000;

    private static bool nativeCallsWork = OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> names, following links, without opening it.</summary>
    public static FileKind KindOf(string path)
    {
        if (nativeCallsWork)
        {
            try
            {
                return KindOnLinux(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                nativeCallsWork = false;
            }
        }
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Waits until the folder's list of names is on the disk, so that a rename done in it
    /// survives a power cut. Does nothing where the system has no such call.</summary>
    /// <exception cref="IOException">The folder could not be flushed.</exception>
    public static void SyncFolder(string folder)
    {
        if (!nativeCallsWork)
        {
            return;
        }
        int fd = Open(folder, CloseOnExec);
        if (fd < 0)
        {
            throw Failure("open the folder", folder);
        }
        try
        {
            if (Fsync(fd) != 0)
            {
                throw Failure("flush the folder", folder);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>
    /// Swaps two names in one step: afterwards <paramref name="target"/> holds what
    /// <paramref name="replacement"/> held and the other way round. False where the system or the
    /// file system cannot; then nothing has changed.
    /// </summary>
    public static bool TryExchange(string replacement, string target)
    {
        if (!nativeCallsWork)
        {
            return false;
        }
        try
        {
            return RenameAt2(AtCurrentFolder, replacement, AtCurrentFolder, target, RenameExchange) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static unsafe FileKind KindOnLinux(string path)
    {
        byte* buffer = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is not (NoEntry or NotAFolder))
            {
                return FileKind.Other;
            }
            // Nothing there, or a link to nothing.
            return Statx(AtCurrentFolder, path, AtNoFollow, StatxType, buffer) == 0 ? FileKind.BrokenLink : FileKind.Missing;
        }
        int mode = *(ushort*)(buffer + StatxModeOffset);
        return (mode & KindMask) switch
        {
            KindRegular => FileKind.Regular,
            KindDirectory => FileKind.Directory,
            KindFifo => FileKind.Fifo,
            KindSocket => FileKind.Socket,
            KindCharDevice or KindBlockDevice => FileKind.Device,
            KindLink => FileKind.BrokenLink,
            _ => FileKind.Other,
        };
    }

    private static IOException Failure(string what, string path) =>
        new($"Could not {what} {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt2(int oldFolder, string oldPath, int newFolder, string newPath, uint flags);
}
