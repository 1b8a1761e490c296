/*
 * Turns layered configuration into one checked settings object, so a bad value costs a warning and
 * a default, not an exception. Build makes a Reader over three views of the same configuration:
 * the merged values, the embedded defaults alone, and the named layers above those defaults. The
 * Reader takes each value from the merged view, checks it, and goes to the defaults view and then
 * to the built-in value when the check fails. The named layers serve only to tell the log where a
 * rejected value came from. IsKnownKey is a separate entry point, with which the loader filters
 * command-line items and reports unknown keys.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;

namespace Organica.Desktop.Settings;

/// <summary>
/// Turns the merged configuration into <see cref="DeploymentSettings"/>, checking each value. A value that
/// fails its check is logged (naming the layer it came from, never a secret's text) and replaced by
/// the embedded default.
/// </summary>
internal static class DeploymentSettingsValidator
{
    /// <summary>
    /// Upper limits are inclusive: a tap count of 100 is accepted, 101 is replaced by the default.
    /// </summary>
    private const int MaxTapCount = 100;
    /// <summary>
    /// In seconds, and a double because the delay may be fractional, such as 0.5.
    /// </summary>
    private const double MaxHouseAdLoadDelay = 60;

    private const int MaxTimeServerTimeoutSeconds = 60;

    /// <summary>
    /// Must stay in step with Build. A setting read there but absent here would have its
    /// command-line override dropped, and would be reported as ignored although its value from the
    /// file or the environment still applies.
    /// </summary>
    private static readonly string[] KnownKeys =
    [
        nameof(DeploymentSettings.TimeServer),
        nameof(DeploymentSettings.AdvertisingKey),
        nameof(DeploymentSettings.InterstitialAdUnitId),
        nameof(DeploymentSettings.RewardedAdUnitId),
        nameof(DeploymentSettings.BannerAdUnitId),
        nameof(DeploymentSettings.CommunityChannelUrl),
        nameof(DeploymentSettings.PrivacyPolicyUrl),
        nameof(DeploymentSettings.StorePageBaseUrl),
        nameof(DeploymentSettings.DeveloperConsolePassword),
        nameof(DeploymentSettings.DeveloperConsoleTapCount),
        nameof(DeploymentSettings.TimeServerTimeoutSeconds),
        nameof(DeploymentSettings.RemindersOn),
        nameof(DeploymentSettings.HouseAdFillRate),
        nameof(DeploymentSettings.HouseAdLoadDelaySeconds),
        nameof(DeploymentSettings.HouseAdFailureRate),
        nameof(DeploymentSettings.CommunityChannelUrlRussian),
        nameof(DeploymentSettings.AnalyticsEndpoint),
    ];

    /// <summary>
    /// Ignores case, as configuration lookups do, so "timeserver" on the command line counts as
    /// TimeServer.
    /// </summary>
    public static bool IsKnownKey(string key) => KnownKeys.Contains(key, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Expects the layers from lowest to highest precedence and without the embedded defaults,
    /// because SourceOf relies on both.
    /// </summary>
    public static DeploymentSettings Build(IConfiguration merged, IConfiguration defaults, IReadOnlyList<(string Name, IConfiguration Configuration)> layers)
    {
        // The property values of a fresh instance are the last resort, used when no layer has the
        // key or when the embedded default is itself missing or invalid.
        var fallback = new DeploymentSettings();
        var reader = new Reader(merged, defaults, layers);
        return new DeploymentSettings
        {
            TimeServer = reader.Text(nameof(DeploymentSettings.TimeServer), fallback.TimeServer, WebAddressProblem),
            // The advertising key and units pass as given: the game checks their form when advertising
            // starts and, with a malformed one, stays without advertising rather than using another's.
            AdvertisingKey = reader.Text(nameof(DeploymentSettings.AdvertisingKey), fallback.AdvertisingKey, _ => null, secret: true),
            InterstitialAdUnitId = reader.Text(nameof(DeploymentSettings.InterstitialAdUnitId), fallback.InterstitialAdUnitId, _ => null),
            RewardedAdUnitId = reader.Text(nameof(DeploymentSettings.RewardedAdUnitId), fallback.RewardedAdUnitId, _ => null),
            BannerAdUnitId = reader.Text(nameof(DeploymentSettings.BannerAdUnitId), fallback.BannerAdUnitId, _ => null),
            CommunityChannelUrl = reader.Text(nameof(DeploymentSettings.CommunityChannelUrl), fallback.CommunityChannelUrl, WebAddressProblem),
            PrivacyPolicyUrl = reader.Text(nameof(DeploymentSettings.PrivacyPolicyUrl), fallback.PrivacyPolicyUrl, WebAddressProblem),
            StorePageBaseUrl = reader.Text(nameof(DeploymentSettings.StorePageBaseUrl), fallback.StorePageBaseUrl, WebAddressProblem),
            DeveloperConsolePassword = reader.Text(nameof(DeploymentSettings.DeveloperConsolePassword), fallback.DeveloperConsolePassword, _ => null, secret: true),
            DeveloperConsoleTapCount = reader.Number(nameof(DeploymentSettings.DeveloperConsoleTapCount), fallback.DeveloperConsoleTapCount, 1, MaxTapCount),
            TimeServerTimeoutSeconds = reader.Number(nameof(DeploymentSettings.TimeServerTimeoutSeconds), fallback.TimeServerTimeoutSeconds, 1, MaxTimeServerTimeoutSeconds),
            RemindersOn = reader.Number(nameof(DeploymentSettings.RemindersOn), fallback.RemindersOn, 0, 1),
            HouseAdFillRate = reader.Fraction(nameof(DeploymentSettings.HouseAdFillRate), fallback.HouseAdFillRate, 0, 1),
            HouseAdLoadDelaySeconds = reader.Fraction(nameof(DeploymentSettings.HouseAdLoadDelaySeconds), fallback.HouseAdLoadDelaySeconds, 0, MaxHouseAdLoadDelay),
            HouseAdFailureRate = reader.Fraction(nameof(DeploymentSettings.HouseAdFailureRate), fallback.HouseAdFailureRate, 0, 1),
            CommunityChannelUrlRussian = reader.Text(nameof(DeploymentSettings.CommunityChannelUrlRussian), fallback.CommunityChannelUrlRussian, WebAddressProblem),
            AnalyticsEndpoint = reader.Text(nameof(DeploymentSettings.AnalyticsEndpoint), fallback.AnalyticsEndpoint, WebAddressProblem),
        };
    }

    /// <summary>Only absolute http and https addresses may reach the browser or the network; empty means "not set".</summary>
    internal static string? WebAddressProblem(string value) =>
        value.Length == 0
        || (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0)
            ? null
            : "is not an http or https address";

    private sealed class Reader(IConfiguration merged, IConfiguration defaults, IReadOnlyList<(string Name, IConfiguration Configuration)> layers)
    {
        /// <summary>
        /// The check returns null for a good value, or a phrase that completes the log sentence.
        /// That phrase is logged for secrets too, so it must not quote the value.
        /// </summary>
        public string Text(string key, string builtIn, Func<string, string?> problemOf, bool secret = false)
        {
            // Only a missing key gives the built-in value. An empty string counts as set, so a
            // higher layer can blank out an address given by a lower one.
            var value = (merged[key] ?? builtIn).Trim();
            var problem = problemOf(value);
            if (problem is null)
            {
                return value;
            }

            var shown = secret ? string.Empty : $" \"{LogText.Value(value)}\"";
            // The embedded default has to pass the same check. The built-in value is returned
            // unchecked.
            var fallback = defaults[key]?.Trim() is { } d && problemOf(d) is null ? d : builtIn;
            Log.Warning($"Setting {key}{shown} from {SourceOf(key)} {problem}; using the default");
            return fallback;
        }

        /// <summary>
        /// Both bounds are inclusive. RemindersOn, with 0 to 1, accepts "0" and "1" but not "true"
        /// or "2".
        /// </summary>
        public int Number(string key, int builtIn, int min, int max)
        {
            var text = merged[key];
            if (text is null)
            {
                return builtIn;
            }

            // Surrounding spaces and a sign are allowed, decimals are not: " 5 " gives 5, while
            // "5.0", an empty string or a number too large for int is rejected.
            if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            {
                return value;
            }

            // A rejected value goes straight to the embedded default, not to the next layer down:
            // if the command line says 500 and the user's file says 10 for a limit of 100, the 10
            // is not used. A missing default fails to parse and leaves the built-in value.
            var fallback = int.TryParse(defaults[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) && d >= min && d <= max ? d : builtIn;
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"Setting {key} \"{LogText.Value(text)}\" from {SourceOf(key)} is not a whole number from {min} to {max}; using {fallback}"));
            return fallback;
        }

        public double Fraction(string key, double builtIn, double min, double max)
        {
            var text = merged[key];
            if (text is null)
            {
                return builtIn;
            }

            // The invariant culture makes the point the decimal separator on every system, so
            // "0.5" and "5e-1" both give 0.5. "NaN" and "Infinity" can parse as doubles but are
            // refused.
            if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= min && value <= max)
            {
                return value;
            }

            var fallback = double.TryParse(defaults[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && d >= min && d <= max ? d : builtIn;
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"Setting {key} \"{LogText.Value(text)}\" from {SourceOf(key)} is not a number from {min} to {max}; using {fallback}"));
            return fallback;
        }

        private string SourceOf(string key)
        {
            // Walks from the highest precedence down, so the first layer holding the key is the
            // one whose value won in the merged view.
            for (var i = layers.Count - 1; i >= 0; i--)
            {
                if (layers[i].Configuration[key] is not null)
                {
                    return layers[i].Name;
                }
            }

            // No layer above the defaults has the key, so the rejected value came from the
            // defaults.
            return "the embedded defaults";
        }
    }
}
