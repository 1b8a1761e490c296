using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>A view of the toggle on the same object: it listens from its start to its destruction.</summary>
public abstract class AbstractToggleStateView : Component
{
    /// <summary>The toggle on the same object, once started.</summary>
    public Toggle? toggle { get; private set; }

    /// <summary>Hears each change of the toggle.</summary>
    public abstract void OnValueChanged(bool state);

    /// <summary>Takes the toggle on the same object and listens to it.</summary>
    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is null)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no toggle on its object.");
            return;
        }

        toggle.onValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy() => toggle?.onValueChanged.RemoveListener(OnValueChanged);
}
