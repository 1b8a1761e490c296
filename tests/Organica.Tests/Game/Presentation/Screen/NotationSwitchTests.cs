/*
 * Checks that changing the number notation rewrites the figures on screen, that the settings row
 * cycles through the notations, and that the choice is stored and read back at the next start. The
 * restart test runs two games one after the other on the same folder, so the first must be closed
 * before the second opens. The tests set the balance to a known amount first, which lets the
 * expected texts be written out literally.
 */
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The number notation on the real game screen: every figure follows a switch, and the choice survives a restart.</summary>
public sealed class NotationSwitchTests
{
    /// <summary>
    /// The balance is 12,345,678 and the offer 250,000; scientific writes them as 1.23e7 and
    /// +2.5e5, engineering keeps exponents in steps of three and gives 12.35E6 and +250.0E3.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, "1.23e7", "+2.5e5")]
    [InlineData(NumberNotation.Engineering, "12.35E6", "+250.0E3")]
    public void A_switch_rewrites_the_balance_the_income_the_cards_and_the_offers_and_is_kept(NumberNotation notation, string money, string offer)
    {
        var folder = Directory.CreateTempSubdirectory("organica-notation-").FullName;
        try
        {
            using (var first = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                var economy = BioGameManager.Instance!;
                economy.SetPause(true);
                // Zeroed first, so the total is exactly what is added, whatever the run started
                // with.
                economy.money = 0f;
                economy.AddCells(12_345_678f);
                first.Host.RunFrames(1);
                Assert.Equal("12.35M", GameScreenRun.TextOf("Money"));
                // Reading the offer opens the shop and closes it again, which is what leaves it
                // closed when the notation changes.
                Assert.Equal("+250.0K", OfferText(first));

                // Dear enough cards: the income and the panel's prices all pass a thousand.
                first.Host.Tap("Multiplier");
                first.Host.RunFrames(1);
                BioUIController.SetNotation(notation);
                first.Host.RunFrames(1);

                Assert.Equal(money, GameScreenRun.TextOf("Money"));
                Assert.Equal(BioUIController.MoneyParser(economy.globalBoost, "{0:F1}", notation) + "/sec", GameScreenRun.TextOf("Income"));
                var cards = BioUpgradeManager.Instance!.groupBtns.SelectMany(g => g.upgradeBtns).OfType<BioUpgrade>().Where(c => c.IsBound).ToList();
                // Keeps the next check meaningful: if all costs were small, the notations might
                // not differ.
                Assert.Contains(cards, c => c.cost >= 1000f);
                Assert.All(cards, c => Assert.Equal(BioUIController.MoneyParser(c.cost, "{0:F1}", notation), c._costText!.text));

                // The shop was closed at the switch and writes its offer again as it opens.
                Assert.Equal(offer, OfferText(first));
                first.Host.Quit();
            }

            // Declared inside the try, so this run is disposed before the finally block deletes
            // its folder.
            using var second = new GameScreenRun(new FilePreferenceStore(folder), folder);
            Assert.Equal(notation, BioUIController.Notation);
            Assert.Equal(money, GameScreenRun.TextOf("Money"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_settings_row_steps_through_the_notations_and_shows_a_sample_in_each()
    {
        using var run = new GameScreenRun();
        var economy = BioGameManager.Instance!;
        economy.SetPause(true);
        economy.money = 0f;
        economy.AddCells(35_000f);
        run.Host.Tap("SettingsButton");
        run.Host.RunFor(0.4);
        Assert.True(GameScreenRun.Shown("PopupSettings"));
        // The sample is a fixed figure of its own, not the balance, which is 35,000 here.
        Assert.Equal("12.3M", Sample());

        var seen = new List<(NumberNotation, string, string)>();
        // Three steps come full circle, so the last one also proves the way back to suffixes.
        for (var i = 0; i < 3; i++)
        {
            run.Host.Tap("NotationRow");
            run.Host.RunFrames(1);
            seen.Add((BioUIController.Notation, Sample(), GameScreenRun.TextOf("Money")));
        }

        Assert.Equal(
            [
                (NumberNotation.Scientific, "1.2e7", "3.50e4"),
                (NumberNotation.Engineering, "12.3E6", "35.00E3"),
                (NumberNotation.Suffixes, "12.3M", "35.00K"),
            ],
            seen);
        // The default of -1 is no notation, so a key that was never written fails the check.
        Assert.Equal((int)NumberNotation.Suffixes, run.Host.PreferenceStore.GetInt(BioUIController.NotationKey, -1));
    }

    /// <summary>
    /// One value above the known notations and one below them.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_stored_notation_writes_suffixes(int stored)
    {
        // Stored before the game is installed, because the game picks the notation up while
        // starting.
        using var run = new GameScreenRun(beforeInstall: host => host.PreferenceStore.SetInt(BioUIController.NotationKey, stored));
        Assert.Equal(NumberNotation.Suffixes, BioUIController.Notation);
        BioGameManager.Instance!.money = 0f;
        BioGameManager.Instance.AddCells(12_345f);
        Assert.Equal("12.35K", GameScreenRun.TextOf("Money"));
    }

    private static string Sample() => GameObject.Find("NotationRow")!.transform.Find("NotationValue/Value")!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Opens the shop, reads the first cell offer and closes the shop again, so the caller gets the
    /// screen back as it was. The 30 frames after each step give the window half a second to open
    /// or close.
    /// </summary>
    private static string OfferText(GameScreenRun run)
    {
        run.Host.Tap("ShopButton");
        run.Host.RunFrames(30);
        var offer = GameObject.Find("OfferCells1")!.transform;
        // Looks only at the card's direct children, and Single throws unless exactly one is named
        // Gives.
        var text = Enumerable.Range(0, offer.childCount).Select(offer.GetChild).Single(c => c.gameObject.name == "Gives").gameObject.GetComponent<Text>()!.text;
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(30);
        return text;
    }
}
