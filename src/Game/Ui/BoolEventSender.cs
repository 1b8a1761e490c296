namespace Organica.Game.Ui;

/// <summary>An event sender carrying a bool.</summary>
public sealed class BoolEventSender : AbstractEventSender<bool>
{
}
