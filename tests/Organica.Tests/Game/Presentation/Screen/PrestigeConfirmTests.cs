/*
 * Finishes a creature by cheat, opens the evolution screen and its question by taps, and checks
 * what confirming, refusing or pressing Escape does to the economy and the open windows. Finishing
 * the creature opens announcements, so CloseEveryWindow has to come before the taps and before any
 * figure is noted down. The evolution counter is the proof that nothing is taken before the
 * confirming tap.
 */
using Organica.Engine.Input;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The question asked before an evolution, through taps on the real game screen.</summary>
public sealed class PrestigeConfirmTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    private static BioGameManager Economy => BioGameManager.Instance!;

    private static BioUpgradeManager Upgrades => BioUpgradeManager.Instance!;

    /// <summary>
    /// The path is relative to the question's Card object, so "Bonus/Value" finds Card/Bonus/Value;
    /// a wrong path throws.
    /// </summary>
    private static string Figure(string path) =>
        Organica.Engine.Core.GameObject.Find("PopupPrestigeConfirm")!.transform.Find("Card/" + path)!.gameObject.GetComponent<Organica.Engine.Ui.Text>()!.text;

    /// <summary>Closes what finishing the creature opened (its announcement, the parts' news).</summary>
    private void CloseEveryWindow()
    {
        // Gives announcements that are still waiting a chance to open; otherwise the count could
        // be zero too early.
        _run.Host.RunFrames(2);
        // Stops after ten presses, so a window that stays open cannot hang the test; it shows up
        // in the caller's checks instead.
        for (var i = 0; i < 10 && UserInterfaceManager.Instance!.CurrentOpenedWindowsCount > 0; i++)
        {
            _run.Host.PressKey(Key.Escape);
            _run.Host.RunFor(0.4);
        }
    }

    [Theory]
    [InlineData("PrestigeConfirmButton", true)]
    [InlineData("PrestigeCancelButton", false)]
    public void The_evolution_is_taken_only_when_confirmed_and_a_refusal_changes_nothing(string button, bool taken)
    {
        var host = _run.Host;
        Economy.CheatCreature(0);
        Economy.AddCrystals(7);
        Economy.AddCells(1234f);
        CloseEveryWindow();
        // Noted only now, because closing the windows runs frames in which income can arrive.
        var cells = Economy.money;
        var crystals = Economy.crystalls;
        var levels = Organica.Game.Presentation.Screen.PrestigeConfirmView.LevelsReset(Upgrades);
        // With no levels to lose, a taken evolution and a refused one would look the same below.
        Assert.True(levels > 0);

        host.Tap("PrestigeButton");
        host.Tap("PrestigeOn");

        // The question says what goes and what stays, with the player's own figures.
        Assert.Equal(0, Economy.prestigeUsed);
        // The tap on PrestigeOn only asks: the counter is still 0 while the question is up.
        Assert.True(GameScreenRun.Shown("PopupPrestigeConfirm"));
        Assert.Equal("100% → 200%", Figure("Bonus/Value"));
        Assert.Equal(BioUIController.MoneyParser(cells, BioGameManager.AmountFormat), Figure("ResetCells/Value"));
        Assert.Equal(levels.ToString(System.Globalization.CultureInfo.InvariantCulture), Figure("ResetLevels/Value"));
        Assert.Equal(crystals.ToString(System.Globalization.CultureInfo.InvariantCulture), Figure("KeepCrystals/Value"));
        // Only creature 0 was finished, hence 1 out of all of them.
        Assert.Equal("1 / " + Upgrades.creatures.Length, Figure("KeepCreatures/Value"));

        host.Tap(button);
        host.RunFor(1.0);

        Assert.Equal(taken ? 1 : 0, Economy.prestigeUsed);
        // Crystals stay in both cases; only the levels tell the outcomes apart, falling to 0 when
        // the evolution is taken.
        Assert.Equal(crystals, Economy.crystalls);
        Assert.Equal(taken ? 0 : levels, Organica.Game.Presentation.Screen.PrestigeConfirmView.LevelsReset(Upgrades));
        Assert.False(GameScreenRun.Shown("PopupPrestigeConfirm"));

        // A refusal goes back to the evolution screen; an evolution taken closes both.
        Assert.Equal(!taken, GameScreenRun.Shown("PopupPrestige"));
        // After a refusal the one window left is the evolution screen.
        Assert.Equal(taken ? 0 : 1, UserInterfaceManager.Instance!.CurrentOpenedWindowsCount);
    }

    [Fact]
    public void Esc_backs_out_of_the_question_and_then_the_evolution_screen()
    {
        var host = _run.Host;
        Economy.CheatCreature(0);
        CloseEveryWindow();
        host.Tap("PrestigeButton");
        host.Tap("PrestigeOn");

        // The first press answers the question with no and must leave the screen under it open;
        // the second closes that screen.
        host.PressKey(Key.Escape);
        host.RunFor(0.4);
        Assert.False(GameScreenRun.Shown("PopupPrestigeConfirm"));
        Assert.True(GameScreenRun.Shown("PopupPrestige"));

        host.PressKey(Key.Escape);
        host.RunFor(0.4);
        Assert.False(GameScreenRun.Shown("PopupPrestige"));
        Assert.Equal(0, Economy.prestigeUsed);
        // The count is checked as well, since a window could be hidden and still be counted as
        // open.
        Assert.Equal(0, UserInterfaceManager.Instance!.CurrentOpenedWindowsCount);
    }
}
