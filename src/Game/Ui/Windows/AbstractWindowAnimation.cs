using Organica.Engine.Core;

namespace Organica.Game.Ui.Windows;

/// <summary>How a window comes and goes; the manager waits for its completion actions.</summary>
public abstract class AbstractWindowAnimation : Component
{
    /// <summary>Hides the window.</summary>
    public abstract void CloseWindow();

    /// <summary>Hides the window, then calls <paramref name="onCloseAction"/>.</summary>
    public abstract void CloseWindow(Action onCloseAction);

    /// <summary>Shows the window.</summary>
    public abstract void OpenWindow();

    /// <summary>Shows the window, then calls <paramref name="onOpenAction"/>.</summary>
    public abstract void OpenWindow(Action onOpenAction);

    /// <summary>Seconds a transition takes.</summary>
    public abstract float OpenSpeed { get; }
}
