namespace Organica.Game.Content;

/// <summary>One key of a curve: the value at a point in time.</summary>
public sealed record CurveKey
{
    /// <summary>Position of the key, 0 to 1 for the growth curve.</summary>
    public float Time { get; init; }

    /// <summary>Value at <see cref="Time"/>.</summary>
    public float Value { get; init; }
}
