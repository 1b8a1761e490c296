/*
 * Runs the backup keeper in a headless host over a real preference file in a temporary folder and
 * inspects the copies it leaves. The week-long test moves the wall clock by hand and holds
 * background jobs until it releases them, so it can see what happens before and after a copy is
 * made. The first-run test starts without a preference file and expects a copy only after a flush
 * has created one.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>The run's daily copies of the preference file, as the device's days go by under a moved clock.</summary>
public sealed class DailyBackupKeeperTests
{
    [Fact]
    public void A_week_of_play_keeps_the_last_five_days_one_copy_each_made_on_the_background_work()
    {
        // Declared first and therefore disposed last, once the host has finished with the folder.
        using var folder = new TempFolder();
        var work = new HeldWork();
        var store = new FilePreferenceStore(folder.Path);
        using var host = HeadlessHost.Create(store, folder.Path, new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc), services: PlatformServices.Off with { Work = work });
        new GameObject("Backups").AddComponent<DailyBackupKeeper>();
        var days = new List<DateOnly>();
        for (var day = 0; day < 7; day++)
        {
            store.SetInt("Upgrade0_0_0", day);
            store.Flush();
            host.RunFrames(2);

            // Nothing is copied on the frame itself.
            Assert.DoesNotContain(DailyPreferenceBackups.FileNameOf(DateOnly.FromDateTime(host.Wall.Now)), DailyPreferenceBackups.List(folder.Path).Select(Path.GetFileName));
            work.RunAll();
            days.Add(DateOnly.FromDateTime(host.Wall.Now));

            // Later in the day the file changes again; the day's copy stays the first one.
            store.SetInt("Upgrade0_0_0", 100 + day);
            store.Flush();
            host.Wall.Advance(TimeSpan.FromHours(3));
            host.RunFor(DailyBackupKeeper.CheckSeconds + 1);
            work.RunAll();
            // The 3 and 21 hours add up to one day, so each pass begins on the next date; seven
            // passes from 27 December also cross the end of the year.
            host.Wall.Advance(TimeSpan.FromHours(21));
            // A copy queued by this check stays held until the next pass has flushed its own
            // value, so copies hold the plain day number. After the last pass nothing releases it,
            // so no eighth day appears.
            host.RunFor(DailyBackupKeeper.CheckSeconds + 1);
        }

        var kept = DailyPreferenceBackups.List(folder.Path);
        // Skipping the two oldest of seven days leaves five, and the comparison also fixes the
        // order, oldest first.
        Assert.Equal(days.Skip(2).Select(DailyPreferenceBackups.FileNameOf), kept.Select(Path.GetFileName));
        // A value of 100 or more would mean that a later change had overwritten the day's first
        // copy.
        Assert.Equal([2, 3, 4, 5, 6], kept.Select(k => PreferenceFileFormat.Parse(File.ReadAllBytes(k))["Upgrade0_0_0"].IntValue));
    }

    [Fact]
    public void A_first_run_copies_its_file_once_the_first_save_has_written_it()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        using var host = HeadlessHost.Create(store, folder.Path);
        new GameObject("Backups").AddComponent<DailyBackupKeeper>();
        // Nothing has been flushed yet, so there is no file to copy.
        host.RunFrames(3);
        Assert.Empty(DailyPreferenceBackups.List(folder.Path));

        store.SetInt("Upgrade0_0_0", 1);
        store.Flush();
        host.RunFor(DailyBackupKeeper.CheckSeconds + 1);

        Assert.Single(DailyPreferenceBackups.List(folder.Path));
    }
}
