using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>A button that opens the rating window on demand.</summary>
public sealed class ButtonRate : AbstractButtonView
{
    /// <summary>An identifier with no effect.</summary>
    public int ID;

    /// <summary>Opens the rating window.</summary>
    public void OnClick() => StarsRateController.Instance?.OpenRateWindow();

    /// <inheritdoc/>
    public override void OnButtonClicked() => OnClick();
}
