using System.Globalization;

namespace Organica.Game.Economy;

/// <summary>
/// Preference keys written and read by the economy and the creature progression (all ints). Numbers
/// are appended in decimal without leading zeros.
/// </summary>
public static class EconomyKeys
{
    /// <summary>Index of the current creature.</summary>
    public const string CurrentCreature = "CurrentCreature";

    /// <summary>Index of the purchase multiplier last chosen (written, not read back).</summary>
    public const string CurrentMultiplier = "CurrentMultiplier";

    /// <summary>The creature-choice hint of the tutorial; 1 until a creature is unlocked.</summary>
    public const string BioMusModeTut = "BioMusModeTut";

    /// <summary>Written 0 when the progression manager is created.</summary>
    public const string CatPatch = "CatPatch";

    /// <summary>Written 0 when the economy starts.</summary>
    public const string GameNumber = "GameNumber";

    /// <summary>Non-zero once the player has rated the game.</summary>
    public const string WasRated = "WasRated";

    /// <summary>"CreatureCompeted" + creature: 1 once the creature's last part reached its maximum.</summary>
    public static string CreatureCompeted(int creature) => "CreatureCompeted" + Decimal(creature);

    /// <summary>"Upgrade" + creature + "_" + group + "_" + index: the level of an upgrade.</summary>
    public static string UpgradeLevel(int creature, int group, int index) => "Upgrade" + Triple(creature, group, index);

    /// <summary>"UpgradeA" + creature + "_" + group + "_" + index: the bonus level of an upgrade.</summary>
    public static string UpgradeBonus(int creature, int group, int index) => "UpgradeA" + Triple(creature, group, index);

    private static string Triple(int creature, int group, int index) => Decimal(creature) + "_" + Decimal(group) + "_" + Decimal(index);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
