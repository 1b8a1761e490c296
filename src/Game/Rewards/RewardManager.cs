using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Rewards;

/// <summary>Grants a prize by its kind and shows it in the reward window.</summary>
public sealed class RewardManager : Component
{
    /// <summary>The kinds of prize of the roulette and the timed items.</summary>
    public enum RewardType
    {
        /// <summary>The rewarded-unlock currency.</summary>
        money = 1,

        /// <summary>Crystals.</summary>
        crystals = 2,

        /// <summary>Milk: logged, nothing granted.</summary>
        milk = 3,

        /// <summary>A card: nothing granted.</summary>
        card1 = 4,

        /// <summary>A second card: nothing granted.</summary>
        card2 = 5,

        /// <summary>Seconds of production at once.</summary>
        timetravel = 6,

        /// <summary>Seconds of double production.</summary>
        x2 = 7,

        /// <summary>Seconds of double tap yield.</summary>
        x2clicks = 8,

        /// <summary>Nothing granted.</summary>
        customs = 9,
    }

    private static RewardManager? _instance;

    static RewardManager() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The manager of the running screen, or null.</summary>
    public static RewardManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The reward window.</summary>
    public GameObject? rewardWindow;

    /// <summary>The window's crystal icon.</summary>
    public GameObject? rewardCr;

    /// <summary>The window's double-production icon.</summary>
    public GameObject? rewardX2;

    /// <summary>The window's double-taps icon.</summary>
    public GameObject? rewardX2Clicks;

    /// <summary>The window's time-travel icon.</summary>
    public GameObject? rewardTime;

    /// <summary>What the window says was won; empty for a prize without a grant.</summary>
    public Text? rewardAmount;

    /// <summary>Where prizes of the rewarded-unlock currency go; null logs them only.</summary>
    public Action<int>? addRewardedCurrency;

    /// <summary>The kind and amount of the last prize granted.</summary>
    public (RewardType Type, int Value)? lastReward { get; private set; }

    /// <summary>Makes this the screen's manager.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Lets go of the class-level reference.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Shows the reward window with the prize's icon and grants <paramref name="val"/> of <paramref name="type"/> (seconds for the time kinds).</summary>
    public void AddCurrency(int type, int val)
    {
        rewardWindow.ShowWindow();
        rewardCr?.SetActive(false);
        rewardX2?.SetActive(false);
        rewardX2Clicks?.SetActive(false);
        rewardTime?.SetActive(false);
        lastReward = ((RewardType)type, val);
        var economy = BioGameManager.Instance;
        var amount = string.Empty;
        if (val < 0)
        {
            Log.Warning($"[RewardManager] a prize of {val} is refused; nothing granted");
            type = 0;
        }

        switch ((RewardType)type)
        {
            case RewardType.money:
                Log.Debug("AddMoney+" + val.ToString(CultureInfo.InvariantCulture));
                addRewardedCurrency?.Invoke(val);
                break;
            case RewardType.crystals:
                rewardCr?.SetActive(true);
                economy?.AddCrystals(val);
                if (BioUIController.Instance is { } ui)
                {
                    ui.TweenCrystals(ui.tweenDefault, val);
                    ui.StartFireWorks();
                }

                amount = "+" + val.ToString(CultureInfo.InvariantCulture);
                break;
            case RewardType.milk:
                Log.Debug("AddMilk+" + val.ToString(CultureInfo.InvariantCulture));
                break;
            case RewardType.timetravel:
                rewardTime?.SetActive(true);
                economy?.TimeTravel(val);
                amount = "+" + BioUIController.TimeParser(val);
                break;
            case RewardType.x2:
                rewardX2?.SetActive(true);
                economy?.AddX2(val);
                amount = BioUIController.TimeParser(val);
                break;
            case RewardType.x2clicks:
                rewardX2Clicks?.SetActive(true);
                economy?.AddX2Clicks(val);
                amount = BioUIController.TimeParser(val);
                break;
            default:
                // Cards and the custom kind grant nothing here.
                break;
        }

        if (rewardAmount is not null)
        {
            rewardAmount.text = amount;
        }
    }
}
