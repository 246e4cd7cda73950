using System.Runtime.InteropServices;

namespace Dalbit;

/// <summary>
/// On Windows the app is a windowed program, which gets no console of its own: started from a
/// terminal, its output would go nowhere. It borrows the terminal it was started from, when there
/// is one and the output is not already going to a file or a pipe.
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdOutputHandle) != IntPtr.Zero)
        {
            return;
        }
        AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);
}
