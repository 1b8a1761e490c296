using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Storage;

namespace Organica.Game.Engagement;

/// <summary>The playing-time heartbeat: every <see cref="saveTime"/> seconds of play it stores the total and sends "Time_In_Game".</summary>
public sealed class TimerAnalytic : Component
{
    /// <summary>Seconds of play between two heartbeats.</summary>
    public float saveTime = 10f;

    /// <summary>Seconds left to the next heartbeat.</summary>
    public float timer;

    /// <summary>Seconds of play counted over every run.</summary>
    public float totalTime;

    /// <inheritdoc/>
    protected override void Awake()
    {
        timer = saveTime;
        var stored = Preferences.GetFloat(EngagementKeys.TotalTime, 0f);
        totalTime = float.IsFinite(stored) && stored > 0 ? stored : 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Game time: a paused game plays no time.
        timer -= Time.deltaTime;
        if (timer > 0 || saveTime <= 0)
        {
            return;
        }

        timer = saveTime;
        totalTime += saveTime;
        Preferences.SetFloat(EngagementKeys.TotalTime, totalTime);
        AnalyticsEventer.AddLog("Time_In_Game", [("time", totalTime.ToString(CultureInfo.CurrentCulture))]);
    }
}
