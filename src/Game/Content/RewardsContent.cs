namespace Organica.Game.Content;

/// <summary>The timed rewards' authored data: the week of daily rewards, the wheel's slots and the virus's flights.</summary>
public sealed record RewardsContent
{
    /// <summary>Flights the virus has, "Fly1" to "Fly7".</summary>
    public const int FlightCount = 7;

    /// <summary>One reward per day of the cycle, from the first day.</summary>
    public IReadOnlyList<DailyRewardDefinition> DailyRewards { get; init; } = [];

    /// <summary>Whether the wheel gives every slot the same weight and a random quantity.</summary>
    public bool UseRandomValues { get; init; }

    /// <summary>Whether the slots are moved on by half a slot, so the pointer stands at a slot's middle.</summary>
    public bool UseHalfOffset { get; init; } = true;

    /// <summary>The wheel's slots, clockwise from the pointer.</summary>
    public IReadOnlyList<RouletteItemDefinition> RouletteItems { get; init; } = [];

    /// <summary>Seconds between free spins.</summary>
    public float SecondsBetweenFreeSpins { get; init; } = 3600f;

    /// <summary>Seconds between viruses.</summary>
    public float VirusSeconds { get; init; } = 120f;

    /// <summary>The virus's flights.</summary>
    public IReadOnlyList<FlightDefinition> VirusFlights { get; init; } = [];
}
