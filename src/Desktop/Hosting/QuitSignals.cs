using System.Runtime.InteropServices;

namespace Organica.Desktop.Hosting;

/// <summary>
/// Turns the signals that end a desktop program politely (SIGTERM from <c>kill</c> or a logout,
/// SIGINT from Ctrl+C, SIGHUP when the terminal goes away) into the quit of closing the window, so the
/// game saves on the way out. The signal only sets a flag; the frame loop notices it at the start of
/// its next frame and quits there, on the game's own thread. A second signal is left to its default
/// action: a game that did not get out in time (stuck in a frame) is ended as the sender asked.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _count;
    private int _first;

    /// <summary>Starts listening; on a system without these signals nothing is registered.</summary>
    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP or SIGTERM of this kind; closing the window still quits.
            }
        }
    }

    /// <summary>The first signal received, or null while none came.</summary>
    public PosixSignal? Received => Volatile.Read(ref _count) > 0 ? (PosixSignal)Volatile.Read(ref _first) : null;

    /// <summary>Stops listening: the signals get their default action again.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Volatile.Read(ref _count) == 0)
        {
            Volatile.Write(ref _first, (int)context.Signal);
        }

        if (Interlocked.Increment(ref _count) == 1)
        {
            context.Cancel = true;
        }
    }
}
