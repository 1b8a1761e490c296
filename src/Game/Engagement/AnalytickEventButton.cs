using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>A button that sends the event <see cref="_analyticKey"/> without parameters when pressed.</summary>
public sealed class AnalytickEventButton : AbstractButtonView
{
    /// <summary>The event sent.</summary>
    public string _analyticKey = string.Empty;

    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        if (!string.IsNullOrEmpty(_analyticKey))
        {
            AnalyticsEventer.AddLog(_analyticKey, []);
        }
    }
}
