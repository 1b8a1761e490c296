namespace Organica.Game.Content;

/// <summary>
/// The model of one part of a creature (group, index of the catalogue): its shapes, the colour it
/// grows in and its finished look, brighter and glowing a little.
/// </summary>
public sealed record PartModelDefinition
{
    /// <summary>The part's group in the catalogue.</summary>
    public int Group { get; init; }

    /// <summary>The part's index within its group.</summary>
    public int Index { get; init; }

    /// <summary>Colour while the part grows, "#RRGGBB" or "#RRGGBBAA" (below FF it is see-through).</summary>
    public string Color { get; init; } = "#FFFFFF";

    /// <summary>Colour once the part reaches its maximum level; the growing colour when absent.</summary>
    public string? Finished { get; init; }

    /// <summary>Light the finished part gives off, "#RRGGBB".</summary>
    public string Emission { get; init; } = "#000000";

    /// <summary>The primitives of the part.</summary>
    public IReadOnlyList<ShapeDefinition> Shapes { get; init; } = [];
}
