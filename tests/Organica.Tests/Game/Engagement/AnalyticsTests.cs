/*
 * Follows analytics from the start of the components to what a recording service receives. Each
 * test builds a Scene, which starts a headless host with that service, wakes the analytics, crash
 * reporting and day counter components together, and runs a few frames so that their start can
 * finish. Tests about several runs build one Scene after another on the same preference store,
 * which carries the day count and playing time across. The day counter depends on a time server,
 * so a Scene made without one starts on the device clock.
 */
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Engagement;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Game.Engagement;

/// <summary>What reaches the analytics service: events, the day counter by the trusted time, the heartbeat, the player's switch.</summary>
public sealed class AnalyticsTests
{
    private const string Server = "https://clock.example";

    private sealed class Scene : IDisposable
    {
        public Scene(MemoryPreferenceStore store, FakeTimeServer? time = null, DateTime? deviceTimeUtc = null, string? dependencies = null, Action<GameObject>? add = null)
        {
            Service = new RecordingAnalytics(dependencies);
            Host = HeadlessHost.Create(store, deviceTimeUtc: deviceTimeUtc, services: PlatformServices.Off with
            {
                Deployment = new DeploymentSettings { TimeServer = time is null ? string.Empty : Server },
                TimeServer = time ?? OffServices.NoTimeServer,
                Analytics = Service,
            });
            var holder = new GameObject("Analytics");
            // The object stays inactive while it is filled, so the components wake only after
            // daysToEvent is set and the extra ones are added. Adding them to an active object
            // would start them half configured.
            holder.SetActive(false);
            holder.AddComponent<Analytics>();
            Reporter = holder.AddComponent<CrashReporting>();
            Days = holder.AddComponent<AnalyticsEventsController>();
            Days.daysToEvent = [1, 2, 5];
            add?.Invoke(holder);
            holder.SetActive(true);
            Host.RunFrames(3);
        }

        public HeadlessHost Host { get; }

        public RecordingAnalytics Service { get; }

        public CrashReporting Reporter { get; }

        public AnalyticsEventsController Days { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Four runs share the store. The first, at 08:49, counts day 1; the second, 15 hours later but
    /// before midnight, counts nothing. The last comes 35 seconds of server time after the third,
    /// yet counts day 2 because midnight lies between them: the calendar date decides, not 24 hours
    /// passed.
    /// </summary>
    [Fact]
    public void Days_are_counted_once_a_day_by_the_trusted_time_from_midnight_to_midnight()
    {
        var store = new MemoryPreferenceStore();
        var time = new FakeTimeServer { Reply = TimeServerReply.Answered("Mon, 02 Mar 2026 08:49:37 GMT") };
        using (var first = new Scene(store, time, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc)))
        {
            Assert.Equal(1, store.GetInt(EngagementKeys.DaysCount));
            Assert.Contains("day1", first.Service.Names);
        }

        time.Reply = TimeServerReply.Answered("Mon, 02 Mar 2026 23:58:00 GMT");
        using (var sameDay = new Scene(store, time, new DateTime(2026, 3, 2, 23, 59, 0, DateTimeKind.Utc)))
        {
            Assert.Equal(1, store.GetInt(EngagementKeys.DaysCount));
            // No event whose name starts with "day" may go out, so day 1 is not reported a second
            // time either.
            Assert.DoesNotContain(sameDay.Service.Names, n => n.StartsWith("day", StringComparison.Ordinal));
        }

        // Moving the device clock to tomorrow gains nothing: the server's day is what counts.
        time.Reply = TimeServerReply.Answered("Mon, 02 Mar 2026 23:59:30 GMT");
        using (var movedClock = new Scene(store, time, new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc)))
        {
            Assert.Equal(1, store.GetInt(EngagementKeys.DaysCount));
        }

        time.Reply = TimeServerReply.Answered("Tue, 03 Mar 2026 00:00:05 GMT");
        using var nextDay = new Scene(store, time, new DateTime(2026, 3, 3, 0, 1, 0, DateTimeKind.Utc));
        Assert.Equal(2, store.GetInt(EngagementKeys.DaysCount));
        Assert.Contains("day2", nextDay.Service.Names);
    }

    [Fact]
    public void A_start_on_the_device_clock_counts_no_day()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new Scene(store);

