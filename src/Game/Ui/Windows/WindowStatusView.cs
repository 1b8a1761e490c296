using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Windows;

/// <summary>
/// Follows one window: <see cref="onOpenPanel"/> when it opens, <see cref="onClosePanel"/> when it
/// closes or another window becomes active over it.
/// </summary>
public sealed class WindowStatusView : Component
{
    /// <summary>The window watched.</summary>
    public WindowConfig? windowConfg { get; set; }

    /// <summary>Raised when the watched window opens.</summary>
    public UiEvent onOpenPanel { get; } = new();

    /// <summary>Raised when the watched window closes, or another opens.</summary>
    public UiEvent onClosePanel { get; } = new();

    /// <summary>Follows the manager's events.</summary>
    protected override void Awake()
    {
        UserInterfaceManager.onOpenWindow += Opened;
        UserInterfaceManager.onClosedWindow += Closed;
    }

    /// <summary>Stops following them.</summary>
    protected override void OnDestroy()
    {
        UserInterfaceManager.onOpenWindow -= Opened;
        UserInterfaceManager.onClosedWindow -= Closed;
    }

    private void Opened(string id)
    {
        if (id == windowConfg?.id)
        {
            onOpenPanel.Invoke();
        }
        else
        {
            onClosePanel.Invoke();
        }
    }

    private void Closed(string id)
    {
        if (id == windowConfg?.id)
        {
            onClosePanel.Invoke();
        }
    }
}
