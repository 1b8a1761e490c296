/*
 * Reacts to what the mediation service reports, through subscriptions that the Initialize methods
 * make and StopListening removes. A failed load waits RetrySeconds before the next request, while
 * a failed display or a dismissal requests a replacement at once. The rewarded handlers share
 * currentRewardCallback, which ShowRewarded sets before it opens the advertisement.
 */
using Organica.Game.Statistics;

namespace Organica.Game.Advertising;

/// <summary>The handlers of the mediation service's events.</summary>
public sealed partial class AdMediationManager
{
    private void OnInterstitialLoadedEvent(string adUnitId) => Write("Interstitial loaded");

    private void OnInterstitialFailedEvent(string adUnitId, int errorCode)
    {
        Write("Interstitial failed to load with error code: " + Code(errorCode));
        StartRoutine(After(RetrySeconds, LoadInterstitial));
    }

    private void OnInterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Write("Interstitial failed to display with error code: " + Code(errorCode));
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId)
    {
        Write("Interstitial dismissed");
        LoadInterstitial();
    }

    private void OnInterstitialDisplayedEvent(string adUnitId) => OnInterstitialPlayedInvoke();

    private void OnRewardedAdLoadedEvent(string adUnitId) => Write("Rewarded ad loaded");

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        Write("Rewarded ad failed to load with error code: " + Code(errorCode));
        StartRoutine(After(RetrySeconds, LoadRewardedAd));
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Write("Rewarded ad failed to display with error code: " + Code(errorCode));
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId) => Write("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId) => Write("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        Write("Rewarded ad dismissed");
        LoadRewardedAd();
        // Still set only if no reward has arrived, so closing early pays nothing.
        currentRewardCallback = null;
        // Completion restarts the facade's pause: with 60 seconds, a reward at 100 and a dismissal
        // at 110 hold interstitials back until 170.
        RewardedAdCompleteEvent();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, string label, int amount)
    {
        Write("Rewarded ad received reward");
        PlayStatistics.CountVideoWatched();
        var callback = currentRewardCallback;
        // Cleared before the call, because the callback may show another rewarded advertisement
        // and store its own callback here.
        currentRewardCallback = null;
        callback?.Invoke();
        RewardedAdCompleteEvent();
    }

    private void OnBannerAdLoadedEvent(string adUnitId)
    {
        Write("Banner ad loaded! " + adUnitId);
        // Does nothing while the banner is already showing or after adsDisabled is set.
        ShowBanner();
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, int errorCode)
    {
        Write("Banner ad failed to load! " + adUnitId + "|" + Code(errorCode));
        // Also resets isBannerShowing; otherwise the next successful load would not show the
        // banner.
        HideBanner();
    }
}
