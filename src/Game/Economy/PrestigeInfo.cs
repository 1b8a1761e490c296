namespace Organica.Game.Economy;

/// <summary>The prestige figures the prestige screen shows.</summary>
/// <param name="IsOn">The prestige can be taken now.</param>
/// <param name="Current">The current multiplier in percent (1.25 reads 125).</param>
/// <param name="Next">The multiplier after the next prestige in percent; the current one at the end of the table.</param>
/// <param name="PercentAvailable">Progress towards the next prestige's threshold in percent; may exceed 100.</param>
/// <param name="HasNext">The table holds a further prestige.</param>
public readonly record struct PrestigeInfo(bool IsOn, int Current, int Next, int PercentAvailable, bool HasNext);
