namespace Organica.Game.Ui;

/// <summary>A button that sends a bool.</summary>
public sealed class BoolButtonEventSender : AbstractButtonEventSender<bool, BoolEventSender>
{
}
