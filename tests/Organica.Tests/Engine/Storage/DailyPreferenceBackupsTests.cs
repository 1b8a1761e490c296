/*
 * Plays through days of saving and copying in a temporary folder and checks which copies
 * DailyPreferenceBackups leaves behind. Save writes a real preference file whose level stands for
 * the day, KeepToday is then called with an explicit date instead of the clock's, and LevelIn
 * reads the level back out of a copy to tell which day it came from. The remaining tests cover a
 * repeated day, a damaged or missing source file, and snapshots written under other names.
 */
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

/// <summary>The daily copies of the preference file: one a day, the newest five kept, only whole files copied, other files left alone.</summary>
public sealed class DailyPreferenceBackupsTests
{
    /// <summary>
    /// Four days before the year's end, so the runs below cross into a new year and the order of
    /// the copies must hold across it.
    /// </summary>
    private static readonly DateOnly FirstDay = new(2026, 12, 28);

    [Fact]
    public void Seven_days_of_play_leave_the_last_five_days_each_holding_that_day_s_file()
    {
        using var folder = new TempFolder();
        for (var day = 0; day < 7; day++)
        {
            Save(folder, day);
            Assert.Equal(DailyBackupResult.Made, DailyPreferenceBackups.KeepToday(folder.Path, FirstDay.AddDays(day)));
        }

        var kept = DailyPreferenceBackups.List(folder.Path);
        // Days 0 to 6 were saved, so the five left are days 2 to 6. The comparison is in sequence,
        // which also requires List to give the oldest first.
        Assert.Equal(Enumerable.Range(2, 5).Select(d => DailyPreferenceBackups.FileNameOf(FirstDay.AddDays(d))), kept.Select(Path.GetFileName));
        for (var i = 0; i < kept.Count; i++)
        {
            Assert.Equal(2 + i, LevelIn(kept[i]));
        }
    }

    [Fact]
    public void A_second_look_the_same_day_keeps_the_first_copy_of_the_day()
    {
        using var folder = new TempFolder();
        Save(folder, 1);
        DailyPreferenceBackups.KeepToday(folder.Path, FirstDay);
        Save(folder, 2);

        Assert.Equal(DailyBackupResult.AlreadyThere, DailyPreferenceBackups.KeepToday(folder.Path, FirstDay));
        Assert.Equal(1, LevelIn(Assert.Single(DailyPreferenceBackups.List(folder.Path))));
    }

    [Theory]
    [InlineData("{ \"format\": \"organica-preferences\", \"version\": 1, \"entries\": [ { \"k\": ")]
    [InlineData("")]
    [InlineData("not json")]
    public void A_damaged_preference_file_is_not_copied_and_pushes_no_good_copy_out(string damaged)
    {
        // Fills the rotation to its limit of five, so that a sixth copy, if one were made, would
        // push day 0 out.
        using var folder = new TempFolder();
        for (var day = 0; day < 5; day++)
        {
            Save(folder, day);
            DailyPreferenceBackups.KeepToday(folder.Path, FirstDay.AddDays(day));
        }

        File.WriteAllText(folder.File(FilePreferenceStore.FileName), damaged);
        // Taken after the damage is done, so the comparison covers the bad file as well as the
        // five copies, and would also reveal any leftover file from the refused attempt.
        var before = folder.Snapshot();

        Assert.Equal(DailyBackupResult.Failed, DailyPreferenceBackups.KeepToday(folder.Path, FirstDay.AddDays(5)));
        Assert.Equal(before, folder.Snapshot());
    }

    [Fact]
    public void Without_a_preference_file_there_is_nothing_to_copy()
    {
        using var folder = new TempFolder();

        Assert.Equal(DailyBackupResult.NothingToCopy, DailyPreferenceBackups.KeepToday(folder.Path, FirstDay));
        Assert.Empty(DailyPreferenceBackups.List(folder.Path));
    }

    [Fact]
    public void Copies_kept_for_another_reason_outlive_the_rotation_and_are_never_written_over()
    {
        using var folder = new TempFolder();
        var entries = new Dictionary<string, PreferenceValue> { ["Upgrade0_0_0"] = PreferenceValue.Of(9) };
        var first = DailyPreferenceBackups.WriteSnapshot(folder.Path, "prefs-before-import-20261228-100000", entries);
        // The same name is asked for twice on purpose: the second snapshot must get a path of its
        // own instead of replacing the first.
        var second = DailyPreferenceBackups.WriteSnapshot(folder.Path, "prefs-before-import-20261228-100000", entries);
        for (var day = 0; day < 8; day++)
        {
            Save(folder, day);
            DailyPreferenceBackups.KeepToday(folder.Path, FirstDay.AddDays(day));
        }

        Assert.NotEqual(first, second);
        Assert.Equal(9, LevelIn(first));
        Assert.Equal(9, LevelIn(second));
        // Eight daily copies were made and three rotated out; the two snapshots are neither
        // counted among the five nor listed.
        Assert.Equal(5, DailyPreferenceBackups.List(folder.Path).Count);
        // No file with a name starting with a dot may remain in the backup folder.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(folder.Path, DailyPreferenceBackups.FolderName), ".*"));
    }

    /// <summary>Writes the preference file as the game does, with the level standing for the day's play.</summary>
    private static void Save(TempFolder folder, int level)
    {
        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("Upgrade0_0_0", level);
        // A new marker each time makes the file's bytes differ between saves even when the level
        // is the same.
        store.SetString("Marker", Guid.NewGuid().ToString());
        store.Flush();
    }

    private static int LevelIn(string file) =>
        PreferenceFileFormat.Parse(File.ReadAllBytes(file))["Upgrade0_0_0"].IntValue;
}
