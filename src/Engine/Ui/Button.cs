namespace Organica.Engine.Ui;

/// <summary>
/// A button: <see cref="onClick"/> on a tap that ends on it, <see cref="onPointerDown"/> and
/// <see cref="onPointerUp"/> around a press (for hold-to-repeat). A drag that a parent scroll view
/// takes over releases the button without a click.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click.</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>Raised when a press starts on the button.</summary>
    public UiEvent onPointerDown { get; } = new();

    /// <summary>Raised when that press ends.</summary>
    public UiEvent onPointerUp { get; } = new();

    /// <summary>Raises <see cref="onClick"/> when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <summary>Presses the button and raises <see cref="onPointerDown"/>.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        base.OnPointerDown(eventData);
        onPointerDown.Invoke();
    }

    /// <summary>Releases the button and raises <see cref="onPointerUp"/> if it was pressed.</summary>
    public override void OnPointerUp(PointerEventData eventData)
    {
        var was = isPressed;
        base.OnPointerUp(eventData);
        if (was)
        {
            onPointerUp.Invoke();
        }
    }
}
