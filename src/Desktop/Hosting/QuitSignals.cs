namespace Kickway.Desktop.Hosting;

using System.Runtime.InteropServices;
using Kickway.Engine.Platform;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game the way closing the window does: the loops see
/// <see cref="Requested"/>, stop after the frame in hand, and the quit path saves. A second signal
/// while that is under way is left to its default action, so a hung quit can still be interrupted.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static volatile int _received;

    private readonly PosixSignalRegistration[] _registrations;

    private QuitSignals(PosixSignalRegistration[] registrations) => _registrations = registrations;

    /// <summary>A quit signal has arrived; the frame loops stop at their next check.</summary>
    public static bool Requested => _received != 0;

    /// <summary>The signal that asked the game to quit, if one did.</summary>
    public static PosixSignal? Received => _received == 0 ? null : (PosixSignal)_received;

    /// <summary>Starts listening; disposing stops it.</summary>
    public static QuitSignals Listen()
    {
        _received = 0;
        return new QuitSignals(new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        });
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    // Runs on a thread of the runtime's own: it only raises the flag that the main thread reads.
    private static void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received; quitting after this frame.");
    }
}
