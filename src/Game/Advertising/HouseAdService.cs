using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Advertising;

/// <summary>
/// The game's own ad service, for a desktop that has no ad network: it loads an advertisement after a
/// short delay (or fails, as <see cref="settings"/> say), and shows it in the window above everything
/// else as a card or a banner strip drawn by the game, presenting the game's features and biology
/// facts. Its clock is the window's real time, so pausing the game does not stop a countdown.
/// </summary>
public sealed partial class HouseAdService : Component, IAdMediationService
{
    static HouseAdService() => StaticRegistry.Register(() => Instance = null);

    /// <summary>Error code of a load that brought nothing (the share of such loads is one less the fill rate).</summary>
    public const int NoFillCode = 204;

    /// <summary>Error code of a display that failed (as often as the failure rate says).</summary>
    public const int ErrorCode = -1;

    /// <summary>Error code of a display asked for while another advertisement is on screen.</summary>
    public const int BusyCode = -23;

    /// <summary>Sorting order of the advertisements' canvas: above every window of the game.</summary>
    public const int SortingOrder = 30000;

    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);

    // The units whose load is due this frame, gathered first: finishing a load may start another.
    private readonly List<KeyValuePair<string, UnitState>> _due = [];
    private bool _initializing;
    private HouseAdSlides? _slides;

    /// <summary>The running service, if any.</summary>
    public static HouseAdService? Instance { get; private set; }

    /// <summary>Fill rate, load delay and failure rate.</summary>
    public HouseAdSettings settings { get; set; } = HouseAdSettings.Default;

    /// <summary>Decides fills, failures and which feature or fact shows.</summary>
    public Random random { get; set; } = new();

    /// <summary>Text keys of the biology facts the advertisements may present.</summary>
    public IReadOnlyList<string> factKeys { get; set; } = [];

    /// <summary>Real seconds a rewarded card counts down before it pays.</summary>
    public float rewardedSeconds { get; set; } = 15f;

    /// <summary>Real seconds before an interstitial card may be closed.</summary>
    public float interstitialLockSeconds { get; set; } = 3f;

    /// <summary>Real seconds each feature or fact stays on the banner.</summary>
    public float bannerSlideSeconds { get; set; } = 20f;

    /// <summary>The full-screen card.</summary>
    public HouseAdCard? card { get; private set; }

    /// <summary>The strip at the bottom centre.</summary>
    public HouseAdBanner? banner { get; private set; }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    private float now => Time.realtimeSinceStartup;

    private HouseAdSlides slides => _slides ??= new HouseAdSlides(factKeys, random);

    /// <inheritdoc/>
    protected override void Awake()
    {
        Instance = this;
        var canvas = UiNode.CreateCanvas("HouseAdCanvas", SortingOrder);
        canvas.transform.SetParent(transform);
        // The card comes after the banner, so it covers it.
        banner = HouseAdBanner.Build(canvas.rectTransform);
        card = HouseAdCard.Build(canvas.rectTransform);
        card.Closed += OnCardClosed;
        card.Finished += OnCardFinished;
        card.Clicked += OnCardClicked;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <inheritdoc/>
    public void Initialize(string sdkKey)
    {
        if (!AdvertisingKeys.IsKey(sdkKey))
        {
            Log.Warning("The house ad service was given a key it does not know; it stays uninitialised");
            return;
        }

        _initializing = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            Initialized();
        }

        _due.Clear();
        foreach (var pair in _units)
        {
            if (pair.Value.LoadingUntil is { } due && due <= now)
            {
                _due.Add(pair);
            }
        }

        foreach (var (unit, state) in _due)
        {
            if (state.LoadingUntil is { } due && due <= now)
            {
                state.LoadingUntil = null;
                FinishLoad(unit, state);
            }
        }

        _due.Clear();
        card?.Tick(now);
        if (banner is { } strip && strip.Tick(now, bannerSlideSeconds))
        {
            strip.Present(slides.Next());
        }
    }

    /// <inheritdoc/>
    public void LoadInterstitial(string adUnitId) => StartLoad(adUnitId, HouseAdKind.Interstitial);

    /// <inheritdoc/>
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, HouseAdKind.Interstitial);

    /// <inheritdoc/>
    public void ShowInterstitial(string adUnitId) => ShowCard(adUnitId, HouseAdKind.Interstitial);

    /// <inheritdoc/>
    public void LoadRewardedAd(string adUnitId) => StartLoad(adUnitId, HouseAdKind.Rewarded);

    /// <inheritdoc/>
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, HouseAdKind.Rewarded);

    /// <inheritdoc/>
    public void ShowRewardedAd(string adUnitId) => ShowCard(adUnitId, HouseAdKind.Rewarded);

    /// <inheritdoc/>
    public void CreateBanner(string adUnitId) => StartLoad(adUnitId, HouseAdKind.Banner);

    /// <inheritdoc/>
    public void SetBannerBackgroundColor(string adUnitId, Color color) => banner?.SetBackground(color);

    /// <inheritdoc/>
    public void ShowBanner(string adUnitId)
    {
        if (banner is { } strip && IsReady(adUnitId, HouseAdKind.Banner))
        {
            strip.Show(slides.Next(), now);
        }
    }

    /// <inheritdoc/>
    public void HideBanner(string adUnitId) => banner?.Hide();

    /// <summary>
    /// Loads an advertisement of the kind at once, whatever the settings say, for a developer's
    /// screenshot: the rewarded card and the banner then show through the game's usual way.
    /// </summary>
    public void FillNow(HouseAdKind kind)
    {
        foreach (var (unit, state) in _units.ToArray())
        {
            if (state.Kind == kind && !state.Ready)
            {
                state.LoadingUntil = null;
                state.Ready = true;
                RaiseLoaded(unit, kind);
            }
        }
    }

    private bool IsReady(string adUnitId, HouseAdKind kind) =>
        IsInitialized && _units.TryGetValue(adUnitId, out var state) && state.Kind == kind && state.Ready;

    private void StartLoad(string adUnitId, HouseAdKind kind)
    {
        if (!_units.TryGetValue(adUnitId, out var state) || state.Kind != kind)
        {
            state = new UnitState(kind);
            _units[adUnitId] = state;
        }

        if (state.Ready || state.LoadingUntil is not null)
        {
            return;
        }

        state.LoadingUntil = now + (float)settings.LoadDelaySeconds;
    }

    private void FinishLoad(string adUnitId, UnitState state)
    {
        if (random.NextDouble() >= settings.FillRate)
        {
            RaiseLoadFailed(adUnitId, state.Kind, NoFillCode);
        }
        else
        {
            state.Ready = true;
            RaiseLoaded(adUnitId, state.Kind);
        }
    }

    private void ShowCard(string adUnitId, HouseAdKind kind)
    {
        if (!IsReady(adUnitId, kind) || card is not { } view)
        {
            return;
        }

        var state = _units[adUnitId];
        if (view.IsOpen)
        {
            RaiseDisplayFailed(adUnitId, kind, BusyCode);
            return;
        }

        state.Ready = false;
        if (random.NextDouble() < settings.FailureRate)
        {
            RaiseDisplayFailed(adUnitId, kind, ErrorCode);
            return;
        }

        var seconds = kind == HouseAdKind.Rewarded ? rewardedSeconds : interstitialLockSeconds;
        view.Open(adUnitId, kind, slides.Next(), now, seconds);
        if (kind == HouseAdKind.Rewarded)
        {
            RewardedDisplayed(adUnitId);
        }
        else
        {
            InterstitialDisplayed(adUnitId);
        }
    }

    private void OnCardFinished(string adUnitId) => RewardReceived(adUnitId, "Reward", 1);

    private void OnCardClicked(string adUnitId, HouseAdKind kind)
    {
        if (kind == HouseAdKind.Rewarded)
        {
            RewardedClicked(adUnitId);
        }
    }

    private void OnCardClosed(string adUnitId, HouseAdKind kind)
    {
        if (kind == HouseAdKind.Rewarded)
        {
            RewardedHidden(adUnitId);
        }
        else
        {
            InterstitialHidden(adUnitId);
        }
    }

    private void RaiseLoaded(string adUnitId, HouseAdKind kind)
    {
        switch (kind)
        {
            case HouseAdKind.Interstitial:
                InterstitialLoaded(adUnitId);
                break;
            case HouseAdKind.Rewarded:
                RewardedLoaded(adUnitId);
                break;
            default:
                BannerLoaded(adUnitId);
                break;
        }
    }

    private void RaiseLoadFailed(string adUnitId, HouseAdKind kind, int code)
    {
        switch (kind)
        {
            case HouseAdKind.Interstitial:
                InterstitialLoadFailed(adUnitId, code);
                break;
            case HouseAdKind.Rewarded:
                RewardedLoadFailed(adUnitId, code);
                break;
            default:
                BannerLoadFailed(adUnitId, code);
                break;
        }
    }

    private void RaiseDisplayFailed(string adUnitId, HouseAdKind kind, int code)
    {
        if (kind == HouseAdKind.Rewarded)
        {
            RewardedDisplayFailed(adUnitId, code);
        }
        else
        {
            InterstitialDisplayFailed(adUnitId, code);
        }
    }

    private sealed class UnitState(HouseAdKind kind)
    {
        public HouseAdKind Kind { get; } = kind;

        public bool Ready { get; set; }

        public float? LoadingUntil { get; set; }
    }
}
