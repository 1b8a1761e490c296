/*
 * Plays the real game screen to check two creature locks: one that opens when a countdown ends and
 * one that opens for a watched video. A restart is played by running two games, one after the
 * other, on the same preference store. The video test puts a GameAds script behind the advertising
 * manager and decides itself when the video ends. OpenChoose and ScrollTo bring a creature's card
 * into reach and are also used by the end-to-end offer tests.
 */
using System.Numerics;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Monetization;

/// <summary>The earthworm's countdown and the unicorn's video on the real game screen.</summary>
public sealed class CreatureLocksTests
{
    /// <summary>
    /// The creature's index, which also ends its countdown's preference key, "LockTimer_2".
    /// </summary>
    private const int Earthworm = 2;
    private const int Unicorn = BioUpgradeManager.UnicornIndex;

    [Fact]
    public void The_earthworm_opens_once_when_its_countdown_runs_out_and_stays_open_without_opening_again_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // Only 2.5 seconds are left, so the 3.5 seconds played below run past the end.
        store.SetFloat("LockTimer_" + Earthworm, 2.5f);
        using (var first = new GameScreenRun(store))
        {
            Assert.False(GameData.CreatureIsUnlock(Earthworm));
            first.Host.RunFor(3.5);
            Assert.True(GameData.CreatureIsUnlock(Earthworm));
            Assert.Equal(Earthworm, BioUpgradeManager.Instance!.currentCreature);

            // The player goes back to the amoeba; the spent countdown must not take the player away again.
            BioUpgradeManager.Instance.ChooseCreature(0);
            first.Host.RunFor(3);
            Assert.Equal(0, BioUpgradeManager.Instance.currentCreature);
            first.Host.Quit();
        }

        // The second game reads only what the first one stored: the creature is open, but the
        // amoeba is still the one chosen.
        using var second = new GameScreenRun(store);
        second.Host.RunFor(3);
        Assert.True(GameData.CreatureIsUnlock(Earthworm));
        Assert.Equal(0, BioUpgradeManager.Instance!.currentCreature);
        Assert.False(BioUIController.Instance!.fireCamera!.activeSelf, "no second celebration");
    }

    [Fact]
    public void The_countdown_shows_on_the_card_stands_still_while_the_game_is_paused_and_is_kept_across_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new GameScreenRun(store))
        {
            first.Host.RunFor(10);
            // Ten seconds count and the next ten, paused, don't. From 3600 seconds that leaves
            // just under 3590, shown as "59:49"; with the pause counted it would read about ten
            // seconds less.
            BioGameManager.Instance!.SetPause(true);
            first.Host.RunFor(10);
            OpenChoose(first);
            Assert.Equal("59:49", GameScreenRun.TextOf("Countdown"));
            Assert.True(GameScreenRun.Shown("TimerLockCaption"));
            first.Host.Quit();
        }

        // The range allows for a few extra frames, yet still excludes the roughly 3580 seconds
        // that a running pause would leave.
        Assert.InRange(store.GetFloat("LockTimer_" + Earthworm, 0f), 3588f, 3591f);
    }

    [Fact]
    public void The_unicorn_opens_for_one_watched_video_from_its_card()
    {
        using var run = new GameScreenRun();
        using var ads = new GameAds(run.Host);
        OpenChoose(run);
        ScrollTo(run, "CreatureCard" + Unicorn);

        run.Host.Tap("UnlockVideoButton");
        // Asking for the video must not open the creature; only the reward sent by Watch does.
        Assert.False(GameData.CreatureIsUnlock(Unicorn));
        ads.Watch();

        Assert.True(GameData.CreatureIsUnlock(Unicorn));
        Assert.Equal(Unicorn, BioUpgradeManager.Instance!.currentCreature);
        Assert.Equal(1, Preferences.GetInt("unlock_unicorn"));
        Assert.Contains("unlock_unicorn", ads.Events);
        run.Host.RunFrames(2);
        Assert.False(GameScreenRun.Shown("RewardLockCaption"));
    }

    internal static void OpenChoose(GameScreenRun run)
    {
        run.Host.Tap("ChooseButton");
        run.Host.RunFrames(3);
        // The hint doesn't have to be there, so it is closed only when shown.
        if (GameScreenRun.Shown("ChooseHint"))
        {
            run.Host.Tap("ChooseHintOk");
        }

        run.Host.DrawUi();
    }

    internal static void ScrollTo(GameScreenRun run, string card)
    {
        // Scrolls until the card's centre is at 1500 or less, for at most 20 turns of the wheel.
        // The limit keeps a card that never gets there from hanging the test; the caller's next
        // tap or check then has to show the failure.
        for (var i = 0; i < 20 && run.Host.CentreOf(card).Y > 1500; i++)
        {
            run.Host.Wheel(new Vector2(540, 1200), -1f);
            run.Host.RunFrames(2);
            run.Host.DrawUi();
        }
    }
}
