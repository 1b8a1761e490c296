using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Engine.Timing;
using Tmds.DBus.Protocol;

namespace Organica.Desktop.Platform;

/// <summary>
/// The desktop's local notifications. While the game runs, a notification that falls due is sent
/// to the desktop's notification service on the session bus (org.freedesktop.Notifications); a later
/// one with the same identifier replaces it on screen, and dismissing takes it off. When the game
/// closes, every notification still pending is handed to a user-level timer of the service manager
/// (systemd-run --user, one unit per identifier, so a new hand-over replaces the old) which shows it
/// at its time; the next start cancels those timers, since the game schedules again itself. Where the
/// desktop has neither, that is logged once and the pending list is kept; nothing fails.
/// </summary>
public sealed partial class DesktopNotifications : INotificationsManager, IDisposable
{
    /// <summary>Where the notification service lives on the session bus.</summary>
    public const string ServiceName = "org.freedesktop.Notifications", ServicePath = "/org/freedesktop/Notifications";

    private readonly object _gate = new();
    private readonly List<PendingNotification> _pending = [];
    private readonly Dictionary<PendingNotification, Timer> _timers = [];
    private readonly Dictionary<int, uint> _shown = [];
    private readonly Dictionary<uint, LocalNotification> _byServerId = [];
    private readonly string? _busAddress;
    private readonly IWallClock _clock;
    private readonly ICommandRunner _runner;
    private readonly string _appName;
    private readonly string _unitPrefix;
    private SynchronizationContext? _context;
    private Task<DBusConnection?>? _bus;
    private bool _userTimers;
    private bool _initialized;
    private bool _disposed;

    /// <summary>
    /// A manager for the session bus at <paramref name="sessionBusAddress"/> (null or empty: none), due
    /// times read on <paramref name="clock"/>, the service manager reached through <paramref name="runner"/>.
    /// </summary>
    public DesktopNotifications(string? sessionBusAddress, IWallClock clock, ICommandRunner runner, string appName, string unitPrefix = "organica-reminder")
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(runner);
        _busAddress = string.IsNullOrWhiteSpace(sessionBusAddress) ? null : sessionBusAddress;
        _clock = clock;
        _runner = runner;
        _appName = string.IsNullOrEmpty(appName) ? "Organica" : appName;
        _unitPrefix = unitPrefix;
    }

    /// <inheritdoc/>
    public event Action<PendingNotification>? NotificationDelivered;

    /// <inheritdoc/>
    public event Action<PendingNotification>? NotificationExpired;

    /// <inheritdoc/>
    public event Action<LocalNotification>? LocalNotificationReceived;

    /// <inheritdoc/>
    public IReadOnlyList<PendingNotification> PendingNotifications
    {
        get
        {
            lock (_gate)
            {
                return [.. _pending];
            }
        }
    }

    /// <summary>Whether the session bus was reached (false before the connection settles, or without one).</summary>
    public bool IsConnected => _bus is { IsCompletedSuccessfully: true, Result: not null };

    /// <summary>Whether pending notifications are handed to the service manager when the game closes.</summary>
    public bool HandsOverOnClose => _userTimers;

    /// <summary>Finishes when the session bus has been reached or given up on (for callers that must wait).</summary>
    public Task WhenConnectedAsync() => _bus ?? Task.CompletedTask;

    /// <inheritdoc/>
    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _context = SynchronizationContext.Current;

        // The timers a previous run left for after its close: this run schedules its own.
        _userTimers = _runner.Run("systemctl", ["--user", "stop", _unitPrefix + "-*.timer"]) == 0;
        var missing = new List<string>();
        if (_busAddress is null)
        {
            missing.Add("no session bus, so nothing shows while the game runs");
        }
        else
        {
            _bus = ConnectAsync(_busAddress);
        }

        if (!_userTimers)
        {
            missing.Add("no user service manager (systemd-run --user), so nothing shows after the game closes");
        }

        if (missing.Count > 0)
        {
            Log.Info($"Desktop notifications: {string.Join("; ", missing)}; reminders wait in the game's list");
        }
    }

    /// <inheritdoc/>
    public PendingNotification ScheduleNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var entry = new PendingNotification(notification);
        var due = notification.DeliveryTime - _clock.Now;
        if (due < TimeSpan.Zero)
        {
            due = TimeSpan.Zero;
        }

        lock (_gate)
        {
            _pending.Add(entry);
            if (!_disposed && due < TimeSpan.FromDays(49))
            {
                _timers[entry] = new Timer(_ => Due(entry), null, due, Timeout.InfiniteTimeSpan);
            }
        }

        return entry;
    }

    /// <inheritdoc/>
    public void CancelNotification(int id)
    {
        lock (_gate)
        {
            foreach (var entry in _pending.Where(p => p.Notification.Id == id).ToArray())
            {
                _pending.Remove(entry);
                if (_timers.Remove(entry, out var timer))
                {
                    timer.Dispose();
                }
            }
        }
    }

    /// <inheritdoc/>
    public void DismissNotification(int id)
    {
        uint serverId;
        lock (_gate)
        {
            if (!_shown.Remove(id, out serverId))
            {
                return;
            }

            _byServerId.Remove(serverId);
        }

        _ = CallAsync(bus => CloseNotificationAsync(bus, serverId));
    }

    /// <summary>
    /// The game closes: whatever is still pending is handed to the service manager's user timers
    /// (or, without one, stays unsent), and the bus is let go.
    /// </summary>
    public void Dispose()
    {
        PendingNotification[] left;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            foreach (var timer in _timers.Values)
            {
                timer.Dispose();
            }

            _timers.Clear();
            left = [.. _pending];
        }

        if (_userTimers)
        {
            foreach (var entry in left)
            {
                HandOver(entry.Notification);
            }
        }
        else if (left.Length > 0)
        {
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Desktop notifications: {left.Length} pending reminder(s) not sent, the desktop has no user service manager"));
        }

        if (_bus is { IsCompletedSuccessfully: true, Result: { } bus })
        {
            bus.Dispose();
        }
    }

    private void Due(PendingNotification entry)
    {
        lock (_gate)
        {
            if (_disposed || !_pending.Remove(entry))
            {
                return;
            }

            if (_timers.Remove(entry, out var timer))
            {
                timer.Dispose();
            }
        }

        _ = DeliverAsync(entry);
    }

    private async Task DeliverAsync(PendingNotification entry)
    {
        var n = entry.Notification;
        uint replaces;
        lock (_gate)
        {
            replaces = _shown.TryGetValue(n.Id, out var previous) ? previous : 0;
        }

        var serverId = await CallAsync(bus => NotifyAsync(bus, n, replaces)).ConfigureAwait(false);
        if (serverId is { } shown)
        {
            lock (_gate)
            {
                _shown[n.Id] = shown;
                _byServerId[shown] = n;
            }
        }

        Raise(() =>
        {
            NotificationDelivered?.Invoke(entry);
            LocalNotificationReceived?.Invoke(n);
        });
    }

    private void Raise(Action raise)
    {
        if (_context is { } context)
        {
            context.Post(static r => ((Action)r!)(), raise);
        }
        else
        {
            raise();
        }
    }
}
