using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// Shows a frame by copying the back buffer, or a rectangle of it, to the window, instead of
/// swapping buffers (GLX's copy-sub-buffer extension, which Mesa offers, software renderer
/// included). The back buffer is never swapped away, so it always holds the last frame drawn: a
/// frame in which little changed draws and copies only that part. Where the extension is missing
/// (another platform, another display server) <see cref="Available"/> is false and frames are
/// swapped whole as usual.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private SubBufferPresent(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the window whose GL context is current on this thread, or null
    /// when frames must be swapped.</summary>
    public static SubBufferPresent? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return null;
        }
        nint display = ((delegate* unmanaged<nint>)getDisplay)();
        nint drawable = ((delegate* unmanaged<nint>)getDrawable)();
        if (display == 0 || drawable == 0)
        {
            return null;
        }
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var names = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen)) ?? "";
        if (!names.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return null;
        }
        nint name = Marshal.StringToCoTaskMemUTF8("glXCopySubBufferMESA");
        try
        {
            nint copy = ((delegate* unmanaged<nint, nint>)procAddress)(name);
            return copy == 0 ? null : new SubBufferPresent(display, drawable, copy);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Shows the rectangle of the back buffer (render pixels, from the top left corner)
    /// in a window <paramref name="height"/> pixels high. The copy flushes what was drawn.</summary>
    public void Show(int x, int y, int w, int h, int height)
    {
        if (w > 0 && h > 0)
        {
            copy(display, drawable, x, height - (y + h), w, h);
        }
    }
}
