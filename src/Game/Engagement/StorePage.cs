using Organica.Engine.Platform;

namespace Organica.Game.Engagement;

/// <summary>The game's page in the store: the store's app-details path with the app's identifier.</summary>
public static class StorePage
{
    /// <summary>The store's app-details path.</summary>
    public const string DetailsPath = "/store/apps/details";

    /// <summary>
    /// The page of the app <paramref name="identifier"/> on the store at <paramref name="baseUrl"/>
    /// (scheme and host), or empty when no store is set.
    /// </summary>
    public static string Url(string? baseUrl, string identifier)
    {
        if (WebLink.Parse(baseUrl, out _) is not { } store)
        {
            return string.Empty;
        }

        var root = store.GetLeftPart(UriPartial.Authority);
        return root + DetailsPath + "?id=" + Uri.EscapeDataString(identifier ?? string.Empty);
    }
}
