using Organica.Engine.Core;

namespace Organica.Game.Economy;

/// <summary>
/// Where the creature viewer's camera offers itself to the progression manager and the purchase
/// controls. The port takes the economy's own upgrades, so it lives with the economy rather than with
/// the platform ports; null means there is no camera to move or reset.
/// </summary>
public static class ViewerCameras
{
    static ViewerCameras() => StaticRegistry.Register(() => Current = null);

    /// <summary>The camera, set by it when it starts and cleared when it goes.</summary>
    public static IViewerCamera? Current { get; set; }
}
