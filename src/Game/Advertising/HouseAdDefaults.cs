namespace Organica.Game.Advertising;

/// <summary>
/// The key and ad unit ids of the game's own house-ad service, which the shipped settings carry so a
/// desktop game has working videos out of the box. They are of the same form as a mediation
/// network's, so the start-up check treats them alike.
/// </summary>
public static class HouseAdDefaults
{
    /// <summary>Key of the house service.</summary>
    public const string SdkKey = "OrganicaHouse_af3647fac15d488eccb71112156caa1b242640efebe4be5c4701e34fd970a3fa62f0f41f";

    /// <summary>Unit of the house interstitial card.</summary>
    public const string InterstitialAdUnitId = "054d95b58f6d6160";

    /// <summary>Unit of the house rewarded card.</summary>
    public const string RewardedAdUnitId = "2074bb73eb8bf931";

    /// <summary>Unit of the house banner strip.</summary>
    public const string BannerAdUnitId = "8c7ed2d9be59e21c";
}
