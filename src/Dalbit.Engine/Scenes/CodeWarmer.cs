using System.Reflection;
using System.Runtime.CompilerServices;

namespace Dalbit.Engine;

/// <summary>
/// Compiles code ahead, on a worker, so that a screen met for the first time does not stop the
/// frame to compile its code: a scene loading in the background has the types it names compiled
/// while the loading screen is up. Nothing is run, only compiled; each type once a process.
/// Generic methods and the methods of generic types are left to the runtime: their instances are
/// only known when they are used.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Type> warmed = [];

    /// <summary>Queues the types' methods, and their nested types', for compiling, unless they were already.</summary>
    public static void Warm(IReadOnlyList<Type> types, Logger log)
    {
        Type[] fresh;
        lock (warmed)
        {
            fresh = [.. types.Where(warmed.Add)];
        }
        if (fresh.Length == 0)
        {
            return;
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                Compile(fresh);
            }
            catch (Exception ex)
            {
                // Compiling ahead only saves time: the code is compiled when it runs anyway.
                log.Exception("Compiling ahead", ex);
            }
        });
    }

    /// <summary>Compiles every method of the types and their nested types that can be compiled
    /// on its own; returns how many.</summary>
    internal static int Compile(IEnumerable<Type> types)
    {
        int compiled = 0;
        foreach (var type in types)
        {
            if (!type.ContainsGenericParameters)
            {
                compiled += CompileMethods(type);
            }
            compiled += Compile(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic));
        }
        return compiled;
    }

    private static int CompileMethods(Type type)
    {
        int compiled = 0;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters
                || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            {
                continue;
            }
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException
                or TypeLoadException or BadImageFormatException or MissingMethodException)
            {
                // Left to be compiled when it first runs.
            }
        }
        return compiled;
    }
}
