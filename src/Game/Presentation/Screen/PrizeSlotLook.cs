using System.Numerics;
using Organica.Engine.Core;
using Organica.Game.Rewards;

namespace Organica.Game.Presentation.Screen;

/// <summary>Draws a wheel slot's icon for its prize once the slot has been given one, and writes time prizes as durations.</summary>
public sealed class PrizeSlotLook : Component
{
    private bool _drawn;

    /// <summary>The slot.</summary>
    public RoulettePrize? prize;

    /// <summary>Draws the icon the first time the slot is seen with its prize.</summary>
    protected override void LateUpdate()
    {
        if (_drawn || prize?.portrait is not { } pad)
        {
            return;
        }

        _drawn = true;
        RewardIcons.Prize(pad.rectTransform, new Vector2(84, 66), 78, prize.type);
        if (prize.type is RewardManager.RewardType.timetravel or RewardManager.RewardType.x2 or RewardManager.RewardType.x2clicks && prize.text is { } text)
        {
            text.text = RewardIcons.ShortDuration(prize.num);
        }
    }
}
