namespace Organica.Game.Platform;

/// <summary>The names of the clips in the effect registry, for <see cref="ISoundRegistry.PlaySound"/>.</summary>
public static class SoundNames
{
    /// <summary>The wheel's rattle, 7 s of ticks that slow down; stop it when the prize is given.</summary>
    public const string RouletteRoll = "RouletteRoll";

    /// <summary>The wheel's default prize jingle.</summary>
    public const string RoulettePrize = "RoulettePrize";

    /// <summary>A reward paid after an advertisement or a purchase.</summary>
    public const string RewardSuccess = "RewardSuccess";

    /// <summary>A reward refused (not yet available, not enough currency).</summary>
    public const string RewardDeny = "RewardDeny";

    /// <summary>Shop currency added.</summary>
    public const string RewardAdd = "RewardAdd";

    /// <summary>A seamless loop of bubbles, 4 s.</summary>
    public const string LoopBubbles = "LoopBubbles";

    /// <summary>A seamless loop of a slow heartbeat, 1.6 s.</summary>
    public const string LoopHeartbeat = "LoopHeartbeat";
}
