using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// Makes a given creature current. Its card, when the screen gives it one, shows the creature's
/// name, icon and completion, a lock while it is not unlocked and a mark while it is the one shown.
/// </summary>
public sealed class ChooseCreatureButton : AbstractButtonView
{
    /// <summary>Index of the creature in the catalogue.</summary>
    public int _creature;

    /// <summary>The creature's name.</summary>
    public Text? _nameText;

    /// <summary>The completion percentage.</summary>
    public Text? _percentText;

    /// <summary>The completion bar.</summary>
    public Image? _fillImage;

    /// <summary>The creature's icon: its small icon when it has one, otherwise a drawn disc.</summary>
    public Image? _iconView;

    /// <summary>Shown while the creature is not unlocked.</summary>
    public GameObject? _lockedView;

    /// <summary>Shown while the creature is the current one.</summary>
    public GameObject? _currentView;

    /// <summary>Makes the creature current (a locked one is refused by the progression manager), then redraws.</summary>
    public override void OnButtonClicked()
    {
        BioUpgradeManager.Instance?.ChooseCreature(_creature);
        Refresh();
    }

    /// <summary>Redraws the card from the catalogue.</summary>
    public void Refresh()
    {
        var manager = BioUpgradeManager.Instance;
        if (manager is null || !manager.IsCreature(_creature))
        {
            return;
        }

        var creature = manager.creatures[_creature];
        _nameText?.text = creature.Data.Name;
        var percent = Math.Clamp(creature.PercentComplete, 0f, 100f);
        _percentText?.text = ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";
        _fillImage?.fillAmount = percent / 100f;
        if (_iconView is not null)
        {
            _iconView.sprite = creature.Data.SmallIcon;
            _iconView.color = creature.Data.SmallIcon is null ? UpgradeButtonPalette.GroupColour(_creature) : Color.white;
        }

        SetShown(_lockedView, !creature.Data.IsUnlocked);
        SetShown(_currentView, creature.Data.IsUnlocked && manager.currentCreature == _creature);
    }

    /// <summary>Redraws whenever the card is shown.</summary>
    protected override void OnEnable() => Refresh();

    /// <summary>Redraws once the screen has set the creature.</summary>
    protected override void Start() => Refresh();

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
