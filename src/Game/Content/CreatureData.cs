namespace Organica.Game.Content;

/// <summary>
/// The authored record of one creature: its identifier (also the text key of its name), how it is
/// unlocked, its parts in groups and the keys of its biology facts. Its position in the catalogue is
/// its number everywhere (preference keys, analytics names, cards).
/// </summary>
public sealed record CreatureData
{
    /// <summary>Identifier and text key of the display name; also used in analytics names.</summary>
    public string ID { get; init; } = string.Empty;

    /// <summary>Unlocked from the very first start.</summary>
    public bool UnlockStart { get; init; }

    /// <summary>Price in cells; 0 when the creature is not sold for cells.</summary>
    public float Cost { get; init; }

    /// <summary>Price in crystals; 0 when the creature is not sold for crystals.</summary>
    public int CostCrystalls { get; init; }

    /// <summary>Not earned in play; counts as unlocked from the start.</summary>
    public bool OnlyInnap { get; init; }

    /// <summary>Opened by its own unlock component (see <see cref="LockKind"/>), never from the buy panel.</summary>
    public bool CustomLock { get; init; }

    /// <summary>Which unlock component opens a custom-locked creature.</summary>
    public CustomLockKind LockKind { get; init; } = CustomLockKind.None;

    /// <summary>For a requirement lock: the creatures that must all be complete.</summary>
    public IReadOnlyList<int> RequiredCreatures { get; init; } = [];

    /// <summary>For a timer lock: seconds of playing time before it opens.</summary>
    public float TimerSeconds { get; init; }

    /// <summary>For a rewarded lock: the unlock's name, which must contain "human" or "unicorn".</summary>
    public string RewardName { get; init; } = string.Empty;

    /// <summary>The parts of the creature's model, one group per tab of the upgrade panel.</summary>
    public IReadOnlyList<GroupDefinition> Groups { get; init; } = [];

    /// <summary>Text keys of the biology facts shown while this creature is current.</summary>
    public IReadOnlyList<string> Facts { get; init; } = [];

    /// <summary>Every part of the creature with its group and index, in display order.</summary>
    public IEnumerable<(int Group, int Index, UpgradeDefinition Upgrade)> Parts()
    {
        for (var g = 0; g < Groups.Count; g++)
        {
            var upgrades = Groups[g].Upgrades;
            for (var i = 0; i < upgrades.Count; i++)
            {
                yield return (g, i, upgrades[i]);
            }
        }
    }

    /// <summary>The part at (group, index), or null when the creature has no such part.</summary>
    public UpgradeDefinition? FindPart(int group, int index) =>
        group >= 0 && group < Groups.Count && index >= 0 && index < Groups[group].Upgrades.Count
            ? Groups[group].Upgrades[index]
            : null;
}
