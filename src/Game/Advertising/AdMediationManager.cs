using System.Collections;
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Advertising;

/// <summary>
/// The provider behind <see cref="AdsManager"/>: drives an <see cref="IAdMediationService"/>, keeps one
/// interstitial and one rewarded advertisement loaded (a failed load is tried again 3 seconds later,
/// without limit), shows the banner when it loads and reports displays and completions to the facade.
/// Before it asks the service to initialise it checks the form of the key and the ad unit ids; with a
/// malformed one it logs one line and advertising stays off for the run.
/// </summary>
public sealed partial class AdMediationManager : IAds
{
    static AdMediationManager() => StaticRegistry.Register(() => Instance = null);

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>The last provider created.</summary>
    public static AdMediationManager? Instance { get; private set; }

    /// <summary>The mediation service this provider drives; null leaves advertising off.</summary>
    public IAdMediationService? service { get; set; }

    /// <summary>Key handed to the service at start. Secret: never logged.</summary>
    public string SdkKey { get; set; } = HouseAdDefaults.SdkKey;

    /// <summary>Ad unit id of the interstitial, taken from the facade when interstitials start.</summary>
    public string InterstitialAdUnitId { get; private set; } = HouseAdDefaults.InterstitialAdUnitId;

    /// <summary>Ad unit id of the rewarded advertisement, taken from the facade when rewarded advertisements start.</summary>
    public string RewardedAdUnitId { get; private set; } = HouseAdDefaults.RewardedAdUnitId;

    /// <summary>Ad unit id of the banner, taken from the facade when the banner is created.</summary>
    public string BannerAdUnitId { get; private set; } = HouseAdDefaults.BannerAdUnitId;

    /// <summary>The banner is shown.</summary>
    public bool isBannerShowing { get; private set; }

    /// <summary>Interstitials and the banner are switched off for good.</summary>
    public bool adsDisabled { get; private set; }

    /// <summary>Writes the provider's log lines; copied from the facade when the provider starts.</summary>
    public bool useLogging { get; set; }

    /// <summary>The callback of the rewarded advertisement now on screen, if any.</summary>
    public Action? currentRewardCallback { get; private set; }

    private IAdMediationService? _listeningTo;

    /// <inheritdoc/>
    protected override void Awake() => Instance = this;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (service is not { } ads)
        {
            Log.Debug("Advertising is off: no ad service in this run");
            return;
        }

        if (string.IsNullOrEmpty(SdkKey))
        {
            // No key is the deployer's way of shipping without advertising.
            Log.Debug("Advertising is off: no mediation key is set");
            return;
        }

        var facade = AdsManager.Instance;
        if (AdvertisingKeys.Problem(SdkKey, facade?.interstitialID, facade?.rewardedID, facade?.bannerID) is { } problem)
        {
            Log.Warning("Advertising is off: " + problem);
            return;
        }

        ads.Initialized += OnSdkInitialized;
        ads.Initialize(SdkKey);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (service is { } ads)
        {
            ads.Initialized -= OnSdkInitialized;
        }

