namespace Organica.Game.Economy;

/// <summary>The economy and the progression manager of one game screen.</summary>
public sealed record EconomyPair(BioGameManager Economy, BioUpgradeManager Upgrades)
{
    /// <summary>Creates both: the progression manager loads every upgrade, then the economy reads the save record.</summary>
    public void Activate()
    {
        Upgrades.gameObject.SetActive(true);
        Economy.gameObject.SetActive(true);
    }
}
