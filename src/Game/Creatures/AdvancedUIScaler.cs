using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Presentation;

namespace Organica.Game.Creatures;

/// <summary>
/// Adapts a canvas to the device: phones keep the designed width (match 0), tablets the designed
/// height (match 1), so a wide tablet screen does not blow the interface up. It drives the canvas
/// scaler on its object, adding one when the canvas has none, and follows the window as it is
/// resized.
/// </summary>
public sealed class AdvancedUIScaler : Component
{
    private CanvasScaler? _scaler;

    /// <summary>The scaler whose match value this component sets.</summary>
    public CanvasScaler? scaler => _scaler;

    /// <summary>The match value for the current screen: 0 on a phone, 1 on a tablet.</summary>
    public static float MatchFor(DeviceType kind) => kind != DeviceType.Tablet ? 0f : 1f;

    /// <summary>Finds (or adds) the scaler and sets it before anything lays the canvas out.</summary>
    protected override void Awake()
    {
        _scaler = GetComponent<CanvasScaler>() ?? gameObject.AddComponent<CanvasScaler>();
        Apply();
    }

    /// <summary>Sets the match value each time the canvas is shown.</summary>
    protected override void OnEnable() => Apply();

    /// <summary>Sets it again every frame before the interface is drawn: the window may have changed.</summary>
    protected override void LateUpdate() => Apply();

    /// <summary>Sets the scaler's match value from the device kind.</summary>
    public void Apply()
    {
        if (_scaler is { destroyed: false } s)
        {
            s.matchWidthOrHeight = MatchFor(CheckDevice.GetDeviceType());
        }
    }
}
