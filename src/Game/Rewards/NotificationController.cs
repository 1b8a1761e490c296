using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Game.Rewards;

/// <summary>
/// Schedules the game's local notifications through the platform's notifications manager
/// (<see cref="PlatformServices.Notifications"/>): in practice the one reminder that offline earnings
/// are waiting, replaced each time it is scheduled. A notification that arrives while the game runs
/// is taken off the screen at once. The player's switch <see cref="RemindersOnKey"/> (and the
/// deployment's <see cref="DeploymentSettings.RemindersOn"/>) keeps reminders off.
/// </summary>
public sealed class NotificationController : Component
{
    /// <summary>Identifier of every notification the game schedules.</summary>
    public const int GameNotificationId = 1000001;

    /// <summary>Identifier of the debug test notification.</summary>
    public const int TestNotificationId = 1000000;

    /// <summary>Language key of the reminder's body.</summary>
    public const string ReminderTextKey = "PushDescription";

    /// <summary>The player's switch for reminders (1 on, 0 off, missing on).</summary>
    public const string RemindersOnKey = "Reminders_isOn";

    private static NotificationController? _instance;

    static NotificationController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The initialised controller, or null before one became active.</summary>
    public static NotificationController? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>The notifications manager; taken from the platform services when not set.</summary>
    public INotificationsManager? gnm;

    /// <summary>Logs every event and schedules a test notification at initialisation.</summary>
    public bool debug;

    /// <summary>The manager has been initialised.</summary>
    public bool isInitialized;

    /// <summary>Identifier of the game's channel.</summary>
    public string channelId = string.Empty;

    /// <summary>The next notification scheduled is the test one.</summary>
    public bool isTestNotification;

    /// <summary>Whether reminders may be sent: the player's switch and the deployment's both on.</summary>
    public static bool RemindersAllowed =>
        Preferences.GetInt(RemindersOnKey, 1) != 0 && Application.services.Deployment.RemindersOn != 0;

    /// <summary>Initialises the manager the first time, then listens to its events while active.</summary>
    protected override void OnEnable()
    {
        if (!isInitialized)
        {
            _instance = this;
            isInitialized = true;
            gnm ??= Application.services.Notifications;
            channelId = Application.identifier + "_notification_channel";
            gnm.Initialize([new NotificationChannel(channelId, Application.identifier + " Game Channel", "Generic notifications")]);
            if (debug)
            {
                MakeTestNotification();
            }
        }

        if (gnm is not null)
        {
            gnm.LocalNotificationReceived += OnNotificationRecieve;
            gnm.NotificationDelivered += OnNotificationDelivered;
            gnm.NotificationExpired += OnNotificationExpired;
        }
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDisable()
    {
        if (gnm is not null)
        {
            gnm.LocalNotificationReceived -= OnNotificationRecieve;
            gnm.NotificationDelivered -= OnNotificationDelivered;
            gnm.NotificationExpired -= OnNotificationExpired;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Schedules one notification <paramref name="timeInMinutes"/> from now; with
    /// <paramref name="resheduleNotification"/> it replaces the pending one of the same identifier.
    /// While reminders are switched off the pending one is cancelled and nothing is scheduled.
    /// </summary>
    public void MakeNotification(string title, string text, float timeInMinutes, bool resheduleNotification, string small_icon, string large_icon, string data)
    {
        if (gnm is null)
        {
            if (debug)
            {
                Log.Warning("Notification is NULL!");
            }

            return;
        }

        var id = GameNotificationId;
        if (isTestNotification)
        {
            id = TestNotificationId;
            isTestNotification = false;
        }

        if (!RemindersAllowed)
        {
            CheckScheduledNotifications(id);
            Log.Debug("[NotificationController] reminders are switched off; none scheduled");
            return;
        }

        var minutes = float.IsFinite(timeInMinutes) ? Math.Clamp(timeInMinutes, 0f, 60f * 24f * 365f) : 0f;
        var notification = new LocalNotification(id, title ?? string.Empty, text ?? string.Empty, small_icon ?? string.Empty, large_icon ?? string.Empty, data ?? string.Empty, WallClock.Now.AddMinutes(minutes));
        if (resheduleNotification)
        {
            CheckScheduledNotifications(id);
        }

        var pending = gnm.ScheduleNotification(notification, channelId);
        pending.Reschedule = true;
        if (debug)
        {
            Log.Info($"Notification add: time: {notification.DeliveryTime:u}|channel: {channelId}");
        }
    }

    /// <summary>Cancels the pending notifications with identifier <paramref name="id"/>.</summary>
    public void CheckScheduledNotifications(int id)
    {
        if (gnm is null)
        {
            return;
        }

        if (gnm.PendingNotifications.Any(p => p.Notification.Id == id))
        {
            if (debug)
            {
                Log.Info($"CancelNotification! ID = {id}");
            }

            gnm.CancelNotification(id);
        }
    }

    /// <summary>Schedules the debug test notification, 12 seconds from now.</summary>
    public void MakeTestNotification()
    {
        isTestNotification = true;
        MakeNotification(Application.productName, "Получи мегаплюху!", 0.2f, true, "icon_small", "icon_large", "null");
    }

    /// <summary>A notification arrived while the game runs: it is taken off the screen.</summary>
    public void OnNotificationRecieve(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (debug)
        {
            Log.Info("Notification Recieve!");
            LogFields(notification);
        }

        gnm?.DismissNotification(notification.Id);
    }

    /// <summary>A notification was delivered.</summary>
    public void OnNotificationDelivered(PendingNotification pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        if (debug)
        {
            Log.Info("Notification Delivered!");
            LogFields(pending.Notification);
        }
    }

    /// <summary>A notification expired unseen.</summary>
    public void OnNotificationExpired(PendingNotification pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        if (debug)
        {
            Log.Info($"Notification Expired! Id: {pending.Notification.Id}");
        }
    }

    private static void LogFields(LocalNotification n)
    {
        Log.Info($"Id: {n.Id}");
        Log.Info($"BadgeNumber: {n.BadgeNumber}");
        Log.Info($"Title: {n.Title}");
        Log.Info($"Body: {n.Body}");
        Log.Info($"Data: {n.Data}");
    }
}
