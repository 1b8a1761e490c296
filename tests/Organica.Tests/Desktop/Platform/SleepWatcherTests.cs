/*
 * Checks SleepWatcher against a private bus on which the test itself owns logind's name and sends
 * its PrepareForSleep signals. The watcher's callback collects each value in a list, guarded by a
 * lock because it may run on another thread. RepeatUntilAsync bridges the gap until the
 * subscription is in place.
 */
using Organica.Desktop.Platform;
using Tmds.DBus.Protocol;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

public sealed class SleepWatcherTests
{
    [Fact]
    public async Task The_machine_going_to_sleep_and_waking_up_reach_the_game_in_order()
    {
        using var bus = new PrivateSessionBus();
        using var logind = new DBusConnection(bus.Address);
        await logind.ConnectAsync();
        await logind.RequestNameAsync("org.freedesktop.login1", RequestNameOptions.Default);
        var heard = new List<bool>();
        using var watcher = SleepWatcher.Start(bus.Address, s =>
        {
            lock (heard)
            {
                heard.Add(s);
            }
        }, null);

        // The watcher subscribes in its own time; the signal is sent again until it is heard.
        await RepeatUntilAsync(() => PrepareForSleep(logind, true), () => Count(heard) > 0);
        // One sending is enough here: a true was heard, so the subscription exists.
        PrepareForSleep(logind, false);
        await RepeatUntilAsync(() => { }, () => heard.Contains(false));

        lock (heard)
        {
            // The sleep signal may have been heard several times, as in true, true, false; only
            // the last entry may be false.
            Assert.False(heard[^1]);
            Assert.All(heard[..^1], Assert.True);
        }
    }

    [Fact]
    public void Without_a_system_bus_it_stays_quiet()
    {
        using var watcher = SleepWatcher.Start("unix:path=/nonexistent/organica-test-bus", _ => Assert.Fail("no sleep can be heard"), null);
    }

    private static int Count(List<bool> heard)
    {
        lock (heard)
        {
            return heard.Count;
        }
    }

    private static void PrepareForSleep(DBusConnection logind, bool sleeping)
    {
        using var writer = logind.GetMessageWriter();
        // No destination makes the signal a broadcast. The signature "b" has to match the single
        // boolean written next.
        writer.WriteSignalHeader(null, "/org/freedesktop/login1", "org.freedesktop.login1.Manager", "PrepareForSleep", "b");
        writer.WriteBool(sleeping);
        logind.TrySendMessage(writer.CreateMessage());
    }

    private static async Task RepeatUntilAsync(Action send, Func<bool> heard)
    {
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!heard())
        {
            // The deadline turns a signal that is never heard into a failed test after 20 seconds
            // instead of a hang.
            Assert.True(DateTime.UtcNow < limit, "the watcher did not hear the signal");
            send();
            await Task.Delay(20);
        }
    }
}
