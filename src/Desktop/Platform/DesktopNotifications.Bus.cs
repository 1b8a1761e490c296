/*
 * Talks to the notification service over the session bus and, at closing time, passes pending
 * reminders to systemd user timers. ConnectAsync yields a subscribed connection or null, and
 * CallAsync awaits it before running NotifyAsync or CloseNotificationAsync, so callers see null
 * instead of a bus exception. Closed handles the service's signal and, under _gate, updates the
 * _shown and _byServerId maps that delivery fills. HandOver needs no bus: it runs systemctl and
 * systemd-run through _runner.
 */
using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Organica.Desktop.Platform;

/// <summary>The session bus side and the hand-over to the service manager.</summary>
public sealed partial class DesktopNotifications
{
    /// <summary>The notification service's reason code for a notification that expired.</summary>
    private const uint ExpiredReason = 1;

    /// <summary>
    /// Set at the first failed call and not reset here, so later failures stay out of the log.
    /// </summary>
    private bool _callFailureLogged;

    /// <summary>
    /// Failure comes back as null rather than a faulted task, which lets CallAsync and Dispose test
    /// the result alone.
    /// </summary>
    private async Task<DBusConnection?> ConnectAsync(string address)
    {
        DBusConnection? bus = null;
        try
        {
            bus = new DBusConnection(address);
            await bus.ConnectAsync().ConfigureAwait(false);
            await bus.WatchSignalAsync(
                ServiceName,
                ServicePath,
                ServiceName,
                "NotificationClosed",
                static (Message m, object? _) =>
                {
                    // The signal body is two unsigned integers, id then reason; the reads must
                    // keep that order.
                    var reader = m.GetBodyReader();
                    return (Id: reader.ReadUInt32(), Reason: reader.ReadUInt32());
                },
                (Notification<(uint Id, uint Reason)> closed) =>
                {
                    if (closed.HasValue)
                    {
                        Closed(closed.Value.Id, closed.Value.Reason);
                    }
                },
                ObserverFlags.None,
                false,
                null).ConfigureAwait(false);
            return bus;
        }
        catch (Exception e)
        {
            // A bus that is named but not there, refuses us, or speaks nonsense: notifications stay in the list.
            Log.Info($"Desktop notifications: the session bus cannot be reached ({e.GetType().Name}: {e.Message}); reminders wait in the game's list");
            // The connection may already be open when the subscription fails, so it is released
            // here; it is null if the constructor threw.
            bus?.Dispose();
            return null;
        }
    }

    private void Closed(uint serverId, uint reason)
    {
        LocalNotification? notification;
        lock (_gate)
        {
            // An id not in the map belongs to another program's notification or to one
            // DismissNotification already removed, so dismissing raises no expiry event.
            if (!_byServerId.Remove(serverId, out notification))
            {
                return;
            }

            _shown.Remove(notification.Id);
        }

        if (reason == ExpiredReason)
        {
            var entry = new PendingNotification(notification);
            // Raised after the lock is released, so a handler run directly by Raise does not hold
            // _gate.
            Raise(() => NotificationExpired?.Invoke(entry));
        }
    }

    /// <summary>
    /// The struct constraint makes T? a real nullable, so null can mean "no bus or failed call"
    /// beside any value, even 0 or false.
    /// </summary>
    private async Task<T?> CallAsync<T>(Func<DBusConnection, Task<T>> call)
        where T : struct
    {
        // Awaiting the connection task makes a call issued during start-up wait until connecting
        // has succeeded or failed.
        if (_bus is null || await _bus.ConfigureAwait(false) is not { } bus)
        {
            return null;
        }

        try
        {
            return await call(bus).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // No notification service on the bus, or it refused: the game goes on without it.
            if (!_callFailureLogged)
            {
                _callFailureLogged = true;
                Log.Warning($"Desktop notifications: the notification service did not take a notification ({e.GetType().Name}: {e.Message})");
            }

            return null;
        }
    }

    /// <summary>
    /// Returns the id the service assigned, which DeliverAsync stores for later replacing or
    /// dismissing. A replaces of 0 asks for a new notification. The writes must follow the
    /// signature's order.
    /// </summary>
    private Task<uint> NotifyAsync(DBusConnection bus, LocalNotification n, uint replaces)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ServicePath, ServiceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_appName);
        writer.WriteUInt32(replaces);
        writer.WriteString(string.Empty);
        writer.WriteString(n.Title);
        writer.WriteString(n.Body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return bus.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
    }

    private static async Task<bool> CloseNotificationAsync(DBusConnection bus, uint serverId)
    {
        await bus.CallMethodAsync(CloseMessage(bus, serverId)).ConfigureAwait(false);
        // The reply carries no value; true only gives CallAsync a struct to return.
        return true;
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint serverId)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ServicePath, ServiceName, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(serverId);
        return writer.CreateMessage();
    }

    /// <summary>
    /// One user timer per identifier shows the notification at its time through the session bus's
    /// own command-line client; a timer of the same identifier left from before is stopped first.
    /// </summary>
    private void HandOver(LocalNotification n)
    {
        // Rounded up so the reminder is not early, and at least 1 for overdue ones: 90.2 s left
        // gives 91, -5 s gives 1.
        var seconds = Math.Max(1, (long)Math.Ceiling((n.DeliveryTime - _clock.Now).TotalSeconds));
        var unit = string.Create(CultureInfo.InvariantCulture, $"{_unitPrefix}-{n.Id}");
        // The result is ignored because usually no such timer exists; a leftover one would block
        // reuse of the unit name.
        _runner.Run("systemctl", ["--user", "stop", unit + ".timer"]);
        // Everything from "busctl" on is the command the timer runs. The "--" keeps the final "-1"
        // from being read as an option, and the two "0" before it are the lengths of the empty
        // actions and hints.
        string[] arguments =
        [
            "--user",
            "--unit=" + unit,
            "--description=" + _appName + " reminder",
            string.Create(CultureInfo.InvariantCulture, $"--on-active={seconds}s"),
            "--timer-property=AccuracySec=1s",
            "--collect",
            "busctl",
            "--user",
            "call",
            "--",
            ServiceName,
            ServicePath,
            ServiceName,
            "Notify",
            "susssasa{sv}i",
            _appName,
            "0",
            string.Empty,
            n.Title,
            n.Body,
            "0",
            "0",
            "-1",
        ];
        if (_runner.Run("systemd-run", arguments) == 0)
        {
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Desktop notifications: reminder {n.Id} handed to the user timer {unit}, due in {seconds} s"));
        }
        else
        {
            Log.Warning($"Desktop notifications: the user timer {unit} could not be started; the reminder is not sent");
        }
    }
}
