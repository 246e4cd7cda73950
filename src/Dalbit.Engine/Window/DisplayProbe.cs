using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// Checks, before raylib is asked for a window, that the X display can be opened and speaks
/// OpenGL: raylib carries on into GL calls when its window fails, and would crash instead of
/// telling the player what is missing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>What stands in the way of opening a window, or null when nothing does.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "no display: DISPLAY is not set (start Dalbit from a desktop session, or under Xvfb)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library is missing (install libx11-6)";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "the OpenGL library is missing (install libgl1 and Mesa's libgl1-mesa-dri)";
        }
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        nint display = open(0);
        if (display == 0)
        {
            return $"cannot open the display {name}";
        }
        int error, @event;
        bool glx = query(display, &error, &@event) != 0;
        close(display);
        return glx ? null : $"the display {name} has no OpenGL (GLX) support";
    }
}
