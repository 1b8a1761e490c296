using Organica.Engine.Core;
using Organica.Engine.Storage;

namespace Organica.Game.Engagement;

/// <summary>Sends <see cref="eventName"/> once per installation when created (with <see cref="oneshotEvent"/>).</summary>
public sealed class EventOnCreate : Component
{
    /// <summary>The event sent.</summary>
    public string eventName = string.Empty;

    /// <summary>Send the event once per installation; off, nothing is sent.</summary>
    public bool oneshotEvent;

    /// <summary>Put before <see cref="eventName"/> to make the preference key that marks the event sent.</summary>
    public string prefixKey = string.Empty;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var key = prefixKey + eventName;
        if (!oneshotEvent || string.IsNullOrEmpty(eventName) || Preferences.HasKey(key) || Analytics.Instance is not { } analytics)
        {
            return;
        }

        analytics.AddLog(new AnalitycsEvent(eventName));
        Preferences.SetInt(key, 1);
    }
}
