namespace Organica.Game.Creatures;

/// <summary>The kinds of creature locks the unlock-all cheat opens.</summary>
public enum CreatureLockKind
{
    /// <summary>Unlocks after a time or a rewarded advertisement.</summary>
    Timer,

    /// <summary>Unlocks when other creatures are complete.</summary>
    ProgressRequirement,
}
