namespace Organica.Game.Ui.Windows;

/// <summary>What a <see cref="ButtonOpenWindow"/> does when pressed.</summary>
public enum ButtonAction
{
    /// <summary>Opens the button's window.</summary>
    OpenWindow = 0,

    /// <summary>Closes the active window.</summary>
    CloseWindow = 1,
}
