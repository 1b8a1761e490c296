using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>A button that buzzes for 20 ms when pressed, through the economy, so only while vibration is on.</summary>
public sealed class VibrationButton : AbstractButtonView
{
    /// <summary>Length of the buzz in milliseconds.</summary>
    public const long BuzzMilliseconds = 20;

    /// <inheritdoc/>
    public override void OnButtonClicked() => BioGameManager.Instance?.Vibrate(BuzzMilliseconds);
}
