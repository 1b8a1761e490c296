/*
 * Presses keys on a running game and compares snapshots of what the player could notice. State
 * takes the snapshot as a Seen record, Press turns a key's written name into input, and
 * KeysAndEffects feeds both the test of each key's effect and the test that an open pop-up holds
 * the keys back. The last tests compare the on-screen list of keys with HotkeyMap. Much of the
 * state is read through static instances, so a game must be running before State is called.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Presentation.Keys;
using Organica.Game.Statistics;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;
using EngineScreen = Organica.Engine.Hosting.Screen;

namespace Organica.Tests.Game.Presentation.Keys;

/// <summary>The game screen's keys on the real game: each does its one thing, none reaches through a window, and their list shows them all.</summary>
public sealed class HotkeyTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each key starts on a fresh game and
    /// Dispose ends it.
    /// </summary>
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>What the player can see a key do; the key is written as a key name, or as "'c'" for a typed character.</summary>
    public static TheoryData<string, string> KeysAndEffects => new()
    {
        { "Space", "tap" },
        { "Digit3", "tab 2" },
        { "Digit1", "tab 0" },
        { "B", "multiplier" },
        { "S", "PopupShop" },
        { "D", "PopupDaily|PopupNoConnection" },
        { "W", "PopupRoulette" },
        { "C", "ChooseScreen" },
        { "T", "StatisticsWindow" },
        { "Comma", "PopupSettings" },
        { "F1", "KeysWindow" },
        { "'?'", "KeysWindow" },
        { "F11", "full screen" },
    };

    [Theory]
    [MemberData(nameof(KeysAndEffects))]
    public void Each_key_does_its_one_thing(string key, string effect)
    {
        // Starting from tab 1 makes both Digit1 and Digit3 cause a visible change.
        Press("Digit2");
        var before = State();

        Press(key);
        _run.Host.RunFor(0.4);

        var after = State();
        // The expected snapshot is the earlier one with a single field changed, so a key with a
        // second effect fails too. For "PopupDaily|PopupNoConnection" either window is accepted;
        // if neither is on top, the whole text becomes the expected name and the comparison fails.
        var expected = effect switch
        {
            "tap" => before with { Taps = before.Taps + 1 },
            "tab 2" => before with { Tab = 2 },
            "tab 0" => before with { Tab = 0 },
            "multiplier" => before with { Multiplier = (before.Multiplier + 1) % BioUpgradeManager.Instance!.upgradeMultipliers.Length },
            "full screen" => before with { FullScreenAsked = true },
            _ => before with { Window = effect.Split('|').Contains(after.Window) ? after.Window : effect },
        };
        Assert.Equal(expected, after);
    }

    /// <summary>
    /// Built from the same table, so a key added there is tested here as well; F11 is left out
    /// because it asks for full screen and is not held back.
    /// </summary>
    public static TheoryData<string> KeysHeldBackByAWindow() =>
        [.. KeysAndEffects.Select(row => (string)row[0]).Where(k => k is not "F11")];

    [Theory]
    [MemberData(nameof(KeysHeldBackByAWindow))]
    public void No_key_reaches_through_an_open_pop_up(string key)
    {
        var popup = _run.Game.Screen!.popups.Single(p => p.gameObject.name == "PopupNoCrystals");
        popup.Open();
        _run.Host.RunFor(0.4);
        // Taken once the pop-up is open, so the pop-up itself does not count as a change.
        var before = State();

        Press(key);
        _run.Host.RunFor(0.4);

        Assert.Equal(before, State());
        Assert.Equal("PopupNoCrystals", State().Window);
        // State sees only the top window; the count also catches one opened underneath.
        Assert.Equal(1, UserInterfaceManager.Instance!.CurrentOpenedWindowsCount);
    }

    [Theory]
    [InlineData("F1")]
    [InlineData("'?'")]
    [InlineData("Escape")]
    public void The_list_of_keys_closes_with_its_own_key_and_with_Esc(string key)
    {
        Press("F1");
        _run.Host.RunFor(0.4);
        Assert.Equal("KeysWindow", State().Window);

        Press(key);
        _run.Host.RunFor(0.4);
        Assert.Null(State().Window);
        Assert.Equal(0, UserInterfaceManager.Instance!.CurrentOpenedWindowsCount);
    }

    [Fact]
    public void The_list_shows_every_key_of_the_table_that_the_screen_can_answer()
    {
        Press("F1");
        _run.Host.RunFor(0.4);
        var card = GameObject.Find("KeysWindow")!.transform.Find("Card")!;
        var shown = card.gameObject.GetComponentsInChildren<Text>()
            .Where(t => t.name.StartsWith("KeyAction", StringComparison.Ordinal) || t.name == "Key")
            .Select(t => t.text)
            .ToHashSet();

        // A page counts as reachable if the screen has a window under its name or a button named
        // after it, so "X2Button" answers for "X2". Entries without a target are kept in any case.
        var pages = _run.Game.Screen!.windows.Keys.Concat(_run.Game.Screen.root!.gameObject.GetComponentsInChildren<Button>().Select(b => b.name.Replace("Button", string.Empty, StringComparison.Ordinal)));
        var answered = HotkeyMap.All.Where(h => h.Target is null || pages.Contains(h.Target, StringComparer.OrdinalIgnoreCase)).ToList();
        // Guards the filter above: if the names stopped matching, the loop would quietly check
        // fewer entries.
        Assert.Contains(answered, h => h.Target == "statistics");
        foreach (var hotkey in answered)
        {
            // The tab keys share one row, labelled with the range from 1 to the number of tabs.
            var label = hotkey.Action == HotkeyAction.ChooseTab ? "1 – " + BioUIController.Instance!.TabSwitchers.Length
                : hotkey.LabelTranslated ? Localizator.Instance.GetTranslation(hotkey.Label) : hotkey.Label;
            Assert.Contains(label, shown);
            Assert.Contains(Localizator.Instance.GetTranslation(hotkey.DescriptionKey), shown);
        }

        // Each entry has two texts, its key and its action. They are counted again from the card
        // because the set above drops duplicates, and an extra row would otherwise go unnoticed.
        Assert.Equal(answered.Count * 2, card.gameObject.GetComponentsInChildren<Text>().Count(t => t.name.StartsWith("KeyAction", StringComparison.Ordinal) || t.name == "Key"));
    }

    [Fact]
    public void Every_key_belongs_to_one_entry_of_the_table()
    {
        // A key listed twice, in one entry or in two, makes the distinct count smaller.
        var keys = HotkeyMap.All.SelectMany(h => h.Keys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    private void Press(string key)
    {
        // Both conditions are needed: "F11" also has three characters but is a key name, while
        // "'?'" is sent as typed text. Any other name must be a member of Key, or the parse
        // throws.
        if (key.Length == 3 && key[0] == '\'')
        {
            _run.Host.TypeText(key[1].ToString());
            _run.Host.RunFrames(1);
            return;
        }

        _run.Host.PressKey(Enum.Parse<Key>(key));
    }

    private static Seen State()
    {
        var tabs = BioUIController.Instance!.TabSwitchers;
        // The index is -1 when no tab is on.
        var tab = Array.FindIndex(tabs, t => t!.gameObject.GetComponent<Toggle>()!.isOn);
        var top = UserInterfaceManager.Instance!.TopWindow?.gameObject.name;
        // The choose screen is looked up separately because TopWindow does not report it; a real
        // top window takes precedence.
        if (top is null && GameScreenRun.Shown("ChooseScreen"))
        {
            top = "ChooseScreen";
        }

        return new Seen(PlayStatistics.Read().Taps, tab, BioUpgradeManager.Instance!.currentMultiplier, top, EngineScreen.fullScreenToggleRequested);
    }

    /// <summary>
    /// Being a record gives it comparison by value and the "with" copies that the expected
    /// snapshots are made from.
    /// </summary>
    private sealed record Seen(int Taps, int Tab, int Multiplier, string? Window, bool FullScreenAsked);
}
