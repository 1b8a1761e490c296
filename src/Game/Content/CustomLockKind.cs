namespace Organica.Game.Content;

/// <summary>The unlock component that opens a custom-locked creature (never the buy panel).</summary>
public enum CustomLockKind
{
    /// <summary>No custom lock: the creature starts unlocked or is bought for cells or crystals.</summary>
    None,

    /// <summary>Opens once every listed creature is complete.</summary>
    Requirement,

    /// <summary>Opens when a countdown of playing time runs out.</summary>
    Timer,

    /// <summary>Opens for one rewarded video; the reward name must name the human or the unicorn.</summary>
    Rewarded,
}
