using Organica.Engine.Core;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Creatures;

/// <summary>
/// Opens and closes the choose-creature screen: its own objects on one side, what it hides on the
/// other. When the screen's page is a window, it opens and closes through the window manager and
/// what it hides follows the page: hidden as it starts to show, back as it starts to close.
/// </summary>
public sealed class ChooseCreaturePanel : SceneSingleton<ChooseCreaturePanel>
{
    private Window? _window;

    /// <summary>The choose screen's objects.</summary>
    public GameObject[] _chooseCreatureObjects = [];

    /// <summary>What the choose screen hides while open.</summary>
    public GameObject[] _invertCreatureObjects = [];

    /// <summary>The screen's page as a window, or null when its objects are simply switched.</summary>
    public Window? window => _window is { destroyed: false, config: not null } ? _window : null;

    /// <summary>Shows the choose screen (true) or the game screen behind it (false).</summary>
    public void OpenChooseCreatures(bool state) => OpenChooseCreatures(state, false);

    /// <summary>Shows the choose screen, closing the active window first when <paramref name="closePrevious"/>; or closes it.</summary>
    public void OpenChooseCreatures(bool state, bool closePrevious)
    {
        if (window is { } page)
        {
            if (state)
            {
                page.gameObject.ShowWindow(closePrevious);
            }
            else
            {
                page.gameObject.HideWindow();
            }

            return;
        }

        Apply(state);
    }

    /// <summary>The screen starts closed.</summary>
    protected override void Init()
    {
        foreach (var o in _chooseCreatureObjects)
        {
            if (o?.GetComponent<Window>() is { } page)
            {
                _window = page;
                page.opening += () => Apply(true);
                page.closing += () => ShowHidden(true);
                break;
            }
        }

        Apply(false);
    }

    private void Apply(bool state)
    {
        foreach (var o in _chooseCreatureObjects)
        {
            o?.SetActive(state);
        }

        ShowHidden(!state);
    }

    private void ShowHidden(bool shown)
    {
        foreach (var o in _invertCreatureObjects)
        {
            o?.SetActive(shown);
        }
    }
}
