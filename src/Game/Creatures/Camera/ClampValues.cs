namespace Organica.Game.Creatures;

/// <summary>A range a camera coordinate is kept within.</summary>
public sealed class ClampValues
{
    /// <summary>Lower end of the range.</summary>
    public float Min;

    /// <summary>Upper end of the range.</summary>
    public float Max;

    /// <summary>The value kept within [Min, Max] (a range given upside down is read the right way up).</summary>
    public float Clamp(float value) => Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
}
