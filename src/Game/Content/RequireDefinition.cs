namespace Organica.Game.Content;

/// <summary>
/// One requirement of a part: another part of the same creature, named by its group and its index
/// within the group, must have reached <see cref="Level"/> before this part can be bought.
/// </summary>
public sealed record RequireDefinition
{
    /// <summary>Group of the required part.</summary>
    public int Group { get; init; }

    /// <summary>Index of the required part within its group.</summary>
    public int Index { get; init; }

    /// <summary>Level the required part must have reached.</summary>
    public int Level { get; init; }
}
