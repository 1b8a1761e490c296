/*
 * Plays the choose-creature screen as a player does: taps on the badge, cards and buy buttons, the
 * Escape key and the wheel, with short runs of time for the fades. The constructor starts one game
 * on a counting store and gathers the names of logged events. The tests then compare what is shown
 * with the economy, the current creature and the stored flags. Open brings the page up and lays it
 * out, and Card and Selected read the cards by index.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Persistence;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The choose-creature screen on the real game screen, through taps and keys.</summary>
public sealed class ChooseScreenTests : IDisposable
{
    /// <summary>
    /// Kept apart from the run, so that a second game can start on the same stored values and stand
    /// for a restart.
    /// </summary>
    private readonly CountingStore _store = new();
    private readonly GameScreenRun _run;
    /// <summary>
    /// Names of logged events in order of arrival, repeats included, so a test can check that one
    /// was reported just once.
    /// </summary>
    private readonly List<string> _events = [];

    public ChooseScreenTests()
    {
        _run = new GameScreenRun(_store);
        AnalyticsEventer.Logged += (name, _) => _events.Add(name);
    }

    private static BioGameManager Economy => BioGameManager.Instance!;

    private static BioUpgradeManager Upgrades => BioUpgradeManager.Instance!;

    /// <summary>
    /// Also runs after the restart test, which has disposed the run itself, so disposing twice must
    /// be harmless.
    /// </summary>
    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_badge_opens_the_page_over_the_game_and_esc_closes_the_buy_panel_first_then_the_page()
    {
        var host = _run.Host;
        Assert.False(GameScreenRun.Shown("ChooseScreen"));

        Open(host);
        Assert.True(GameScreenRun.Shown("ChooseScreen"));
        // The play area is hidden while the page is open, and its return later is the sign that
        // the page has closed.
        Assert.False(GameScreenRun.Shown("Play"));
        Assert.True(Selected(0));
        Assert.Equal("Amoeba", Card(0)._nameCreature!.text);

        host.Tap("CreatureCard1");
        Assert.True(GameScreenRun.Shown("PopupBuyCreature"));

        // Space never taps the hidden cell.
        var money = Economy.money;
        host.PressKey(Key.Space);
        Assert.Equal(money, Economy.money);

        // The first Escape may close just the buy panel; the page below must survive it and go
        // with the second one.
        host.PressKey(Key.Escape);
        host.RunFor(0.3);
        Assert.False(GameScreenRun.Shown("PopupBuyCreature"));
        Assert.True(GameScreenRun.Shown("ChooseScreen"));

        host.PressKey(Key.Escape);
        host.RunFor(0.3);
        Assert.False(GameScreenRun.Shown("ChooseScreen"));
        Assert.True(GameScreenRun.Shown("Play"));

        // The back button is the other way out and must close the page just as Escape does.
        Open(host);
        host.RunFor(0.3);
        host.Tap("ChooseBack");
        host.RunFor(0.3);
        Assert.False(GameScreenRun.Shown("ChooseScreen"));
    }

    /// <summary>
    /// The current creature is 0 in all three rows: the first two taps choose nothing, and the
    /// third chooses the creature that is current already.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, 0)] // behind a timed lock: nothing
    [InlineData(1, true, true, 0)] // for sale: the buy panel
    [InlineData(0, false, false, 0)] // unlocked: chosen, the page closes
    public void A_tap_on_a_card_does_nothing_opens_the_buy_panel_or_chooses_by_the_lock(int card, bool buyPanel, bool pageStays, int current)
    {
        var host = _run.Host;
        Open(host);
        // Puts the first-time hint away before the card is tapped.
        host.Tap("ChooseHintOk");

        host.Tap("CreatureCard" + card);
        host.RunFor(0.3);

        Assert.Equal(buyPanel, GameScreenRun.Shown("PopupBuyCreature"));
        Assert.Equal(pageStays, GameScreenRun.Shown("ChooseScreen"));
        Assert.Equal(current, Upgrades.currentCreature);
    }

    [Fact]
    public void An_unlocked_creature_tapped_becomes_current_and_its_card_carries_the_mark_next_time()
    {
        // Sets the flag directly, so the tap is tested as a choice, with no purchase before it.
        Upgrades.creatures[1].Data.IsUnlocked = true;
        var host = _run.Host;
        Open(host);
        host.Tap("CreatureCard1");
        host.RunFor(0.3);

        Assert.Equal(1, Upgrades.currentCreature);
        Assert.False(GameScreenRun.Shown("ChooseScreen"));
        Assert.Equal("Jellyfish", GameScreenRun.TextOf("CreatureName"));

        // The mark is read after a second opening, and creature 0 must have lost it.
        Open(host);
        Assert.True(Selected(1));
        Assert.False(Selected(0));
    }

    /// <summary>
    /// A currency the creature is not sold for has its button hidden and its price left at 0, as
    /// with cells for the Frog. The Fish is sold for both.
    /// </summary>
    [Theory]
    [InlineData(1, "Jellyfish", true, "150.0M", false, "0")]
    [InlineData(3, "Fish", true, "300.0T", true, "150")]
    [InlineData(4, "Frog", false, "0", true, "200")]
    public void The_buy_panel_offers_a_button_for_each_currency_the_creature_is_sold_for(int card, string name, bool cells, string cellsPrice, bool crystals, string crystalsPrice)
    {
        var host = _run.Host;
        Open(host);
        host.Tap("CreatureCard" + card);

        var panel = GameObject.Find("PopupBuyCreature")!.transform;
        Assert.Equal(name, GameScreenRun.TextOf("BuyCreatureName"));
        Assert.Equal(cells, GameScreenRun.Shown("BuyCellsButton"));
        Assert.Equal(crystals, GameScreenRun.Shown("BuyCrystalsButton"));
        Assert.Equal(cellsPrice, panel.gameObject.GetComponent<CreatureBuyPanel>()!._textValue!.text);
        Assert.Equal(crystalsPrice, panel.gameObject.GetComponent<CreatureBuyPanel>()!._textValueCrystalls!.text);
    }

    /// <summary>
    /// Creature 1 costs 150 million cells, so 2e8 is enough and 1e8 is not. Creature 4 costs 200
    /// crystals, so 300 is enough and 100 is not; that shortage alone also opens the no-crystals
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(1, "BuyCellsButton", 2e8f, 0, true, false)]
    [InlineData(1, "BuyCellsButton", 1e8f, 0, false, false)]
    [InlineData(4, "BuyCrystalsButton", 0f, 300, true, false)]
    [InlineData(4, "BuyCrystalsButton", 0f, 100, false, true)]
    public void Buying_from_the_panel_unlocks_and_closes_everything_or_leaves_all_as_it_was(int card, string button, float cells, int crystals, bool bought, bool noCrystalsPopup)
    {
        Economy.AddCells(cells);
        // The starting crystals are spent first, so that the balance is exactly the case's number,
        // whereas the cells are added to what is there.
        Economy.SpendCrystals(Economy.crystalls);
        Economy.AddCrystals(crystals);
        // Taken after the setup and before the purchase, as the base for the money checks.
        var money = Economy.money;
        var host = _run.Host;
        Open(host);
        host.Tap("CreatureCard" + card);

        host.Tap(button);

        var creature = Upgrades.creatures[card];
        Assert.Equal(bought, creature.Data.IsUnlocked);
        Assert.Equal(noCrystalsPopup, GameScreenRun.Shown("PopupNoCrystals"));
        // Checked before any more time is run, so the figures are those the tap itself left.
        AssertBalances();

        // The buy panel and then the page fade out, one after the other.
        host.RunFor(1.0);
        // After a purchase the play area is back; after a refusal the buy panel is still open and
        // the player can try again.
        Assert.Equal(bought, GameScreenRun.Shown("Play"));
        Assert.Equal(!bought, GameScreenRun.Shown("PopupBuyCreature"));
        Assert.Equal(noCrystalsPopup, GameScreenRun.Shown("PopupNoCrystals"));

        // A purchase must make the creature current, store its flag, log the event for the
        // currency used and, for cells, take the price off the money. A refusal must leave the
        // creature and both balances alone and show a notice that starts with Not enough.
        void AssertBalances()
        {
            if (bought)
            {
                Assert.Equal(card, Upgrades.currentCreature);
                Assert.Equal(1, _store.GetInt("Creature" + card));
                Assert.Contains(button == "BuyCellsButton" ? $"BuyCreature_{card}_ForCells" : $"BuyCreature_{card}_ForCrystals", _events);
                Assert.Equal(button == "BuyCellsButton" ? money - creature.Data.Cost : money, Economy.money, 1f);
            }
            else
            {
                Assert.Equal(0, Upgrades.currentCreature);
                Assert.Equal(money, Economy.money);
                Assert.Equal(crystals, Economy.crystalls);
                Assert.Contains(GameObject.Find("NoticeColumn")!.GetComponentsInChildren<Text>(), t => t.gameObject.activeInHierarchy && t.text.StartsWith("Not enough", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void The_hint_shows_on_the_first_opening_only_even_after_a_restart()
    {
        var host = _run.Host;
        Open(host);
        Assert.True(GameScreenRun.Shown("ChooseHint"));
        // The flag is stored by the opening itself, before the hint is dismissed, so a hint left
        // open counts as seen.
        Assert.Equal(1, _store.GetInt("tutorialSelect"));
        host.Tap("ChooseHintOk");
        Assert.False(GameScreenRun.Shown("ChooseHint"));
        host.PressKey(Key.Escape);
        Open(host);
        Assert.False(GameScreenRun.Shown("ChooseHint"));

        // The first game is closed before another is started on the same store, so what the second
        // one knows comes from the stored values.
        _run.Dispose();
        using var again = new GameScreenRun(_store);
        Open(again.Host);
        Assert.True(GameScreenRun.Shown("ChooseScreen"));
        Assert.False(GameScreenRun.Shown("ChooseHint"));
    }

    [Fact]
    public void The_human_opens_once_its_requirements_are_complete_and_shows_its_lock_again_after_an_evolution()
    {
        var host = _run.Host;
        // Completing creature 4 alone is not enough; the human opens once creature 5 is complete
        // as well.
        Economy.CheatCreature(4);
        Assert.False(Upgrades.creatures[6].Data.IsUnlocked);
        Economy.CheatCreature(5);
        Assert.True(Upgrades.creatures[6].Data.IsUnlocked);
        Assert.Equal(1, _store.GetInt("Creature6"));
        // Opening the human this way does not choose it, unlike a purchase, which makes the
        // creature current.
        Assert.Equal(0, Upgrades.currentCreature);

        // Every later purchase announces the complete creatures again: the unlock repeats (the flag
        // stored and the unlock raised again), but the opening is reported once.
        var unlocks = 0;
        void Count(int id) => unlocks += id == 6 ? 1 : 0;
        // The event belongs to the type and not to this run, so the handler is removed in the
        // finally block even if a call throws; otherwise it would stay attached after the test.
        GameData.OnUnlockShip += Count;
        try
        {
            // Called twice to repeat the announcement without buying anything.
            Economy.UpdateGlobalBoost();
            Economy.UpdateGlobalBoost();
        }
        finally
        {
            GameData.OnUnlockShip -= Count;
        }

        // At least two and not exactly two, since the promise is that the unlock repeats and not
        // how often it is raised.
        Assert.True(unlocks >= 2, $"the unlock ran {unlocks} time(s)");
        Assert.Single(_events, e => e == "Open_Human");
        Assert.Equal(1, _store.GetInt("Creature6"));

        Open(host);
        Assert.True(Card(6)._button!.interactable);
        Assert.False(Card(6).transform.Find("RequirementLock")!.gameObject.activeSelf);
        host.PressKey(Key.Escape);

        // After the reset the creature's unlocked flag is still true, yet its card is locked
        // again. The card therefore cannot go by the flag alone and must look at the requirements
        // too.
        Economy.ResetAll();
        Open(host);
        Assert.True(Upgrades.creatures[6].Data.IsUnlocked);
        Assert.False(Card(6)._button!.interactable);
        Assert.True(Card(6).transform.Find("RequirementLock")!.gameObject.activeSelf);
    }

    [Fact]
    public void An_open_screen_follows_unlocks_and_pictures_as_they_arrive()
    {
        var host = _run.Host;
        Open(host);
        Assert.True(Card(3)._priceObj!.activeSelf);

        // A picture of one pixel, made here so that the card can be checked for this very object.
        var picture = new Organica.Engine.Rendering.Sprite("Fish", 1, 1, [9, 9, 9, 255]);
        Upgrades.creatures[3].Data.SmallIcon = picture;
        // The page is open during the unlock and is not opened again, so one frame has to be
        // enough for the picture, the price and the mark to change.
        Upgrades.UnlockCreature(3);
        host.RunFrames(1);

        Assert.Same(picture, Card(3)._iconView!.sprite);
        Assert.False(Card(3)._priceObj!.activeSelf);
        Assert.True(Selected(3));
        Assert.False(Selected(0));
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_to_the_last_creature()
    {
        var host = _run.Host;
        Open(host);
        host.Tap("ChooseHintOk");
        var content = GameObject.Find("ChooseList")!.GetComponent<ScrollRect>()!.content!;
        var top = content.anchoredPosition;
        // Taken from the number of creatures, so the test still aims at the end of the list if one
        // is added, though the name expected below would have to change.
        var last = Upgrades.creatures.Length - 1;

        // Turned twenty times so as to reach the end of the list, with the pointer held over one
        // spot.
        for (var i = 0; i < 20; i++)
        {
            host.Wheel(new System.Numerics.Vector2(540, 1200), -1f);
        }

        Assert.True(content.anchoredPosition.Y < top.Y);
        // Lays the list out again after scrolling, so that the tap lands where the last card is
        // now.
        host.DrawUi();
        host.Tap("CreatureCard" + last);
        Assert.True(GameScreenRun.Shown("PopupBuyCreature"));
        Assert.Equal("Blue whale", GameScreenRun.TextOf("BuyCreatureName"));
    }

    /// <summary>Opens the screen from the badge and lays it out, as the first frame drawn would.</summary>
    private static void Open(Organica.Engine.Hosting.HeadlessHost host)
    {
        host.Tap("ChooseButton");
        host.DrawUi();
    }

    /// <summary>
    /// Looks at the whole chain of parents, so it gives false for a marked card while the page is
    /// hidden; call it with the page open.
    /// </summary>
    private static bool Selected(int i) => Card(i)._selectedObj!.activeInHierarchy;

    /// <summary>
    /// Finds the card by its name, which ends in the creature's index, and throws if no such card
    /// exists.
    /// </summary>
    private static CreatureView Card(int i) => GameObject.Find("CreatureCard" + i)!.GetComponent<CreatureView>()!;
}