        // The key is not even written, so a later start with trusted time still finds a fresh
        // counter. The component finishes its start all the same.
        Assert.False(store.HasKey(EngagementKeys.DaysCount));
        Assert.True(scene.Days.isInit);
    }

    [Fact]
    public void The_heartbeat_reports_the_total_playing_time_every_ten_seconds_across_runs_and_not_while_paused()
    {
        var store = new MemoryPreferenceStore();
        using (var scene = new Scene(store, add: h => h.AddComponent<TimerAnalytic>()))
        {
            scene.Host.RunFor(25);
            // A time scale of 0 stops the count: the next 30 seconds add no beat to those at 10
            // and 20 seconds.
            Time.timeScale = 0f;
            scene.Host.RunFor(30);
            // The reported value is text in the current culture, so the expected text is made the
            // same way and the test passes under any regional setting.
            Assert.Equal(
                [10f.ToString(CultureInfo.CurrentCulture), 20f.ToString(CultureInfo.CurrentCulture)],
                scene.Service.Events.Where(e => e.Name == "Time_In_Game").Select(e => Assert.Single(e.Parameters, p => p.Key == "time").Value));
        }

        using var again = new Scene(store, add: h => h.AddComponent<TimerAnalytic>());
        again.Host.RunFor(10.1);
        // The second run goes on from the 20 seconds already reported, so its beat brings the
        // total to 30. The extra 0.1 second above leaves room for that beat to fall.
        Assert.Equal(30f, store.GetFloat(EngagementKeys.TotalTime));
        Assert.Equal(30f.ToString(CultureInfo.CurrentCulture), again.Service.Events.Last(e => e.Name == "Time_In_Game").Parameters[0].Value);
    }

    [Fact]
    public void Events_go_to_the_service_with_their_parameters_in_order_unless_the_player_switched_analytics_off()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new Scene(store);

        AnalyticsEventer.AddLog("Rate_Game", [("star", "5"), ("from", "stage")]);
        store.SetInt(EngagementKeys.AnalyticsOn, 0);
        // No frame has run since the switch was turned off, yet this event must be dropped: the
        // switch is read when an event is logged. The service's own collection flag follows only
        // once frames run.
        AnalyticsEventer.AddLog("Share_5", []);
        scene.Host.RunFrames(1);
        Assert.False(scene.Service.CollectionEnabled);
        store.SetInt(EngagementKeys.AnalyticsOn, 1);
        scene.Host.RunFrames(1);
        Assert.True(scene.Service.CollectionEnabled);
        AnalyticsEventer.AddLog("Close_Rate", []);

        // Other events may reach the service as well, so only the three names of this test are
        // compared. The one logged while switched off is not sent later.
        Assert.Equal(["Rate_Game", "Close_Rate"], scene.Service.Names.Where(n => n is "Rate_Game" or "Share_5" or "Close_Rate"));
        Assert.Equal([new("star", "5"), new KeyValuePair<string, string>("from", "stage")], scene.Service.Events.First(e => e.Name == "Rate_Game").Parameters);
    }

    [Fact]
    public void The_crash_reporters_test_exception_is_reported_and_does_not_keep_the_day_counter_from_starting()
    {
        using var scene = new Scene(new MemoryPreferenceStore());

        // The report consists of the exception's type name and its message, and it arrives as a
        // non-fatal one, so the host logs no error below.
        Assert.Equal(["CrashReporterTestException: " + CrashReporting.TestMessage], scene.Service.NonFatal);
        Assert.True(scene.Reporter.isInit);
        Assert.True(scene.Days.isInit);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Unresolved_dependencies_log_one_error_and_set_nothing_up_but_events_still_reach_the_service()
    {
        using var scene = new Scene(new MemoryPreferenceStore(), dependencies: "UnavailableMissing");

        AnalyticsEventer.AddLog("Share_5", []);

        // The log message ends with the status that the service gave for its dependencies, which
        // tells a reader of the log what was wrong.
        Assert.Single(scene.Host.Errors, e => e.Message.EndsWith("UnavailableMissing", StringComparison.Ordinal));
        Assert.False(Analytics.Instance!.serviceInitialized);
        Assert.False(scene.Days.isInit);
        Assert.Empty(scene.Service.NonFatal);
        // Logging does not wait for serviceInitialized, so an event gets through although the
        // set-up was refused.
        Assert.Contains("Share_5", scene.Service.Names);
    }
}
