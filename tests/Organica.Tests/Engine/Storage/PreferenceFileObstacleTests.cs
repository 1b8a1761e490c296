/*
 * Puts directories, links, FIFOs and oversized files where FilePreferenceStore wants its temporary
 * or backup file, and checks that the next save still lands. Place builds the obstacle; the tests
 * then reopen the folder to see what was saved and read KeptAside to see where the obstacle went.
 * Two further tests cover contents too large to save, and the last one checks the NativeFiles
 * calls that tell files, folders and links apart.
 */
using System.Diagnostics;
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

/// <summary>What stands in the store's way on disk (directories, FIFOs, links, huge files and values) is moved aside or refused, never followed, and saving carries on.</summary>
public sealed class PreferenceFileObstacleTests
{
    public static TheoryData<string, string> Obstacles => new()
    {
        { FilePreferenceStore.TempFileName, "directory" },
        { FilePreferenceStore.TempFileName, "link" },
        { FilePreferenceStore.TempFileName, "fifo" },
        { FilePreferenceStore.BackupFileName, "directory" },
        { FilePreferenceStore.BackupFileName, "fifo" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_thing_in_the_way_of_a_flush_is_moved_aside_and_the_save_lands(string name, string kind)
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("generation", 1);
        store.Flush();
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        // Placed after the store was opened, so only the flush can discover it. One flush has been
        // made, so neither the temporary nor the backup name is taken yet.
        Place(folder.File(name), kind, victim);

        store.SetInt("generation", 2);
        store.Flush();

        Assert.Null(store.FlushProblem);
        Assert.Equal(2, new FilePreferenceStore(folder.Path).GetInt("generation"));
        // Had the flush written through the link, the victim would now hold preferences.
        Assert.Equal("not yours", File.ReadAllText(victim));
        var aside = Assert.Single(store.KeptAside);
        Assert.StartsWith(folder.File(name) + ".in-the-way-", aside, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("link to /dev/zero")]
    [InlineData("huge")]
    public void A_damaged_backup_beside_a_good_file_is_kept_aside_before_the_next_flush(string kind)
    {
        using var folder = new TempFolder();
        var first = new FilePreferenceStore(folder.Path);
        first.SetInt("generation", 1);
        first.Flush();
        // Reading /dev/zero never ends and opening a FIFO can block until a writer appears, so a
        // store that simply read its backup would hang here instead of failing.
        Place(folder.File(FilePreferenceStore.BackupFileName), kind, "/dev/zero");

        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("generation", 2);
        store.Flush();

        Assert.Equal(PreferenceLoadOutcome.Loaded, store.LoadOutcome);
        // The suffix differs from the one above: what is found at the backup's place on opening
        // counts as damaged, what turns up at a flush as in the way.
        Assert.StartsWith(store.BackupPath + ".damaged-", Assert.Single(store.KeptAside), StringComparison.Ordinal);
        Assert.Equal(2, new FilePreferenceStore(folder.Path).GetInt("generation"));
        Assert.True(File.Exists(store.BackupPath));
    }

    [Fact]
    public void A_value_too_large_to_write_fails_the_flush_cleanly_and_saving_resumes_once_it_is_gone()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("coins", 5);
        store.Flush();
        var before = File.ReadAllBytes(store.FilePath);

        // Past what the JSON writer takes in one string (about 166 M characters).
        store.SetString("huge", new string('a', 170_000_000));
        store.Flush();

        Assert.NotNull(store.FlushProblem);
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.TempPath));
        // The failed save must leave the last good file as it was, byte for byte.
        Assert.Equal(before, File.ReadAllBytes(store.FilePath));

        // One oversized value holds up the whole save, so removing it is enough for the other
        // entries to be written again.
        store.DeleteKey("huge");
        store.SetInt("coins", 6);
        store.Flush();
        Assert.Null(store.FlushProblem);
        Assert.Equal(6, new FilePreferenceStore(folder.Path).GetInt("coins"));
    }

    [Fact]
    public void The_store_never_writes_a_file_larger_than_it_would_read()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        // Each text takes just over half the limit and would fit alone; together they pass it by
        // at least one byte, so the check must be on the whole file.
        store.SetString("big", new string('b', (FilePreferenceStore.MaxFileBytes / 2) + 1));
        store.SetString("bigger", new string('c', (FilePreferenceStore.MaxFileBytes / 2) + 1));
        store.Flush();

        Assert.Contains("more than", store.FlushProblem, StringComparison.Ordinal);
        Assert.False(File.Exists(store.FilePath));
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void The_folder_sync_and_the_file_kinds_answer_as_the_system_does()
    {
        using var folder = new TempFolder();
        // True is expected on Linux only; elsewhere the call has to report false rather than
        // throw.
        Assert.Equal(OperatingSystem.IsLinux(), NativeFiles.SyncFolder(folder.Path));
        Assert.False(NativeFiles.SyncFolder(folder.File("missing")));
        Assert.Equal(FileKind.Directory, NativeFiles.KindOf(folder.Path, followLinks: false));
        File.CreateSymbolicLink(folder.File("link"), folder.Path);
        Assert.Equal(FileKind.Special, NativeFiles.KindOf(folder.File("link"), followLinks: false));
        Assert.Equal(FileKind.Directory, NativeFiles.KindOf(folder.File("link"), followLinks: true));
        // A missing parent folder must give the same answer as a missing file, not an error.
        Assert.Equal(FileKind.Missing, NativeFiles.KindOf(folder.File("missing/deeper"), followLinks: true));
    }

    /// <summary>
    /// Puts an obstacle of the given kind at the path; only "link" uses the target. "link" also
    /// needs the path to be free, while the FIFO and /dev/zero cases delete a file found there
    /// first. Any kind not listed is made as a FIFO.
    /// </summary>
    internal static void Place(string path, string kind, string target)
    {
        switch (kind)
        {
            case "directory":
                // The inner folder keeps the obstacle from being empty, so a plain, non-recursive
                // delete can't clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link":
                File.CreateSymbolicLink(path, target);
                break;
            case "link to /dev/zero":
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                using (var file = File.Create(path))
                {
                    // One byte over the limit, set as a length without writing any data.
                    file.SetLength(FilePreferenceStore.MaxFileBytes + 1L);
                }

                break;
            default:
                File.Delete(path);
                using (var process = Process.Start("mkfifo", [path]))
                {
                    process.WaitForExit();
                    Assert.Equal(0, process.ExitCode);
                }

                break;
        }
    }
}
