using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// The base of the controls: an interactable flag (also switched off by a non-interactable canvas
/// group above), a pressed state, and the tint it gives its target graphic in each state.
/// </summary>
public abstract class Selectable : UiComponent, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    /// <summary>Whether the control reacts; a disabled control shows the disabled tint.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                isPressed = false;
            }

            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state (the one on the same object unless set).</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Tints for the normal, pressed and disabled states.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>True between a press on the control and its release.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Interactable itself and under no group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && (!HasRect || CanvasGroup.InteractableAt(rectTransform));

    /// <summary>Takes the graphic on the same object as the target when none was set.</summary>
    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>Shows the current state.</summary>
    protected internal override void OnEnable() => RefreshTint();

    /// <summary>Drops the pressed state and clears the tint.</summary>
    protected internal override void OnDisable()
    {
        isPressed = false;
        if (targetGraphic is not null)
        {
            targetGraphic.tint = Color.white;
        }
    }

    /// <summary>Keeps the tint in step with groups above that change interactability.</summary>
    protected internal override void LateUpdate() => RefreshTint();

    /// <summary>Enters the pressed state when interactable.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        isPressed = true;
        RefreshTint();
    }

    /// <summary>Leaves the pressed state.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    /// <summary>Sets the target graphic's tint from the state.</summary>
    protected void RefreshTint()
    {
        if (targetGraphic is null)
        {
            return;
        }

        var c = colors;
        targetGraphic.tint = !IsInteractable() ? c.disabledColor : isPressed ? c.pressedColor : c.normalColor;
    }
}
