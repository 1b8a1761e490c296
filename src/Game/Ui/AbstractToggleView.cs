using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>A view of a toggle set on the screen: it hears every value change from its creation to its destruction.</summary>
public abstract class AbstractToggleView : Component
{
    private Toggle? _toggle;
    private bool _awake;

    /// <summary>The toggle listened to; setting it moves the subscription.</summary>
    public Toggle? toggle
    {
        get => _toggle;
        set
        {
            if (_toggle == value)
            {
                return;
            }

            if (_awake)
            {
                _toggle?.onValueChanged.RemoveListener(OnToggleValueChanged);
                value?.onValueChanged.AddListener(OnToggleValueChanged);
            }

            _toggle = value;
        }
    }

    /// <summary>Hears each change of the toggle.</summary>
    public abstract void OnToggleValueChanged(bool value);

    /// <summary>Starts listening.</summary>
    protected override void Awake()
    {
        _awake = true;
        _toggle?.onValueChanged.AddListener(OnToggleValueChanged);
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        _toggle?.onValueChanged.RemoveListener(OnToggleValueChanged);
        _awake = false;
    }
}
