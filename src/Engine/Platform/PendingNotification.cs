namespace Organica.Engine.Platform;

/// <summary>A scheduled notification that has not been delivered yet.</summary>
public sealed class PendingNotification(LocalNotification notification)
{
    /// <summary>The notification as scheduled.</summary>
    public LocalNotification Notification { get; } = notification;

    /// <summary>Whether the notification is to be scheduled again after a restart of the device.</summary>
    public bool Reschedule { get; set; }
}
