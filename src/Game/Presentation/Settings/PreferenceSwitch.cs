using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// A switch of the settings kept under its own preference key (1 on, 0 off, missing = on): read
/// when created, written at each flip without forcing the store to disk, announced to
/// <see cref="Changed"/> so the service it governs follows at once; the service reads the same key
/// when it starts. For a switch that needs no component of its own.
/// </summary>
public sealed class PreferenceSwitch : Component
{
    static PreferenceSwitch() => StaticRegistry.Register(() => Changed = delegate { });

    /// <summary>Raised after any switch of this kind flips, with its key and its new state.</summary>
    public static event Action<string, bool> Changed = delegate { };

    /// <summary>Where the state is kept.</summary>
    public string prefsKey { get; set; } = string.Empty;

    /// <summary>The switch is on.</summary>
    public bool isOn { get; set; } = true;

    /// <summary>Shown while the switch is on.</summary>
    public GameObject? on { get; set; }

    /// <summary>Shown while the switch is off.</summary>
    public GameObject? off { get; set; }

    /// <summary>Whether the stored state under <paramref name="key"/> is on (missing counts as on).</summary>
    public static bool IsOnStored(string key) => Preferences.GetInt(key, 1) == 1;

    /// <summary>Shows the picture of the state.</summary>
    public void Apply()
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>Flips the switch, stores it, shows it, tells the listeners, then the click sound.</summary>
    public void PublicOnClick()
    {
        isOn = !isOn;
        if (!string.IsNullOrEmpty(prefsKey))
        {
            Preferences.SetInt(prefsKey, isOn ? 1 : 0);
        }

        Apply();
        Changed(prefsKey, isOn);
        GameServices.Sounds?.Play(SoundEffect.Click);
    }

    /// <summary>Reads the stored state and shows it.</summary>
    protected override void Awake()
    {
        isOn = string.IsNullOrEmpty(prefsKey) || IsOnStored(prefsKey);
        Apply();
    }
}
