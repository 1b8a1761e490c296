using Organica.Engine.Core;
using Organica.Engine.Storage;

namespace Organica.Game.Creatures;

/// <summary>
/// Shows its targets the first time its object is shown, once in the player's life: the choice is
/// kept under <see cref="_prefsKey"/> and written to disk at once.
/// </summary>
public sealed class EnableOnce : Component
{
    /// <summary>The default key, for the choose screen's hint.</summary>
    public const string DefaultKey = "tutorialSelect";

    /// <summary>Where the "already shown" mark is kept.</summary>
    public string _prefsKey = DefaultKey;

    /// <summary>What is shown that once.</summary>
    public GameObject[] _targets = [];

    /// <summary>Shows the targets unless they have been shown before.</summary>
    protected override void OnEnable()
    {
        var key = string.IsNullOrEmpty(_prefsKey) ? DefaultKey : _prefsKey;
        if (Preferences.GetInt(key, 0) != 0)
        {
            return;
        }

        foreach (var target in _targets)
        {
            target?.SetActive(true);
        }

        Preferences.SetInt(key, 1);
        Preferences.Save();
    }
}
