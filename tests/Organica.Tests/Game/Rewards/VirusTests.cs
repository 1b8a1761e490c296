/*
 * Plays the virus through its whole course: it appears after a wait, changes its look with each
 * tap, is caught on the last one and opens one of several offers that pay after a video. The tests
 * read and set the state of the BioGameManager instance directly and use the host for time and
 * taps. Analytics events are collected from construction to disposal, so a test can also check
 * that nothing was logged too early or twice.
 */
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;
using Organica.Game.Rewards;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Economy.Controls;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

/// <summary>The virus of the real game: its coming, the taps that catch it and the offers it opens.</summary>
public sealed class VirusTests : IDisposable
{
    private readonly GameScreenRun _run = new();
    private readonly List<string> _events = [];

    public VirusTests()
    {
        // The event is static and outlives the test, so Dispose has to remove the handler, or
        // later runs would still write to this list.
        AnalyticsEventer.Logged += Record;
        _run.Host.RunFrames(1);
    }

    /// <summary>
    /// Looked up on every use, so it follows the game that is currently running.
    /// </summary>
    private static BioGameManager Economy => BioGameManager.Instance!;

    public void Dispose()
    {
        AnalyticsEventer.Logged -= Record;
        _run.Dispose();
    }

    [Fact]
    public void The_first_virus_comes_after_two_minutes_and_the_third_tap_catches_it()
    {
        // Stops five seconds short of the wait, then goes six further, which pins the arrival to
        // that window.
        _run.Host.RunFor(Economy.virusTime - 5);
        Assert.False(GameScreenRun.Shown("Virus"));
        _run.Host.RunFor(6);
        Assert.True(GameScreenRun.Shown("Virus"));
        Assert.Equal([true, false, false], Looks());

        _run.Host.Tap("Virus");
        Assert.Equal([false, true, false], Looks());
        _run.Host.Tap("Virus");
        Assert.Equal([false, false, true], Looks());
        Assert.True(GameScreenRun.Shown("Virus"));
        Assert.DoesNotContain("Click_Flying_ADS", _events);
        Assert.DoesNotContain(Economy.virusPopups, p => p!.activeSelf);

        _run.Host.Tap("Virus");
        Assert.False(GameScreenRun.Shown("Virus"));
        // Which offer opens is left open; the test only asks that it is exactly one.
        Assert.Single(Economy.virusPopups, p => p!.activeSelf);
        Assert.Equal(["Click_Flying_ADS"], _events);
        // The look is back at the first one, ready for the next virus.
        Assert.Equal(0, Economy.currentVirusColor);
    }

    [Fact]
    public void A_catch_offers_ten_times_eighty_taps_and_ten_seconds_of_production()
    {
        Economy.basicCellForClick = 50f;
        Economy.globalBoost = 20f;
        Spawn();
        // One tap for each look, so the last tap of the loop is the catch.
        for (var i = 0; i < Economy.virusModels.Length; i++)
        {
            Economy.TapVirus();
        }

        // 50 × 4 × 1 × 20 + 20 × 10 = 4200 for a tap worth 1 and 20 cells a second.
        Assert.Equal(4200f, Economy.extraClicksReward);
        // The offer is ten times the reward above: 4200 × 10 = 42,000.
        Assert.Equal(42000f, Economy.virusAds!.cellsToGive);
        Assert.Equal("+42.0K", Economy.virusAds.cellsToGiveTxt!.text);
    }

    [Fact]
    public void A_virus_left_flying_is_replaced_by_a_new_one_from_its_first_look()
    {
        Spawn();
        Economy.TapVirus();
        Assert.Equal(1, Economy.currentVirusColor);

        // No further tap comes, so a full wait passes with the virus half caught; the new one must
        // not inherit that progress.
        _run.Host.RunFor(Economy.virusTime + 0.1);

        Assert.True(GameScreenRun.Shown("Virus"));
        Assert.Equal(0, Economy.currentVirusColor);
        Assert.Equal([true, false, false], Looks());
    }

