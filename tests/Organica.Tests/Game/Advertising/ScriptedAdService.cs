/*
 * Stands in for an ad mediation service that does nothing by itself: load, show, hide and
 * initialise requests are written to Calls, and answers come only when the test calls a method
 * that raises an event. The two directions are not linked, so a show request displays nothing and
 * a loaded event does not alter the ready flags. Unit ids passed in are ignored, and events carry
 * the fixed ids "i", "r" and "b". A test therefore decides the order of events, including orders a
 * real service would rarely produce.
 */
using Organica.Engine.Core;
using Organica.Game.Advertising;

namespace Organica.Tests.Game.Advertising;

/// <summary>A mediation service whose every event the test raises; it remembers what was asked of it.</summary>
internal sealed class ScriptedAdService : IAdMediationService
{
    /// <summary>
    /// The empty delegate here and on the events below lets them be raised with no subscriber,
    /// without a null check.
    /// </summary>
    public event Action Initialized = delegate { };

    public event Action<string> InterstitialLoaded = delegate { };

    public event Action<string, int> InterstitialLoadFailed = delegate { };

    public event Action<string, int> InterstitialDisplayFailed = delegate { };

    public event Action<string> InterstitialHidden = delegate { };

    public event Action<string> InterstitialDisplayed = delegate { };

    public event Action<string> RewardedLoaded = delegate { };

    public event Action<string, int> RewardedLoadFailed = delegate { };

    public event Action<string, int> RewardedDisplayFailed = delegate { };

    public event Action<string> RewardedDisplayed = delegate { };

    public event Action<string> RewardedClicked = delegate { };

    public event Action<string> RewardedHidden = delegate { };

    public event Action<string, string, int> RewardReceived = delegate { };

    public event Action<string> BannerLoaded = delegate { };

    public event Action<string, int> BannerLoadFailed = delegate { };

    public bool IsInitialized { get; private set; }

    public string? KeyGiven { get; private set; }

    /// <summary>
    /// Set by the test alone; load requests and raised events leave it as it is.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool BannerVisible { get; private set; }

    public Color? BannerBackground { get; private set; }

    /// <summary>Every request, in order: "init", "load-interstitial", "show-rewarded", "banner-show" ...</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Only records the request: IsInitialized stays false until CompleteInitialization, so a test
    /// can examine the time in between.
    /// </summary>
    public void Initialize(string sdkKey)
    {
        KeyGiven = sdkKey;
        Calls.Add("init");
    }

    public void CompleteInitialization()
    {
        // Set before the event is raised, so a handler that reads IsInitialized sees true.
        IsInitialized = true;
        Initialized();
    }

    public void LoadInterstitial(string adUnitId) => Calls.Add("load-interstitial");

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId) => Calls.Add("show-interstitial");

    public void LoadRewardedAd(string adUnitId) => Calls.Add("load-rewarded");

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId) => Calls.Add("show-rewarded");

    /// <summary>
    /// Creating leaves BannerVisible unchanged; only ShowBanner and HideBanner switch it.
    /// </summary>
    public void CreateBanner(string adUnitId) => Calls.Add("create-banner");

    /// <summary>
    /// Keeps the last colour and adds nothing to Calls; BannerBackground is null until the first
    /// request.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;

    public void ShowBanner(string adUnitId)
    {
        BannerVisible = true;
        Calls.Add("banner-show");
    }

    public void HideBanner(string adUnitId)
    {
        BannerVisible = false;
        Calls.Add("banner-hide");
    }

    /// <summary>
    /// Compares whole strings with case, so a misspelt name gives 0 rather than an error.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void DisplayInterstitial() => InterstitialDisplayed("i");

    public void CloseInterstitial() => InterstitialHidden("i");

    public void FailInterstitialLoad(int code) => InterstitialLoadFailed("i", code);

    public void FailInterstitialDisplay(int code) => InterstitialDisplayFailed("i", code);

    /// <summary>
    /// Set RewardedReady first if the handler goes on to ask whether a video is ready.
    /// </summary>
    public void LoadRewarded() => RewardedLoaded("r");

    public void DisplayRewarded() => RewardedDisplayed("r");

    public void ClickRewarded() => RewardedClicked("r");

    /// <summary>
    /// Separate from CloseRewarded, so a test can reward before closing, after it, or not at all.
    /// </summary>
    public void Reward() => RewardReceived("r", "Reward", 1);

    public void CloseRewarded() => RewardedHidden("r");

    public void FailRewardedLoad(int code) => RewardedLoadFailed("r", code);

    public void FailRewardedDisplay(int code) => RewardedDisplayFailed("r", code);

    public void LoadBanner() => BannerLoaded("b");

    public void FailBannerLoad(int code) => BannerLoadFailed("b", code);
}
