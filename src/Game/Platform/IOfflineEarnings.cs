namespace Organica.Game.Platform;

/// <summary>The offline-earnings controller as the economy starts it.</summary>
public interface IOfflineEarnings
{
    /// <summary>Evaluates the time away and schedules the reminder; run once the economy has started.</summary>
    void PublicInit();
}
