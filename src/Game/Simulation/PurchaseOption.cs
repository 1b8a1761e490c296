using Organica.Game.Economy;

namespace Organica.Game.Simulation;

/// <summary>
/// One thing the scripted player could buy now: its price for one level and the cells per second that
/// level is expected to add. Value is gain per cell spent; the best option has the highest.
/// </summary>
public readonly record struct PurchaseOption(PurchaseKind Kind, BioUpgradeInfo Upgrade, float Price, double Gain)
{
    /// <summary>Cells per second gained per cell spent.</summary>
    public double Value => Price > 0f ? Gain / Price : double.PositiveInfinity;

    /// <summary>Seconds of the gain needed to earn the price back.</summary>
    public double PaybackSeconds => Gain > 0 ? Price / Gain : double.PositiveInfinity;
}
