/*
 * Starts a dbus-daemon child process and gives its address to tests, so they need no bus of the
 * machine's. The constructor returns only once the address is known, and Dispose ends the process.
 */
using System.Diagnostics;

namespace Organica.Tests.Desktop.Platform;

/// <summary>A session bus of the test's own: a dbus-daemon started for it and stopped with it.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // --nofork keeps the daemon in the very process held here, so Kill reaches it;
        // --print-address sends the address to the redirected output.
        foreach (var argument in new[] { "--session", "--nofork", "--print-address" })
        {
            start.ArgumentList.Add(argument);
        }

        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // ReadLine blocks until the daemon has printed its address; null means the output ended
        // first.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }

        _daemon.Dispose();
    }
}
