using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// Two switches of the settings: the shadow switch (<see cref="Key"/>; on the desktop it shows the
/// soft shadow the creature casts on its pedestal) and the information switch
/// (<see cref="InfoKey"/>; the line of facts under the counters). Both are 1 on, 0 off, missing =
/// on, read once when created and written at each flip without forcing the store to disk.
/// </summary>
public sealed class ShadowController : Component
{
    /// <summary>Preference key of the shadow switch.</summary>
    public const string Key = "Shadow_isOn";

    /// <summary>Preference key of the information switch.</summary>
    public const string InfoKey = "Info_isOn";

    /// <summary>Shadows are on.</summary>
    public bool isOn { get; set; } = true;

    /// <summary>Shown while shadows are on.</summary>
    public GameObject? on { get; set; }

    /// <summary>Shown while shadows are off.</summary>
    public GameObject? off { get; set; }

    /// <summary>The scene's directional light.</summary>
    public Light? dirLight { get; set; }

    /// <summary>The information is shown.</summary>
    public bool isInfoOn { get; set; } = true;

    /// <summary>The information panel.</summary>
    public GameObject? info { get; set; }

    /// <summary>Shown while the information is on.</summary>
    public GameObject? infoOn { get; set; }

    /// <summary>Shown while the information is off.</summary>
    public GameObject? infoOff { get; set; }

    /// <summary>Shows the shadow switch's pictures; the light is left alone.</summary>
    public void Apply()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>Shows the information switch's pictures and the panel with them.</summary>
    public void ApplyInfo()
    {
        infoOn?.SetActive(isInfoOn);
        info?.SetActive(isInfoOn);
        infoOff?.SetActive(!isInfoOn);
    }

    /// <summary>Flips the shadow switch, stores it and shows it.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        Preferences.SetInt(Key, isOn ? 1 : 0);
        Apply();
    }

    /// <summary>As <see cref="OnClick"/>, then the click sound.</summary>
    public void PublicOnClick()
    {
        OnClick();
        GameServices.Sounds?.Play(SoundEffect.Click);
    }

    /// <summary>Flips the information switch, stores it, shows it, then the click sound.</summary>
    public void PublicOnClickInfo()
    {
        isInfoOn = !isInfoOn;
        Preferences.SetInt(InfoKey, isInfoOn ? 1 : 0);
        ApplyInfo();
        GameServices.Sounds?.Play(SoundEffect.Click);
    }

    /// <summary>Switches the light's shadows off, for a device too weak to draw them.</summary>
    public void ForceDisable()
    {
        if (dirLight is not null)
        {
            dirLight.shadows = false;
        }
    }

    /// <summary>Reads both stored states and shows them.</summary>
    protected override void Awake()
    {
        isOn = Preferences.GetInt(Key, 1) == 1;
        Apply();
        isInfoOn = Preferences.GetInt(InfoKey, 1) == 1;
        ApplyInfo();
    }
}
