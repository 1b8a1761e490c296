namespace Organica.Game.Content;

/// <summary>
/// The authored numbers of one upgrade: an organ or body part of a creature, or one of the extra
/// upgrades. The live upgrade adds its persisted levels and current rate to these.
/// </summary>
public record UpgradeDefinition
{
    /// <summary>Text key of the upgrade's display name; extra upgrades also use it in analytics names.</summary>
    public string Name { get; init; } = "empty";

    /// <summary>Base price in cells.</summary>
    public float BasicCost { get; init; } = 10f;

    /// <summary>Price growth coefficient (per level for parts, the power base for extras).</summary>
    public float CostCoeff { get; init; } = 1f;

    /// <summary>Highest level the upgrade can reach.</summary>
    public int MaxLevel { get; init; } = 5000;

    /// <summary>Cells per second that each level yields before the bonus multiplier.</summary>
    public float BoostPerLevel { get; init; } = 2f;

    /// <summary>Finishing this part finishes its creature.</summary>
    public bool IsLast { get; init; }

    /// <summary>Other parts of the creature that must reach given levels first.</summary>
    public IReadOnlyList<RequireDefinition> Requires { get; init; } = [];

    /// <summary>Highest bonus level bought through the upgrade-of-an-upgrade button.</summary>
    public int BonusMaxLevel { get; init; } = 7;

    /// <summary>The price rule the purchase controls apply.</summary>
    public PriceRule PriceRule { get; init; } = PriceRule.Part;
}
