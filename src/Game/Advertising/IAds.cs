using Organica.Engine.Core;

namespace Organica.Game.Advertising;

/// <summary>
/// Base of the advertising providers behind <see cref="AdsManager"/>. A provider drives one ad service
/// and reports back through its two events; the facade never talks to the service itself.
/// </summary>
public abstract class IAds : Component
{
    private Action _onInterstitialPlayed = delegate { };

    /// <summary>Raised when an interstitial has been displayed. Never without a handler, so raising it cannot fail.</summary>
    public event Action OnInterstitialPlayed
    {
        add
        {
            Action current;
            do
            {
                current = _onInterstitialPlayed;
            }
            while (Interlocked.CompareExchange(ref _onInterstitialPlayed, (Action)Delegate.Combine(current, value), current) != current);
        }

        remove
        {
            Action current;
            do
            {
                current = _onInterstitialPlayed;
            }
            while (Interlocked.CompareExchange(ref _onInterstitialPlayed, (Action?)Delegate.Remove(current, value) ?? delegate { }, current) != current);
        }
    }

    /// <summary>Raised when a rewarded advertisement has finished: once when the reward is paid, once when it closes. Null while nobody listens.</summary>
    public Action? OnRewardedAdComplete;

    /// <summary>Starts the provider once its service has initialised.</summary>
    public abstract void InitAds();

    /// <summary>Shows the banner when it may show.</summary>
    public abstract void ShowBanner();

    /// <summary>Hides the banner when it shows.</summary>
    public abstract void HideBanner();

    /// <summary>Shows a loaded interstitial, unless advertisements are disabled.</summary>
    public abstract void ShowInterstitial();

    /// <summary>Shows a loaded rewarded advertisement; <paramref name="rewardCallback"/> runs once when its reward is received.</summary>
    public abstract void ShowRewarded(Action? rewardCallback);

    /// <summary>Switches interstitials and the banner off for the rest of the run.</summary>
    public abstract void DisableAds();

    /// <summary>Whether a rewarded advertisement is loaded and ready to show.</summary>
    public abstract bool IsRewardedAvailable();

    /// <summary>True while nobody listens to <see cref="OnRewardedAdComplete"/>.</summary>
    public bool OnRewardedAdCompleteIsNull() => OnRewardedAdComplete is null;

    /// <summary>Raises <see cref="OnRewardedAdComplete"/> when it has listeners.</summary>
    public void RewardedAdCompleteEvent() => OnRewardedAdComplete?.Invoke();

    /// <summary>Raises <see cref="OnInterstitialPlayed"/>.</summary>
    public void OnInterstitialPlayedInvoke() => _onInterstitialPlayed.Invoke();
}
