using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// The host's off-screen model renderer. Empty until a host with a renderer fills it (the headless
/// host never does), so everything that asks must keep a look of its own for when it is missing.
/// </summary>
public static class ModelSnapshots
{
    static ModelSnapshots() => StaticRegistry.Register(() => Current = null);

    /// <summary>The renderer, or null when the host has none.</summary>
    public static IModelSnapshotRenderer? Current { get; set; }
}
