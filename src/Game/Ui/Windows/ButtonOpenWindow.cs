namespace Organica.Game.Ui.Windows;

/// <summary>A button that opens its window, or closes the active one.</summary>
public sealed class ButtonOpenWindow : AbstractButtonView
{
    /// <summary>The window to open.</summary>
    public WindowConfig? windowConfig { get; set; }

    /// <summary>Open <see cref="windowConfig"/>, or close the active window.</summary>
    public ButtonAction action { get; set; } = ButtonAction.OpenWindow;

    /// <summary>Whether the active window closes before the new one opens.</summary>
    public bool needClosePrevious { get; set; } = true;

    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        switch (action)
        {
            case ButtonAction.OpenWindow:
                _ = windowConfig.OpenWindow(needClosePrevious);
                break;
            case ButtonAction.CloseWindow:
                UserInterfaceManager.Instance?.CloseLastWindow();
                break;
            default:
                break;
        }
    }
}
