using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// A creature card standing among the creatures of a 3D choose screen: name, completion once the
/// creature is unlocked, prices while it can be bought and its lock. A tap works like a tap on a
/// list card; a drag on it scrolls the screen's camera instead.
/// </summary>
public sealed class CreatureView3D : AbstractCreatureView, IPointerClickHandler, IDragHandler
{
    /// <summary>Shown while the creature is locked.</summary>
    public GameObject[] _lockElements = [];

    /// <summary>The creature's name.</summary>
    public Text? _nameCreature;

    /// <summary>The price in cells.</summary>
    public Text? _priceValue;

    /// <summary>The price in crystals.</summary>
    public Text? _priceCrystallsValue;

    /// <summary>The completion percentage, shown once the creature is unlocked.</summary>
    public Text? _percentComplete;

    /// <inheritdoc/>
    public override void UpdateView()
    {
        if (!CreatureCards.TryGet(ID, out _, out var creature))
        {
            return;
        }

        var data = creature.Data;
        var locked = !data.IsUnlocked;
        _nameCreature?.text = data.Name;
        _percentComplete?.text = CreatureCards.Percent(creature.PercentComplete);
        CreatureCards.Show(_percentComplete, !locked);
        _priceValue?.text = BioUIController.MoneyParser(data.Cost, "{0:F1}");
        _priceCrystallsValue?.text = CreatureCards.Crystals(data.CostCrystalls);
        var forSale = locked && !data.CustomLock;
        CreatureCards.Show(_priceValue, forSale);
        CreatureCards.Show(_priceCrystallsValue, forSale);
        if (data.Cost == 0f)
        {
            CreatureCards.Show(_priceValue, false);
        }

        // Like the list card: a creature not sold for crystals shows no crystal price, not "0".
        if (data.CostCrystalls == 0)
        {
            CreatureCards.Show(_priceCrystallsValue, false);
        }

        CreatureCards.Show(_lockElements, locked);
    }

    /// <summary>A tap on the card: the same rules as a list card.</summary>
    public void OnPointerClick(PointerEventData eventData) => CreatureCards.Click(ID);

    /// <summary>A drag on the card scrolls the 3D screen's camera.</summary>
    public void OnDrag(PointerEventData eventData) => SwipeControl.Instance?.OnDrag(eventData);
}
