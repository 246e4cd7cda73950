using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// Checks, before raylib is asked for a window, that there is a display to ask and the libraries
/// to talk to it, so the player reads what is missing. The connection itself is left to GLFW:
/// an Xlib connection of our own before it makes its first one spoils that one now and then.
/// </summary>
internal static class DisplayProbe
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
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
        {
            return "the X11 client library is missing (install libx11-6)";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            return "the OpenGL library is missing (install libgl1 and Mesa's libgl1-mesa-dri)";
        }
        return null;
    }
}
