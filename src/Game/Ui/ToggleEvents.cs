using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Raises one event list when its toggle turns on and another when it turns off.</summary>
public sealed class ToggleEvents : AbstractToggleStateView
{
    public UiEvent OnStateTrue { get; } = new();

    public UiEvent OnStateFalse { get; } = new();

    public override void OnValueChanged(bool state)
    {
        if (state)
        {
            OnStateTrue.Invoke();
        }
        else
        {
            OnStateFalse.Invoke();
        }
    }
}
