using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Organica.Engine.Diagnostics;

namespace Organica.Engine.Platform;

/// <summary>
/// The deployment settings: addresses, advertising identifiers and the developer console gate, set by
/// whoever ships the game, not by the player (the player's switches live in the preference store).
/// The desktop executable reads them from its embedded defaults, the deployer's settings.json, the
/// environment and the command line; the initial values here are what a run without any sees
/// (every address empty, advertising off, the console locked).
/// <para>
/// <see cref="ToString"/> masks the secrets (advertising key, console password), so the record can be
/// logged as it is.
/// </para>
/// </summary>
public sealed record DeploymentSettings
{
    /// <summary>Length of a valid advertising key.</summary>
    public const int AdvertisingKeyLength = 86;

    /// <summary>Length of an ad unit id (hexadecimal digits).</summary>
    public const int AdUnitIdLength = 16;

    /// <summary>Web server asked for its "date" header to learn the trusted time; empty uses the device clock.</summary>
    public string TimeServer { get; init; } = string.Empty;

    /// <summary>
    /// Seconds the time server may take to answer before the request counts as a network error (and
    /// the device clock answers), so a silent server never holds a reward screen.
    /// </summary>
    public int TimeServerTimeoutSeconds { get; init; } = 5;

    /// <summary>1 lets the game send its reminder notifications, 0 keeps them off for every player of this installation.</summary>
    public int RemindersOn { get; init; } = 1;

    /// <summary>Advertising mediation key (86 characters). Secret; empty disables advertising.</summary>
    public string AdvertisingKey { get; init; } = string.Empty;

    /// <summary>Ad unit id of the interstitial advertisement (16 hex digits, empty for none).</summary>
    public string InterstitialAdUnitId { get; init; } = string.Empty;

    /// <summary>Ad unit id of the rewarded advertisement (16 hex digits, empty for none).</summary>
    public string RewardedAdUnitId { get; init; } = string.Empty;

    /// <summary>Ad unit id of the banner (16 hex digits, empty for none).</summary>
    public string BannerAdUnitId { get; init; } = string.Empty;

    /// <summary>The community channel the share screen invites to (http or https; empty hides it).</summary>
    public string CommunityChannelUrl { get; init; } = string.Empty;

    /// <summary>The privacy policy page (http or https; empty hides the link).</summary>
    public string PrivacyPolicyUrl { get; init; } = string.Empty;

    /// <summary>Scheme and host of the store; the app-details path and the package id are appended to it.</summary>
    public string StorePageBaseUrl { get; init; } = string.Empty;

    /// <summary>Password of the developer console. Secret; empty keeps the console locked.</summary>
    public string DeveloperConsolePassword { get; init; } = string.Empty;

    /// <summary>Taps on the hidden spot that bring up the developer console's password prompt.</summary>
    public int DeveloperConsoleTapCount { get; init; } = 7;

    /// <summary>Share of the house-ad service's loads that bring an advertisement, from 0 (none ever) to 1 (every one).</summary>
    public double HouseAdFillRate { get; init; } = 1.0;

    /// <summary>Seconds the house-ad service takes to load an advertisement (0 to 60).</summary>
    public double HouseAdLoadDelaySeconds { get; init; } = 1.5;

    /// <summary>Share of the house-ad service's displays that fail with an error, from 0 to 1.</summary>
    public double HouseAdFailureRate { get; init; }

    /// <summary>The community channel for Russian-language devices (http or https; empty uses <see cref="CommunityChannelUrl"/>).</summary>
    public string CommunityChannelUrlRussian { get; init; } = string.Empty;

    /// <summary>Where analytics events are sent in batches (http or https); empty keeps them in the local file only.</summary>
    public string AnalyticsEndpoint { get; init; } = string.Empty;

    /// <summary>Whether an advertising key is configured.</summary>
    public bool AdsEnabled => AdvertisingKey.Length > 0;

    /// <summary>Whether the developer console can be opened at all (a password is configured).</summary>
    public bool DeveloperConsoleEnabled => DeveloperConsolePassword.Length > 0;

    /// <summary>
    /// Checks a typed password against <see cref="DeveloperConsolePassword"/> in constant time. Always
    /// false while no password is configured, so an empty attempt never opens the console.
    /// </summary>
    public bool CheckDeveloperConsolePassword(string? attempt)
    {
        if (!DeveloperConsoleEnabled || attempt is null)
        {
            return false;
        }

        var expected = SHA256.HashData(Encoding.UTF8.GetBytes(DeveloperConsolePassword));
        var actual = SHA256.HashData(Encoding.UTF8.GetBytes(attempt));
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }

    /// <summary>A one-line summary for the log, with the secrets masked.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"DeploymentSettings {{ TimeServer = {Show(TimeServer)}, TimeServerTimeoutSeconds = {TimeServerTimeoutSeconds}, AdvertisingKey = {Mask(AdvertisingKey)}, " +
        $"InterstitialAdUnitId = {Show(InterstitialAdUnitId)}, RewardedAdUnitId = {Show(RewardedAdUnitId)}, " +
        $"BannerAdUnitId = {Show(BannerAdUnitId)}, CommunityChannelUrl = {Show(CommunityChannelUrl)}, " +
        $"PrivacyPolicyUrl = {Show(PrivacyPolicyUrl)}, StorePageBaseUrl = {Show(StorePageBaseUrl)}, " +
        $"DeveloperConsolePassword = {Mask(DeveloperConsolePassword)}, DeveloperConsoleTapCount = {DeveloperConsoleTapCount}, " +
        $"HouseAdFillRate = {HouseAdFillRate}, HouseAdLoadDelaySeconds = {HouseAdLoadDelaySeconds}, HouseAdFailureRate = {HouseAdFailureRate}, " +
        $"CommunityChannelUrlRussian = {Show(CommunityChannelUrlRussian)}, AnalyticsEndpoint = {Show(AnalyticsEndpoint)}, RemindersOn = {RemindersOn} }}");

    private static string Show(string value) => value.Length == 0 ? "(not set)" : LogText.WithoutUserInfo(value);

    private static string Mask(string secret) => secret.Length == 0 ? "(not set)" : "(set, hidden)";
}
