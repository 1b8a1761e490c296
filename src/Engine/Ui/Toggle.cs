namespace Organica.Engine.Ui;

/// <summary>
/// An on/off control: a tap flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (the check mark) shows while on. In a <see cref="ToggleGroup"/> at most one
/// member is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state at each change.</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    private Graphic? _graphic;

    /// <summary>The check mark, shown while the toggle is on; a mark given later shows the current value at once.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    /// <summary>Setting it notifies listeners (and the group) when the value changes.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The group this toggle belongs to; joining it while on switches the others off.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null)
            {
                value.RegisterToggle(this);
                if (_isOn && value.isActiveAndEnabled)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Changes the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Flips the value when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isOn = !isOn;
        }
    }

    /// <summary>Shows the check mark for the current value.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    /// <summary>Leaves the group.</summary>
    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        if (_group is { isActiveAndEnabled: true } g)
        {
            if (!value && !g.allowSwitchOff && !g.AnyOtherOn(this))
            {
                // The last member that is on stays on.
                return;
            }

            _isOn = value;
            if (value)
            {
                g.NotifyToggleOn(this, notify);
            }
        }
        else
        {
            _isOn = value;
        }

        ShowState();
        if (notify)
        {
            onValueChanged.Invoke(_isOn);
        }
    }

    private void ShowState()
    {
        if (_graphic is not null)
        {
            _graphic.enabled = _isOn;
        }
    }
}
