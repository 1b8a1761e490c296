using Organica.Engine.Diagnostics;

namespace Organica.Game.Advertising;

/// <summary>
/// Shows a house advertisement at once for a developer's screenshot (<c>--open rewarded-ad</c>,
/// <c>interstitial-ad</c>, <c>banner</c>): one is loaded there and then and shown the usual way,
/// through the facade; the rewarded one pays nobody.
/// </summary>
public static class HouseAdPreview
{
    /// <summary>The names <see cref="TryOpen"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = ["rewarded-ad", "interstitial-ad", "banner"];

    /// <summary>True when <paramref name="name"/> is one of <see cref="Names"/>, which is then shown (or the reason it cannot be logged).</summary>
    public static bool TryOpen(string? name)
    {
        var kind = name?.Trim().ToLowerInvariant() switch
        {
            "rewarded-ad" => HouseAdKind.Rewarded,
            "interstitial-ad" => HouseAdKind.Interstitial,
            "banner" => (HouseAdKind?)HouseAdKind.Banner,
            _ => null,
        };
        if (kind is not { } wanted)
        {
            return false;
        }

        if (HouseAdService.Instance is not { } service || !AdsManager.isInit)
        {
            Log.Warning($"No house advertisement to show for --open {name}: advertising is off in this run");
            return true;
        }

        service.FillNow(wanted);
        switch (wanted)
        {
            case HouseAdKind.Rewarded:
                AdsManager.ShowRewarded(static () => { });
                break;
            case HouseAdKind.Interstitial:
                AdsManager.ShowInterstitial();
                break;
            default:
                AdsManager.ShowBanner();
                break;
        }

        return true;
    }
}
