using Organica.Engine.Rendering;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// An extra upgrade's purchase button as the price selector sees it: name, icon and price for the
/// pop-up, and the two ways to pay (an advertisement or cells).
/// </summary>
public interface IPriceSelectorButton
{
    /// <summary>Whether the button is bound to an upgrade; an unbound one opens no selector.</summary>
    bool IsBound { get; }

    /// <summary>The translated name of the upgrade.</summary>
    string LocName { get; }

    /// <summary>The icon shown on the button.</summary>
    Sprite? Icon { get; }

    /// <summary>The current price in cells.</summary>
    float cost { get; }

    /// <summary>Buys one level for a rewarded advertisement.</summary>
    void AdsBuy();

    /// <summary>Buys one level for cells, or gives the not-enough feedback.</summary>
    void TryBuyForCells();
}
