/*
 * Adds a "Tag.Call" entry to Journal for each lifecycle call it overrides, so recorders given the
 * same list show their calls in one common order. Journal and Tag must be set before the component
 * joins an active object, because Awake runs during that step.
 */
using Organica.Engine.Core;

namespace Organica.Tests.Engine.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "?";

    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        Journal.Add($"{Tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        // The entry is written before the callback runs, so whatever the callback sets off comes
        // later in the journal, and a callback that throws still leaves its entry.
        Journal.Add($"{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");

    protected internal override void OnApplicationPause(bool pauseStatus) => Journal.Add($"{Tag}.Pause({pauseStatus})");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Tag}.Quit");
}
