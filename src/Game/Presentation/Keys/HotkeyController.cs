using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Keys;

/// <summary>
/// Answers the keys of <see cref="HotkeyMap"/> on the game screen, at most one a frame, the first of
/// the table pressed. While a window is open only Esc, F11 and the list of keys' own key (when that
/// list is the top window) work; an advertisement over the screen takes every key but F11, and a text
/// field being typed into every key but Esc and F11.
/// </summary>
public sealed class HotkeyController : Component
{
    /// <summary>The game screen: its cell, its windows by name and the buttons under its root.</summary>
    public GameScreen? screen { get; set; }

    /// <summary>The purchase multiplier's button, pressed by its key.</summary>
    public Button? multiplier { get; set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        // An advertisement over the screen takes the keys (Esc is its close button); the window's own switch still works.
        var advertisement = HouseAdService.Instance?.card is { TakesKeys: true };

        // Keys typed into a text field (the developer console's filter or password) are its text.
        var typing = Typing();
        var manager = UserInterfaceManager.Instance;
        var windowOpen = manager is { CurrentOpenedWindowsCount: > 0 };
        // By index: a foreach over the list's interface would make an enumerator every frame.
        var all = HotkeyMap.All;
        for (var k = 0; k < all.Count; k++)
        {
            var hotkey = all[k];
            if (Pressed(hotkey) is not { } index
                || (advertisement && hotkey.Action != HotkeyAction.FullScreen)
                || (typing && hotkey.Action is not (HotkeyAction.FullScreen or HotkeyAction.CloseWindow)))
            {
                continue;
            }

            if (windowOpen && !hotkey.ThroughWindows && !(hotkey.Action == HotkeyAction.ToggleKeysList && KeysListOnTop(manager!)))
            {
                continue;
            }

            Run(hotkey, index, manager);
            return;
        }
    }

    private static bool Typing() => EventSystem.current?.currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };

    /// <summary>Which of the entry's keys went down this frame (its index), or -1 for its typed character; null when none did.</summary>
    private static int? Pressed(Hotkey hotkey)
    {
        for (var i = 0; i < hotkey.Keys.Count; i++)
        {
            if (PlayerInput.GetKeyDown(hotkey.Keys[i]))
            {
                return i;
            }
        }

        return hotkey.Typed is { } typed && PlayerInput.State.TypedCharacters.Contains(typed) ? -1 : null;
    }

    private bool KeysListOnTop(UserInterfaceManager manager) =>
        manager.TopWindow is { } top && screen?.windows.TryGetValue(HotkeyMap.KeysPage, out var keys) == true && top.config?.id == keys.id;

    private void Run(Hotkey hotkey, int index, UserInterfaceManager? manager)
    {
        switch (hotkey.Action)
        {
            case HotkeyAction.CloseWindow:
                manager?.CloseLastWindow();
                break;
            case HotkeyAction.ToggleKeysList:
                if (manager is not null && KeysListOnTop(manager))
                {
                    manager.CloseLastWindow();
                }
                else
                {
                    Open(hotkey.Target!);
                }

                break;
            case HotkeyAction.FullScreen:
                Engine.Hosting.Screen.RequestFullScreenToggle();
                break;
            case HotkeyAction.TapCell:
                screen?.cell?.Tap();
                break;
            case HotkeyAction.ChooseTab:
                ChooseTab(index);
                break;
            case HotkeyAction.NextMultiplier:
                Press(multiplier);
                break;
            case HotkeyAction.OpenPage:
                Open(hotkey.Target!);
                break;
        }
    }

    private static void ChooseTab(int index)
    {
        var tabs = BioUIController.Instance?.TabSwitchers;
        if (tabs is null || index < 0 || index >= tabs.Length || tabs[index]?.gameObject.GetComponent<Toggle>() is not { } toggle)
        {
            return;
        }

        if (toggle.IsInteractable())
        {
            toggle.isOn = true;
        }
    }

    /// <summary>Whether the page <paramref name="target"/> is on this screen: its button or its window.</summary>
    public bool HasPage(string target) => PageButton(target) is not null || screen?.windows.ContainsKey(target) == true;

    private void Open(string target)
    {
        if (PageButton(target) is { } button)
        {
            Press(button);
            return;
        }

        if (screen?.windows.TryGetValue(target, out var config) == true)
        {
            if (screen.beforeOpening.TryGetValue(target, out var prepare))
            {
                prepare();
            }

            _ = config.OpenWindow(false);
            return;
        }

        Log.Debug($"[Keys] no page '{target}' on this screen");
    }

    /// <summary>The page's own button when it shows on the screen (pressing it does what a tap does).</summary>
    private Button? PageButton(string target)
    {
        var wanted = target + "Button";
        if (screen?.root is not { } root)
        {
            return null;
        }

        foreach (var button in root.gameObject.GetComponentsInChildren<Button>())
        {
            if (string.Equals(button.name, wanted, StringComparison.OrdinalIgnoreCase))
            {
                return button;
            }
        }

        return null;
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable())
        {
            button.onClick.Invoke();
        }
    }
}
