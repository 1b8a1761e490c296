using Organica.Engine.Core;

namespace Organica.Game.Engagement;

/// <summary>Sends an authored event with its authored parameters when its control is pressed.</summary>
public sealed class Analytics_OnClickSendEvent : Component
{
    /// <summary>The event sent.</summary>
    public string eventName = string.Empty;

    /// <summary>Its parameters, in order.</summary>
    public AnalyticsEventer_Parameter[] parameters = [];

    /// <summary>Sends the event.</summary>
    public void LogEvent()
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }

        AnalyticsEventer.AddLog(eventName, [.. (parameters ?? []).Where(p => p is not null).Select(p => (p.parameterName, p.parameterValue))]);
    }

    /// <summary>The control was pressed: sends the event.</summary>
    public void OnClick() => LogEvent();
}
