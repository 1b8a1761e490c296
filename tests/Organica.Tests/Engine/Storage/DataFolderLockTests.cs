/*
 * Tests that DataFolderLock lets one process at a time hold a data folder. The rival is a real
 * second process started through CrashChild, which prints LOCKED or REFUSED, so reading that line
 * is what puts the two processes in order. Where a rival is refused, a folder snapshot from before
 * the attempt must equal one from after it, because a refused opener may not touch the player's
 * files. TempFolder gives each test its own folder, so locks of different tests don't collide.
 */
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

public sealed class DataFolderLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_copy_in_another_process_holds_the_folder_until_it_exits()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "player data");
        using var child = CrashChild.Start("lock", folder.Path);
        Assert.Equal("LOCKED", child.ReadLine(Patience));
        // Taken only after LOCKED has arrived, so whatever the child writes while locking is
        // already in the first snapshot.
        var before = folder.Snapshot();

        Assert.False(DataFolderLock.TryAcquire(folder.Path, out var refused, out var message));
        Assert.Null(refused);
        Assert.Contains("Another copy of Organica is already running", message, StringComparison.Ordinal);
        Assert.Contains(folder.Path, message, StringComparison.Ordinal);
        Assert.Equal(before, folder.Snapshot());

        // The child holds the lock until its input closes; waiting for its exit before the next
        // attempt keeps the two from racing.
        child.Process.StandardInput.Close();
        Assert.True(child.Process.WaitForExit(Patience));
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var acquired, out _));
        using (acquired)
        {
            Assert.True(acquired!.IsHeld);
        }
    }

    [Fact]
    public void A_second_process_is_refused_and_changes_nothing()
    {
        using var folder = new TempFolder();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var held, out _));
        using (held)
        {
            var before = folder.Snapshot();
            using var child = CrashChild.Start("lock", folder.Path);
            var line = child.ReadLine(Patience);
            Assert.StartsWith("REFUSED Another copy of Organica is already running", line, StringComparison.Ordinal);
            Assert.True(child.Process.WaitForExit(Patience));
            Assert.Equal(3, child.Process.ExitCode);
            Assert.Equal(before, folder.Snapshot());
        }
    }

    [Fact]
    public void A_killed_holder_leaves_the_folder_free()
    {
        using var folder = new TempFolder();
        using var child = CrashChild.Start("lock", folder.Path);
        Assert.Equal("LOCKED", child.ReadLine(Patience));
        child.Kill();

        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var acquired, out var message), message);
        acquired!.Dispose();
        Assert.False(acquired.IsHeld);
    }

    [Fact]
    public void A_missing_folder_is_created_and_a_file_in_its_place_is_reported()
    {
        using var folder = new TempFolder();
        var nested = Path.Combine(folder.Path, "a", "b");
        Assert.True(DataFolderLock.TryAcquire(nested, out var acquired, out _));
        acquired!.Dispose();
        // The lock file outlives Dispose, so its presence alone doesn't mean that the folder is
        // held.
        Assert.True(File.Exists(Path.Combine(nested, DataFolderLock.FileName)));

        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        Assert.False(DataFolderLock.TryAcquire(blocker, out _, out var message));
        Assert.Contains("cannot be used", message, StringComparison.Ordinal);
    }
}
