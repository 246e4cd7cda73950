using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// On a machine without a sound card ALSA prints dozens of lines while the audio device is
/// sought. The one line that matters ("running silent") is ours, so ALSA's own printing is
/// switched off for that moment.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void While(Action action)
    {
        nint export = 0;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out export);
        }
        var set = (delegate* unmanaged[Cdecl]<nint, int>)export;
        if (export != 0)
        {
            set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        }
        try
        {
            action();
        }
        finally
        {
            if (export != 0)
            {
                set(0);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
