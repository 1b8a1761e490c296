using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>The rating window's close button: hides it (<see cref="isJustClose"/>) or destroys it and reports the close.</summary>
public sealed class StarRate_BtnClose : AbstractButtonView
{
    /// <summary>Only hide the window, keeping it for the next prompt.</summary>
    public bool isJustClose;

    /// <summary>Closes the window.</summary>
    public void OnClick()
    {
        if (StarsRateController.Instance is not { } controller)
        {
            return;
        }

        if (isJustClose)
        {
            controller.CloseRateWindow();
            return;
        }

        controller.DestroyRateWindow();
        AnalyticsEventer.AddLog("Close_Rate", []);
    }

    /// <inheritdoc/>
    public override void OnButtonClicked() => OnClick();
}
