/*
 * Runs the full game screen on top of preference files that are damaged or cannot be written. Each
 * recovery test writes a played save, damages it on disk, and only then opens the store and starts
 * the game, so that recovery happens during a normal start. The checks then follow the result
 * through the store's kept-aside files, the economy's balances and the message under
 * "SaveNotices". The last test covers failing writes and the retry that clears the notice.
 */
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Game.Presentation.Saving;
using Organica.Tests.Engine.Storage;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// The real game started on a real preference file damaged in every way seen so far: it always comes
/// up, keeps the damaged data aside, plays on from the backup's balances, tells the player once, and
/// leaves the backup as it was until the player has played on.
/// </summary>
public sealed class DamagedSaveFileTests
{
    [Theory]
    [MemberData(nameof(SaveFileDamage.Names), MemberType = typeof(SaveFileDamage))]
    public void The_game_starts_from_the_backup_and_keeps_the_damage_aside(string damage)
    {
        var save = PlayedSave.Real;
        using var folder = new TempFolder();
        save.WriteTo(folder.Path);
        var main = folder.File(FilePreferenceStore.FileName);
        // Apply returns the damaged bytes for comparison, or null when the damage leaves no bytes
        // to compare.
        var damagedBytes = SaveFileDamage.Apply(damage, main);

        // The store must be opened after the damage is done, or it could read the intact file.
        var store = new FilePreferenceStore(folder.Path);
        using (var run = new GameScreenRun(store, folder.Path))
        {
            Assert.DoesNotContain(run.Host.LogLines, l => l.Kind == LogKind.Exception);
            var economy = BioGameManager.Instance!;
            Assert.Equal((int)save.BackupRecord.MoneyGold, economy.crystalls);
            // Gold must match exactly, but silver may already have grown while the game was
            // starting.
            Assert.True(economy.money >= save.BackupRecord.MoneySilver, $"{economy.money} cells, the backup held {save.BackupRecord.MoneySilver}");

            var aside = Assert.Single(store.KeptAside);
            Assert.StartsWith(main + ".damaged-", aside, StringComparison.Ordinal);
            if (damagedBytes is not null)
            {
                Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
            }

            var message = run.Host.World.Find("SaveNotices")!.GetComponent<SaveRecoveryMessage>()!;
            Assert.Equal(SaveRecoveryKind.RestoredFromBackup, message.Shown?.Kind);
            // The player is told the name of the kept file, so the label must contain the same
            // name the store reports.
            Assert.Contains(Path.GetFileName(aside), message.label!.text, StringComparison.Ordinal);

            // Saves go on, but the backup stays the good copy it was.
            run.Host.Tap("CellArea");
            // Runs long enough for the tap's change to be saved automatically. The asserts below
            // then show that the main file exists again while the backup was not overwritten.
            run.Host.RunFor(12);
            Assert.Null(store.FlushProblem);
            Assert.True(File.Exists(main));
            Assert.Equal(save.Backup, File.ReadAllBytes(store.BackupPath));
            run.Host.Tap("SaveRecoveredOk");
            run.Host.RunFrames(1);
            Assert.Null(message.Shown);
            // Confirming the message must also clear the static recovery state, or the notice
            // could be shown again.
            Assert.Null(GameData.Recovery);
        }

        // Reads the file from disk after the run is disposed, so the check covers what a next
        // start would find and not just values in memory.
        Assert.True(StoredRecord.TryRead(PreferenceFileFormat.Parse(File.ReadAllBytes(main)), out var saved, out var failure), failure);
        Assert.True(saved.MoneySilver >= save.BackupRecord.MoneySilver);

    }

    [Fact]
    public void With_both_copies_damaged_the_balances_start_afresh_and_both_are_kept_aside()
    {
        var save = PlayedSave.Real;
        using var folder = new TempFolder();
        save.WriteTo(folder.Path);
        // Each copy gets a different kind of damage, and the returned bytes are held to prove that
        // both survive unaltered.
        var main = SaveFileDamage.Apply("record text edited", folder.File(FilePreferenceStore.FileName))!;
        var backup = SaveFileDamage.Apply("check edited", folder.File(FilePreferenceStore.BackupFileName))!;

        var store = new FilePreferenceStore(folder.Path);
        using var run = new GameScreenRun(store, folder.Path);

        // With nothing left to restore, the balance must equal that of a newly constructed
        // SavedValues.
        Assert.Equal(new SavedValues().MoneyGold, BioGameManager.Instance!.crystalls);
        // The order matters here: the main file is set aside first, then the backup.
        Assert.Equal([main, backup], store.KeptAside.Select(File.ReadAllBytes));
        var message = run.Host.World.Find("SaveNotices")!.GetComponent<SaveRecoveryMessage>()!;
        Assert.Equal(SaveRecoveryKind.StartedAfresh, message.Shown?.Kind);
        Assert.All(store.KeptAside, path => Assert.Contains(Path.GetFileName(path), message.label!.text, StringComparison.Ordinal));
        Assert.True(GameScreenRun.Shown("SaveRecovered"));
    }

    [Fact]
    public void Saving_that_fails_shows_a_notice_with_the_reason_until_a_retry_succeeds()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        using var run = new GameScreenRun(store, folder.Path);
        var notice = run.Host.World.Find("SaveNotices")!.GetComponent<SaveFailureNotice>()!;
        Assert.False(GameScreenRun.Shown("SaveFailing"));

        // A directory where the file goes makes every save fail.
        Directory.CreateDirectory(store.FilePath);
        run.Host.Tap("CellArea");
        // One second beyond the flush interval ensures that at least one automatic save has been
        // attempted and has failed.
        run.Host.RunFor(PreferenceAutoFlush.DefaultIntervalSeconds + 1);
        Assert.True(GameScreenRun.Shown("SaveFailing"));
        Assert.NotNull(notice.ShownProblem);
        // Compares at most the first 100 characters, so the label may shorten a long problem text.
        Assert.Contains(notice.ShownProblem!.Length > 100 ? notice.ShownProblem[..100] : notice.ShownProblem, notice.label!.text, StringComparison.Ordinal);

        // This overload deletes only an empty directory, so it also fails if a save attempt left
        // something inside.
        Directory.Delete(store.FilePath);
        // Converts seconds into a frame limit. Twice the longest retry delay leaves room for a
        // retry that was scheduled just before the directory went away.
        Assert.True(run.Host.RunUntil(() => !store.IsDirty, (int)(PreferenceAutoFlush.MaxRetrySeconds * 2 / run.Host.FrameStep)));
        run.Host.RunFrames(1);
        Assert.False(GameScreenRun.Shown("SaveFailing"));
        Assert.True(File.Exists(store.FilePath));
    }
}
