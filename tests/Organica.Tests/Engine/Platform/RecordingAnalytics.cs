using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>An analytics service that keeps every event handed to it, and answers the dependency check as told.</summary>
internal sealed class RecordingAnalytics(string? dependencyStatus = null) : IAnalyticsService
{
    public List<(string Name, KeyValuePair<string, string>[] Parameters)> Events { get; } = [];

    public List<string> NonFatal { get; } = [];

    public bool? CollectionEnabled { get; private set; }

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public Task<string?> CheckDependenciesAsync() => Task.FromResult(dependencyStatus);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetVisitTimeout(TimeSpan timeout)
    {
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add((name, [.. parameters]));

    public void ReportNonFatal(string type, string message) => NonFatal.Add(type + ": " + message);
}
