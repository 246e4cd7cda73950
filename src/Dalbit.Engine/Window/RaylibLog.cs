using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Raylib's warnings and errors, printed as raylib would. When the window cannot be made, raylib
/// goes on into OpenGL calls and crashes; seeing its own failure line we stop the process
/// first, with a message the player can act on.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text;
        try
        {
            text = Logging.GetLogMessage((nint)format, (nint)args);
        }
        catch (Exception)
        {
            text = new string(format);
        }
        var name = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Warning => "WARNING",
            _ => "INFO",
        };
        Console.Out.WriteLine($"{name}: {text}");
        if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            Console.Out.Flush();
            Console.Error.WriteLine("Dalbit: could not open a window: the display refused it or has no OpenGL 3.3");
            Environment.Exit(4);
        }
    }
}
