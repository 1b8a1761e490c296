using Organica.Engine.Diagnostics;

namespace Organica.Game.Ui;

/// <summary>A button that sends <see cref="dataToSend"/> through its <see cref="eventSender"/> on each press.</summary>
public abstract class AbstractButtonEventSender<T, S> : AbstractButtonView
    where S : AbstractEventSender<T>
{
    public T dataToSend { get; set; } = default!;

    public S? eventSender { get; set; }

    /// <summary>Sends the configured value.</summary>
    public override void OnButtonClicked()
    {
        if (eventSender is null)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no event sender; the press sends nothing.");
            return;
        }

        eventSender.SendEventWithParams(dataToSend);
    }
}
