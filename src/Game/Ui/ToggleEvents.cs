using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Raises one event list when its toggle turns on and another when it turns off.</summary>
public sealed class ToggleEvents : AbstractToggleStateView
{
    /// <summary>Raised when the toggle turns on.</summary>
    public UiEvent OnStateTrue { get; } = new();

    /// <summary>Raised when the toggle turns off.</summary>
    public UiEvent OnStateFalse { get; } = new();

    /// <inheritdoc/>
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
