namespace Organica.Game.Economy.Controls;

/// <summary>The three purchase buttons of the upgrade panel.</summary>
public enum UpgradeButtonKind
{
    /// <summary>An organ or body part of the current creature (<see cref="BioUpgrade"/>).</summary>
    Part,

    /// <summary>One of the three extra upgrades (<see cref="BioExtra"/>).</summary>
    Extra,

    /// <summary>The upgrade of a part's upgrade (<see cref="BioUpgradeUpgrade"/>).</summary>
    UpgradeOfUpgrade,
}
