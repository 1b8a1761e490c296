/*
 * Samples single-bit damage to the main preference file and starts the whole game on each damaged
 * copy. A start passes if nothing is logged as an exception, the balances are no lower than the
 * backup's and the backup file is byte for byte unchanged.
 */
using CsCheck;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Tests.Engine.Storage;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>One flipped bit anywhere in a real preference file, as a failing disk or memory would leave it.</summary>
public sealed class BitFlipStartTests
{
    [Fact]
    public void Any_single_bit_flip_starts_the_game_without_losing_more_than_the_backup_holds()
    {
        var save = PlayedSave.Real;
        Gen.Int[0, (save.Main.Length * 8) - 1].Sample(
            bit =>
            {
                using var folder = new TempFolder();
                save.WriteTo(folder.Path);
                // The played save is reused for every sample, so the flip goes into a clone. Bit
                // 19, for example, is byte 2 with mask 1 << 3.
                var flipped = (byte[])save.Main.Clone();
                flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), flipped);

                using var run = new GameScreenRun(new FilePreferenceStore(folder.Path), folder.Path);

                Assert.DoesNotContain(run.Host.LogLines, l => l.Kind == LogKind.Exception);
                var economy = BioGameManager.Instance!;
                // This is a lower bound because either copy may end up being loaded.
                Assert.True(economy.crystalls >= (int)save.BackupRecord.MoneyGold, $"bit {bit}: {economy.crystalls} crystals");
                Assert.True(economy.money >= save.BackupRecord.MoneySilver, $"bit {bit}: {economy.money} cells");
                Assert.Equal(save.Backup, File.ReadAllBytes(folder.File(FilePreferenceStore.BackupFileName)));
            },
            iter: 40,
            threads: 1);
    }
}
