using Organica.Game.Ui.Windows;

namespace Organica.Game.Advertising;

/// <summary>A button that opens a window only while a rewarded advertisement is available (the window offers one).</summary>
public sealed class InernetWindowButton : AbstractInternetButtonCheck
{
    /// <summary>The window to open.</summary>
    public WindowConfig? windowConfig { get; set; }

    /// <summary>Closes the active window first.</summary>
    public bool needCloseActiveWindow { get; set; }

    /// <inheritdoc/>
    public override void OnButtonClickAction() => _ = windowConfig.OpenWindow(needCloseActiveWindow);
}
