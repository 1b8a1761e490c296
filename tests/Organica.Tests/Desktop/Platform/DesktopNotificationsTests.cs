using Organica.Desktop.Platform;
using Organica.Engine.Platform;
using Organica.Engine.Timing;
using Organica.Game.Rewards;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

public sealed class DesktopNotificationsTests
{
    private static readonly DateTime Now = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task A_due_reminder_reaches_the_notification_service_is_replaced_by_its_identifier_and_dismissed()
    {
        using var bus = new PrivateSessionBus();
        using var service = await StandInNotificationService.StartAsync(bus.Address);
        var clock = new ManualWallClock(Now) { LocalOffset = TimeSpan.Zero };
        using var manager = new DesktopNotifications(bus.Address, clock, new RecordingCommandRunner(present: false), "Organica");
        manager.Initialize([new NotificationChannel("c", "Channel", "Generic notifications")]);
        await manager.WhenConnectedAsync();
        Assert.True(manager.IsConnected);
        var received = new List<LocalNotification>();
        manager.LocalNotificationReceived += n =>
        {
            lock (received)
            {
                received.Add(n);
            }
        };

        manager.ScheduleNotification(Reminder("Organica", "Your cells are waiting"), "c");
        // Waiting here lets the service answer with its identifier, which the second notification
        // needs in order to replace the first.
        await UntilAsync(() => service.Calls.Count == 1);
        manager.ScheduleNotification(Reminder("Organica", "Still waiting"), "c");
        await UntilAsync(() => service.Calls.Count == 2 && received.Count == 2);
        manager.DismissNotification(NotificationController.GameNotificationId);
        await UntilAsync(() => service.Calls.Count == 3);

        var calls = service.Calls;
        // Replacing 0 asks the service for a new notification; the next two calls must carry the
        // identifier it gave back.
        Assert.Equal(("Notify", "Organica", 0u, "Organica", "Your cells are waiting"), (calls[0].Method, calls[0].App, calls[0].Replaces, calls[0].Title, calls[0].Body));
        Assert.Equal(("Notify", calls[0].Id, "Still waiting"), (calls[1].Method, calls[1].Replaces, calls[1].Body));
        Assert.Equal(("CloseNotification", calls[0].Id), (calls[2].Method, calls[2].Id));
        Assert.Empty(manager.PendingNotifications);
    }

    [Fact]
    public void A_reminder_still_pending_at_close_goes_to_a_user_timer_of_its_own_and_the_next_start_cancels_it()
    {
        var clock = new ManualWallClock(Now) { LocalOffset = TimeSpan.Zero };
        var runner = new RecordingCommandRunner(present: true);
        // The end of this block disposes the manager, and that is what hands the pending reminder
        // over to the runner.
        using (var manager = new DesktopNotifications(null, clock, runner, "Organica"))
        {
            manager.Initialize([]);
            manager.ScheduleNotification(Reminder("Organica", "Come back; -- your cells \"wait\"") with { DeliveryTime = clock.Now.AddHours(6) }, "c");
        }

        // The wildcard stops timers left by an earlier run, whatever their number. The second
        // command stops the timer of this very reminder before systemd-run creates a unit of the
        // same name.
        Assert.Equal("systemctl --user stop organica-reminder-*.timer", Line(runner.Runs[0]));
        Assert.Equal("systemctl --user stop organica-reminder-1000001.timer", Line(runner.Runs[1]));
        var (program, arguments) = runner.Runs[2];
        Assert.Equal("systemd-run", program);
        Assert.Contains("--unit=organica-reminder-1000001", arguments);
        // Six hours from the clock's time are 6 × 3600 = 21600 seconds.
        Assert.Contains("--on-active=21600s", arguments);

        // Title and text are arguments of their own, after the end of the options, never a shell's words.
        var tail = arguments[Array.IndexOf(arguments, "--")..];
        Assert.Contains("Come back; -- your cells \"wait\"", tail);
        // Counted from the "--" at index 0, items 5 to 9 are the D-Bus signature of Notify, the
        // application name, the identifier to replace, the icon and the title.
        Assert.Equal(["susssasa{sv}i", "Organica", "0", string.Empty, "Organica"], tail[5..10]);
    }

    [Fact]
    public void Without_a_bus_or_a_service_manager_the_game_starts_logs_one_line_and_keeps_the_reminder()
    {
        var clock = new ManualWallClock(Now);
        var manager = new DesktopNotifications(null, clock, new RecordingCommandRunner(present: false), "Organica");
        using (var run = new GameScreenRun(services: PlatformServices.Off with { Notifications = manager }))
        {
            Assert.Single(run.Host.LogLines, e => e.Message.StartsWith("Desktop notifications", StringComparison.Ordinal));
            // The test schedules nothing itself; the reminder comes from the running game and must
            // stay pending although it cannot be delivered.
            Assert.Single(manager.PendingNotifications, p => p.Notification.Id == NotificationController.GameNotificationId);
            run.Host.Quit();
        }

        // Disposed after the run that uses it has ended; with neither bus nor service manager this
        // must still not throw.
        manager.Dispose();
    }

    private static string Line((string Program, string[] Arguments) run) => string.Join(' ', [run.Program, .. run.Arguments]);

    /// <summary>
    /// The identifier is the same for each reminder, which is why a later one replaces an earlier
    /// one.
    /// </summary>
    private static LocalNotification Reminder(string title, string body) =>
        new(NotificationController.GameNotificationId, title, body, "icon_small", "icon_large", "null", Now);

    /// <summary>Waits for the bus's other end, which answers in its own time.</summary>
    private static async Task UntilAsync(Func<bool> condition)
    {
        // Uses the real clock, since the manual one does not move while the bus answers.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "the notification service was not reached in time");
            await Task.Delay(10);
        }
    }
}
