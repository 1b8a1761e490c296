using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// A card of the choose-creature list: the creature's picture, name and completion, a mark while it
/// is the current one, its lock and, while it can be bought, its prices. A tap chooses it, opens the
/// buy panel, or does nothing while only its own lock can open it.
/// </summary>
public sealed class CreatureView : AbstractCreatureView
{
    private Button? _subscribed;

    /// <summary>Shown while the creature is locked.</summary>
    public GameObject[] _lockElements = [];

    /// <summary>Shown while the creature is unlocked.</summary>
    public GameObject[] _lockElementsInvert = [];

    /// <summary>The creature's name.</summary>
    public Text? _nameCreature;

    /// <summary>The price in cells.</summary>
    public Text? _priceValue;

    /// <summary>The price in crystals.</summary>
    public Text? _priceCrystallsValue;

    /// <summary>The completion percentage.</summary>
    public Text? _percentComplete;

    /// <summary>The completion bar.</summary>
    public Image? _fillImage;

    /// <summary>Shown while the creature is the current one.</summary>
    public GameObject? _selectedObj;

    /// <summary>The prices, shown while the creature can be bought.</summary>
    public GameObject? _priceObj;

    /// <summary>The card's button.</summary>
    public Button? _button;

    /// <summary>The creature's picture: its small icon, or a drawn disc until it has one.</summary>
    public Image? _iconView;

    /// <summary>The name's initial on the drawn disc.</summary>
    public Text? _iconInitial;

    /// <summary>The drawn disc's colour.</summary>
    public Color _iconFallback = Color.white;

    /// <summary>Follows the card's button.</summary>
    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.onClick.AddListener(OnClick);
            _subscribed = _button;
        }
    }

    /// <summary>Lets go of the button.</summary>
    protected override void OnDestroy() => _subscribed?.onClick.RemoveListener(OnClick);

    /// <inheritdoc/>
    public override void UpdateView()
    {
        if (!CreatureCards.TryGet(ID, out var manager, out var creature))
        {
            return;
        }

        var data = creature.Data;
        var locked = !data.IsUnlocked;
        CreatureCards.Show(_selectedObj, manager.currentCreature == ID);
        var name = data.Name;
        _nameCreature?.text = name;
        _percentComplete?.text = CreatureCards.Percent(creature.PercentComplete);
        _fillImage?.fillAmount = creature.PercentComplete / 100f;
        CreatureCards.Show(_priceObj, locked && !data.CustomLock);
        _priceValue?.text = BioUIController.MoneyParser(data.Cost, "{0:F1}");
        _priceCrystallsValue?.text = CreatureCards.Crystals(data.CostCrystalls);
        if (data.Cost == 0f)
        {
            CreatureCards.Show(_priceValue, false);
        }

        if (data.CostCrystalls == 0)
        {
            CreatureCards.Show(_priceCrystallsValue, false);
        }

        CreatureCards.Show(_lockElements, locked);
        CreatureCards.Show(_lockElementsInvert, !locked);
        CreatureCards.Icon(_iconView, _iconInitial, data.SmallIcon, _iconFallback, name);
    }

    /// <summary>The card was tapped.</summary>
    public void OnClick() => CreatureCards.Click(ID);
}
