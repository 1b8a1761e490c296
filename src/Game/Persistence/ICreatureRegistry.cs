namespace Organica.Game.Persistence;

/// <summary>What the game data store asks about the creatures of the catalogue, by their array index, to name them in its events.</summary>
public interface ICreatureRegistry
{
    /// <summary>The creature's authored id (used in analytics names), or null when no creature has that index.</summary>
    string? CreatureId(int index);

    /// <summary>The creature's name, or null when no creature has that index.</summary>
    string? CreatureName(int index);
}
