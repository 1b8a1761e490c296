using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Turns a sent bool into event lists: the value itself, then the true or the false list.</summary>
public sealed class BoolEventSenderView : AbstractEventSenderView<bool, BoolEventSender>
{
    /// <summary>Raised with every sent value.</summary>
    public UiEvent<bool> onGetEvent { get; } = new();

    /// <summary>Raised when true is sent.</summary>
    public UiEvent onGetTrueEvent { get; } = new();

    /// <summary>Raised when false is sent.</summary>
    public UiEvent onGetFalseEvent { get; } = new();

    /// <inheritdoc/>
    public override void OnGetEventAction(bool data)
    {
        onGetEvent.Invoke(data);
        if (data)
        {
            onGetTrueEvent.Invoke();
        }
        else
        {
            onGetFalseEvent.Invoke();
        }
    }
}
