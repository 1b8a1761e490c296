namespace Organica.Engine.Platform;

/// <summary>
/// The platform's local notifications: channels, scheduling, the list of pending notifications,
/// cancelling and dismissing by identifier, and the events of a delivery. Every call is made on the
/// main thread and every event is raised there. A manager that cannot reach the platform keeps its
/// pending list all the same and fails nothing.
/// </summary>
public interface INotificationsManager
{
    /// <summary>Registers the channels notifications are sent on; called once before anything else.</summary>
    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/> and returns its pending entry.</summary>
    PendingNotification ScheduleNotification(LocalNotification notification, string channelId);

    /// <summary>The notifications scheduled and not yet delivered or cancelled.</summary>
    IReadOnlyList<PendingNotification> PendingNotifications { get; }

    /// <summary>Cancels the pending notifications with <paramref name="id"/>.</summary>
    void CancelNotification(int id);

    /// <summary>Takes a shown notification with <paramref name="id"/> off the screen.</summary>
    void DismissNotification(int id);

    /// <summary>Raised when a pending notification has been delivered.</summary>
    event Action<PendingNotification>? NotificationDelivered;

    /// <summary>Raised when a shown notification expired unseen.</summary>
    event Action<PendingNotification>? NotificationExpired;

    /// <summary>Raised when a notification arrives while the game runs.</summary>
    event Action<LocalNotification>? LocalNotificationReceived;
}
