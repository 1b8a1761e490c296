using System.Globalization;
using Organica.Game.Persistence;

namespace Organica.Game.Content;

/// <summary>
/// The preference keys the content gives rise to must all differ: two parts, or a part and an extra
/// upgrade, under one key would overwrite each other's levels.
/// </summary>
internal static class PreferenceKeyRules
{
    public static void Check(CreatureCatalogue catalogue, List<ContentProblem> problems)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);

        void Claim(string key, string owner)
        {
            if (!owners.TryAdd(key, owner))
            {
                problems.Add(ContentProblemKind.DuplicatePreferenceKey, $"the preference key {key} belongs to both {owners[key]} and {owner}");
            }
        }

        for (var c = 0; c < catalogue.Creatures.Count; c++)
        {
            var data = catalogue.Creatures[c];
            var where = ContentValidator.Describe(c, data);
            Claim(SaveKeys.Creature(c), where);
            Claim(SaveKeys.CompleteCreature(c), where);
            Claim("CreatureCompeted" + Number(c), where);
            if (data.LockKind == CustomLockKind.Timer)
            {
                Claim("LockTimer_" + Number(c), $"the timer lock of {where}");
            }

            if (data.LockKind == CustomLockKind.Rewarded)
            {
                Claim("unlock_" + data.RewardName, $"the rewarded unlock of {where}");
            }

            foreach (var (g, i, part) in data.Parts())
            {
                var owner = ContentValidator.Describe(c, data, g, i, part);
                Claim(UpgradeLevelKey(c, g, i), owner);
                Claim(UpgradeBonusKey(c, g, i), owner);
            }
        }

        foreach (var extra in catalogue.Extras.All())
        {
            var owner = $"extra upgrade {extra.Name}";
            Claim(UpgradeLevelKey(extra.Creature, extra.Group, extra.Index), owner);
            Claim(UpgradeBonusKey(extra.Creature, extra.Group, extra.Index), owner);
        }
    }

    /// <summary>"Upgrade" + creature + "_" + group + "_" + index: the level of an upgrade.</summary>
    internal static string UpgradeLevelKey(int creature, int group, int index) =>
        "Upgrade" + Number(creature) + "_" + Number(group) + "_" + Number(index);

    /// <summary>"UpgradeA" + creature + "_" + group + "_" + index: the bonus level of an upgrade.</summary>
    internal static string UpgradeBonusKey(int creature, int group, int index) =>
        "UpgradeA" + Number(creature) + "_" + Number(group) + "_" + Number(index);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
