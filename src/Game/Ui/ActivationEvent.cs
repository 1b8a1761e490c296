using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Raises its event list each time its object becomes active.</summary>
public sealed class ActivationEvent : Component
{
    /// <summary>Raised when the object becomes active.</summary>
    public UiEvent onActivate { get; } = new();

    /// <summary>Raises the list.</summary>
    protected override void OnEnable() => onActivate.Invoke();
}
