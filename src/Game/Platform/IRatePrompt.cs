namespace Organica.Game.Platform;

/// <summary>The store's in-app review prompt, reached through the rate-prompt service.</summary>
public interface IRatePrompt
{
    /// <summary>Hands over to the platform's in-app review, where one exists.</summary>
    void LaunchNativeReview();
}
