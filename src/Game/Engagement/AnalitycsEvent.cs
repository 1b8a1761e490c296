namespace Organica.Game.Engagement;

/// <summary>An analytics event as it goes to the service: its name and its string parameters in order.</summary>
public sealed class AnalitycsEvent(string eventName)
{
    private readonly List<KeyValuePair<string, string>> _parameters = [];

    /// <summary>The event's name.</summary>
    public string eventName { get; } = eventName;

    /// <summary>The parameters added so far.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> parameters => _parameters;

    /// <summary>Appends one parameter.</summary>
    public void AddParameter(KeyValuePair<string, string> parameter) => _parameters.Add(parameter);

    /// <summary>The parameters as an array, in order.</summary>
    public KeyValuePair<string, string>[] GetParameters() => [.. _parameters];
}
