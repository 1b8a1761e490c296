using Organica.Engine.Hosting;
using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>A button that opens the privacy policy (the deployment's privacy link).</summary>
public sealed class OpenPrivacyUrlButton : AbstractButtonView
{
    /// <summary>The privacy policy's address.</summary>
    public static string PRIVACY_URL => Application.services.Deployment.PrivacyPolicyUrl;

    /// <summary>Opens the privacy policy.</summary>
    public void OpenPrivacyPolicy() => Application.OpenURL(PRIVACY_URL);

    /// <inheritdoc/>
    public override void OnButtonClicked() => OpenPrivacyPolicy();
}
