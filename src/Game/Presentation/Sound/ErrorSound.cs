using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Sound;

/// <summary>A control that only refuses: each press plays the game's error feedback (the error sound and a 30 ms vibration).</summary>
public sealed class ErrorSound : AbstractButtonView
{
    /// <summary>The error feedback, when the economy is there to give it.</summary>
    public void OnClick() => BioGameManager.Instance?.SoundError();

    /// <inheritdoc/>
    public override void OnButtonClicked() => OnClick();
}
