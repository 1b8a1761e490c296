namespace Organica.Game.Ui;

/// <summary>
/// A shared configuration object that carries a value from sending buttons to listening views, so
/// screens need no references to each other. One instance is shared by reference for the whole run.
/// </summary>
public abstract class AbstractEventSender
{
    /// <summary>Sends the current value to every listener.</summary>
    public abstract void SendEvent();
}
