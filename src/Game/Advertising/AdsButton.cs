using Organica.Game.Persistence;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>A button that shows an interstitial (paced by the facade) while the device has a network.</summary>
public sealed class AdsButton : AbstractButtonView
{
    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        if (GameData.CheckInternetAvailability())
        {
            AdsManager.ShowInterstitial();
        }
    }
}
