/*
 * Passes Start, Update and LateUpdate on to delegates that a test can set after Make has returned.
 * Each delegate receives the probe itself, for instance to start a routine on it, and one left
 * null is skipped.
 */
using Organica.Engine.Core;

namespace Organica.Tests.Engine.Core;

/// <summary>A component whose frame callbacks a test fills in.</summary>
internal sealed class Probe : Component
{
    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnLateUpdate { get; set; }

    public static Probe Make(string name = "probe")
    {
        var obj = new GameObject(name);
        return obj.AddComponent<Probe>();
    }

    protected internal override void Start() => OnStart?.Invoke(this);

    protected internal override void Update() => OnUpdate?.Invoke(this);

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke(this);
}
