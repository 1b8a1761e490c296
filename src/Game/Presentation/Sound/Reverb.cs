namespace Organica.Game.Presentation.Sound;

/// <summary>
/// A small room: four damped feedback echoes side by side, then two diffusers in a row. It carries
/// state from sample to sample, so a track made in order is the same whatever the size of its pieces.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [557, 593, 641, 677];
    private static readonly int[] DiffuserLengths = [277, 113];
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float DiffuserGain = 0.5f;

    private readonly float[][] _combs = [.. CombLengths.Select(n => new float[n])];
    private readonly float[] _combLow = new float[CombLengths.Length];
    private readonly int[] _combAt = new int[CombLengths.Length];
    private readonly float[][] _diffusers = [.. DiffuserLengths.Select(n => new float[n])];
    private readonly int[] _diffuserAt = new int[DiffuserLengths.Length];

    /// <summary>The room's answer to one dry sample.</summary>
    public float Process(float dry)
    {
        var wet = 0f;
        for (var i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            var at = _combAt[i];
            var out_ = line[at];
            _combLow[i] = (out_ * (1 - Damping)) + (_combLow[i] * Damping);
            line[at] = dry + (_combLow[i] * Feedback);
            _combAt[i] = at + 1 == line.Length ? 0 : at + 1;
            wet += out_;
        }

        wet *= 0.25f;
        for (var i = 0; i < _diffusers.Length; i++)
        {
            var line = _diffusers[i];
            var at = _diffuserAt[i];
            var delayed = line[at];
            var into = wet + (delayed * DiffuserGain);
            line[at] = into;
            wet = delayed - (into * DiffuserGain);
            _diffuserAt[i] = at + 1 == line.Length ? 0 : at + 1;
        }

        return wet;
    }
}
