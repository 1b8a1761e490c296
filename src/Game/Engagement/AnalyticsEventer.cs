using Organica.Engine.Core;

namespace Organica.Game.Engagement;

/// <summary>
/// The one door through which game code sends analytics events. The analytics component listens on
/// <see cref="Logged"/> and delivers to the service; without it events go nowhere, which is the right
/// thing in tests and on builds without a service.
/// </summary>
public static class AnalyticsEventer
{
    static AnalyticsEventer() => StaticRegistry.Register(() => Logged = delegate { });

    /// <summary>Raised for every event sent, with its parameters (empty for none).</summary>
    public static event Action<string, (string parameterName, string parameterValue)[]> Logged = delegate { };

    /// <summary>Sends the event <paramref name="eventName"/> with its (name, value) pairs.</summary>
    public static void AddLog(string eventName, (string parameterName, string parameterValue)[] eventParameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        Logged(eventName, eventParameters ?? []);
    }
}
