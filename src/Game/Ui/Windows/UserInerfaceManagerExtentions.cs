using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Ui.Windows;

/// <summary>The guarded ways in to the window manager, for buttons and the rest of the game.</summary>
public static class UserInerfaceManagerExtentions
{
    /// <summary>Opens <paramref name="config"/>'s window through the scene's manager; logs and does nothing without a config or a manager.</summary>
    public static Task OpenWindow(this WindowConfig? config, bool closePrevious)
    {
        if (config is null)
        {
            Log.Error("missing WindowConfig!");
            return Task.CompletedTask;
        }

        if (UserInterfaceManager.Instance is not { } manager)
        {
            Log.Error("UserInterfaceManager not set to an instance!");
            return Task.CompletedTask;
        }

        return manager.OpenWindow(config, closePrevious);
    }

    /// <summary>
    /// Shows <paramref name="target"/>: through the manager when it is a window the screen set up
    /// (over whatever is open, once a running transition is over), or simply switched on when it
    /// is a plain object. Null does nothing.
    /// </summary>
    public static void ShowWindow(this GameObject? target, bool closePrevious = false)
    {
        if (target is null)
        {
            return;
        }

        if (target.GetComponent<Window>() is { config: { } config })
        {
            if (UserInterfaceManager.Instance is { } manager)
            {
                _ = manager.OpenWhenFreeAsync(config, closePrevious);
            }
            else
            {
                _ = config.OpenWindow(closePrevious);
            }

            return;
        }

        target.SetActive(true);
    }

    /// <summary>
    /// Hides <paramref name="target"/>: a window closes through the manager, with every window over
    /// it; a plain object is switched off. Null, or a window that is not open, does nothing.
    /// </summary>
    public static void HideWindow(this GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        if (target.GetComponent<Window>() is { config: not null } window)
        {
            if (UserInterfaceManager.Instance is { } manager)
            {
                _ = manager.CloseWindowAsync(window);
            }

            return;
        }

        target.SetActive(false);
    }
}
