using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>A toggle that buzzes for 20 ms on every change, either way, through the economy, so only while vibration is on.</summary>
public sealed class VibrationToggle : AbstractToggleView
{
    /// <inheritdoc/>
    public override void OnToggleValueChanged(bool value) => BioGameManager.Instance?.Vibrate(VibrationButton.BuzzMilliseconds);
}
