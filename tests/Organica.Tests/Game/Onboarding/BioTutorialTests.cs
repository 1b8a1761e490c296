/*
 * Plays the tutorial on a headless game screen and checks after each step which of its four hints
 * is visible. AssertOnly does that check, while CardPart and CardText reach into a hint's card for
 * its texts and buttons. Announcements hide the tutorial while they are open, so tests that
 * trigger them call CloseAnyPopup before going on. Restarts are imitated by building a second run
 * on the same preference store after the first has been disposed.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Onboarding;
using Organica.Game.Persistence;
using Organica.Tests.Game.Economy;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Onboarding;

/// <summary>A new player's tutorial on the real game screen, driven by taps through the interface.</summary>
public sealed class BioTutorialTests
{
    /// <summary>
    /// The order matters: a hint's index is the screen number that the tutorial uses, so HintBuy is
    /// screen 1.
    /// </summary>
    private static readonly string[] Hints = ["HintTap", "HintBuy", "HintBonus", "HintExtras"];

    /// <summary>
    /// Looked up at every use, so after a restart it yields the current tutorial instead of one
    /// held from the earlier run.
    /// </summary>
    private static BioTutorial Tutorial => BioTutorial.Instance!;

    [Fact]
    public void A_new_player_is_led_from_the_taps_through_the_purchases_and_the_boost_to_the_extras_and_then_the_tutorial_ends()
    {
        var store = new CountingStore();
        using var run = new GameScreenRun(store);
        var host = run.Host;
        AssertOnly("HintTap");
        Assert.True(GameScreenRun.Shown("TutorialFader"));
        Assert.Equal("0 / 5", CardText("HintTap", "Progress"));

        // Stops one tap short of the five required, so the fifth can be checked on its own as the
        // one that moves on.
        for (var i = 1; i <= 4; i++)
        {
            host.Tap("Cell");
        }

        AssertOnly("HintTap");
        Assert.Equal("4 / 5", CardText("HintTap", "Progress"));
        host.Tap("Cell");
        AssertOnly("HintBuy");
        // A sixth tap on the cell must not count towards the purchase screen.
        host.Tap("Cell");
        AssertOnly("HintBuy");

        // One level a press, so the purchases are the bar's twenty steps.
        while (BioUpgradeManager.Instance!.upgradeMultiplier != 1)
        {
            host.Tap("Multiplier");
        }

        var part = ((BioUpgrade)BioUpgradeManager.Instance.groupBtns[0].upgradeBtns[0]).myUpgradeInfo!;
        var sawPopupOverHint = false;
        for (var purchase = 1; purchase <= 20; purchase++)
        {
            // The bar is read before each purchase: ahead of the 4th it shows (4 - 1) * 5 = 15,
            // ahead of the 20th it shows 95, and the 20th fills it.
            Assert.Equal(purchase == 1 ? "0" : ((purchase - 1) * 5).ToString(), CardText("HintBuy", "FillValue"));
            host.Tap("Part0_0");
            Assert.Equal(purchase, part.level);
            // The non-short-circuit operator matters: CloseAnyPopup has to run after every
            // purchase, even once the flag is true, or an open pop-up would stay over the hints.
            sawPopupOverHint |= CloseAnyPopup(run);
        }

        // Without at least one pop-up, the check inside CloseAnyPopup that the tutorial stands
        // aside would never have run.
        Assert.True(sawPopupOverHint, "no announcement opened while the hints ran");
        AssertOnly("HintBonus");

        var bonus = (BioUpgradeUpgrade)BioUpgradeManager.Instance.groupUpgradeUpgrades[0]!;
        var money = BioGameManager.Instance!.money;
        var before = bonus.myUpgradeInfo!.bonusLevel;
        host.Tap("Bonus0");
        Assert.Equal(before + 1, bonus.myUpgradeInfo.bonusLevel);
        // The economy is not paused here and income may arrive meanwhile, so only a drop in money
        // counts as a charge.
        Assert.True(BioGameManager.Instance.money >= money, "the boost of the tutorial was charged");
        AssertOnly("HintExtras");

        // Counted just before the last tap, so that earlier saves cannot satisfy the check below.
        var flushes = store.Flushes;
        // The button is found through this hint's own card and tapped by position, its centre
        // converted from screen pixels to the interface's reference units.
        host.Tap(UiSystem.ScreenToReference(((RectTransform)CardPart("HintExtras", "GotIt").transform).screenRect.center));
        Assert.False(Tutorial.isTutorial);
        AssertOnly();
        Assert.False(GameScreenRun.Shown("TutorialFader"));
        Assert.True(store.Flushes > flushes, "the end of the tutorial was not saved");

        // After the end, taps and purchases advance nothing.
        host.Tap("Cell");
        host.Tap("Part0_0");
        AssertOnly();
    }

    [Fact]
    public void A_restart_in_the_middle_opens_on_the_screen_reached_and_a_restart_after_a_purchase_runs_no_tutorial()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first run before the second starts on the same store, as closing
        // and reopening the game would.
        using (var first = new GameScreenRun(store))
        {
            for (var i = 0; i < 5; i++)
            {
                first.Host.Tap("Cell");
            }

            AssertOnly("HintBuy");
        }

        using (var second = new GameScreenRun(store))
        {
            Assert.True(Tutorial.isTutorial);
            Assert.Equal(1, Tutorial.currentScreen);
            AssertOnly("HintBuy");
            second.Host.Tap("Part0_0");
            // The third run must find this level in the store; it is the purchase that keeps the
            // tutorial from starting again.
            Assert.True(Preferences.GetInt("Upgrade0_0_0") > 0);
        }

        using var third = new GameScreenRun(store);
        Assert.False(Tutorial.isTutorial);
        AssertOnly();
        Assert.False(GameScreenRun.Shown("TutorialFader"));
    }

    [Theory]
    [InlineData("Upgrade0_0_0", 0)]
    [InlineData("Upgrade0_5_2", 0)]
    [InlineData(null, 1)]
    public void A_player_with_the_first_part_the_marker_part_or_a_prestige_never_sees_the_tutorial(string? levelKey, int prestiges)
    {
        // The callback writes the level beside the saved record before the run starts, so the
        // tutorial finds it at startup. The row with a null key writes no level and relies on the
        // prestige alone.
        var store = EconomyScene.StoreWith(new SavedValues { PrestigeUsed = prestiges }, s =>
        {
            if (levelKey is not null)
            {
                s.SetInt(levelKey, 3);
            }
        });
        using var run = new GameScreenRun(store);

        Assert.False(Tutorial.isTutorial);
        AssertOnly();
        // Waits three seconds so that a fader appearing late would be caught too.
        run.Host.RunFor(3);
        Assert.False(GameScreenRun.Shown("TutorialFader"));
    }

    /// <summary>
    /// Each row pairs a screen number with the control it points at, followed by the window's width
    /// and height, tall in some rows and wide in others.
    /// </summary>
    [Theory]
    [InlineData(0, "Cell", 540, 960)]
    [InlineData(1, "Part0_0", 540, 960)]
    [InlineData(2, "Bonus0", 540, 960)]
    [InlineData(3, "ExtraClickBonus", 540, 960)]
    [InlineData(0, "Cell", 1600, 900)]
    [InlineData(1, "Part0_0", 1600, 900)]
    [InlineData(3, "ExtraOfflineMax", 1600, 900)]
    public void Each_hint_lights_its_control_and_its_card_and_arrow_stand_clear_of_it(int screen, string control, int width, int height)
    {
        // The size is set before the game is installed, so the screen is built for that window
        // from the start.
        using var run = new GameScreenRun(beforeInstall: _ => Organica.Engine.Hosting.Screen.SetSize(width, height, 96f));
        Tutorial.OpenScreen(screen, false, 0f);
        run.Host.RunFrames(3);

        var target = ((RectTransform)GameObject.Find(control)!.transform).screenRect;
        var fader = (RectTransform)GameObject.Find("TutorialFader")!.transform;
        var lit = fader.gameObject.GetComponent<TutorialSpotlight>()!.lit!.Value;
        // The lit window is in the fader's own units and the control in screen pixels, so it is
        // scaled first: at a scale of 2, an x of 10 and a width of 100 become 20 and 200.
        var litOnScreen = new Rect(lit.x * fader.canvasScale, lit.y * fader.canvasScale, lit.width * fader.canvasScale, lit.height * fader.canvasScale);
        // Two opposite corners are enough for an upright rectangle. They are drawn in by one pixel
        // to allow for rounding, so a control from 100 to 200 is tested at 101 and 199.
        Assert.True(litOnScreen.Contains(new System.Numerics.Vector2(target.xMin + 1, target.yMin + 1)) && litOnScreen.Contains(new System.Numerics.Vector2(target.xMax - 1, target.yMax - 1)), $"{control} at {target} is not in the lit window {litOnScreen}");

        var hint = GameObject.Find(Hints[screen])!;
        var card = ((RectTransform)hint.transform.Find("Card")!).screenRect;
        var arrow = ((RectTransform)hint.transform.Find("Arrow")!).screenRect;
        Assert.False(card.Overlaps(target), $"the card {card} covers {control} at {target}");
        Assert.True(hint.transform.Find("Arrow")!.gameObject.activeInHierarchy);
        Assert.False(arrow.Overlaps(target), $"the arrow {arrow} covers {control}");
        var beside = hint.GetComponent<TutorialHint>()!.cardBeside;
        // Centres are compared along the axis on which the card stands off: horizontally when it
        // is beside the control, vertically otherwise.
        var (a, c, t) = beside ? (arrow.center.X, card.center.X, target.center.X) : (arrow.center.Y, card.center.Y, target.center.Y);
        // Min and Max make the order irrelevant: an arrow at 300 passes between 200 and 400
        // whichever of the two is the card.
        Assert.True(a > MathF.Min(c, t) && a < MathF.Max(c, t), "the arrow is not between the card and its control");
        // Only the cell has room at its side; the panel's controls span the column.
        Assert.Equal(screen == 0, beside);
        Assert.True(card.xMin >= 0 && card.yMin >= 0 && card.xMax <= width && card.yMax <= height, $"the card {card} leaves the window");
    }

    [Fact]
    public void The_bar_moves_on_at_one_hundred_and_every_purchase_past_it_moves_on_once_more()
    {
        using var run = new GameScreenRun();
        Tutorial.NextScreen(false);
        AssertOnly("HintBuy");

        // Nineteen steps of 5 make 95, the last value before the bar is full.
        for (var i = 0; i < 19; i++)
        {
            Tutorial.AddFill(5);
        }

        Assert.Equal(1, Tutorial.currentScreen);
        Assert.Equal(0.95f, Tutorial.fillSprite!.fillAmount, 3);
        Tutorial.AddFill(5);
        AssertOnly("HintBonus");
        // AddFill is not tied to the purchase screen: with the bar already full, each further call
        // advances whichever screen is current, and from the last one it ends the tutorial.
        Tutorial.AddFill(5);
        AssertOnly("HintExtras");
        Tutorial.AddFill(5);
        Assert.False(Tutorial.isTutorial);
        AssertOnly();
    }

    [Fact]
    public void A_delayed_next_screen_keeps_the_fader_and_the_screen_hidden_for_its_delay()
    {
        using var run = new GameScreenRun();
        Tutorial.NextScreen(true);
        AssertOnly();
        // Stops 0.1 seconds before the delay is over; the next 0.2 seconds carry the run 0.1 past
        // it.
        run.Host.RunFor(BioTutorial.NextScreenDelay - 0.1);
        AssertOnly();
        Assert.False(GameScreenRun.Shown("TutorialFader"));
        run.Host.RunFor(0.2);
        AssertOnly("HintBuy");
        Assert.True(GameScreenRun.Shown("TutorialFader"));
    }

    [Fact]
    public void The_choose_creature_hint_shows_once_after_creature_zero_is_complete_and_never_for_another()
    {
        var store = new CountingStore();
        using var run = new GameScreenRun(store);
        // Ending the tutorial first shows that this hint works independently of it and keeps the
        // four numbered hints out of the way.
        Tutorial.EndTutorial();
        Tutorial.OnCompleteCreature(1);
        Assert.False(GameScreenRun.Shown("HintChoose"));

        // Unlike the direct call for creature 1, this goes through the economy, so it also proves
        // that completion reaches the tutorial.
        BioGameManager.Instance!.CheatCreature(0);
        run.Host.RunFrames(2);
        Assert.True(GameScreenRun.Shown("HintChoose"));
        Assert.Equal(1, store.GetInt(BioTutorial.SHOW_CHOOSE_MODEL_TUTOR));
        Assert.True(store.Flushes > 0);

        // The "Creature complete!" announcement shows over it; the hint stands aside until it closes.
        Assert.True(run.Game.Screen!.TopPopup is not null);
        // The hint still counts as shown while its group is transparent, so the alpha has to be
        // read to see that it stands aside. CloseAnyPopup makes this check only while the tutorial
        // is running.
        Assert.Equal(0f, GameObject.Find("Tutorial")!.GetComponent<CanvasGroup>()!.alpha);
        CloseAnyPopup(run);
        Assert.Equal(1f, GameObject.Find("Tutorial")!.GetComponent<CanvasGroup>()!.alpha);

        // Its control is the answer: the choose button closes it on the way to the choose page.
        run.Host.Tap("ChooseButton");
        Assert.False(GameScreenRun.Shown("HintChoose"));
        Assert.False(GameScreenRun.Shown("TutorialFader"));
        // A second completion of creature zero must find the stored marker and show nothing.
        Tutorial.OnCompleteCreature(0);
        Assert.False(GameScreenRun.Shown("HintChoose"));
    }

    [Fact]
    public void The_choose_page_hint_shows_the_first_time_the_page_opens_in_the_player_s_life_only()
    {
        var store = new CountingStore();
        using (var run = new GameScreenRun(store))
        {
            run.Host.Tap("ChooseButton");
            Assert.True(GameScreenRun.Shown("ChooseHint"));
            Assert.Equal(1, store.GetInt(EnableOnce.DefaultKey));
            Assert.True(store.Flushes > 0);
            run.Host.Tap("ChooseHintOk");
            // Escape leaves the choose page, so the next tap opens it a second time within the
            // same run.
            run.Host.PressKey(Key.Escape);
            run.Host.Tap("ChooseButton");
            Assert.False(GameScreenRun.Shown("ChooseHint"));
        }

        using var again = new GameScreenRun(store);
        again.Host.Tap("ChooseButton");
        // Confirms that the page did open, since otherwise the hint would be absent for the wrong
        // reason.
        Assert.True(GameScreenRun.Shown("ChooseScreen"));
        Assert.False(GameScreenRun.Shown("ChooseHint"));
    }

    /// <summary>Closes the pop-ups that opened; true when there was one, with the tutorial stood aside under it.</summary>
    private static bool CloseAnyPopup(GameScreenRun run)
    {
        var any = false;
        // The limit of ten rounds makes a pop-up that refuses to close end the loop instead of
        // hanging the test.
        for (var guard = 0; guard < 10 && run.Game.Screen!.TopPopup is not null; guard++)
        {
            // Gives the tutorial a frame to react to the pop-up before its alpha is read.
            run.Host.RunFrames(1);
            if (Tutorial.isTutorial)
            {
                Assert.Equal(0f, GameObject.Find("Tutorial")!.GetComponent<CanvasGroup>()!.alpha);
            }

            any = true;
            run.Host.PressKey(Key.Escape);
            // Lets the closing finish before the loop asks again for the top pop-up, as another
            // may be waiting.
            run.Host.RunFor(0.3);
        }

        // One more frame lets the tutorial come back before the caller checks its hints.
        run.Host.RunFrames(1);
        return any;
    }

    private static GameObject CardPart(string hint, string child) =>
        GameObject.Find(hint)?.transform.Find("Card/" + child)?.gameObject ?? throw new InvalidOperationException($"no {child} on a shown {hint}");

    private static string CardText(string hint, string child) => CardPart(hint, child).GetComponent<Text>()!.text;

    /// <summary>
    /// With no name given, no hint matches, so all four must be hidden; with a name, that one must
    /// be shown and the other three hidden.
    /// </summary>
    private static void AssertOnly(string? hint = null)
    {
        foreach (var name in Hints)
        {
            Assert.True(GameScreenRun.Shown(name) == (name == hint), $"{name} is {(GameScreenRun.Shown(name) ? "shown" : "hidden")}, expected only {hint ?? "none"}");
        }
    }
}
