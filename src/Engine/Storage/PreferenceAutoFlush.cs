using Organica.Engine.Diagnostics;

namespace Organica.Engine.Storage;

/// <summary>
/// Puts unflushed preference writes on disk without the game asking: when the app pauses or quits,
/// and once a write has waited <see cref="IntervalSeconds"/> of real time. Waiting from the first
/// unflushed write (not from the last one) bounds how much a crash can lose even while the game writes
/// every frame, and still batches a burst of writes into one flush.
/// <para>
/// A flush that leaves the store dirty has failed (a full disk, a read-only folder): the next try waits
/// twice as long each time, up to <see cref="MaxRetrySeconds"/>, so a broken disk is not hammered every
/// few seconds yet saving comes back on its own once the cause is gone.
/// </para>
/// <para>
/// The timed flushes go through <see cref="IPreferenceStore.BeginFlush"/>, so a store with a background
/// writer never makes the frame wait for the disk; pause and quit flush before they return.
/// </para>
/// <para>The host calls <see cref="Tick"/> once per frame with its real time since start-up.</para>
/// </summary>
public sealed class PreferenceAutoFlush
{
    /// <summary>How long unflushed writes may wait by default.</summary>
    public const double DefaultIntervalSeconds = 5.0;

    /// <summary>Longest wait between two tries of a failing flush.</summary>
    public const double MaxRetrySeconds = 60.0;

    private readonly IPreferenceStore _store;

    // Made once: a flush every few seconds need not make its delegate each time.
    private readonly Action _beginFlush;
    private readonly Action _flush;
    private double? _dirtySince;
    private int _failures;
    private bool _awaitingWrite;

    /// <summary>Watches <paramref name="store"/>; <paramref name="intervalSeconds"/> must be positive.</summary>
    public PreferenceAutoFlush(IPreferenceStore store, double intervalSeconds = DefaultIntervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        _store = store;
        _beginFlush = store.BeginFlush;
        _flush = store.Flush;
        IntervalSeconds = intervalSeconds;
    }

    /// <summary>Longest real-time wait of an unflushed write.</summary>
    public double IntervalSeconds { get; }

    /// <summary>Number of flushes this policy has asked for (for diagnostics and tests).</summary>
    public int FlushCount { get; private set; }

    /// <summary>How long unflushed writes wait now: the interval, or longer while flushes keep failing.</summary>
    public double CurrentWaitSeconds => _failures == 0 ? IntervalSeconds : Math.Min(MaxRetrySeconds, IntervalSeconds * Math.Pow(2, Math.Min(_failures, 16)));

    /// <summary>Per-frame step, with the real (unscaled) time since start-up: flushes once writes have waited long enough.</summary>
    public void Tick(double realtimeSeconds)
    {
        _store.CompleteFlush();
        if (_awaitingWrite)
        {
            if (_store.IsFlushing)
            {
                return;
            }

            _awaitingWrite = false;
            CountOutcome();
        }

        if (!_store.IsDirty)
        {
            _dirtySince = null;
            _failures = 0;
            return;
        }

        // A clock that stepped backwards restarts the wait instead of postponing it for ever.
        if (_dirtySince is not { } since || realtimeSeconds < since)
        {
            _dirtySince = realtimeSeconds;
            return;
        }

        if (realtimeSeconds - since >= CurrentWaitSeconds)
        {
            _dirtySince = null;
            FlushCount++;
            Guarded(_beginFlush);
            if (_store.IsFlushing)
            {
                _awaitingWrite = true;
                return;
            }

            CountOutcome();
        }
    }

    /// <summary>The app went to the background (the machine is going to sleep): it may never come back, so flush now.</summary>
    public void OnPause() => FlushNow();

    /// <summary>The app is closing: flush whatever is pending, before returning.</summary>
    public void OnQuit() => FlushNow();

    private void FlushNow()
    {
        _dirtySince = null;
        _awaitingWrite = false;
        if (!_store.IsDirty && !_store.IsFlushing)
        {
            return;
        }

        FlushCount++;
        Guarded(_flush);
        CountOutcome();
    }

    /// <summary>A flush that failed makes the next one wait longer; a store in files says so, any other by staying dirty.</summary>
    private void CountOutcome()
    {
        var failed = _store is IDurablePreferenceStore durable ? durable.FlushProblem is not null : _store.IsDirty;
        _failures = failed ? _failures + 1 : 0;
    }

    private static void Guarded(Action flush)
    {
        try
        {
            flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving preferences failed");
        }
    }
}
