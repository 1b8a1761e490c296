namespace Organica.Game.Ui;

/// <summary>
/// One reaction to a press of a <see cref="ButtonView"/>, configured on the button. A handler may
/// also be <see cref="IInitable"/> (set up when the view starts) and <see cref="IDisposable"/>
/// (released when the view is destroyed).
/// </summary>
public abstract class AbstractButtonHandler
{
    /// <summary>Runs on each press.</summary>
    public abstract void OnButtonClickedHandler();
}
