using Organica.Engine.Core;

namespace Organica.Game.Economy;

/// <summary>
/// A purchase button of the upgrade panel as the progression manager binds and refreshes it: the
/// part buttons, the upgrade-of-an-upgrade buttons and the three extra buttons.
/// </summary>
public interface IUpgradeButton
{
    /// <summary>The button's screen object, shown while it is bound to an upgrade of the current creature.</summary>
    GameObject gameObject { get; }

    /// <summary>Binds the button to <paramref name="info"/> and redraws it.</summary>
    void SetInfo(BioUpgradeInfo info);

    /// <summary>Redraws the button; <paramref name="showUnlock"/> lets it announce a part that just became available.</summary>
    void UpdateUI(bool showUnlock);

    /// <summary>Recomputes the price from the bound upgrade and the purchase multiplier.</summary>
    void UpdateCost();

    /// <summary>Ends a held press.</summary>
    void ForceDisablePress();
}
