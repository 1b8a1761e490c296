/*
 * Completes the first creature on a real game screen and checks the pop-up that announces it. The
 * cheat fills the creature's levels, and the frame run after it gives the pop-up the chance to
 * appear. One test follows the offered button to the screen it opens. The other runs the game
 * twice on one folder to show that the same completion is announced once, across a close and a
 * restart.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>Finishing the current creature on the real game screen: the announcement and the next step it offers.</summary>
public sealed class CreatureCompleteTests
{
    private static BioGameManager Economy => BioGameManager.Instance!;

    [Theory]
    [InlineData(0, "EvolveButton", "PopupPrestige")] // the first evolution needs the first creature alone
    [InlineData(1, "NextCreatureButton", "ChooseScreen")] // later ones need more: grow the next creature
    public void The_last_level_announces_the_creature_and_its_button_takes_the_next_step(int evolutionsTaken, string nextStep, string opens)
    {
        using var run = new GameScreenRun();
        Economy.prestigeUsed = evolutionsTaken;
        // Frames run before the creature is completed, so the check below shows that changing the
        // evolution count alone announces nothing.
        run.Host.RunFrames(2);
        Assert.False(GameScreenRun.Shown("PopupCreatureComplete"));

        Economy.CheatCreature(0);
        run.Host.RunFrames(1);

        Assert.True(GameScreenRun.Shown("PopupCreatureComplete"));
        var title = GameObject.Find("PopupCreatureComplete")!.transform.Find("Card")!.Find("Title")!;
        Assert.Equal("Creature complete!", title.gameObject.GetComponent<Organica.Engine.Ui.Text>()!.text);
        Assert.Equal("Amoeba", GameScreenRun.TextOf("CompleteCreatureName"));
        Assert.True(GameScreenRun.Shown(nextStep));
        // The two buttons exclude each other: whichever step is offered, the other button must be
        // hidden.
        Assert.False(GameScreenRun.Shown(nextStep == "EvolveButton" ? "NextCreatureButton" : "EvolveButton"));

        run.Host.Tap(nextStep);
        // Leaves time for the announcement to close and for the next screen to open in its place.
        run.Host.RunFor(0.4);
        Assert.False(GameScreenRun.Shown("PopupCreatureComplete"));
        Assert.True(GameScreenRun.Shown(opens));
    }

    [Fact]
    public void A_creature_complete_already_is_not_announced_again_after_a_close_or_a_restart()
    {
        // A real folder is used because the second run must read back what the first one left on
        // disk.
        var folder = Directory.CreateTempSubdirectory("organica-complete-").FullName;
        try
        {
            using (var first = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                Economy.CheatCreature(0);
                first.Host.RunFrames(1);
                Assert.True(GameScreenRun.Shown("PopupCreatureComplete"));
                first.Host.PressKey(Key.Escape);
                first.Host.RunFor(0.4);

                // Every later purchase recounts the complete creature; it is not news any more.
                first.Host.Tap("Cell");
                first.Host.RunFor(1.5);
                Assert.False(GameScreenRun.Shown("PopupCreatureComplete"));
                // The first run quits and is disposed at the end of this block, before the second
                // opens the same folder.
                first.Host.Quit();
            }

            using var second = new GameScreenRun(new FilePreferenceStore(folder), folder);
            second.Host.RunFor(1);
            // Proves the progress was loaded; without it, a missing pop-up could simply mean that
            // the creature was no longer complete.
            Assert.Equal(100f, BioUpgradeManager.Instance!.creatures[0].PercentComplete);
            Assert.False(GameScreenRun.Shown("PopupCreatureComplete"));
        }
        finally
        {
            // Runs even when a check fails, and after the second run is disposed, since that is
            // declared inside the try block.
            Directory.Delete(folder, true);
        }
    }
}
