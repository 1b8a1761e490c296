using System.Globalization;

namespace Organica.Game.Persistence;

/// <summary>
/// Preference keys owned by the game data store. Numbers are appended in decimal without leading zeros;
/// a missing int key reads as 0 (locked, not completed).
/// </summary>
public static class SaveKeys
{
    /// <summary>The stored save record (a string); missing on a first start.</summary>
    public const string SavedValues = "SavedValues";

    /// <summary>The check of the stored record's text (<see cref="SaveRecordChecksum"/>), written with every save; older saves have none.</summary>
    public const string SavedValuesCheck = "SavedValues_Check";

    /// <summary>
    /// Prefix of the keys under which a record is kept as it was stored before its values were brought
    /// into their sound ranges, followed by the device time of the load. Saves never write these keys.
    /// </summary>
    public const string OriginalPrefix = "SavedValues.Original.";

    /// <summary>
    /// Prefix of the keys under which unreadable stored records are kept, followed by the device time
    /// of the load that found them. Saves never write these keys.
    /// </summary>
    public const string UnreadablePrefix = "SavedValues.Unreadable.";

    /// <summary>Value of a creature flag that is set; anything else counts as not set.</summary>
    public const int FlagSet = 1;

    /// <summary>Value of a creature flag that is not set, and the reading of a missing key.</summary>
    public const int FlagUnset = 0;

    // The creatures' flags are read every frame (the locks count down): their keys are made once.
    private const int KeptKeys = 32;
    private static readonly string[] CreatureKeys = Numbered("Creature");
    private static readonly string[] CompleteCreatureKeys = Numbered("CompleteCreature");

    /// <summary>"Creature" + index: 1 once the creature is unlocked.</summary>
    public static string Creature(int creature) =>
        (uint)creature < KeptKeys ? CreatureKeys[creature] : "Creature" + creature.ToString(CultureInfo.InvariantCulture);

    /// <summary>"CompleteCreature" + index: 1 once the creature has been completed.</summary>
    public static string CompleteCreature(int creature) =>
        (uint)creature < KeptKeys ? CompleteCreatureKeys[creature] : "CompleteCreature" + creature.ToString(CultureInfo.InvariantCulture);

    private static string[] Numbered(string prefix)
    {
        var keys = new string[KeptKeys];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
