/*
 * Checks what the display writes into its texts and bars: balances, completion, prestige figures
 * and the facts about creatures. The figure tests call one update method and read the text or fill
 * it leaves behind. The fact tests first load keys from the fixture's language file into a facts
 * component, hand that to the display and then ask for random lines. Expected strings are the
 * English ones the fixture sets up.
 */
using Organica.Engine.Diagnostics;
using Xunit;

namespace Organica.Tests.Game.Economy.Hud;

public sealed class HudFiguresTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The suffix depends on the value before rounding: 999.6 is written as 1000, not as 1.00K.
    /// Negative balances get no suffix either, so -2500 stays in full.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.4f, "999")]
    [InlineData(999.6f, "1000")]
    [InlineData(35000f, "35.00K")]
    [InlineData(1.5e15f, "1.50Q")]
    [InlineData(-2500f, "-2500")]
    public void The_cells_balance_is_written_with_two_decimals_from_a_thousand_on(float money, string shown)
    {
        _f.Hud.UpdateMoney(money);
        Assert.Equal(shown, _f.Hud.moneyText!.text);
    }

    [Fact]
    public void Crystals_and_the_prestige_caption_are_written_plainly()
    {
        _f.Hud.UpdateCrystals(1234567);
        // The prestige factor has three decimals, while crystals are written in full even above a
        // million.
        _f.Hud.UpdatePrestige(1.25f);
        Assert.Equal("1234567", _f.Hud.premiumText!.text);
        Assert.Equal("1.250X", _f.Hud.prestigeUnderBtn!.text);
    }

    /// <summary>
    /// The text and the bar treat the value differently: 42.6 is rounded to 43% but fills 0.426,
    /// and 130 is written as it is while the bar stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0f)]
    [InlineData(42.6f, "43%", 0.426f)]
    [InlineData(100f, "100%", 1f)]
    [InlineData(130f, "130%", 1f)]
    public void Completion_fills_both_texts_and_both_bars(float percent, string shown, float fill)
    {
        _f.Hud.UpdateCurrentPercent(percent);
        Assert.Equal(shown, _f.Hud.percentCompleteCurrent!.text);
        Assert.Equal(shown, _f.Hud.percentCompleteCurrentTutor!.text);
        Assert.Equal(fill, _f.Hud.percentCompleteFill!.fillAmount, 4);
        Assert.Equal(fill, _f.Hud.percentCompleteFillTutor!.fillAmount, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Prestige_info_switches_the_button_look_and_writes_the_percentages(bool available)
    {
        _f.Hud.UpdatePrestigeInfo(available, 10, 35, 25);
        // Exactly one of the two button looks is active in either case.
        Assert.Equal(available, _f.Hud.prestigeBtnOn!.activeSelf);
        Assert.Equal(!available, _f.Hud.prestigeBtnOff!.activeSelf);
        Assert.Equal("10%", _f.Hud.prestigePercentCurrent!.text);
        Assert.Equal("35%", _f.Hud.prestigePercentNext!.text);
        Assert.Equal("25%", _f.Hud.prestigePercentButton!.text);
    }

    [Fact]
    public void RandomFactsComeFromTheCreaturesOwnFactsTranslated_AndAllOfThemTurnUp()
    {
        var facts = UseFactsFromLanguageFile();
        var creature0 = new[]
        {
            "The heart beats 100000 times a day.",
            "Bones are stronger than steel by weight.",
            "The skin is the largest organ.",
        };

        var seen = new HashSet<string>();
        // Sixty draws from three facts are ample for each to appear, and the seeded generator
        // keeps the result the same on each run.
        for (var i = 0; i < 60; i++)
        {
            _f.Hud.RandomFact(0);
            Assert.Contains(_f.Hud.infoText!.text, creature0);
            seen.Add(_f.Hud.infoText.text);
        }

        Assert.Equal(creature0.Length, seen.Count);
        _f.Hud.RandomFact(1);
        Assert.Equal("Unicorns are a matter of faith.", _f.Hud.infoText!.text);
        Assert.Equal(2, facts.creatureFacts.Length);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_fact_of_a_creature_without_facts_logs_error_and_keeps_the_line(int creature)
    {
        // Two creatures are loaded, so index 2 is just past the end and -1 just before the start.
        UseFactsFromLanguageFile();
        _f.Hud.RandomFact(0);
        var before = _f.Hud.infoText!.text;
        // Errors are counted before and after, so only the one logged by this call matters.
        var errorsBefore = _f.Host.Errors.Count(e => e.Message == "Error!");

        _f.Hud.RandomFact(creature);

        Assert.Equal(before, _f.Hud.infoText.text);
        Assert.Equal(errorsBefore + 1, _f.Host.Errors.Count(e => e.Message == "Error!"));
    }

    [Fact]
    public void The_facts_follow_the_economys_ten_second_rotation()
    {
        UseFactsFromLanguageFile();
        var shown = new List<string>();
        // Being a component on the display's object, the timer is driven by the host's frames.
        // Over 35 seconds it fires at about 0, 10, 20 and 30, which gives the four facts.
        var rotation = _f.Hud.gameObject.AddComponent<FactRotation>();
        rotation.onFact = () =>
        {
            _f.Hud.RandomFact(0);
            shown.Add(_f.Hud.infoText!.text);
        };

        _f.Host.RunFor(35);

        // The first fact on the first frame, then one every 10 seconds.
        Assert.Equal(4, shown.Count);
        Assert.All(shown, s => Assert.False(string.IsNullOrEmpty(s)));
    }

    [Fact]
    public void LoadingByPatternStopsAtTheFirstMissingKey_AndLogsACreatureWithoutFacts()
    {
        var facts = _f.Hud.gameObject.AddComponent<Organica.Game.Economy.Hud.BioFacts>();
        // Keys are built from the creature's index and a fact number counted from 0. The language
        // file has three for index 0, one for index 1 and none for index 2, whose entry is still
        // kept, but empty.
        facts.LoadFromPattern(["Human", "Unicorn", "Dragon"]);

        Assert.Equal(["Fact0_0", "Fact0_1", "Fact0_2"], facts.creatureFacts[0].locNameFacts);
        Assert.Equal(["Fact1_0"], facts.creatureFacts[1].locNameFacts);
        Assert.Empty(facts.creatureFacts[2].locNameFacts);
        Assert.Equal("Dragon", facts.creatureFacts[2].name);
        Assert.Contains(_f.Host.LogLines, l => l.Kind == LogKind.Warning && l.Message.Contains("Dragon", StringComparison.Ordinal));

        // This pattern has no placeholders, so it gives the same existing key for each number.
        // Loading must stop after one fact, or it would never meet a missing key.
        facts.LoadFromPattern(["Human"], "Fact0_0");
        Assert.Equal(["Fact0_0"], facts.creatureFacts[0].locNameFacts);
    }

    /// <summary>
    /// Gives the display three facts for creature 0 and one for creature 1. Call it before asking
    /// for a random fact.
    /// </summary>
    private Organica.Game.Economy.Hud.BioFacts UseFactsFromLanguageFile()
    {
        var facts = _f.Hud.gameObject.AddComponent<Organica.Game.Economy.Hud.BioFacts>();
        facts.LoadFromPattern(["Human", "Unicorn"]);
        _f.Hud.bioFacts = facts;
        return facts;
    }
}
