using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Rewards;

/// <summary>
/// The roulette's spin button: a free spin when its timer runs out, then up to <see cref="maxVideo"/>
/// spins for videos, then spins for crystals; spins granted elsewhere are free spins, spent first
/// and without waiting for the timer.
/// </summary>
public sealed class CustomTimeBasedItem : TimeBasedItem
{
    /// <summary>Crystals a spin costs in the crystals state, whatever the price label shows.</summary>
    public const int CrystalSpinPrice = 5;

    /// <summary>The wheel.</summary>
    public Roulette? rouletteScript;

    /// <summary>The manager whose spins counter follows this button.</summary>
    public RouletteManager? manager;

    /// <summary>The free face.</summary>
    public GameObject? freeButton;

    /// <summary>The video face.</summary>
    public GameObject? videoButton;

    /// <summary>The crystals face.</summary>
    public GameObject? crystalsButton;

    /// <summary>Video spins per cycle.</summary>
    public int maxVideo = 5;

    /// <summary>Video spins left.</summary>
    public int rouletteVideoShown;

    /// <summary>Free spins left.</summary>
    public int coinsLeft;

    /// <summary>What the next spin costs.</summary>
    public RouletteState state;

    private bool _bound;

    /// <summary>The spin button whose presses this item takes; the one on the same object unless set.</summary>
    public Button? ownButton { get; set; }

    /// <summary>The key of the free spins left.</summary>
    public string CoinsKey => TimeKey + "_coins_left";

    /// <summary>The key of the video spins left.</summary>
    public string VideoKey => TimeKey + "_video_shown";

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        ownButton ??= GetComponent<Button>();
        UpdateEffect();
    }

    /// <summary>Follows the button and the wheel's stop.</summary>
    protected override void OnEnable()
    {
        if (_bound)
        {
            return;
        }

        ownButton?.onClick.AddListener(OnClick);
        Roulette.OnRouletteStopped += UpdateEffect;
        _bound = true;
    }

    /// <summary>Stops following them.</summary>
    protected override void OnDisable()
    {
        if (!_bound)
        {
            return;
        }

        ownButton?.onClick.RemoveListener(OnClick);
        Roulette.OnRouletteStopped -= UpdateEffect;
        _bound = false;
    }

    /// <summary>The button's press: a spin for what the current state asks.</summary>
    public void OnClick()
    {
        if (rouletteScript is { isToGive: true })
        {
            return;
        }

        switch (state)
        {
            case RouletteState.Crystals:
                if (BioGameManager.Instance is { } economy)
                {
                    if (economy.CheckCrystals(CrystalSpinPrice))
                    {
                        OnVideoShown();
                        economy.SpendCrystals(CrystalSpinPrice);
                    }
                    else
                    {
                        BioUIController.Instance?.popupNoCrystals.ShowWindow();
                    }
                }

                break;
            case RouletteState.Video:
                if (BioGameManager.Instance is { } paying && paying.SoundAds() && GameServices.Ads is { } ads)
                {
                    rewardType = 1;
                    ads.ShowRewarded(OnShownHandler);
                }

                break;
            default:
                rewardType = 0;
                OnVideoShown();
                break;
        }
    }

    /// <summary>One spin, counted against what paid for it.</summary>
    public override void OnVideoShown()
    {
        GameServices.Ads?.RemoveRewardedListener(OnShownHandler);
        switch (state)
        {
            case RouletteState.Free:
                rouletteScript?.ApplyRotation();
                if (coinsLeft > 0)
                {
                    coinsLeft--;
                }

                Preferences.SetInt(CoinsKey, coinsLeft);
                manager?.LoadNewQuant();
                if (coinsLeft <= 0)
                {
                    available = false;
                }

                UpdateLastTime();
                break;
            case RouletteState.Video:
                rouletteScript?.ApplyRotation();
                if (rouletteVideoShown > 0)
                {
                    rouletteVideoShown--;
                }

                Preferences.SetInt(VideoKey, rouletteVideoShown);
                AnalyticsEventer.AddLog("ADS_Roulette", []);
                break;
            default:
                rouletteScript?.ApplyRotation();
                break;
        }
    }

    /// <summary>Picks the face for the free spins left, the timer and the video spins left; re-enables the spin.</summary>
    public override void UpdateEffect()
    {
        coinsLeft = Preferences.GetInt(CoinsKey, 0);
        rouletteVideoShown = Preferences.GetInt(VideoKey, maxVideo);
        if (coinsLeft > 0)
        {
            available = true;
        }

        if (!available)
        {
            ShowTimerFace(true);
            freeButton?.SetActive(false);
            if (rouletteVideoShown > 0)
            {
                state = RouletteState.Video;
                rewardType = 1;
                videoButton?.SetActive(true);
                crystalsButton?.SetActive(false);
            }
            else
            {
                state = RouletteState.Crystals;
                rewardType = 0;
                videoButton?.SetActive(false);
                crystalsButton?.SetActive(true);
            }

            EnableSpin();
            return;
        }

        state = RouletteState.Free;
        rewardType = 0;
        ShowTimerFace(false);
        if (coinsLeft <= 0)
        {
            // The timer ran out without stored spins: one free spin and a fresh set of video spins.
            rouletteVideoShown = maxVideo;
            coinsLeft = 1;
        }

        freeButton?.SetActive(true);
        videoButton?.SetActive(false);
        crystalsButton?.SetActive(false);
        EnableSpin();
        Preferences.SetInt(VideoKey, rouletteVideoShown);
        Preferences.SetInt(CoinsKey, coinsLeft);
    }

    private void ShowTimerFace(bool show)
    {
        if (timerLabel?.transform.parent is { } face)
        {
            face.gameObject.SetActive(show);
        }
    }

    private void EnableSpin()
    {
        if (rouletteScript?.theButton is { } spin && !rouletteScript.isToGive)
        {
            spin.interactable = true;
        }
    }
}
