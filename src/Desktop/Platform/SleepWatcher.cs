using Organica.Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace Organica.Desktop.Platform;

/// <summary>
/// Hears the machine going to sleep and waking up from logind's PrepareForSleep signal on the system
/// bus and hands each to the frame loop as the app's pause and resume. Without a system bus (or
/// without logind) it stays quiet: the game then notices a sleep by the gap between two frames.
/// </summary>
public sealed class SleepWatcher : IDisposable
{
    /// <summary>The system bus's usual socket.</summary>
    public const string DefaultSystemBus = "unix:path=/run/dbus/system_bus_socket";

    private readonly DBusConnection? _bus;
    private readonly Action<bool> _sleeping;
    private readonly SynchronizationContext? _frameLoop;

    private SleepWatcher(DBusConnection? bus, Action<bool> sleeping, SynchronizationContext? frameLoop)
    {
        _bus = bus;
        _sleeping = sleeping;
        _frameLoop = frameLoop;
    }

    /// <summary>
    /// Starts listening on the system bus at <paramref name="address"/> (null: the environment's, else the
    /// usual socket). <paramref name="sleeping"/> gets true before a sleep and false after waking, on
    /// <paramref name="frameLoop"/> when given.
    /// </summary>
    public static SleepWatcher Start(string? address, Action<bool> sleeping, SynchronizationContext? frameLoop)
    {
        ArgumentNullException.ThrowIfNull(sleeping);
        address ??= Environment.GetEnvironmentVariable("DBUS_SYSTEM_BUS_ADDRESS") is { Length: > 0 } set ? set : DefaultSystemBus;
        if (address.StartsWith("unix:path=", StringComparison.Ordinal) && !File.Exists(address["unix:path=".Length..].Split(',')[0]))
        {
            Log.Debug("No system bus here; a sleep is noticed by the gap between two frames");
            return new SleepWatcher(null, sleeping, frameLoop);
        }

        var watcher = new SleepWatcher(new DBusConnection(address), sleeping, frameLoop);
        _ = watcher.ListenAsync();
        return watcher;
    }

    /// <inheritdoc/>
    public void Dispose() => _bus?.Dispose();

    private async Task ListenAsync()
    {
        try
        {
            await _bus!.ConnectAsync().ConfigureAwait(false);
            await _bus.WatchSignalAsync(
                "org.freedesktop.login1",
                "/org/freedesktop/login1",
                "org.freedesktop.login1.Manager",
                "PrepareForSleep",
                static (Message m, object? _) => m.GetBodyReader().ReadBool(),
                (Notification<bool> signal) =>
                {
                    if (signal.HasValue)
                    {
                        Hand(signal.Value);
                    }
                },
                ObserverFlags.None,
                false,
                null).ConfigureAwait(false);
            Log.Debug("Listening for the machine's sleep on the system bus");
        }
        catch (Exception e)
        {
            // No logind, no permission, a bus that went away: the frame gap still notices a sleep.
            Log.Debug($"The system bus cannot tell of sleep ({e.GetType().Name}: {e.Message}); a sleep is noticed by the gap between two frames");
        }
    }

    private void Hand(bool sleeping)
    {
        if (_frameLoop is { } loop)
        {
            loop.Post(static state =>
            {
                var (watcher, value) = ((SleepWatcher, bool))state!;
                watcher._sleeping(value);
            }, (this, sleeping));
        }
        else
        {
            _sleeping(sleeping);
        }
    }
}
