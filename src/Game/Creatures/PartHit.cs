using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>A part found under the pointer: its group, the part and how far along the ray its surface is (world units).</summary>
public sealed record PartHit(GroupInfo Group, BioUpgradeInfo Part, float Distance);
