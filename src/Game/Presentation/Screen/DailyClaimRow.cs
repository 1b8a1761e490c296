using Organica.Engine.Core;
using Organica.Game.Rewards;

namespace Organica.Game.Presentation.Screen;

/// <summary>Under the days: the claim button while today's reward waits, a word about tomorrow once it is taken.</summary>
public sealed class DailyClaimRow : Component
{
    /// <summary>The cycle.</summary>
    public DailyRewardsController? controller;

    /// <summary>The claim button.</summary>
    public GameObject? claim;

    /// <summary>The line that says the next reward comes tomorrow.</summary>
    public GameObject? comeBack;

    /// <summary>Shows the one or the other as today stands.</summary>
    protected override void LateUpdate()
    {
        var claimed = controller is { } c && c.dailyRewards.Count > 0 && !c.dailyRewards.Any(d => d.rewardActive);
        claim?.SetActive(!claimed);
        comeBack?.SetActive(claimed);
    }
}
