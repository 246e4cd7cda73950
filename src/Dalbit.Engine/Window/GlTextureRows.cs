using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>
/// Writes rows into one mip level of a gray-and-alpha texture (raylib keeps those as two-channel
/// textures), which raylib itself only offers for the first level. Calls the system's OpenGL
/// library, where these entry points have been since OpenGL 1.1, in the context raylib made
/// current. Says false when the library or its entry points cannot be had; callers then upload
/// the whole texture again.
/// </summary>
internal static unsafe class GlTextureRows
{
    private const uint Texture2D = 0x0DE1;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint Rg = 0x8227;
    private const uint UnsignedByte = 0x1401;

    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, int, void> pixelStore;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private static bool? loaded;

    public static bool Update(uint texture, int level, int y, int width, int rows, byte* data)
    {
        if (rows <= 0)
        {
            return true;
        }
        if (!(loaded ??= Load()))
        {
            return false;
        }
        bindTexture(Texture2D, texture);
        pixelStore(UnpackAlignment, 1);
        texSubImage2D(Texture2D, level, 0, y, width, rows, Rg, UnsignedByte, data);
        bindTexture(Texture2D, 0);
        return true;
    }

    private static bool Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(library, "glPixelStorei", out var store)
                && NativeLibrary.TryGetExport(library, "glTexSubImage2D", out var sub))
            {
                bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                pixelStore = (delegate* unmanaged<uint, int, void>)store;
                texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)sub;
                return true;
            }
        }
        return false;
    }
}
