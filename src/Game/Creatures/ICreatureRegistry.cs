namespace Organica.Game.Creatures;

/// <summary>What other subsystems may ask about the creatures of the catalogue, by their array index.</summary>
public interface ICreatureRegistry
{
    /// <summary>The creature's authored id (used in analytics names), or null when no creature has that index.</summary>
    string? CreatureId(int index);

    /// <summary>The creature's name, or null when no creature has that index.</summary>
    string? CreatureName(int index);
}
