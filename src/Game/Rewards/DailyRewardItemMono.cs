using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Rewards;

/// <summary>
/// One day in the daily-reward pop-up: its value, its background, and the actions the screen binds
/// to a day becoming today's (<see cref="onActive"/>) or claimed (<see cref="onClaimed"/>).
/// </summary>
public sealed class DailyRewardItemMono : Component
{
    /// <summary>Runs when the day is shown claimed (and, after <see cref="onActive"/>, when it is today's).</summary>
    public List<Action<DailyRewardItemMono>> onClaimed = [];

    /// <summary>Runs when the day is shown as today's reward.</summary>
    public List<Action<DailyRewardItemMono>> onActive = [];

    /// <summary>Runs first at every refresh, so marks of an earlier state go before the new ones show.</summary>
    public List<Action<DailyRewardItemMono>> onReset = [];

    /// <summary>The value label.</summary>
    public Text? _rewardValueLabel;

    /// <summary>The day's number label.</summary>
    public Text? _dayLabel;

    /// <summary>The background.</summary>
    public Image? _bg;

    /// <summary>The background's colour for a claimed day, and for today's.</summary>
    public Color _claimedBg = Color.white;

    /// <summary>The background's colour for a day still to come.</summary>
    public Color _activeBg = new(0.5f, 0.5f, 0.5f);

    /// <summary>Whether the day was last shown claimed.</summary>
    public bool isClaimed { get; private set; }

    /// <summary>Whether the day was last shown as today's.</summary>
    public bool isActive { get; private set; }

    /// <summary>Shows the day: the value (hidden for "-1"), the background, then the bound actions.</summary>
    public void InitItem(int dayIndex, List<Sprite>? icon, bool isClaimed, bool isActive, string rewardValue)
    {
        this.isClaimed = isClaimed;
        this.isActive = isActive;
        foreach (var reset in onReset)
        {
            reset(this);
        }

        if (_rewardValueLabel is not null)
        {
            var shown = rewardValue != DailyRewardItem.NoValue;
            _rewardValueLabel.gameObject.SetActive(shown);
            if (shown)
            {
                _rewardValueLabel.text = rewardValue;
            }
        }

        SetBackground(isClaimed);
        if (isActive)
        {
            SetBackground(true);
            Run(onActive);
            Run(onClaimed);
        }
        else if (isClaimed)
        {
            Run(onClaimed);
        }
    }

    /// <summary>Shows the day claimed or not; a claimed day runs <see cref="onClaimed"/>.</summary>
    public void ClaimItem(bool value)
    {
        isClaimed = value;
        SetBackground(value);
        if (value)
        {
            Run(onClaimed);
        }
    }

    /// <summary>Shows the day as today's or not; today's runs <see cref="onActive"/>.</summary>
    public void ActiveItem(bool value)
    {
        isActive = value;
        SetBackground(value);
        if (value)
        {
            Run(onActive);
        }
    }

    private void SetBackground(bool claimedLook)
    {
        if (_bg is not null)
        {
            _bg.color = claimedLook ? _claimedBg : _activeBg;
        }
    }

    private void Run(List<Action<DailyRewardItemMono>> actions)
    {
        foreach (var action in actions)
        {
            action(this);
        }
    }
}
