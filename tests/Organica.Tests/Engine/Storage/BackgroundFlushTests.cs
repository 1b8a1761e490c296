/*
 * Drives FilePreferenceStore through background saves with a HeldWork writer, which holds a queued
 * write back until the test runs it, so each moment between request and result can be checked. The
 * usual path is SetInt, BeginFlush, RunOne on the writer, then CompleteFlush, which takes the
 * outcome into the store. What reached the disk is read through a second store opened on the same
 * folder, so a value held only in the first one's memory cannot pass for a saved one. The later
 * tests switch to real threads and to the PreferenceAutoFlush timer.
 */
using Organica.Engine.Storage;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Engine.Storage;

/// <summary>Saves handed to a background writer: the frame never waits, and nothing written is lost or left clean by mistake.</summary>
public sealed class BackgroundFlushTests
{
    [Fact]
    public void A_begun_flush_reaches_the_disk_only_on_the_writer_and_marks_the_store_clean_once_taken_in()
    {
        using var folder = new TempFolder();
        var writer = new HeldWork();
        var store = new FilePreferenceStore(folder.Path, writer);
        store.SetInt("coins", 5);

        store.BeginFlush();
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.IsFlushing);
        Assert.True(store.IsDirty);

        Assert.True(writer.RunOne());
        Assert.Equal(5, new FilePreferenceStore(folder.Path).GetInt("coins"));
        // The file already holds 5, yet the store still counts as dirty: a write finishing on the
        // writer changes no flag until CompleteFlush takes it in.
        Assert.True(store.IsDirty);
        store.CompleteFlush();
        Assert.False(store.IsDirty);
        Assert.False(store.IsFlushing);
    }

    [Fact]
    public void A_write_made_while_the_copy_is_on_its_way_keeps_the_store_dirty_and_follows_it_when_asked_for()
    {
        using var folder = new TempFolder();
        var writer = new HeldWork();
        var store = new FilePreferenceStore(folder.Path, writer);
        store.SetInt("coins", 5);
        store.BeginFlush();
        // The write under way carries the copy made at 5, so this 6 is not in it and must keep the
        // store dirty even after that write succeeds.
        store.SetInt("coins", 6);
        store.BeginFlush();

        writer.RunOne();
        store.CompleteFlush();
        Assert.True(store.IsDirty);
        Assert.Equal(5, new FilePreferenceStore(folder.Path).GetInt("coins"));

        // The second request was remembered: taking in the first write handed over the newer one.
        Assert.True(writer.RunOne());
        store.CompleteFlush();
        Assert.False(store.IsDirty);
        Assert.Equal(6, new FilePreferenceStore(folder.Path).GetInt("coins"));
    }

    [Fact]
    public void Flush_calls_off_a_write_not_yet_started_and_writes_the_newest_entries_itself()
    {
        using var folder = new TempFolder();
        var writer = new HeldWork();
        var store = new FilePreferenceStore(folder.Path, writer);
        store.SetInt("coins", 5);
        store.BeginFlush();
        store.SetInt("coins", 7);

        // The writer is not run before the checks below, so the 7 can only have been written by
        // this call itself.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(7, new FilePreferenceStore(folder.Path).GetInt("coins"));

        // The called-off copy, run late, must not put the older value back.
        writer.RunAll();
        store.CompleteFlush();
        Assert.Equal(7, new FilePreferenceStore(folder.Path).GetInt("coins"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_failing_background_write_is_reported_and_leaves_the_writes_for_the_next_try()
    {
        using var folder = new TempFolder();
        var writer = new HeldWork();
        var store = new FilePreferenceStore(folder.Path, writer);
        // A directory standing at the file's own path makes the write fail.
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("coins", 5);

        store.BeginFlush();
        writer.RunOne();
        store.CompleteFlush();
        Assert.NotNull(store.FlushProblem);
        Assert.True(store.IsDirty);

        // With the obstacle gone, the same entry is saved without a new SetInt, which shows that
        // the failed try dropped nothing.
        Directory.Delete(store.FilePath);
        store.BeginFlush();
        writer.RunOne();
        store.CompleteFlush();
        Assert.Null(store.FlushProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(5, new FilePreferenceStore(folder.Path).GetInt("coins"));
    }

    [Fact]
    public void Writes_racing_background_saves_on_real_threads_all_reach_the_file_by_the_quit_flush()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path, new HeldWork(threads: true));
        // Number and string length both follow i, so the reopened file must give 400 for each. An
        // older copy landing last would show up as a smaller number, such as 399 from the flush
        // begun at i = 399.
        for (var i = 1; i <= 400; i++)
        {
            store.SetInt("coins", i);
            store.SetString("record", new string('x', i));
            store.CompleteFlush();
            if (i % 7 == 0)
            {
                store.BeginFlush();
            }
        }

        store.Flush();
        Assert.False(store.IsDirty);
        var reopened = new FilePreferenceStore(folder.Path);
        Assert.Equal(400, reopened.GetInt("coins"));
        Assert.Equal(400, reopened.GetString("record").Length);
    }

    [Fact]
    public void The_timed_flush_does_not_wait_for_the_disk_and_a_failure_still_backs_the_next_one_off()
    {
        using var folder = new TempFolder();
        var writer = new HeldWork();
        var store = new FilePreferenceStore(folder.Path, writer);
        var policy = new PreferenceAutoFlush(store);
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("coins", 1);

        policy.Tick(0);
        // The wait is still one interval here, because the write has not run and its failure
        // cannot be known yet.
        policy.Tick(5);
        Assert.True(store.IsFlushing);
        Assert.Equal(policy.IntervalSeconds, policy.CurrentWaitSeconds);

        writer.RunOne();
        // Only 0.1 seconds on, this tick takes in the failed write and doubles the wait.
        policy.Tick(5.1);
        Assert.Equal(policy.IntervalSeconds * 2, policy.CurrentWaitSeconds);

        Directory.Delete(store.FilePath);
        // Quitting saves at once, without regard to the doubled wait and without the writer being
        // run.
        policy.OnQuit();
        Assert.False(store.IsDirty);
        Assert.Equal(1, new FilePreferenceStore(folder.Path).GetInt("coins"));
    }
}
