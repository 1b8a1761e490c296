using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Timing;

namespace Organica.Game.Rewards;

/// <summary>Pause, resume, quit, the sleep between two frames, and the quiet time around a video.</summary>
public sealed partial class OfflineCashController
{
    /// <summary>Watches the wall clock between frames for a sleep no one announced.</summary>
    protected override void Update()
    {
        var now = WallClock.UtcNow;
        if (!_appPaused && _lastFrameUtc is { } last && (now - last).TotalSeconds > SleepGapSeconds)
        {
            Log.Info($"[OfflineCashController] {(now - last).TotalMinutes:0.#} minutes passed between two frames; counted as time away");
            SleptThrough(last);
        }

        _lastFrameUtc = now;
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool pause)
    {
        var now = WallClock.UtcNow;
        _appPaused = pause;
        var slept = _lastFrameUtc is { } last && (now - last).TotalSeconds > SleepGapSeconds ? last : now;
        if (!pause)
        {
            _lastFrameUtc = now;
        }

        if (IgnoreWhileOfferOrVideo())
        {
            return;
        }

        if (pause)
        {
            // Heard only after the machine woke: the player left at the last frame, not now.
            SetOfflineTime(slept);
        }
        else
        {
            Initialization();
        }
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit()
    {
        if (!IsPopupOpen)
        {
            SetOfflineTime();
        }

        // A desktop session can outlast the reminder's delay: counted from leaving, the reminder
        // comes while the cells wait, not during play.
        MakeNotification();
    }

    /// <summary>
    /// A video was just shown: pause and resume are ignored until <see cref="AdsPauseSeconds"/> of real
    /// time after the last of them, so coming back from it never brings a new offer.
    /// </summary>
    public void SetAdsPause()
    {
        StopAllRoutines();
        isAds = true;

        // No pause or resume need follow a video on the desktop, so the flag clears by itself too.
        StartRoutine(TurnAdsPauseOffDelay(AdsPauseSeconds));
    }

    /// <summary>Called right before any rewarded video is shown.</summary>
    public void PublicSetAdsPause() => SetAdsPause();

    /// <summary>Real seconds after a video, or after a pause or resume while a video was on, during which pause and resume are ignored.</summary>
    public const float AdsPauseSeconds = 10f;

    /// <summary>Waits <paramref name="d"/> real seconds, then clears <see cref="isAds"/>.</summary>
    public IEnumerator TurnAdsPauseOffDelay(float d)
    {
        yield return new WaitForSecondsRealtime(d);
        isAds = false;
    }

    private bool IgnoreWhileOfferOrVideo()
    {
        if (!IsPopupOpen && !isAds)
        {
            return false;
        }

        StopAllRoutines();
        StartRoutine(TurnAdsPauseOffDelay(AdsPauseSeconds));
        return true;
    }

    private void SleptThrough(DateTime lastFrameUtc)
    {
        if (IgnoreWhileOfferOrVideo())
        {
            return;
        }

        SetOfflineTime(lastFrameUtc);
        Initialization();
    }
}
