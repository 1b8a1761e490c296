namespace Organica.Game.Platform;

/// <summary>What the game asks of the advertising facade for rewarded videos.</summary>
public interface IRewardedAds
{
    /// <summary>Whether a rewarded advertisement could be shown now.</summary>
    bool IsRewardedAvailable();

    /// <summary>
    /// Subscribes <paramref name="onShown"/> once to the rewarded-video-shown event (an earlier
    /// subscription of it is removed first) and asks for a rewarded video.
    /// </summary>
    void ShowRewarded(Action onShown);

    /// <summary>Removes <paramref name="onShown"/> from the rewarded-video-shown event.</summary>
    void RemoveRewardedListener(Action onShown);
}
