using Organica.Engine.Hosting;
using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>A button that opens <see cref="urlAndroid"/> when it is set.</summary>
public sealed class OpenUrlButton : AbstractButtonView
{
    /// <summary>The page opened.</summary>
    public string urlAndroid = string.Empty;

    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        if (!string.IsNullOrEmpty(urlAndroid))
        {
            Application.OpenURL(urlAndroid);
        }
    }
}
