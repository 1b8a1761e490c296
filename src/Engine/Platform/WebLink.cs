namespace Organica.Engine.Platform;

/// <summary>
/// The one rule for links that leave the game (a browser, the store, the community channel): an
/// absolute http or https address with a host. Anything else (a file, a script, a malformed text) is
/// refused before it reaches an opener.
/// </summary>
public static class WebLink
{
    /// <summary>
    /// The web address in <paramref name="text"/>, or null with the reason in <paramref name="problem"/>
    /// when it is empty, malformed or of another kind than http and https.
    /// </summary>
    public static Uri? Parse(string? text, out string problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the link is empty";
            return null;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "the link is not a well-formed address";
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = "only http and https links are opened";
            return null;
        }

        if (uri.Host.Length == 0)
        {
            problem = "the link names no host";
            return null;
        }

        problem = string.Empty;
        return uri;
    }
}