        StopListening();
    }

    /// <inheritdoc/>
    public override void InitAds()
    {
        useLogging = AdsManager.Instance?.useLogging ?? false;
        AdsManager.InitAds(this);
        Write("Mediation service initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    /// <summary>Takes the interstitial unit from the facade, listens to its events and loads one.</summary>
    public void InitializeInterstitialAds()
    {
        InterstitialAdUnitId = AdsManager.Instance?.interstitialID ?? InterstitialAdUnitId;
        if (Listen() is not { } ads)
        {
            return;
        }

        ads.InterstitialLoaded += OnInterstitialLoadedEvent;
        ads.InterstitialLoadFailed += OnInterstitialFailedEvent;
        ads.InterstitialDisplayFailed += OnInterstitialFailedToDisplayEvent;
        ads.InterstitialHidden += OnInterstitialDismissedEvent;
        ads.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        LoadInterstitial();
    }

    /// <summary>Takes the rewarded unit from the facade, listens to its events and loads one.</summary>
    public void InitializeRewardedAds()
    {
        RewardedAdUnitId = AdsManager.Instance?.rewardedID ?? RewardedAdUnitId;
        if (Listen() is not { } ads)
        {
            return;
        }

        ads.RewardedLoaded += OnRewardedAdLoadedEvent;
        ads.RewardedLoadFailed += OnRewardedAdFailedEvent;
        ads.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        ads.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        ads.RewardedClicked += OnRewardedAdClickedEvent;
        ads.RewardedHidden += OnRewardedAdDismissedEvent;
        ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>Takes the banner unit from the facade and creates the banner at the bottom centre, on a clear background.</summary>
    public void InitializeBannerAds()
    {
        BannerAdUnitId = AdsManager.Instance?.bannerID ?? BannerAdUnitId;
        if (Listen() is not { } ads)
        {
            return;
        }

        ads.BannerLoaded += OnBannerAdLoadedEvent;
        ads.BannerLoadFailed += OnBannerAdLoadFailedEvent;
        ads.CreateBanner(BannerAdUnitId);
        ads.SetBannerBackgroundColor(BannerAdUnitId, new Color(0f, 0f, 0f, 0f));
    }

    /// <inheritdoc/>
    public override void ShowInterstitial()
    {
        if (service is { } ads && ads.IsInterstitialReady(InterstitialAdUnitId) && !adsDisabled)
        {
            ads.ShowInterstitial(InterstitialAdUnitId);
        }
    }

    /// <inheritdoc/>
    public override bool IsRewardedAvailable() => service is { } ads && ads.IsRewardedAdReady(RewardedAdUnitId);

    /// <inheritdoc/>
    public override void ShowRewarded(Action? rewardCallback)
    {
        if (service is { } ads && ads.IsRewardedAdReady(RewardedAdUnitId))
        {
            currentRewardCallback = rewardCallback;
            ads.ShowRewardedAd(RewardedAdUnitId);
        }
    }

    /// <inheritdoc/>
    public override void ShowBanner()
    {
        if (!isBannerShowing && !adsDisabled && service is { } ads)
        {
            ads.ShowBanner(BannerAdUnitId);
            isBannerShowing = true;
        }
    }

    /// <inheritdoc/>
    public override void HideBanner()
    {
        if (isBannerShowing && service is { } ads)
        {
            ads.HideBanner(BannerAdUnitId);
            isBannerShowing = false;
        }
    }

    /// <summary>Hides the banner when shown, shows it otherwise, whatever else holds.</summary>
    public void ToggleBannerVisibility()
    {
        if (service is not { } ads)
        {
            return;
        }

        if (isBannerShowing)
        {
            ads.HideBanner(BannerAdUnitId);
        }
        else
        {
            ads.ShowBanner(BannerAdUnitId);
        }

        isBannerShowing = !isBannerShowing;
    }

    /// <inheritdoc/>
    public override void DisableAds() => StartRoutine(RemoveAds());

    /// <summary>Asks the service for an interstitial.</summary>
    public void LoadInterstitial() => service?.LoadInterstitial(InterstitialAdUnitId);

    /// <summary>Asks the service for a rewarded advertisement.</summary>
    public void LoadRewardedAd() => service?.LoadRewardedAd(RewardedAdUnitId);

    private IEnumerator RemoveAds()
    {
        Write("RemoveAds!");
        adsDisabled = true;
        yield return new WaitForEndOfFrame();
        HideBanner();
    }

    private void OnSdkInitialized()
    {
        if (service is { } ads)
        {
            ads.Initialized -= OnSdkInitialized;
        }

        SdkKey = AdsManager.Instance?.sdkKey ?? SdkKey;
        InitAds();
    }

    /// <summary>The service whose events this provider follows, unsubscribing from an earlier one.</summary>
    private IAdMediationService? Listen()
    {
        if (!ReferenceEquals(_listeningTo, service))
        {
            StopListening();
        }

        _listeningTo = service;
        return service;
    }

    private void StopListening()
    {
        if (_listeningTo is not { } ads)
        {
            return;
        }

        ads.InterstitialLoaded -= OnInterstitialLoadedEvent;
        ads.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        ads.InterstitialDisplayFailed -= OnInterstitialFailedToDisplayEvent;
        ads.InterstitialHidden -= OnInterstitialDismissedEvent;
        ads.InterstitialDisplayed -= OnInterstitialDisplayedEvent;
        ads.RewardedLoaded -= OnRewardedAdLoadedEvent;
        ads.RewardedLoadFailed -= OnRewardedAdFailedEvent;
        ads.RewardedDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        ads.RewardedDisplayed -= OnRewardedAdDisplayedEvent;
        ads.RewardedClicked -= OnRewardedAdClickedEvent;
        ads.RewardedHidden -= OnRewardedAdDismissedEvent;
        ads.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        ads.BannerLoaded -= OnBannerAdLoadedEvent;
        ads.BannerLoadFailed -= OnBannerAdLoadFailedEvent;
        _listeningTo = null;
    }

    private IEnumerator After(float seconds, Action call)
    {
        yield return new WaitForSecondsRealtime(seconds);
        call();
    }

    private static string Code(int code) => code.ToString(CultureInfo.InvariantCulture);

    private void Write(string line)
    {
        if (useLogging)
        {
            Log.Debug(line);
        }
    }
}
