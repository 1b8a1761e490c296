using Organica.Engine.Platform;

namespace Organica.Game.Advertising;

/// <summary>
/// The form of the advertising settings: the mediation key is 86 letters, digits or underscores, and
/// each ad unit id is 16 lowercase hexadecimal digits.
/// </summary>
public static class AdvertisingKeys
{
    /// <summary>Length of the mediation key.</summary>
    public const int KeyLength = DeploymentSettings.AdvertisingKeyLength;

    /// <summary>Length of an ad unit id.</summary>
    public const int AdUnitIdLength = DeploymentSettings.AdUnitIdLength;

    /// <summary>Whether <paramref name="key"/> has the form of a mediation key.</summary>
    public static bool IsKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>Whether <paramref name="id"/> has the form of an ad unit id.</summary>
    public static bool IsAdUnitId(string? id) =>
        id is { Length: AdUnitIdLength } && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>
    /// What is wrong with the settings, in words fit for one log line, or null when all four are well
    /// formed. The key itself never appears in the answer, only its length.
    /// </summary>
    public static string? Problem(string? key, string? interstitialId, string? rewardedId, string? bannerId)
    {
        var problems = new List<string>();
        if (string.IsNullOrEmpty(key))
        {
            problems.Add("no mediation key is set");
        }
        else if (!IsKey(key))
        {
            problems.Add($"the mediation key ({key.Length} characters) is not {KeyLength} letters, digits or underscores");
        }

        foreach (var (name, id) in new[] { ("interstitial", interstitialId), ("rewarded", rewardedId), ("banner", bannerId) })
        {
            if (!IsAdUnitId(id))
            {
                problems.Add(string.IsNullOrEmpty(id)
                    ? $"no {name} ad unit id is set"
                    : $"the {name} ad unit id \"{Engine.Diagnostics.LogText.Value(id)}\" is not {AdUnitIdLength} lowercase hexadecimal digits");
            }
        }

        return problems.Count == 0 ? null : string.Join("; ", problems);
    }
}
