namespace Organica.Game.Platform;

/// <summary>What the economy asks of the advertising facade before it offers a rewarded video.</summary>
public interface IRewardedAds
{
    /// <summary>Whether a rewarded advertisement could be shown now.</summary>
    bool IsRewardedAvailable();
}
