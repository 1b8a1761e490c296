using System.Globalization;
using Organica.Engine.Rendering;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Platform;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The purchase button of one organ or body part of the current creature: bought with cells, as
/// many levels at a time as the purchase multiplier says, once its requirements are met; holding it
/// buys repeatedly. Finishing a part pays a crystal, finishing the creature's last part fifteen.
/// </summary>
public sealed partial class BioUpgrade : UpgradeElementView, IUnlockAnnouncedButton
{
    /// <summary>Crystals for finishing a part.</summary>
    public const int PartReward = 1;

    /// <summary>Crystals for finishing the last part of a creature.</summary>
    public const int CreatureReward = 15;

    /// <summary>Seconds between two click or error sounds while a button is held.</summary>
    public const float SoundThrottle = 0.15f;

    /// <summary>The availability seen at the last redraw.</summary>
    public bool a;

    /// <summary>The requirements were not met at the last redraw.</summary>
    public bool isLocked = true;

    private bool _followsLanguage;
    private float _pricedFor = float.NaN;

    /// <summary>The levels one purchase buys now: the smaller of the levels left and the multiplier, or what "Max" pays for.</summary>
    public int LevelsPerPurchase { get; private set; }

    int IUnlockAnnouncedButton.GroupNumber => myUpgradeInfo?.group ?? 0;

    int IUnlockAnnouncedButton.MaxLevel => myUpgradeInfo?.maxLevel ?? 0;

    Sprite? IUnlockAnnouncedButton.Icon => Icon;

    /// <summary>
    /// Binds the part, notes whether it is locked (so that only a later unlock is announced, and its
    /// bonus button waits for it) and follows language changes.
    /// </summary>
    public override void SetInfo(BioUpgradeInfo info)
    {
        base.SetInfo(info);
        _wasLocked = !CheckIsAvailable();

        // The bonus of a part that cannot be bought yet waits for the unlock, which shows it.
        if (_wasLocked && info.myBonusUpgradeBtn?.gameObject is { } bonus)
        {
            bonus.SetActive(false);
        }

        UpdateCost();
        LocalizeRequirements();
        if (!_followsLanguage)
        {
            Localizator.onSwitchLanguage += LocalizeRequirements;
            _followsLanguage = true;
        }
    }

    /// <summary>
    /// The part price rule for the smaller of the levels left and the purchase multiplier, or, on the
    /// "Max" step, for as many levels as the balance pays for.
    /// </summary>
    public override void UpdateCost()
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        levelsLeft = myUpgradeInfo.LevelsLeft;
        int n;
        if (Manager is { BuysMax: true })
        {
            _pricedFor = Money;
            cost = myUpgradeInfo.MaxPartPrice(_pricedFor, out n);
        }
        else
        {
            cost = myUpgradeInfo.PartPrice(Manager?.upgradeMultiplier ?? 1, out n);
        }

        LevelsPerPurchase = n;
    }

    /// <inheritdoc/>
    protected override int LevelsForRate => Manager is { BuysMax: true } ? LevelsPerPurchase : base.LevelsForRate;

    /// <summary>
    /// Redraws the card with its lock state: the requirement lines while locked, the bar otherwise,
    /// and, when allowed, announces a part that has just become available.
    /// </summary>
    public override void UpdateUI(bool ShowUnlock)
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        base.UpdateUI(false);
        UpdateCost();
        _levelsAddToAddText?.text = "+" + LevelsPerPurchase.ToString(CultureInfo.InvariantCulture);
        var available = CheckIsAvailable();
        var remaining = levelsLeft > 0;
        var required = !available && remaining;
        SetShown(_requiredView, required);
        SetShown(_addView, remaining && !required);
        SetShown(_iconView?.gameObject, available);
        SetShown(_fillBg, !required);
        a = available;
        isLocked = !available;
        if (isLocked)
        {
            SetBackground(_lockBg, _lockColor);
            SetEdge(UpgradeButtonPalette.CardOutline, 3f);
        }

        if (ShowUnlock && !isLocked && _wasLocked)
        {
            Manager?.StopAllPresses();
            _wasLocked = false;
            Hud?.UnlockItem(this);
            if (myUpgradeInfo.myBonusUpgradeBtn?.gameObject is { } bonus)
            {
                bonus.SetActive(true);
            }
        }

        if (levelsLeft <= 0)
        {
            ForceDisablePress();
        }

        RefreshAffordability();
    }

    /// <summary>A press buys, unless a hold is already repeating the purchases.</summary>
    public override void OnButtonClicked()
    {
        if (!isPressed)
        {
            Click();
        }
    }

    /// <summary>
    /// Buys the levels of one purchase when the part is available and the cells cover the price, with
    /// the not-enough feedback otherwise; sounds are throttled while a hold repeats.
    /// </summary>
    public override void Click()
    {
        CountTutorialTap();
        if (!CheckIsAvailable() || myUpgradeInfo is null)
        {
            return;
        }

        UpdateCost();
        if (levelsLeft <= 0)
        {
            _presses = 0;
            if (!isPressed)
            {
                SoundError();
            }

            return;
        }

        if (cost <= Money)
        {
            var price = cost;
            var levels = LevelsPerPurchase;
            BuyUpgrade(levels);
            Charge(price);

            // The camera shows the part that just grew and leaves the player a moment to see it.
            ViewerCameras.Current?.InitializePotentialDrag(myUpgradeInfo);
            ViewerCameras.Current?.SetTargetUpgrade(myUpgradeInfo);
            if (TutorialRuns)
            {
                GameServices.Tutorial?.AddFill(5);
            }

            UpdateUI(true);
            if (levelsLeft <= 0)
            {
                CompleteUpgrade();
            }
            else if (isPressed && timerSoundClick > 0f)
            {
                return;
            }
            else
            {
                Play(SoundEffect.Click);
                Vibrate(20);
                timerSoundClick = SoundThrottle;
            }
        }
        else if (!isPressed || timerSoundError <= 0f)
        {
            NotEnoughCells();
            SoundError();
            timerSoundError = SoundThrottle;
        }

        Manager?.UpdateUIAll();
    }

    /// <summary>Sends an analytics event without parameters.</summary>
    public static void SendAnalyticEvent(string nameEvent) => Engagement.AnalyticsEventer.AddLog(nameEvent, []);

    /// <summary>
    /// Keeps the price button's look in step with the balance, which income changes every second, and
    /// on the "Max" step the levels and price of the purchase too.
    /// </summary>
    protected override void Update()
    {
        base.Update();

        // On the "Max" step the levels and the price follow the balance.
        if (myUpgradeInfo is not null && Manager is { BuysMax: true } && Money != _pricedFor)
        {
            UpdateUI(false);
        }

        RefreshAffordability();
    }

    /// <summary>Stops following language changes.</summary>
    protected override void OnDestroy()
    {
        if (_followsLanguage)
        {
            Localizator.onSwitchLanguage -= LocalizeRequirements;
            _followsLanguage = false;
        }

        base.OnDestroy();
    }

    private void RefreshAffordability() => SetPriceLook(!isLocked && cost <= Money ? UpgradeButtonPalette.PriceReady : UpgradeButtonPalette.PriceUnaffordable);
}
