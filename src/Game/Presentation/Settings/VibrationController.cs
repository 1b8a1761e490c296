using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The vibration switch, which every vibration of the game obeys: kept under <see cref="Key"/>
/// (1 on, 0 off, missing = on), read once when created. While it lives it is the economy's
/// haptics service.
/// </summary>
public sealed class VibrationController : Component, IHaptics
{
    /// <summary>Preference key of the switch.</summary>
    public const string Key = "Vibration_isOn";

    /// <summary>Vibration is on.</summary>
    public bool isOn { get; set; } = true;

    /// <summary>Shown while the switch is on.</summary>
    public GameObject? on { get; set; }

    /// <summary>Shown while the switch is off.</summary>
    public GameObject? off { get; set; }

    /// <inheritdoc/>
    public bool IsOn => isOn;

    /// <inheritdoc/>
    public void Vibrate(long milliseconds) => Vibration.Vibrate(milliseconds);

    /// <summary>Shows the picture of the state.</summary>
    public void Apply()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>Flips the switch, stores it (not forced to disk) and shows it.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        Preferences.SetInt(Key, isOn ? 1 : 0);
        Apply();
    }

    /// <summary>As <see cref="OnClick"/>, then the click sound (for the settings button).</summary>
    public void PublicOnClick()
    {
        OnClick();
        GameServices.Sounds?.Play(SoundEffect.Click);
    }

    /// <summary>Reads the stored state, shows it and takes the haptics slot.</summary>
    protected override void Awake()
    {
        isOn = Preferences.GetInt(Key, 1) == 1;
        Apply();
        GameServices.Haptics = this;
    }

    /// <summary>Leaves the slot if it still holds this switch.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Haptics, this))
        {
            GameServices.Haptics = null;
        }
    }
}
