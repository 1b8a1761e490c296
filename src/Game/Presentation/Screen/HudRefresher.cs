using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the bits of the top bar that no economy operation writes: the prestige caption follows the
/// multiplier and the creature badge shows the current creature's name, and its icon once that
/// has been drawn (its initial on a plain disc until then), in the player's language.
/// </summary>
public sealed class HudRefresher : Component
{
    private float _shownBonus = float.NaN;
    private int _shownCreature = -1;
    private string? _shownLanguage;
    private Color? _discColour;
    private Sprite? _shownIcon;

    /// <summary>The current creature's name.</summary>
    public Text? creatureName { get; set; }

    /// <summary>The initial on the creature's badge.</summary>
    public Text? creatureInitial { get; set; }

    /// <summary>The badge's picture: the creature's small icon, or a plain disc under the initial.</summary>
    public Image? creatureIcon { get; set; }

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

        if (upgrades?.Current is { } shown)
        {
            ShowIcon(shown.Data.SmallIcon);
        }
    }

    private void ShowIcon(Sprite? picture)
    {
        // The progression manager sets the badge's sprite too, so what was shown is kept here.
        if (creatureIcon is null || (_discColour is not null && _shownIcon == picture && creatureIcon.sprite == picture))
        {
            return;
        }

        _shownIcon = picture;

        // The badge is built as a coloured disc; that colour comes back whenever there is no icon.
        _discColour ??= creatureIcon.color;
        creatureIcon.sprite = picture;
        creatureIcon.color = picture is null ? _discColour.Value : Color.white;
        if (creatureInitial is not null && creatureInitial.gameObject.activeSelf != (picture is null))
        {
            creatureInitial.gameObject.SetActive(picture is null);
        }
    }
}
