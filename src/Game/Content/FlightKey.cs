namespace Organica.Game.Content;

/// <summary>One point of a flight.</summary>
public sealed record FlightKey
{
    /// <summary>Seconds into the flight.</summary>
    public float Time { get; init; }

    /// <summary>Across the window, 0 at the left edge and 1 at the right.</summary>
    public float X { get; init; }

    /// <summary>Down the window, 0 at the top edge and 1 at the bottom.</summary>
    public float Y { get; init; }
}
