using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Platform;

namespace Organica.Game.Creatures;

/// <summary>
/// The automatic-rotation switch of the settings: whether the creature camera turns by itself when
/// the player is idle. The choice is kept under <see cref="Key"/> (1 on, 0 off, missing = on).
/// </summary>
public sealed class RotationSetting : Component
{
    /// <summary>Preference key of the switch.</summary>
    public const string Key = "Rotation_isOn";

    /// <summary>The switch's state.</summary>
    public bool isOn = true;

    /// <summary>The camera the switch drives.</summary>
    public CreatureOrbitCamera? myScript;

    /// <summary>Shown while the switch is on.</summary>
    public GameObject? on;

    /// <summary>Shown while the switch is off.</summary>
    public GameObject? off;

    /// <summary>Reads the stored choice and applies it.</summary>
    protected override void Awake()
    {
        isOn = Preferences.GetInt(Key, 1) == 1;
        Apply();
    }

    /// <summary>Flips the switch, stores it and applies it.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        Preferences.SetInt(Key, isOn ? 1 : 0);
        Apply();
    }

    /// <summary>As <see cref="OnClick"/>, with the click sound (for the settings button).</summary>
    public void PublicOnClick()
    {
        OnClick();
        GameServices.Sounds?.Play(SoundEffect.Click);
    }

    /// <summary>Shows the picture of the state and tells the camera.</summary>
    public void Apply()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
        if (myScript is not null)
        {
            myScript.TurnOn = isOn;
        }
    }
}
