namespace Organica.Game.Monetization;

/// <summary>A timed item whose reward the controller's reward dialog pays.</summary>
public interface ITimedReward
{
    /// <summary>Pays the item's reward; run by a watched video, or at once for a free reward.</summary>
    void OnVideoShown();
}
