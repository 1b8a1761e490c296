namespace Organica.Engine.Platform;

/// <summary>Opens web pages in the player's browser (the store page, the community channel, the privacy policy).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens <paramref name="link"/>, which has passed <see cref="WebLink.Parse"/>; false (with a log
    /// line) when the page could not be handed to the browser.
    /// </summary>
    bool Open(Uri link);
}
