using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>
/// A button handler that acts only while a rewarded advertisement is available; otherwise the economy
/// plays the error sound and shows the no-video notice.
/// </summary>
public abstract class AbstractInternetCheckButtonHandler : AbstractButtonHandler
{
    /// <inheritdoc/>
    public override void OnButtonClickedHandler()
    {
        if (BioGameManager.Instance is { } economy && economy.SoundAds())
        {
            OnButtonClickAction();
        }
    }

    /// <summary>What the press does once a rewarded advertisement is known to be available.</summary>
    public abstract void OnButtonClickAction();
}
