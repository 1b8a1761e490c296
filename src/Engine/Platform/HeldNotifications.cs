namespace Organica.Engine.Platform;

/// <summary>
/// The notifications manager of a run without a notification service: it keeps its pending list,
/// cancels from it, and never delivers anything.
/// </summary>
public sealed class HeldNotifications : INotificationsManager
{
    private readonly List<PendingNotification> _pending = [];

    /// <inheritdoc/>
    public event Action<PendingNotification>? NotificationDelivered
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<PendingNotification>? NotificationExpired
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<LocalNotification>? LocalNotificationReceived
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public IReadOnlyList<PendingNotification> PendingNotifications => _pending;

    /// <summary>Starts a run's list afresh: the off value is shared by every run that has no service.</summary>
    public void Initialize(IReadOnlyList<NotificationChannel> channels) => _pending.Clear();

    /// <inheritdoc/>
    public PendingNotification ScheduleNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var entry = new PendingNotification(notification);
        _pending.Add(entry);
        return entry;
    }

    /// <inheritdoc/>
    public void CancelNotification(int id) => _pending.RemoveAll(p => p.Notification.Id == id);

    /// <inheritdoc/>
    public void DismissNotification(int id)
    {
    }
}
