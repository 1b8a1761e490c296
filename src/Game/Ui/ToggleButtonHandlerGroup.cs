using System.Globalization;
using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>
/// A group of toggle handlers of which at most one is on; unless <see cref="allowSwitchOff"/>, one
/// always is. While the group's object is inactive it enforces nothing; when it becomes active it
/// settles its members again.
/// </summary>
public sealed class ToggleButtonHandlerGroup : Component
{
    /// <summary>Whether every member may be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>Whether every member may be off (the same as <see cref="allowSwitchOff"/>).</summary>
    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set => allowSwitchOff = value;
    }

    /// <summary>The members in registration order.</summary>
    public List<AbstractToggleButtonHandler> toggles { get; } = [];

    /// <summary>Adds <paramref name="toggle"/> to the group, once.</summary>
    public void RegisterToggle(AbstractToggleButtonHandler toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    /// <summary>Takes <paramref name="toggle"/> out of the group.</summary>
    public void UnregisterToggle(AbstractToggleButtonHandler toggle) => toggles.Remove(toggle);

    /// <summary>Switches every other member off, in list order.</summary>
    public void NotifyToggleOn(AbstractToggleButtonHandler toggle, bool sendCallback = true)
    {
        ValidateToggleIsInGroup(toggle);
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle)
            {
                other.Set(false, sendCallback);
            }
        }
    }

    /// <summary>Switches the first member on if required, and keeps only the first of several on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count != 0)
        {
            var first = toggles[0];
            first.Set(true, true);
            NotifyToggleOn(first, true);
        }

        var active = ActiveToggles().ToList();
        if (active.Count > 1)
        {
            var keep = GetFirstActiveToggle();
            foreach (var t in active)
            {
                if (t != keep)
                {
                    t.Set(false, true);
                }
            }
        }
    }

    /// <summary>Whether any member is on.</summary>
    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    /// <summary>The members that are on, in list order.</summary>
    public IEnumerable<AbstractToggleButtonHandler> ActiveToggles() => toggles.Where(t => t.isOn);

    /// <summary>The first member that is on, or null.</summary>
    public AbstractToggleButtonHandler? GetFirstActiveToggle() => toggles.Find(t => t.isOn);

    /// <summary>Throws when <paramref name="toggle"/> is none or not a member.</summary>
    public void ValidateToggleIsInGroup(AbstractToggleButtonHandler? toggle)
    {
        if (toggle is null || !toggles.Contains(toggle))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Toggle {0} is not part of ToggleGroup {1}", toggle, this));
        }
    }

    /// <summary>Settles the members when created and each time the group becomes active.</summary>
    protected override void OnEnable() => EnsureValidState();

    /// <summary>The object's name and the class, for log lines.</summary>
    public override string ToString() => gameObject is null ? nameof(ToggleButtonHandlerGroup) : $"{gameObject.name} ({nameof(ToggleButtonHandlerGroup)})";
}
