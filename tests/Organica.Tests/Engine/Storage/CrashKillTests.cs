/*
 * Kills a writing process again and again in one folder and checks that the preference store there
 * still loads as a single complete flush. Each round starts a child on what the last round left,
 * lets it write for a random moment, kills it, then opens the files from this process. The
 * generation number, which may stay or rise but not fall, links the rounds.
 */
using System.Globalization;
using Organica.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Organica.Tests.Engine.Storage;

public sealed class CrashKillTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    private const int KeyCount = 100;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Killing_a_writer_at_random_moments_always_leaves_one_complete_flush()
    {
        using var folder = new TempFolder();
        // The seed is logged so that a failing run's delays can be repeated, though the child's
        // own timing will still vary.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        var lastGeneration = 0;
        var killsDuringWrite = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var reportedFlushed = 0;
            using (var child = CrashChild.Start("churn", folder.Path))
            {
                // The child reports the generation it loaded and how, for example READY 12 Loaded.
                // It must match what this process read after the previous kill; New is right as
                // long as no flush has survived.
                var ready = child.ReadLine(Patience).Split(' ');
                Assert.Equal("READY", ready[0]);
                Assert.Equal(lastGeneration, int.Parse(ready[1], CultureInfo.InvariantCulture));
                Assert.Equal(lastGeneration == 0 ? "New" : "Loaded", ready[2]);
                Thread.Sleep(random.Next(0, 120));
                child.Kill();
                // Whatever the child reported as flushed before it died must have survived.
                foreach (var line in child.Process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Later reports overwrite earlier ones, so the last one counts.
                    if (line.StartsWith("FLUSHED ", StringComparison.Ordinal))
                    {
                        reportedFlushed = int.Parse(line["FLUSHED ".Length..], CultureInfo.InvariantCulture);
                    }
                }
            }

            // A leftover temporary file shows that the kill fell inside a write. The count is only
            // logged.
            killsDuringWrite += File.Exists(folder.File(FilePreferenceStore.TempFileName)) ? 1 : 0;
            var generation = AssertOneCompleteGeneration(folder.Path, $"kill {kill}");
            // The generation may be higher than the report, since the child can die after a flush
            // but before announcing it.
            Assert.True(generation >= reportedFlushed, $"kill {kill}: generation {generation} lost the reported flush {reportedFlushed}");
            Assert.True(generation >= lastGeneration, $"kill {kill}: went back from {lastGeneration} to {generation}");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
            AssertBackupIsComplete(folder, generation, kill);
            lastGeneration = generation;
        }

        output.WriteLine($"final generation {lastGeneration}; {killsDuringWrite} of {Kills} kills left a half-written temporary file");
        Assert.True(lastGeneration > Kills, "the writer hardly ran; the kills proved nothing");
    }

    /// <summary>
    /// All values are derived from the generation, so a mix of two flushes cannot agree. At
    /// generation 1000 the string holds 1000 % 997 = 3 letters, and the float carries the number as
    /// raw bits. Returns 0 when nothing has been stored yet.
    /// </summary>
    private static int AssertOneCompleteGeneration(string folder, string context)
    {
        var store = new FilePreferenceStore(folder);
        if (store.LoadOutcome == PreferenceLoadOutcome.New)
        {
            return 0;
        }

        Assert.Equal(PreferenceLoadOutcome.Loaded, store.LoadOutcome);
        var generation = store.GetInt("generation", -1);
        // A missing key reads as -1 and fails here.
        Assert.True(generation > 0, context);
        for (var i = 0; i < KeyCount; i++)
        {
            Assert.Equal(generation, store.GetInt(string.Create(CultureInfo.InvariantCulture, $"k{i}"), -1));
        }

        Assert.Equal(generation, BitConverter.SingleToInt32Bits(store.GetFloat("f")));
        Assert.Equal(new string('x', generation % 997), store.GetString("s"));
        return generation;
    }

    /// <summary>The backup is the flush before (or, killed between its two renames, the same one), and whole.</summary>
    private static void AssertBackupIsComplete(TempFolder folder, int generation, int kill)
    {
        var backup = folder.File(FilePreferenceStore.BackupFileName);
        if (!File.Exists(backup))
        {
            return;
        }

        using var copy = new TempFolder();
        // Copied under the main file's name into an empty folder, the backup goes through the same
        // loading and checks, and the folder under test stays untouched for the next round.
        File.Copy(backup, copy.File(FilePreferenceStore.FileName));
        var backupGeneration = AssertOneCompleteGeneration(copy.Path, $"backup after kill {kill}");
        Assert.InRange(backupGeneration, generation - 1, generation);
    }
}
