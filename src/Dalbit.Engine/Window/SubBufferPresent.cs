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
    private static delegate* unmanaged<nint, nint, int> earlierHandler;
    private static int shmMajor = -1;
    private static int refused;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> query;

    private SubBufferPresent(nint display, nint drawable, nint copy, nint query)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
        this.query = (delegate* unmanaged<nint, nint, int, uint*, void>)query;
    }

    /// <summary>Copies the X server refused since the last call (the window changed size under
    /// the copy); each left the window one frame behind.</summary>
    public static int TakeRefused() => Interlocked.Exchange(ref refused, 0);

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
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var queryDrawable)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler))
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
            if (copy == 0)
            {
                return null;
            }
            KeepRefusedCopiesFromEndingTheProcess(display, queryExtension, setErrorHandler);
            return new SubBufferPresent(display, drawable, copy, queryDrawable);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Whether the X window is <paramref name="w"/> by <paramref name="h"/> pixels now. The
    /// window can change size before the app hears of it; a copy is then not tried.</summary>
    public bool SizeIs(int w, int h)
    {
        const int GlxWidth = 0x801D, GlxHeight = 0x801E;
        uint width = 0, height = 0;
        query(display, drawable, GlxWidth, &width);
        query(display, drawable, GlxHeight, &height);
        return width == w && height == h;
    }

    /// <summary>A copy the X server refuses (its shared-memory picture no longer fits the window,
    /// which can happen while the window changes size) would end the process through Xlib's
    /// default error handler. Such refusals are counted and passed over instead; every other X
    /// error goes to the handler that was there before.</summary>
    private static void KeepRefusedCopiesFromEndingTheProcess(nint display, nint queryExtension, nint setErrorHandler)
    {
        if (shmMajor >= 0)
        {
            return;
        }
        nint name = Marshal.StringToCoTaskMemUTF8("MIT-SHM");
        try
        {
            int major, firstEvent, firstError;
            if (((delegate* unmanaged<nint, nint, int*, int*, int*, int>)queryExtension)(display, name, &major, &firstEvent, &firstError) == 0)
            {
                return;
            }
            shmMajor = major;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
        earlierHandler = ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)setErrorHandler)(&OnXError);
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        // XErrorEvent: type, display, resource id, serial, then error, request and minor codes.
        byte request = *((byte*)error + 8 + 3 * sizeof(nint) + 1);
        byte minor = *((byte*)error + 8 + 3 * sizeof(nint) + 2);
        const byte ShmPutImage = 3;
        if (request == shmMajor && minor == ShmPutImage)
        {
            Interlocked.Increment(ref refused);
            return 0;
        }
        return earlierHandler is null ? 0 : earlierHandler(display, error);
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
