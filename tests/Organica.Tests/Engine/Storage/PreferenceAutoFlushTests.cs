/*
 * Tests when PreferenceAutoFlush saves a dirty store. Time is only what the tests pass to Tick, so
 * minutes of play run at once and to the exact second. CountingStore stands behind the policy,
 * counts the attempts to flush and fails on request. Between them the tests pin down the wait
 * after a write, the immediate save on pause and quit, and the growing wait after failures.
 */
using CsCheck;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

public sealed class PreferenceAutoFlushTests
{
    [Fact]
    public void No_write_waits_longer_than_the_interval_and_flushes_never_come_closer_than_it()
    {
        // Random sessions: frames of random length, each writing or not, with an occasional explicit save.
        var frame = Gen.Select(Gen.Double[0.001, 0.5], Gen.Int[0, 9]);
        frame.Array[1, 400].Sample(
            frames =>
            {
                var store = new CountingStore();
                var policy = new PreferenceAutoFlush(store);
                var now = 0.0;
                double? oldestUnflushedWrite = null;
                double? lastAutoFlush = null;
                // The policy can act only at a tick, so a write may overstay the interval by up to
                // one frame; the longest frame of the session is the allowance used below.
                var maxStep = frames.Max(f => f.Item1);
                foreach (var (step, action) in frames)
                {
                    now += step;
                    if (action < 4)
                    {
                        store.SetInt("tick", store.GetInt("tick") + 1);
                        // Keeps the time of the first write since the last flush; later writes
                        // must not push the deadline back.
                        oldestUnflushedWrite ??= now;
                    }
                    else if (action == 9 && store.IsDirty)
                    {
                        store.Flush();
                        oldestUnflushedWrite = null;
                    }

                    // Counted after the explicit save, so a difference means that the policy
                    // itself flushed.
                    var before = store.Flushes;
                    policy.Tick(now);
                    if (store.Flushes > before)
                    {
                        Assert.True(lastAutoFlush is null || now - lastAutoFlush >= policy.IntervalSeconds, "flushes too close together");
                        lastAutoFlush = now;
                        oldestUnflushedWrite = null;
                    }

                    // The explicit save above runs only on a dirty store, so a set flag can only
                    // come from the policy.
                    Assert.False(store.FlushedWhileClean);
                    if (oldestUnflushedWrite is { } since)
                    {
                        Assert.True(now - since <= policy.IntervalSeconds + maxStep, "a write waited too long");
                    }
                }
            },
            iter: 300);
    }

    [Fact]
    public void A_single_write_is_flushed_five_seconds_after_it_is_first_seen()
    {
        var store = new CountingStore();
        var policy = new PreferenceAutoFlush(store);
        policy.Tick(0.0);
        store.SetInt("coins", 1);
        // The tick at 0 saw a clean store, so the wait starts at 1.0. The last tick of this loop
        // is at 5.75, only 4.75 seconds in, and the one at 6.0 makes the full 5.
        for (var t = 1.0; t < 5.99; t += 0.25)
        {
            policy.Tick(t);
        }

        Assert.Equal(0, store.Flushes);
        policy.Tick(6.0);
        Assert.Equal(1, store.Flushes);
        // With nothing new written, the ticks of almost another minute must not flush again.
        for (var t = 6.0; t < 60; t += 1)
        {
            policy.Tick(t);
        }

        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void Pause_and_quit_flush_pending_writes_only()
    {
        var store = new CountingStore();
        var policy = new PreferenceAutoFlush(store);
        policy.OnPause();
        policy.OnQuit();
        Assert.Equal(0, store.Flushes);

        store.SetInt("coins", 1);
        policy.Tick(0.5);
        policy.OnPause();
        Assert.Equal(1, store.Flushes);
        // No Tick follows this write, so OnQuit has to look at the store itself rather than rely
        // on what the policy saw earlier.
        store.SetInt("coins", 2);
        policy.OnQuit();
        Assert.Equal(2, store.Flushes);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_clock_that_steps_back_restarts_the_wait()
    {
        var store = new CountingStore();
        var policy = new PreferenceAutoFlush(store);
        store.SetInt("coins", 1);
        policy.Tick(100.0);
        // Time goes from 100 back to 3, and the wait counts from 3 again: 7.9 is 4.9 seconds in,
        // 8.0 is 5. Without the restart, the write would wait until 105.
        policy.Tick(3.0);
        policy.Tick(7.9);
        Assert.Equal(0, store.Flushes);
        policy.Tick(8.0);
        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void A_store_that_throws_is_logged_and_retried()
    {
        using var log = new LogCapture();
        var store = new CountingStore { FailWith = "disk on fire" };
        var policy = new PreferenceAutoFlush(store, intervalSeconds: 1);
        store.SetInt("coins", 1);
        policy.Tick(0);
        policy.Tick(1);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("disk on fire", StringComparison.Ordinal));

        // After a failure the next try waits twice the interval.
        store.FailWith = null;
        // The new wait begins at this tick, not at the failure: 2.5 is only 1 second in, and 3.5
        // reaches the doubled wait of 2.
        policy.Tick(1.5);
        policy.Tick(2.5);
        Assert.True(store.IsDirty);
        policy.Tick(3.5);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_failing_flush_backs_off_up_to_the_limit_and_the_wait_resets_once_saving_works()
    {
        var store = new CountingStore { FailWith = "read-only folder" };
        var policy = new PreferenceAutoFlush(store, intervalSeconds: 5);
        store.SetInt("coins", 1);
        var tries = new List<double>();
        for (var t = 0.0; t <= 600; t += 0.5)
        {
            // Flushes counts attempts, including those that throw, so each rise marks a try.
            var before = store.Flushes;
            policy.Tick(t);
            if (store.Flushes > before)
            {
                tries.Add(t);
            }
        }

        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        // The first try is at 5. Each wait starts at the tick after a failure, which adds 0.5 to
        // the doubled wait: from 5.5, 10 seconds lead to 15.5, and from 16, 20 lead to 36. After
        // 40 the next doubling would be 80, but the wait stops at 60.
        Assert.Equal([10.5, 20.5, 40.5, 60.5, 60.5], gaps.Take(5));
        Assert.All(gaps, g => Assert.True(g <= PreferenceAutoFlush.MaxRetrySeconds + 0.5));

        store.FailWith = null;
        // OnPause tries at once, without sitting out the long wait, and its success brings the
        // wait back to 5.
        policy.OnPause();
        Assert.False(store.IsDirty);
        Assert.Equal(5, policy.CurrentWaitSeconds);
    }

    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int Flushes { get; private set; }

        public bool FlushedWhileClean { get; private set; }

        public string? FailWith { get; set; }

        /// <summary>
        /// Records the state and the attempt before throwing, so failed tries are counted too. The
        /// base flush is skipped on failure, which leaves the store dirty.
        /// </summary>
        public override void Flush()
        {
            FlushedWhileClean |= !IsDirty;
            Flushes++;
            if (FailWith is not null)
            {
                throw new IOException(FailWith);
            }

            base.Flush();
        }
    }
}
