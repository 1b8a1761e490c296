/*
 * Forwards creature loading, unlocking and buying to the heads-up display; each helper looks up
 * the live BioUIController at the call and does nothing without one, so progression runs without a
 * screen.
 */
using Organica.Game.Creatures;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy;

/// <summary>What the progression manager shows through the heads-up display, when the screen has one.</summary>
public sealed partial class BioUpgradeManager
{
    private void ShowCurrentPercent()
    {
        // With no current creature, the percentage already on screen stays.
        if (Current is { } current)
        {
            BioUIController.Instance?.UpdateCurrentPercent(current.PercentComplete);
        }
    }

    private static void ShowCreatureIcon(Creature current)
    {
        var icon = BioUIController.Instance?.currentCreatureSmallIcon;
        // The creature's data is read only when the icon exists.
        icon?.sprite = current.Data.SmallIcon;
    }

    /// <summary>
    /// LoadCreature calls this last; currentCreature must already hold the new index, since it
    /// picks the fact.
    /// </summary>
    private void ShowFactsAndHideNews()
    {
        var ui = BioUIController.Instance;
        ui?.RandomFact(currentCreature);
        ui?.HideNews();
    }

    private static void StartFireWorks() => BioUIController.Instance?.StartFireWorks();

    private static void NextNotEnough() => BioUIController.Instance?.NextNotEnough();

    private static void HideBuyPanel() => BioUIController.Instance?.PopupBuyCreature.HideWindow();

    private static void ShowNoCrystalsPopup() => BioUIController.Instance?.popupNoCrystals.ShowWindow();
}
