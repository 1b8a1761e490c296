using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A notifications manager that keeps its pending list, writes down dismissals, and delivers when the test says.</summary>
internal sealed class FakeNotifications : INotificationsManager
{
    private readonly List<PendingNotification> _pending = [];

    public event Action<PendingNotification>? NotificationDelivered;

    public event Action<PendingNotification>? NotificationExpired;

    public event Action<LocalNotification>? LocalNotificationReceived;

    public IReadOnlyList<PendingNotification> PendingNotifications => _pending;

    public List<NotificationChannel> Channels { get; } = [];

    public List<int> Dismissed { get; } = [];

    public void Initialize(IReadOnlyList<NotificationChannel> channels) => Channels.AddRange(channels);

    public PendingNotification ScheduleNotification(LocalNotification notification, string channelId)
    {
        var entry = new PendingNotification(notification);
        _pending.Add(entry);
        return entry;
    }

    public void CancelNotification(int id) => _pending.RemoveAll(p => p.Notification.Id == id);

    public void DismissNotification(int id) => Dismissed.Add(id);

    /// <summary>Delivers the oldest pending notification while the game runs.</summary>
    public void DeliverFirst()
    {
        var entry = _pending[0];
        _pending.RemoveAt(0);
        NotificationDelivered?.Invoke(entry);
        LocalNotificationReceived?.Invoke(entry.Notification);
    }

    public void Expire(PendingNotification entry) => NotificationExpired?.Invoke(entry);
}
