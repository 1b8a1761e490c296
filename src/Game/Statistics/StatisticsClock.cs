using Organica.Engine.Core;
using Organica.Engine.Timing;

namespace Organica.Game.Statistics;

/// <summary>
/// Counts the time played and the days played while the game screen is up: whole seconds of real
/// time go into the store as they pass (a frame counts at most one second, so a machine waking from
/// sleep adds no hours of play), and the calendar day is counted when the screen starts and when it
/// turns over during play.
/// </summary>
public sealed class StatisticsClock : Component
{
    private const float LongestFrame = 1f;
    private float _unsaved;

    /// <inheritdoc/>
    protected override void Start() => PlayStatistics.CountDay(WallClock.Now);

    /// <inheritdoc/>
    protected override void Update()
    {
        _unsaved += MathF.Min(MathF.Max(Time.unscaledDeltaTime, 0f), LongestFrame);
        if (_unsaved < 1f)
        {
            return;
        }

        var whole = (int)_unsaved;
        _unsaved -= whole;
        PlayStatistics.CountSecondsPlayed(whole);
        PlayStatistics.CountDay(WallClock.Now);
    }
}
