namespace Organica.Game.Platform;

/// <summary>The offline-earnings controller as the economy starts it and the rewarded videos warn it.</summary>
public interface IOfflineEarnings
{
    /// <summary>Evaluates the time away and schedules the reminder; run once the economy has started.</summary>
    void PublicInit();

    /// <summary>
    /// A rewarded video is about to be shown: the pause and resume around it are not time away. Every
    /// rewarded offer calls it right before it asks for its video.
    /// </summary>
    void PublicSetAdsPause();
}
