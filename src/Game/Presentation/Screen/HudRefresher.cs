using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the bits of the top bar that no economy operation writes: the prestige caption follows the
/// multiplier and the creature badge shows the current creature's name and initial, in the
/// player's language.
/// </summary>
public sealed class HudRefresher : Component
{
    private float _shownBonus = float.NaN;
    private int _shownCreature = -1;
    private string? _shownLanguage;

    /// <summary>The current creature's name.</summary>
    public Text? creatureName { get; set; }

    /// <summary>The initial on the creature's badge.</summary>
    public Text? creatureInitial { get; set; }

    /// <summary>Updates what changed since the last frame.</summary>
    protected override void LateUpdate()
    {
        var economy = BioGameManager.Instance;
        var ui = BioUIController.Instance;
        if (economy is not null && ui is not null && economy.prestigeBonus != _shownBonus)
        {
            _shownBonus = economy.prestigeBonus;
            ui.UpdatePrestige(_shownBonus);
        }

        var upgrades = BioUpgradeManager.Instance;
        var language = Localizator.CurrentLanguageToken;
        if (upgrades?.Current is { } creature && (upgrades.currentCreature != _shownCreature || language != _shownLanguage))
        {
            _shownCreature = upgrades.currentCreature;
            _shownLanguage = language;
            var name = Localizator.Instance.GetTranslation(creature.Data.ID);
            creatureName?.text = name;
            creatureInitial?.text = name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
        }
    }
}
