using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Persistence;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the choose-creature screen true while it shows: every time it opens the requirement locks
/// look again (an evolution may have undone their requirements) and the cards redraw, and while it is
/// open they redraw, once a frame at most, after an unlock, a completion, a change of the current
/// creature, of language or of number notation, or when a creature's picture arrives.
/// </summary>
public sealed class ChooseScreenRefresher : Component
{
    private bool _dirty;
    private bool _subscribed;
    private int _shownCreature = -1;
    private string? _shownLanguage;
    private NumberNotation _shownNotation;
    private Sprite?[] _shownIcons = [];

    /// <summary>The cards.</summary>
    public CreaturesContainer? container { get; set; }

    /// <summary>The requirement locks of the cards.</summary>
    public LockCreatureRequires[] locks { get; set; } = [];

    /// <summary>Redraws everything as the screen opens and starts following changes.</summary>
    protected override void OnEnable()
    {
        if (!_subscribed)
        {
            GameData.OnUnlockShip += MarkDirty;
            BioUpgradeManager.OnCompleteCreature += MarkDirty;
            _subscribed = true;
        }

        foreach (var l in locks)
        {
            l?.UpdateView();
        }

        Refresh();
    }

    /// <summary>Stops following changes while the screen is closed.</summary>
    protected override void OnDisable()
    {
        if (_subscribed)
        {
            GameData.OnUnlockShip -= MarkDirty;
            BioUpgradeManager.OnCompleteCreature -= MarkDirty;
            _subscribed = false;
        }
    }

    /// <summary>Redraws the cards when something they show has changed.</summary>
    protected override void LateUpdate()
    {
        var current = BioUpgradeManager.Instance?.currentCreature ?? -1;
        if (_dirty || current != _shownCreature || Localizator.CurrentLanguageToken != _shownLanguage
            || BioUIController.Notation != _shownNotation || IconsChanged())
        {
            Refresh();
        }
    }

    // The creatures' pictures are made a few a frame after the screen comes up; a card shows its
    // picture as soon as it is there.
    private bool IconsChanged()
    {
        var creatures = BioUpgradeManager.Instance?.creatures ?? [];
        if (creatures.Length != _shownIcons.Length)
        {
            return true;
        }

        for (var i = 0; i < creatures.Length; i++)
        {
            if (creatures[i].Data.SmallIcon != _shownIcons[i])
            {
                return true;
            }
        }

        return false;
    }

    private void Refresh()
    {
        _dirty = false;
        _shownCreature = BioUpgradeManager.Instance?.currentCreature ?? -1;
        _shownLanguage = Localizator.CurrentLanguageToken;
        _shownNotation = BioUIController.Notation;
        _shownIcons = [.. (BioUpgradeManager.Instance?.creatures ?? []).Select(c => c.Data.SmallIcon)];
        container?.UpdateView();
    }

    private void MarkDirty(int creature) => _dirty = true;
}
