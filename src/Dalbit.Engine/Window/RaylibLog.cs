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
    /// <summary>Set while the window is being made: a failure then is the end of the road.</summary>
    public static bool Opening { get; set; }

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    // GLFW's "platform unavailable", "API unavailable" and "version unavailable", and raylib's
    // own failure lines: no window (or no OpenGL 3.3 context) is coming.
    private static bool IsFatal(string text) =>
        text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || text.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal)
        || text.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal)
        || text.StartsWith("GLFW: Error: 65550 ", StringComparison.Ordinal);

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
        if (Opening && IsFatal(text))
        {
            Console.Out.Flush();
            Console.Error.WriteLine("Dalbit: could not open a window: the display refused it or has no OpenGL 3.3");
            Environment.Exit(4);
        }
    }
}
