namespace Organica.Game.Economy;

/// <summary>The orbit camera around the current creature, as the progression manager and the purchase controls drive it.</summary>
public interface IViewerCamera
{
    /// <summary>Returns the camera to its home target and distance.</summary>
    void ResetTargetUpgrade();

    /// <summary>A press on an upgrade control: the player is active, so the camera stops turning by itself for a while.</summary>
    void InitializePotentialDrag(BioUpgradeInfo? info);

    /// <summary>Flies the camera to the part of <paramref name="info"/>, at the height its level has reached.</summary>
    void SetTargetUpgrade(BioUpgradeInfo info);
}
