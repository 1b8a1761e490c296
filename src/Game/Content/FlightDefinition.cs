namespace Organica.Game.Content;

/// <summary>One authored flight: screen points (0 to 1 across and down) at seconds into the flight.</summary>
public sealed record FlightDefinition
{
    /// <summary>The flight's name.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The points, in rising order of time.</summary>
    public IReadOnlyList<FlightKey> Keys { get; init; } = [];
}
