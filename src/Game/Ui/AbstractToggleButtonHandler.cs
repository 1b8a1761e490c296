namespace Organica.Game.Ui;

/// <summary>
/// A button handler with an on/off state, optionally in a <see cref="ToggleButtonHandlerGroup"/>
/// in which at most one member is on. <see cref="OnValueChanged"/> shows the state.
/// </summary>
public abstract class AbstractToggleButtonHandler : AbstractButtonHandler, IInitable, IDisposable
{
    /// <summary>The group configured on the screen (kept when the handler leaves it on dispose).</summary>
    public ToggleButtonHandlerGroup? toggleButtonHandlerGroup { get; set; }

    /// <summary>The state as configured; changing it here sends nothing.</summary>
    public bool isOn { get; set; }

    /// <summary>The state; writing it is <c>Set(value, true)</c>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state, keeping the group's rule, and reports the final state when asked.</summary>
    public void Set(bool value, bool sendCallback)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        var group = toggleButtonHandlerGroup;
        if (group is not null && group.isActiveAndEnabled)
        {
            if (isOn)
            {
                group.NotifyToggleOn(this, sendCallback);
            }
            else if (!group.AnyTogglesOn() && !group.allowSwitchOff)
            {
                isOn = true;
                group.NotifyToggleOn(this, sendCallback);
            }
        }

        if (sendCallback)
        {
            OnValueChanged(isOn);
        }
    }

    /// <summary>Sets the state (and the group's) without raising the change.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Flips the state and raises the change.</summary>
    public void InternalToggle() => Set(!isOn, true);

    /// <summary>A press flips the state.</summary>
    public override void OnButtonClickedHandler() => Set(!isOn, true);

    /// <summary>Leaves the current group, optionally stores the new one, and joins it.</summary>
    public void SetToggleGroup(ToggleButtonHandlerGroup? newGroup, bool setMemberValue)
    {
        toggleButtonHandlerGroup?.UnregisterToggle(this);
        if (setMemberValue)
        {
            toggleButtonHandlerGroup = newGroup;
        }

        if (newGroup is not null)
        {
            newGroup.RegisterToggle(this);
            if (isOn)
            {
                newGroup.NotifyToggleOn(this, true);
            }
        }
    }

    /// <summary>Joins the configured group, settles it, and shows the initial state.</summary>
    public void Initialize()
    {
        SetToggleGroup(toggleButtonHandlerGroup, false);
        toggleButtonHandlerGroup?.EnsureValidState();
        OnValueChanged(isOn);
    }

    /// <summary>Leaves the group (keeping the reference) and lets it switch another member on.</summary>
    public void Dispose()
    {
        SetToggleGroup(null, false);
        toggleButtonHandlerGroup?.EnsureValidState();
        GC.SuppressFinalize(this);
    }

    /// <summary>Shows a state change.</summary>
    protected abstract void OnValueChanged(bool value);
}