    /// <summary>
    /// The number is the position in virusPopups, so reordering that array breaks these rows.
    /// </summary>
    public static TheoryData<int, string> Offers => new()
    {
        { 0, "ADS_VIRUS_X2" },
        { 1, "ADS_VIRUS_TIMETRAVEL" },
        { 2, "ADS_VIRUS_EXTRACELLS" },
        { 3, "ADS_VIRUS_LUCKYSPINS" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_grants_its_bonus_once_after_its_video_and_closes(int offer, string analytics)
    {
        var ads = new PayingAds { Available = true, KeepsListeners = true };
        GameServices.Ads = ads;
        Economy.globalBoost = 30f;
        // Sets the sum that the extra cells offer pays, since no virus is caught here.
        Economy.virusAds!.CountCellsToGive(5000f);
        Economy.virusPopups[offer].ShowWindow();
        _run.Host.RunFrames(30);
        var before = (Economy.money, Economy.x2Timer, Spins: RouletteManager.Instance!.rouletteBtn!.coinsLeft);

        _run.Host.Tap("WatchButton");
        Assert.Equal(1, ads.Waiting);
        ads.Watched();
        // The second signal must find no listener that pays again.
        ads.Watched();
        _run.Host.RunFrames(30);

        var after = (Economy.money, Economy.x2Timer, Spins: RouletteManager.Instance!.rouletteBtn!.coinsLeft);
        // Expected values by offer: 600 seconds more on the x2 timer, counted from zero if it had
        // run below; 1200 seconds of income, 30 × 1200 = 36,000 cells; the 5000 set above; or
        // three spins.
        var (money, x2, spins) = offer switch
        {
            0 => (before.money, Math.Max(before.x2Timer, 0f) + 600f, before.Spins),
            1 => (before.money + (30f * 1200f), before.x2Timer, before.Spins),
            2 => (before.money + 5000f, before.x2Timer, before.Spins),
            _ => (before.money, before.x2Timer, before.Spins + 3),
        };

        // The frames run meanwhile pay under ten seconds of income and take under a second off the x2 timer.
        Assert.InRange(after.money - money, 0f, 300f);
        // Subtracted the other way round from the money, because the timer falls while frames run.
        Assert.InRange(x2 - after.x2Timer, 0f, 1f);
        Assert.Equal(spins, after.Spins);
        Assert.Equal(0, ads.Waiting);
        Assert.Single(_events, analytics);
        Assert.DoesNotContain(Economy.virusPopups, p => p!.activeSelf);
    }

    [Fact]
    public void Without_a_video_the_offer_stays_open_and_grants_nothing()
    {
        GameServices.Ads = new PayingAds { Available = false };
        Economy.virusPopups[0].ShowWindow();
        _run.Host.RunFrames(30);
        var x2 = Economy.x2Timer;

        _run.Host.Tap("WatchButton");
        _run.Host.RunFrames(30);

        Assert.True(Economy.virusPopups[0]!.activeSelf);
        // The timer may run down but must not have grown.
        Assert.True(Economy.x2Timer <= x2);
    }

    /// <summary>
    /// The fixed seed makes the virus's random choices repeat from run to run. No frame is run
    /// here, which is why the callers tap through TapVirus and not through the host.
    /// </summary>
    private static void Spawn()
    {
        Economy.virusTimer = 0.01f;
        BioGameManager.Instance!.virusFly!.random = new Random(3);
    }

    /// <summary>
    /// One flag per model in array order, so a single true shows which look is visible.
    /// </summary>
    private static bool[] Looks() => [.. Economy.virusModels.Select(l => l!.activeSelf)];

    // The playing-time heartbeat runs beside the virus; only the virus's own events count here.
    private void Record(string name, (string parameterName, string parameterValue)[] parameters)
    {
        if (name != "Time_In_Game")
        {
            _events.Add(name);
        }
    }
}
