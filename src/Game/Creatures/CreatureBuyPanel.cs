using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Creatures;

/// <summary>
/// The pop-up that sells a locked creature: its big picture, its name and a button per currency it
/// is sold for, each showing the price.
/// </summary>
public sealed class CreatureBuyPanel : Component
{
    private Button? _moneySubscribed;
    private Button? _hardMoneySubscribed;

    /// <summary>The creature's name.</summary>
    public Text? _nameText;

    /// <summary>The price in cells.</summary>
    public Text? _textValue;

    /// <summary>The price in crystals.</summary>
    public Text? _textValueCrystalls;

    /// <summary>The creature's big picture.</summary>
    public Image? _iconView;

    /// <summary>Buys for cells.</summary>
    public Button? _buttonBuyMoney;

    /// <summary>Buys for crystals.</summary>
    public Button? _buttonBuyHardMoney;

    /// <summary>The record shown.</summary>
    public CreatureData? _creatureData;

    /// <summary>The name's initial on the drawn disc shown until the creature has a big picture.</summary>
    public Text? _iconInitial;

    /// <summary>The drawn disc's colour for creature i, when the screen gives them.</summary>
    public Color[] _iconFallbacks = [];

    /// <summary>Follows the two buy buttons.</summary>
    protected override void Awake()
    {
        if (_buttonBuyMoney is not null)
        {
            _buttonBuyMoney.onClick.AddListener(BuyButtonMoneyClick);
            _moneySubscribed = _buttonBuyMoney;
        }

        if (_buttonBuyHardMoney is not null)
        {
            _buttonBuyHardMoney.onClick.AddListener(BuyButtonHardMoneyClick);
            _hardMoneySubscribed = _buttonBuyHardMoney;
        }
    }

    /// <summary>Lets go of the buttons.</summary>
    protected override void OnDestroy()
    {
        _moneySubscribed?.onClick.RemoveListener(BuyButtonMoneyClick);
        _hardMoneySubscribed?.onClick.RemoveListener(BuyButtonHardMoneyClick);
    }

    /// <summary>Opens the panel for <paramref name="data"/>, with a button for each currency it is sold for.</summary>
    public void Show(CreatureData? data)
    {
        if (data is null)
        {
            Log.Warning("[CreatureBuyPanel] asked to sell no creature");
            return;
        }

        _creatureData = data;
        gameObject.ShowWindow();
        var name = data.Name;
        var index = IndexOf(data.ID);
        var fallback = index >= 0 && index < _iconFallbacks.Length ? _iconFallbacks[index] : Color.white;
        CreatureCards.Icon(_iconView, _iconInitial, data.BigIcon, fallback, name);
        _textValue?.text = BioUIController.MoneyParser(data.Cost, "{0:F1}");
        _textValueCrystalls?.text = CreatureCards.Crystals(data.CostCrystalls);
        _nameText?.text = name;
        CreatureCards.Show(_buttonBuyMoney?.gameObject, data.Cost > 0f);
        CreatureCards.Show(_buttonBuyHardMoney?.gameObject, data.CostCrystalls > 0);
    }

    /// <summary>Buys the creature shown for cells.</summary>
    public void BuyButtonMoneyClick()
    {
        if (Target(out var index))
        {
            BioUpgradeManager.Instance!.TryToBuyCreature(index);
        }
    }

    /// <summary>Buys the creature shown for crystals.</summary>
    public void BuyButtonHardMoneyClick()
    {
        if (Target(out var index))
        {
            BioUpgradeManager.Instance!.TryToBuyCreatureCrystals(index);
        }
    }

    private bool Target(out int index)
    {
        index = -1;
        if (_creatureData is null || BioUpgradeManager.Instance is null)
        {
            return false;
        }

        index = IndexOf(_creatureData.ID);
        if (index < 0)
        {
            // Buying "creature 0" instead would switch the player to the first creature for a tap on another's price.
            Log.Warning($"[CreatureBuyPanel] no creature '{_creatureData.ID}' in the catalogue; nothing is bought");
            return false;
        }

        return true;
    }

    /// <summary>The catalogue index of the creature with <paramref name="id"/> (the last one when several share it), or -1.</summary>
    private static int IndexOf(string id)
    {
        var creatures = BioUpgradeManager.Instance?.creatures ?? [];
        var found = -1;
        for (var i = 0; i < creatures.Length; i++)
        {
            if (string.Equals(creatures[i].Data.ID, id, StringComparison.Ordinal))
            {
                found = i;
            }
        }

        return found;
    }
}
