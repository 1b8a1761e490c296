using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Turns a sent bool into event lists: the value itself, then the true or the false list.</summary>
public sealed class BoolEventSenderView : AbstractEventSenderView<bool, BoolEventSender>
{
    public UiEvent<bool> onGetEvent { get; } = new();

    public UiEvent onGetTrueEvent { get; } = new();

    public UiEvent onGetFalseEvent { get; } = new();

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
