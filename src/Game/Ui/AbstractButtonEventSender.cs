using Organica.Engine.Diagnostics;

namespace Organica.Game.Ui;

/// <summary>A button that sends <see cref="dataToSend"/> through its <see cref="eventSender"/> on each press.</summary>
public abstract class AbstractButtonEventSender<T, S> : AbstractButtonView
    where S : AbstractEventSender<T>
{
    /// <summary>The value a press sends.</summary>
    public T dataToSend { get; set; } = default!;

    /// <summary>The sender a press sends through.</summary>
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
