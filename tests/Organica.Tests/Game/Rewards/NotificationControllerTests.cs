/*
 * Checks when the offline reminder is scheduled, replaced, dismissed or held back, by running the
 * game over a fake notification service. The tests hand FakeNotifications to GameScreenRun through
 * PlatformServices, drive the game by its controllers or its host, then read what the fake has
 * pending. The preference store has to be filled before the run is built, because the game starts
 * on what it finds there.
 */
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Rewards;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

public sealed class NotificationControllerTests
{
    /// <summary>
    /// Levels 7 and 8 push the delay to 480 and 540 minutes, while level 99 falls back to 360. A
    /// first run waits 1440 minutes, which is 24 hours.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1440)]
    [InlineData(false, 0, 360)]
    [InlineData(false, 2, 360)]
    [InlineData(false, 7, 480)]
    [InlineData(false, 8, 540)]
    [InlineData(false, 99, 360)]
    public void Each_evaluation_leaves_one_reminder_a_day_after_the_first_run_and_six_to_nine_hours_later_on(bool firstRun, int lengthLevel, double minutes)
    {
        var store = new MemoryPreferenceStore();
        if (!firstRun)
        {
            // A stored 0 marks a returning player; a missing key is what makes the run count as
            // the first.
            store.SetInt(OfflineCashController.FirstTimeKey, 0);
        }

        var notifications = new FakeNotifications();
        using var run = new GameScreenRun(store, services: PlatformServices.Off with { Notifications = notifications });
        BioUpgradeManager.Instance!.upgradeOfflineLength!.level = lengthLevel;
        var start = run.Host.Wall.Now;

        OfflineCashController.Instance!.Initialization();
        // The repeated call proves that a new evaluation replaces the pending reminder:
        // Assert.Single below would fail on two.
        OfflineCashController.Instance.Initialization();

        var pending = Assert.Single(notifications.PendingNotifications).Notification;
        Assert.Equal(NotificationController.GameNotificationId, pending.Id);
        Assert.Equal(("Organica", "Your creature has grown a pile of cells while you were away. Come back and collect them!"), (pending.Title, pending.Body));
        Assert.Equal(minutes, (pending.DeliveryTime - start).TotalMinutes, 0.1);
        Assert.Equal("com.organica.game_notification_channel", Assert.Single(notifications.Channels).Id);
    }

    [Fact]
    public void After_a_session_longer_than_the_delay_the_reminder_counts_from_the_quit()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(OfflineCashController.FirstTimeKey, 0);
        var notifications = new FakeNotifications();
        using var run = new GameScreenRun(store, services: PlatformServices.Off with { Notifications = notifications });
        // One second per frame keeps ten hours down to 36,000 frames.
        run.Host.FrameStep = 1;
        run.Host.RunFor(10 * 3600);

        run.Host.Quit();

        var pending = Assert.Single(notifications.PendingNotifications).Notification;
        // A reminder counted from the start would already lie four hours back, since 6 - 10 = -4.
        Assert.Equal(360, (pending.DeliveryTime - run.Host.Wall.Now).TotalMinutes, 0.1);
    }

    [Fact]
    public void A_reminder_that_arrives_while_the_game_runs_is_dismissed_at_once()
    {
        var notifications = new FakeNotifications();
        using var run = new GameScreenRun(services: PlatformServices.Off with { Notifications = notifications });

        notifications.DeliverFirst();

        Assert.Equal([NotificationController.GameNotificationId], notifications.Dismissed);
    }

    /// <summary>
    /// Each case turns off one switch and leaves the other on, so either alone must be enough.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Reminders_switched_off_by_the_player_or_the_deployment_leave_none_pending(int playerSwitch, int deployment)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NotificationController.RemindersOnKey, playerSwitch);
        var notifications = new FakeNotifications();
        var services = PlatformServices.Off with { Notifications = notifications, Deployment = new DeploymentSettings { RemindersOn = deployment } };
        using var run = new GameScreenRun(store, services: services);

        OfflineCashController.Instance!.Initialization();

        Assert.Empty(notifications.PendingNotifications);
    }
}
