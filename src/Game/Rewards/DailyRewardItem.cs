using Organica.Engine.Rendering;

namespace Organica.Game.Rewards;

/// <summary>One day's reward of the cycle.</summary>
public sealed class DailyRewardItem
{
    /// <summary>The "-1" of <see cref="rewardValue"/>: no value is shown.</summary>
    public const string NoValue = "-1";

    /// <summary>A name for the designer's list.</summary>
    public string name = string.Empty;

    /// <summary>This day of the current cycle has been claimed.</summary>
    public bool rewardClaimed;

    /// <summary>This is today's claimable reward.</summary>
    public bool rewardActive;

    /// <summary>What the day grants.</summary>
    public DailyRewardType rewardType;

    /// <summary>The pictures of the reward, taken from the controller's sprite table by type.</summary>
    public List<Sprite> rewardIcon = [];

    /// <summary>The value shown and (for cells and crystals) granted; <see cref="NoValue"/> shows none.</summary>
    public string rewardValue = NoValue;

    /// <summary>Marks the day claimed (and no longer active) and grants it by its type.</summary>
    public void ClaimReward()
    {
        rewardClaimed = true;
        rewardActive = false;
        DailyRewardClaimController.Claim(rewardType, rewardValue);
    }
}
