using Organica.Engine.Core;

namespace Organica.Game.Advertising;

/// <summary>
/// The ad mediation service as <see cref="AdMediationManager"/> uses it: initialise with a key, then
/// load, check and show interstitial and rewarded advertisements per ad unit, and a banner at the
/// bottom centre. Every event is raised on the main thread; the reward of a rewarded advertisement is
/// reported before it is hidden. Error codes are the service's own.
/// </summary>
public interface IAdMediationService
{
    /// <summary>Raised once the service has initialised.</summary>
    event Action Initialized;

    /// <summary>Interstitial loaded (ad unit).</summary>
    event Action<string> InterstitialLoaded;

    /// <summary>Interstitial load failed (ad unit, error code).</summary>
    event Action<string, int> InterstitialLoadFailed;

    /// <summary>Interstitial display failed (ad unit, error code).</summary>
    event Action<string, int> InterstitialDisplayFailed;

    /// <summary>Interstitial closed by the player (ad unit).</summary>
    event Action<string> InterstitialHidden;

    /// <summary>Interstitial on screen (ad unit).</summary>
    event Action<string> InterstitialDisplayed;

    /// <summary>Rewarded advertisement loaded (ad unit).</summary>
    event Action<string> RewardedLoaded;

    /// <summary>Rewarded load failed (ad unit, error code).</summary>
    event Action<string, int> RewardedLoadFailed;

    /// <summary>Rewarded display failed (ad unit, error code).</summary>
    event Action<string, int> RewardedDisplayFailed;

    /// <summary>Rewarded advertisement on screen (ad unit).</summary>
    event Action<string> RewardedDisplayed;

    /// <summary>Rewarded advertisement clicked (ad unit).</summary>
    event Action<string> RewardedClicked;

    /// <summary>Rewarded advertisement closed (ad unit).</summary>
    event Action<string> RewardedHidden;

    /// <summary>The reward was earned (ad unit, reward label, amount); always before the close.</summary>
    event Action<string, string, int> RewardReceived;

    /// <summary>Banner loaded (ad unit).</summary>
    event Action<string> BannerLoaded;

    /// <summary>Banner load failed (ad unit, error code).</summary>
    event Action<string, int> BannerLoadFailed;

    /// <summary>Whether the service has initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts initialising with the mediation key; <see cref="Initialized"/> follows.</summary>
    void Initialize(string sdkKey);

    /// <summary>Starts loading an interstitial for the unit.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Whether an interstitial is loaded for the unit.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the unit's loaded interstitial.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Starts loading a rewarded advertisement for the unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>Whether a rewarded advertisement is loaded for the unit.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the unit's loaded rewarded advertisement.</summary>
    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner at the bottom centre of the screen and starts loading it.</summary>
    void CreateBanner(string adUnitId);

    /// <summary>Sets the colour behind the banner.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);
}
