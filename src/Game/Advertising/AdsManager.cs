using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Platform;

namespace Organica.Game.Advertising;

/// <summary>
/// The one door to advertising: paces interstitials, shows rewarded advertisements and pays whoever
/// waits for them, and can switch interstitials and the banner off for the rest of the run. Its
/// class-level operations are safe to call at any time: before the provider has initialised they do
/// nothing and no rewarded advertisement is available. Every time here is real time since the app
/// started, so pausing the game does not stop the pacing.
/// </summary>
public sealed class AdsManager : Component, IRewardedAds
{
    static AdsManager() => StaticRegistry.Register(Reset);

    /// <summary>Writes the developer log lines of the facade and the provider.</summary>
    public bool useLogging;

    /// <summary>Survives scene loads; a second such component is destroyed when created.</summary>
    public bool dntDestroyOnLoad;

    /// <summary>Read by the rewarded-video controller, which switches itself off while this is false.</summary>
    public bool useRewardBasedVideo;

    /// <summary>Seconds after an interstitial or a rewarded advertisement before the next interstitial may show.</summary>
    public float timeBetweenIntBanner = 60f;

    /// <summary>Ad unit id of the banner.</summary>
    public string bannerID = string.Empty;

    /// <summary>Ad unit id of the interstitial.</summary>
    public string interstitialID = string.Empty;

    /// <summary>Ad unit id of the rewarded advertisement.</summary>
    public string rewardedID = string.Empty;

    /// <summary>Mediation key handed to the provider once its service has initialised. Secret: never logged.</summary>
    public string sdkKey = string.Empty;

    /// <summary>The registered facade component; null before one is created.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>The provider, set by <see cref="InitAds"/>.</summary>
    public static IAds? adsScript { get; private set; }

    /// <summary>Listeners paid by the next rewarded advertisement; emptied after every completion, paid or not.</summary>
    public static Action? OnRewardedVideoShown;

    /// <summary>Listeners told after every rewarded completion; never emptied.</summary>
    public static Action? OnRewardedVideoShown_Lock;

    /// <summary>Listeners told once the provider has initialised.</summary>
    public static Action? OnAdsInitEvent;

    /// <summary>True once the provider has initialised.</summary>
    public static bool isInit { get; private set; }

    private static float _timeToShowAds;

    private static float now => Time.realtimeSinceStartup;

    private static bool logging => Instance is { useLogging: true };

    /// <summary>Sets the three ad unit ids and the mediation key at once.</summary>
    public void SetKeys(string bannerID, string interstitialID, string rewardedID, string sdkKey)
    {
        this.bannerID = bannerID ?? string.Empty;
        this.interstitialID = interstitialID ?? string.Empty;
        this.rewardedID = rewardedID ?? string.Empty;
        this.sdkKey = sdkKey ?? string.Empty;
    }

    /// <summary>Called by the provider once its service has initialised: from now on the facade forwards to it.</summary>
    public static void InitAds(IAds newAdsScript)
    {
        ArgumentNullException.ThrowIfNull(newAdsScript);
        Write("AdsManager initialized!");
        adsScript = newAdsScript;
        newAdsScript.OnRewardedAdComplete += RewardedAdCompleted;
        newAdsScript.OnInterstitialPlayed += OnInterstitialPlayed;
        isInit = true;
        OnAdsInitEvent?.Invoke();
    }

    /// <summary>An interstitial was displayed: the next one waits <see cref="timeBetweenIntBanner"/> seconds.</summary>
    public static void OnInterstitialPlayed() => StartPause();

    /// <summary>Whether the pause after the last advertisement is over.</summary>
    public static bool IsAvailableInterstitialShow() => _timeToShowAds <= now;

    /// <summary>Shows an interstitial unless the pause after the last advertisement is still running.</summary>
    public static void ShowInterstitial()
    {
        if (!IsAvailableInterstitialShow())
        {
            return;
        }

        if (isInit && adsScript is { } ads && IsAvailableInterstitialShow())
        {
            Write("AdsManager ShowInterstitial!");
            ads.ShowInterstitial();
        }
    }

