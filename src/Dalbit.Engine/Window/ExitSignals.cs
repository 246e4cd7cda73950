/*
 * Turns termination signals into a flag that the owner polls through Requested, and holds the
 * registrations until Dispose.
 */
using System.Runtime.InteropServices;

namespace Dalbit.Engine.Window;

/// <summary>SIGTERM and SIGINT end the frame loop cleanly (the app saves on quit) instead of killing it.</summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    /// <summary>
    /// Volatile because the runtime calls the handler on another thread than the one polling.
    /// </summary>
    private volatile bool requested;

    public ExitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                // A signal the platform does not support is skipped, and the other is still
                // registered.
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    public bool Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        // Suppresses the default handling, which would end the process before the flag could be
        // read.
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }
}
