using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>
/// A button view that acts only while a rewarded advertisement is available; otherwise the economy
/// plays the error sound and shows the no-video notice.
/// </summary>
public abstract class AbstractInternetButtonCheck : AbstractButtonView
{
    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        if (BioGameManager.Instance is { } economy && economy.SoundAds())
        {
            OnButtonClickAction();
        }
    }

    /// <summary>What the press does once a rewarded advertisement is known to be available.</summary>
    public abstract void OnButtonClickAction();
}
