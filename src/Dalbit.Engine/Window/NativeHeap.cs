using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// Keeps the C heap from holding on to freed pictures. glibc's malloc serves a block of 128 KiB
/// or more straight from the system, but once such a block is freed it raises that bound, after
/// which decoded pictures of a few MiB come from its own heap and stay there when freed: memory
/// grew with every chapter. Fixing the bound keeps big blocks going back to the system; a trim
/// after pictures are let go returns what is left free at the heap's top. Linux (glibc) only; a
/// no-op elsewhere or when the calls are missing.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;

    private static bool available = OperatingSystem.IsLinux();

    public static void Configure()
    {
        Call(() =>
        {
            mallopt(MmapThreshold, 128 * 1024);
            mallopt(TrimThreshold, 1024 * 1024);
        });
    }

    /// <summary>Gives free memory at the heap's top back to the system.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Action call)
    {
        if (!available)
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
