using Organica.Engine.Input;
using Organica.Game.Content;

namespace Organica.Game.Presentation.Keys;

/// <summary>
/// The one table of the game screen's keys: <see cref="HotkeyController"/> acts on it and the list
/// of keys shows it, so the two never disagree. Only closing the top window and the full-screen
/// switch work while a window is open (and the list's own key, to close the list when it is on top);
/// everything else waits until the window is closed.
/// </summary>
public static class HotkeyMap
{
    /// <summary>The digits, in order: the first shows the panel's first tab.</summary>
    public static readonly IReadOnlyList<Key> Digits =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>The name of the statistics page (its window and, with "Button", its button).</summary>
    public const string StatisticsPage = "statistics";

    /// <summary>The name of the list of keys (its window and, with "Button", its button).</summary>
    public const string KeysPage = "hotkeys";

    /// <summary>Every key, in the order the list shows them.</summary>
    public static IReadOnlyList<Hotkey> All { get; } =
    [
        new(HotkeyAction.TapCell, [Key.Space], TextKeys.KeySpace, TextKeys.KeysTapCell, LabelTranslated: true),
        new(HotkeyAction.ChooseTab, Digits, "1 – 9", TextKeys.KeysChooseTab),
        new(HotkeyAction.NextMultiplier, [Key.B], "B", TextKeys.KeysMultiplier),
        new(HotkeyAction.OpenPage, [Key.S], "S", TextKeys.KeysShop, Target: "shop"),
        new(HotkeyAction.OpenPage, [Key.D], "D", TextKeys.KeysDaily, Target: "daily"),
        new(HotkeyAction.OpenPage, [Key.W], "W", TextKeys.KeysWheel, Target: "roulette"),
        new(HotkeyAction.OpenPage, [Key.C], "C", TextKeys.KeysCreatures, Target: "choose"),
        new(HotkeyAction.OpenPage, [Key.T], "T", TextKeys.KeysStatistics, Target: StatisticsPage),
        new(HotkeyAction.OpenPage, [Key.Comma], ",", TextKeys.KeysSettings, Target: "settings"),
        new(HotkeyAction.ToggleKeysList, [Key.F1], "? / F1", TextKeys.KeysList, Target: KeysPage, Typed: '?'),
        new(HotkeyAction.CloseWindow, [Key.Escape], "Esc", TextKeys.KeysClose, ThroughWindows: true),
        new(HotkeyAction.FullScreen, [Key.F11], "F11", TextKeys.KeysFullScreen, ThroughWindows: true),
    ];
}
