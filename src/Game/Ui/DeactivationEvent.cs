using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Raises its event list each time it is switched off or its object becomes inactive.</summary>
public sealed class DeactivationEvent : Component
{
    /// <summary>Raised when the object becomes inactive.</summary>
    public UiEvent onDeactivate { get; } = new();

    /// <summary>Raises the list.</summary>
    protected override void OnDisable() => onDeactivate.Invoke();
}
