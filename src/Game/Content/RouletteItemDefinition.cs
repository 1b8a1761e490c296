using Organica.Game.Rewards;

namespace Organica.Game.Content;

/// <summary>One slot of the wheel.</summary>
public sealed record RouletteItemDefinition
{
    /// <summary>The kind of prize.</summary>
    public RewardManager.RewardType Type { get; init; }

    /// <summary>Weight in percent points.</summary>
    public int Chance { get; init; } = 10;

    /// <summary>The quantity (seconds for the time kinds).</summary>
    public int Quantity { get; init; } = 5;

    /// <summary>The step of a random quantity.</summary>
    public int RandomMultiplier { get; init; } = 10;

    /// <summary>The lower end of a random quantity, before the step.</summary>
    public float RandomFrom { get; init; } = 10f;

    /// <summary>The upper end of a random quantity, before the step.</summary>
    public float RandomTo { get; init; } = 200f;
}
