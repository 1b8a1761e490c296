using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// Each time its object is shown, reads the int under <see cref="prefsKey"/> (missing = 0); when it
/// is exactly 1 the object is not needed any more: a key naming the human or the unicorn unlocks
/// that creature, and the object hides itself.
/// </summary>
public sealed class OnPrefsDisable : Component
{
    /// <summary>The key read.</summary>
    public string prefsKey { get; set; } = "any";

    /// <summary>Reads the key and acts on it.</summary>
    protected override void OnEnable()
    {
        var key = prefsKey ?? string.Empty;
        var value = Preferences.GetInt(key, 0);
        Log.Debug($"[OnPrefsDisable] {key} = {value}");
        if (value != 1)
        {
            return;
        }

        if (key.Contains("human", StringComparison.Ordinal))
        {
            BioUpgradeManager.Instance?.UnlockHuman();
        }

        if (key.Contains("unicorn", StringComparison.Ordinal))
        {
            BioUpgradeManager.Instance?.UnlockUnicorn();
        }

        gameObject.SetActive(false);
    }
}
