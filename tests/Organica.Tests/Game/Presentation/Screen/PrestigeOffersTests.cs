/*
 * Plays the evolution screen on a headless game run, with taps for input and the economy's
 * crystals, evolution count and double-income timers as the result. The constructor runs before
 * each test case and leaves exactly 25 crystals with the evolution screen tapped open. Each test
 * then taps an offer, answers the question and reads the shared economy singleton.
 */
using Organica.Engine.Input;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Monetization;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The evolution screen's two offers with a head start, through taps and the evolution's question.</summary>
public sealed class PrestigeOffersTests : IDisposable
{
    private readonly GameScreenRun _run = new();
    private readonly GameAds _ads;

    public PrestigeOffersTests()
    {
        _ads = new GameAds(_run.Host);
        Economy.CheatCreature(0);
        // Spending the whole balance first makes the 25 exact, whatever was there before; the
        // crystal counts expected below rest on it.
        Economy.SpendCrystals(Economy.crystalls);
        Economy.AddCrystals(25);
        _run.Host.RunFrames(2);
        // Escape gets 0.4 s per pass to close a window; the limit of ten keeps a window that stays
        // open from hanging the setup.
        for (var i = 0; i < 10 && UserInterfaceManager.Instance!.CurrentOpenedWindowsCount > 0; i++)
        {
            _run.Host.PressKey(Key.Escape);
            _run.Host.RunFor(0.4);
        }

        Economy.SetPause(true);
        _run.Host.Tap("PrestigeButton");
        _run.Host.RunFor(0.4);
    }

    private static BioGameManager Economy => BioGameManager.Instance!;

    public void Dispose()
    {
        // The ads were built on the run's host, so they go before it.
        _ads.Dispose();
        _run.Dispose();
    }

    /// <summary>
    /// The crystal offer costs 20 (25 - 20 = 5); the video offer leaves all 25.
    /// </summary>
    [Theory]
    [InlineData("EvolveCrystalsButton", false, 5, BioGameManager.PrestigeCrystalHeadStartSeconds)]
    [InlineData("EvolveVideoButton", true, 25, BioGameManager.PrestigeVideoHeadStartSeconds)]
    public void An_offer_asks_the_question_then_takes_the_evolution_with_its_head_start(string offer, bool video, int crystalsLeft, float headStart)
    {
        _run.Host.Tap(offer);
        _run.Host.RunFor(0.4);
        Assert.True(GameScreenRun.Shown("PopupPrestigeConfirm"));
        Assert.Equal(0, Economy.prestigeUsed);

        _run.Host.Tap("PrestigeConfirmButton");
        _run.Host.RunFor(0.4);
        if (video)
        {
            // Confirming alone does not evolve here: the count stays 0 until the video is watched.
            Assert.Equal(0, Economy.prestigeUsed);
            _ads.Watch();
        }

        Assert.Equal(1, Economy.prestigeUsed);
        Assert.Equal(crystalsLeft, Economy.crystalls);
        Assert.Equal(headStart, Economy.x2Timer, 0.01f);
        Assert.Equal(headStart, Economy.x2ClicksTimer, 0.01f);

        // The question's window fades out, then the evolution screen's in its turn: two fades and the manager's pause between.
        Assert.True(_run.Host.RunUntil(() => !GameScreenRun.Shown("PopupPrestige"), 60));
    }

    [Fact]
    public void An_offer_refused_at_the_question_is_forgotten_and_the_plain_evolution_gives_no_head_start()
    {
        _run.Host.Tap("EvolveCrystalsButton");
        _run.Host.RunFor(0.4);
        _run.Host.Tap("PrestigeCancelButton");
        _run.Host.RunFor(0.4);
        Assert.Equal(25, Economy.crystalls);

        // The plain button follows a cancelled offer, so a remembered choice would show up as
        // spent crystals or a running timer.
        _run.Host.Tap("PrestigeOn");
        _run.Host.RunFor(0.4);
        _run.Host.Tap("PrestigeConfirmButton");
        _run.Host.RunFor(0.4);

        Assert.Equal(1, Economy.prestigeUsed);
        Assert.Equal(25, Economy.crystalls);
        Assert.True(Economy.x2Timer <= 0f);
    }
}
