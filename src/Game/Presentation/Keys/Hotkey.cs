using Organica.Engine.Input;

namespace Organica.Game.Presentation.Keys;

/// <summary>
/// One entry of the game screen's keys: what it does, the keys (and typed characters) that do it,
/// how the list of keys names them, and whether it still works while a window is open.
/// </summary>
/// <param name="Action">What the entry does.</param>
/// <param name="Keys">The keys that do it; a key of several entries belongs to the first.</param>
/// <param name="Label">The keys as the list writes them ("B", "1–9"); a text key when <paramref name="LabelTranslated"/>.</param>
/// <param name="DescriptionKey">The text key of what it does.</param>
/// <param name="Target">
/// For <see cref="HotkeyAction.OpenPage"/>: the page, a button "<c>Target</c>Button" pressed when it
/// shows, else the window of that name of the game screen. Null for the other actions.
/// </param>
/// <param name="ThroughWindows">Whether it works while a window is open over the screen.</param>
/// <param name="Typed">A typed character that does it too (for keys that differ between keyboard layouts, such as "?").</param>
/// <param name="LabelTranslated">Whether <paramref name="Label"/> is a text key.</param>
public sealed record Hotkey(
    HotkeyAction Action,
    IReadOnlyList<Key> Keys,
    string Label,
    string DescriptionKey,
    string? Target = null,
    bool ThroughWindows = false,
    char? Typed = null,
    bool LabelTranslated = false);
