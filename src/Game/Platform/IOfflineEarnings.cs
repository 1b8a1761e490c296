namespace Organica.Game.Platform;

/// <summary>The offline-earnings controller as the economy starts it.</summary>
public interface IOfflineEarnings
{
    /// <summary>Evaluates the time away and schedules the reminder; run once the economy has started.</summary>
    void PublicInit();

    /// <summary>Holds the time-away bookkeeping back while a rewarded video plays, so its return pays nothing twice.</summary>
    void PublicSetAdsPause()
    {
    }
}
