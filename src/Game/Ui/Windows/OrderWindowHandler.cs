using Organica.Engine.Core;

namespace Organica.Game.Ui.Windows;

/// <summary>Remembers which window closed last, starting from the screen's start window.</summary>
public sealed class OrderWindowHandler : Component
{
    static OrderWindowHandler() => StaticRegistry.Register(() => LasWindow = string.Empty);

    /// <summary>The window the screen starts with.</summary>
    public WindowConfig? startWindowConfig { get; set; }

    /// <summary>The id of the last window closed; before any closes, the start window's config name.</summary>
    public static string LasWindow { get; set; } = string.Empty;

    /// <summary>Takes the start window's name and follows closings.</summary>
    protected override void Start()
    {
        LasWindow = startWindowConfig?.name ?? string.Empty;
        UserInterfaceManager.onClosedWindow += Closed;
    }

    /// <summary>Stops following closings.</summary>
    protected override void OnDestroy() => UserInterfaceManager.onClosedWindow -= Closed;

    private static void Closed(string id) => LasWindow = id;
}
