namespace Organica.Game.Advertising;

/// <summary>The events of the house service; each holds an empty handler, so raising it never fails.</summary>
public sealed partial class HouseAdService
{
    /// <inheritdoc/>
    public event Action Initialized = delegate { };

    /// <inheritdoc/>
    public event Action<string> InterstitialLoaded = delegate { };

    /// <inheritdoc/>
    public event Action<string, int> InterstitialLoadFailed = delegate { };

    /// <inheritdoc/>
    public event Action<string, int> InterstitialDisplayFailed = delegate { };

    /// <inheritdoc/>
    public event Action<string> InterstitialHidden = delegate { };

    /// <inheritdoc/>
    public event Action<string> InterstitialDisplayed = delegate { };

    /// <inheritdoc/>
    public event Action<string> RewardedLoaded = delegate { };

    /// <inheritdoc/>
    public event Action<string, int> RewardedLoadFailed = delegate { };

    /// <inheritdoc/>
    public event Action<string, int> RewardedDisplayFailed = delegate { };

    /// <inheritdoc/>
    public event Action<string> RewardedDisplayed = delegate { };

    /// <inheritdoc/>
    public event Action<string> RewardedClicked = delegate { };

    /// <inheritdoc/>
    public event Action<string> RewardedHidden = delegate { };

    /// <inheritdoc/>
    public event Action<string, string, int> RewardReceived = delegate { };

    /// <inheritdoc/>
    public event Action<string> BannerLoaded = delegate { };

    /// <inheritdoc/>
    public event Action<string, int> BannerLoadFailed = delegate { };
}
