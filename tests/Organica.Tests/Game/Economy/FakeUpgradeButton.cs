/*
 * Records the calls made on a purchase button instead of buying or drawing: each method only
 * stores its argument or raises a counter, and a test reads the properties afterwards.
 */
using Organica.Engine.Core;
using Organica.Game.Economy;

namespace Organica.Tests.Game.Economy;

/// <summary>A purchase button of the panel that records how the progression manager binds and refreshes it.</summary>
internal sealed class FakeUpgradeButton : Component, IUpgradeButton
{
    public BioUpgradeInfo? Bound { get; private set; }

    public int Binds { get; private set; }

    public List<bool> Redraws { get; } = [];

    public int Costs { get; private set; }

    public int PressesEnded { get; private set; }

    /// <summary>
    /// A component lives on a game object, so the button comes from AddComponent on a fresh object,
    /// not from a constructor call.
    /// </summary>
    public static FakeUpgradeButton Make(string name) => new GameObject(name).AddComponent<FakeUpgradeButton>();

    public void SetInfo(BioUpgradeInfo info)
    {
        Bound = info;
        Binds++;
    }

    public void UpdateUI(bool showUnlock) => Redraws.Add(showUnlock);

    public void UpdateCost() => Costs++;

    public void ForceDisablePress() => PressesEnded++;
}
