namespace Organica.Game.Content;

/// <summary>
/// A curve through authored keys, straight between them and flat beyond the first and last key.
/// The part shader's dissolve curve uses it: growth (level / maximum level) in, how much of the part
/// is still dissolved away out (1 nothing shown, 0 the whole part).
/// </summary>
public sealed record CurveDefinition
{
    /// <summary>The keys in rising order of time.</summary>
    public IReadOnlyList<CurveKey> Keys { get; init; } = [];

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return 0f;
        }

        if (float.IsNaN(time) || time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (var i = 1; i < Keys.Count; i++)
        {
            var right = Keys[i];
            if (time <= right.Time)
            {
                var left = Keys[i - 1];
                var span = right.Time - left.Time;
                return span <= 0f ? right.Value : left.Value + ((right.Value - left.Value) * ((time - left.Time) / span));
            }
        }

        return Keys[^1].Value;
    }
}
