namespace Organica.Game.Simulation;

/// <summary>
/// The simulator's own model of what the offline-earnings pop-up pays when the player comes back
/// and collects it plainly (no advertisement, no crystals): nothing for an absence of 120 seconds or
/// less; otherwise the time away, capped by the offline-length table, times the income per second
/// without the x2 boost, times the share of the offline-share table. A level outside a table counts
/// as a 10 % share and a one-hour cap. It reads the same authored tables as the game's controller,
/// so a change to them shows in the simulation.
/// </summary>
public sealed class OfflineEarningsModel
{
    /// <summary>Absences up to this many seconds pay nothing.</summary>
    public const double MinimumAwaySeconds = 120;

    /// <summary>Share in percent for a level outside the share table.</summary>
    public const float FallbackSharePercent = 10f;

    /// <summary>Cap in seconds for a level outside the length table.</summary>
    public const float FallbackCapSeconds = 3600f;

    private readonly float[] _shares;
    private readonly float[] _lengthsMinutes;

    /// <summary>Takes the share table (percent by level) and the length table (minutes by level).</summary>
    public OfflineEarningsModel(IReadOnlyList<float> sharePercentByLevel, IReadOnlyList<float> capMinutesByLevel)
    {
        ArgumentNullException.ThrowIfNull(sharePercentByLevel);
        ArgumentNullException.ThrowIfNull(capMinutesByLevel);
        _shares = [.. sharePercentByLevel];
        _lengthsMinutes = [.. capMinutesByLevel];
    }

    /// <summary>Share of the income paid while away, in percent, at <paramref name="shareLevel"/>.</summary>
    public float SharePercent(int shareLevel) =>
        shareLevel >= 0 && shareLevel < _shares.Length ? _shares[shareLevel] : FallbackSharePercent;

    /// <summary>Longest absence paid, in seconds, at <paramref name="lengthLevel"/>.</summary>
    public float CapSeconds(int lengthLevel) =>
        lengthLevel >= 0 && lengthLevel < _lengthsMinutes.Length ? _lengthsMinutes[lengthLevel] * 60f : FallbackCapSeconds;

    /// <summary>Cells paid for <paramref name="awaySeconds"/> away with the income <paramref name="globalBoost"/> per second.</summary>
    public float Earnings(double awaySeconds, float globalBoost, int shareLevel, int lengthLevel)
    {
        if (!(awaySeconds > MinimumAwaySeconds))
        {
            return 0f;
        }

        var paid = (float)Math.Min(awaySeconds, CapSeconds(lengthLevel));
        return paid * (globalBoost * (SharePercent(shareLevel) / 100f));
    }
}
