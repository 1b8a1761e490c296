namespace Organica.Game.Content;

/// <summary>
/// Copies of a shape laid out step by step: copy k is moved by k x <see cref="Step"/>, then turned
/// round the creature's origin by k x <see cref="Turn"/> and scaled by <see cref="Grow"/>^k, so
/// a row of ribs or segments, or a ring of tentacles, is one line of data.
/// </summary>
public sealed record RepeatDefinition
{
    /// <summary>How many copies in all, the first one included.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Offset from one copy to the next (x, y, z).</summary>
    public IReadOnlyList<float> Step { get; init; } = [0f, 0f, 0f];

    /// <summary>Turn in degrees round the origin from one copy to the next (about X, Y, Z as in a shape's rotation).</summary>
    public IReadOnlyList<float> Turn { get; init; } = [0f, 0f, 0f];

    /// <summary>Scale factor from one copy to the next.</summary>
    public float Grow { get; init; } = 1f;
}