    /// <summary>Whether a rewarded advertisement can be shown now; false before the provider has initialised.</summary>
    public static bool IsRewardedAvailable()
    {
        if (!isInit || adsScript is not { } ads)
        {
            return false;
        }

        var available = ads.IsRewardedAvailable();
        Write("AdsManager IsRewardedAvailable: " + (available ? "True" : "False"));
        return available;
    }

    /// <summary>
    /// Shows a rewarded advertisement that pays the listeners of <see cref="OnRewardedVideoShown"/> as
    /// they stand now; later registrations are not paid by it.
    /// </summary>
    public static void ShowRewarded()
    {
        if (!isInit || adsScript is not { } ads)
        {
            return;
        }

        Write("AdsManager ShowRewarded!");
        ads.ShowRewarded(OnRewardedVideoShown);
    }

    /// <summary>Shows a rewarded advertisement that pays <paramref name="callback"/> alone.</summary>
    public static void ShowRewarded(Action callback)
    {
        if (!isInit || adsScript is not { } ads)
        {
            return;
        }

        Write("AdsManager ShowRewarded!");
        ads.ShowRewarded(callback);
    }

    /// <summary>Forwards to the provider once initialised.</summary>
    public static void ShowBanner()
    {
        if (isInit && adsScript is { } ads)
        {
            Write("AdsManager ShowBanner!");
            ads.ShowBanner();
        }
    }

    /// <summary>Forwards to the provider once initialised.</summary>
    public static void HideBanner()
    {
        if (isInit && adsScript is { } ads)
        {
            Write("AdsManager HideBanner!");
            ads.HideBanner();
        }
    }

    /// <summary>Switches interstitials and the banner off for the rest of the run, at once or as soon as the provider initialises.</summary>
    public static void DisableAds()
    {
        Write("AdsManager DisableAds!");
        if (isInit)
        {
            DelayedDisableAds();
        }
        else
        {
            OnAdsInitEvent += DelayedDisableAds;
        }
    }

    /// <summary>Detaches the pacing from the provider and has it switch interstitials and the banner off.</summary>
    public static void DelayedDisableAds()
    {
        Write("AdsManager Delayed DisableAds!");
        OnAdsInitEvent -= DelayedDisableAds;
        if (adsScript is { } ads)
        {
            ads.OnInterstitialPlayed -= OnInterstitialPlayed;
            ads.DisableAds();
        }
    }

    /// <summary>The moment, in real seconds since start, before which no interstitial shows.</summary>
    public static float TimeToShowAds => _timeToShowAds;

    bool IRewardedAds.IsRewardedAvailable() => IsRewardedAvailable();

    void IRewardedAds.ShowRewarded(Action onShown)
    {
        OnRewardedVideoShown -= onShown;
        OnRewardedVideoShown += onShown;
        ShowRewarded();
    }

    void IRewardedAds.RemoveRewardedListener(Action onShown) => OnRewardedVideoShown -= onShown;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (dntDestroyOnLoad)
        {
            DontDestroyOnLoad(gameObject);
            if (IsAlive(Instance) && Instance != this)
            {
                Destroy(gameObject);
                return;
            }
        }

        Instance = this;
        isInit = false;
        GameServices.Ads = this;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        if (adsScript is { } ads)
        {
            ads.OnInterstitialPlayed -= OnInterstitialPlayed;
        }

        if (ReferenceEquals(GameServices.Ads, this))
        {
            GameServices.Ads = null;
        }
    }

    private static void RewardedAdCompleted()
    {
        OnRewardedVideoShown_Lock?.Invoke();
        OnRewardedVideoShown = null;
        StartPause();
    }

    private static void StartPause() => _timeToShowAds = now + (Instance?.timeBetweenIntBanner ?? 60f);

    private static void Write(string line)
    {
        if (logging)
        {
            Log.Debug(line);
        }
    }

    private static void Reset()
    {
        Instance = null;
        adsScript = null;
        OnRewardedVideoShown = null;
        OnRewardedVideoShown_Lock = null;
        OnAdsInitEvent = null;
        isInit = false;
        _timeToShowAds = 0f;
    }
}
