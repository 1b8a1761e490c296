namespace Organica.Engine.Platform;

/// <summary>
/// The analytics and crash-reporting service the game's events go to. The game checks its
/// dependencies first and sets it up when they are available; events handed over before that are
/// the service's to queue.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the service needs; answers on any thread with null when available, else the status name.</summary>
    Task<string?> CheckDependenciesAsync();

    /// <summary>Switches the collection of events on or off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sets a property of the player's profile (the sign-up method: the platform's name).</summary>
    void SetUserProperty(string name, string value);

    /// <summary>Sets the time of inactivity after which the service counts a new visit.</summary>
    void SetVisitTimeout(TimeSpan timeout);

    /// <summary>Records the event <paramref name="name"/> with its (name, value) parameters, in order (empty for none).</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Records an exception that did not end the run (the crash reporter's check that it works).</summary>
    void ReportNonFatal(string type, string message);
}
