using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>
/// Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, exactly one stays on.
/// An inactive group enforces nothing.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether every member may be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The members in registration order.</summary>
    public IReadOnlyList<Toggle> toggles => _toggles;

    /// <summary>Adds <paramref name="toggle"/> to the group, once.</summary>
    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    /// <summary>Takes <paramref name="toggle"/> out of the group.</summary>
    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Switches every member but <paramref name="toggle"/> off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!_toggles.Contains(toggle))
        {
            throw new ArgumentException($"Toggle {toggle} is not part of ToggleGroup {this}");
        }

        foreach (var t in _toggles.ToArray())
        {
            if (t != toggle && t.isOn)
            {
                if (sendCallback)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
    }

    /// <summary>Whether any member is on.</summary>
    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    /// <summary>The members that are on, in order.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    /// <summary>Switches the first member on when none is and that is required; keeps only the first of several on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn())
        {
            _toggles[0].isOn = true;
        }

        var first = _toggles.Find(t => t.isOn);
        if (first is not null)
        {
            NotifyToggleOn(first);
        }
    }

    internal bool AnyOtherOn(Toggle except) => _toggles.Exists(t => t != except && t.isOn);

    /// <summary>Restores the group's rule when it becomes active.</summary>
    protected internal override void OnEnable() => EnsureValidState();

    /// <inheritdoc/>
    public override string ToString() => gameObject is null ? nameof(ToggleGroup) : $"{gameObject.name} ({nameof(ToggleGroup)})";
}
