using Organica.Engine.Rendering;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>The look and sound of one reward type in the day views.</summary>
public sealed class DailyRewardSprite
{
    /// <summary>The reward type described.</summary>
    public DailyRewardType type;

    /// <summary>The sound of a claim of this type; null for none.</summary>
    public SoundEffect? getRewardSound;

    /// <summary>The pictures shown for this type.</summary>
    public List<Sprite> activeIcons = [];
}
