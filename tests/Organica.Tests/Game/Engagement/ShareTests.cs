/*
 * Plays the whole game screen with a fake browser, clipboard and picture store, and checks what
 * the share window saves, copies, counts and pays. Each test builds a Run, whose constructor
 * starts the game and opens the window, so the test begins with the share and community buttons in
 * reach. From there a test taps, lets the host run for some frames or seconds, and then reads the
 * counter, crystals, stored preferences and logged events. The wait matters: a share is counted
 * within two frames, while its reward arrives later.
 */
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Ui.Windows;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Creatures;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Engagement;

/// <summary>Sharing the creature and joining the community, in the whole game with a fake browser, clipboard and pictures folder.</summary>
public sealed class ShareTests
{
    private const string Window = "GameCanvas/GameScreen/Popups/ShareWindow/Card/";
    private const string Community = "https://t.example/organica";
    private const string CommunityRu = "https://t.example/organica-ru";

    /// <summary>
    /// One game with its share window open. The fakes and the event list are property initializers,
    /// which C# runs before the constructor body, so they already exist when the constructor hands
    /// them to the platform services.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public Run(MemoryPreferenceStore? store = null, SystemLanguage language = SystemLanguage.English, bool grown = false)
        {
            Store = store ?? new MemoryPreferenceStore();
            // The analytics handler is attached through beforeInstall, so the list is already
            // listening while the game is being set up.
            Game = new GameScreenRun(Store, services: PlatformServices.Off with
            {
                Deployment = new DeploymentSettings { StorePageBaseUrl = "https://store.example", CommunityChannelUrl = Community, CommunityChannelUrlRussian = CommunityRu },
                Links = Links,
                Clipboard = Clipboard,
                Pictures = Pictures,
                ModelSnapshots = new FakeSnapshots(),
            }, beforeInstall: _ => AnalyticsEventer.Logged += (name, _) => Events.Add(name));
            // The language is set before the share window is opened, because the community channel
            // is expected to follow it.
            Localizator.systemLanguage = language;
            if (grown)
            {
                // A whole creature to picture; the announcement of it is closed first.
                BioGameManager.Instance!.CheatCreature(0);
                Game.Host.RunFor(1);
                // Windows are closed one at a time, with half a second of running after each,
                // until the manager counts none. The share button is then tapped with no
                // announcement open.
                while (UserInterfaceManager.Instance!.CurrentOpenedWindowsCount > 0)
                {
                    _ = UserInterfaceManager.Instance.CloseActiveWindow();
                    Game.Host.RunFor(0.5);
                }
            }

            Game.Host.Tap("GameCanvas/GameScreen/Column/Play/EngagementButtons/ShareButton");
            Game.Host.RunFor(0.5);
        }

        public MemoryPreferenceStore Store { get; }

        public GameScreenRun Game { get; }

        public FakeLinkOpener Links { get; } = new();

        public FakeClipboard Clipboard { get; } = new();

        public FakePictureStore Pictures { get; } = new();

        public List<string> Events { get; } = [];

        public int Crystals => BioGameManager.Instance!.crystalls;

        /// <summary>
        /// Null means the counter is hidden, so a test can tell a hidden counter from one that
        /// shows some text.
        /// </summary>
        public string? Counter => GameScreenRun.Shown(Window + "ShareNow/Counter") ? GameScreenRun.TextOf(Window + "ShareNow/Counter/Label") : null;

        /// <summary>
        /// Two frames are enough for the counter, the stored count and the events to change, but
        /// not for the fifth share's crystals to arrive.
        /// </summary>
        public void Share()
        {
            Game.Host.Tap(Window + "ShareNow");
            Game.Host.RunFrames(2);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Five_shares_count_up_on_the_button_and_the_fifth_pays_25_crystals_once()
    {
        using var run = new Run();
        // The balance is read after start-up and rewards are checked as differences from it, so
        // the test doesn't depend on the starting amount.
        var crystals = run.Crystals;
        Assert.Equal("0/5", run.Counter);

        for (var n = 1; n <= 4; n++)
        {
            run.Share();
            Assert.Equal($"{n}/5", run.Counter);
            Assert.Equal(n, run.Events.Count(e => e == "Click_Share_Success"));
        }

        run.Share();
        // At five the counter disappears instead of reading "5/5". The crystals are still
        // unchanged here, which shows that the payment is delayed; 0.6 seconds later they are up
        // by 25.
        Assert.Null(run.Counter);
        Assert.Equal(crystals, run.Crystals);
        run.Game.Host.RunFor(0.6);
        Assert.Equal(crystals + 25, run.Crystals);
        Assert.Equal(1, run.Store.GetInt(EngagementKeys.ShareRewarded));
        Assert.Single(run.Events, "Share_5");

        // A sixth share still counts in the store and in the events, but the balance stays at 25
        // above the start because the reward is already marked as paid.
        run.Share();
        run.Game.Host.RunFor(1);
        Assert.Equal(crystals + 25, run.Crystals);
        Assert.Equal(6, run.Store.GetInt(EngagementKeys.CountShare));
        Assert.Equal(6, run.Events.Count(e => e == "Click_Share_Success"));
    }

    [Fact]
    public void A_share_saves_the_grown_creature_as_a_png_puts_the_text_and_links_on_the_clipboard_and_says_where_the_picture_is()
    {
        using var run = new Run(grown: true);

        run.Share();

        // Assert.Single both requires exactly one saved picture and returns it, here split into
        // its path and its bytes.
        var (path, png) = Assert.Single(run.Pictures.Saved);
        // These four bytes open the PNG signature, so the check proves the format without decoding
        // the image.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png.Take(4));
        Assert.Contains("Organica", run.Clipboard.Text, StringComparison.Ordinal);
        Assert.Contains(Community, run.Clipboard.Text, StringComparison.Ordinal);
        Assert.Contains("https://store.example/store/apps/details?id=", run.Clipboard.Text, StringComparison.Ordinal);
        Assert.Contains(path, GameScreenRun.TextOf(Window + "SharedTo"), StringComparison.Ordinal);
        Assert.Empty(run.Game.Host.Errors);
    }

    [Fact]
    public void A_share_that_could_save_nothing_and_copy_nothing_fails_without_counting()
    {
        // Both outlets have to fail for this case: the picture store reports a problem and the
        // clipboard refuses the text.
        using var run = new Run(grown: true);
        run.Pictures.Problem = "the disk is full";
        run.Clipboard.Works = false;

        run.Share();

        // The filter keeps each event that starts with "Click_Share", so the exact match also
        // proves that no success was logged beside the failure.
        Assert.Equal(["Click_Share_Failed"], run.Events.Where(e => e.StartsWith("Click_Share", StringComparison.Ordinal)));
        Assert.Equal("0/5", run.Counter);
        Assert.Equal(0, run.Store.GetInt(EngagementKeys.CountShare));
        Assert.Contains("the disk is full", GameScreenRun.TextOf(Window + "SharedTo"), StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_the_window_right_after_the_fifth_share_still_pays_the_reward()
    {
        var store = new MemoryPreferenceStore();
        // Four shares are stored beforehand, so the single share below is the fifth and earns the
        // reward.
        store.SetInt(EngagementKeys.CountShare, 4);
        using var run = new Run(store);
        var crystals = run.Crystals;

        run.Share();
        // The close comes two frames after the share, before the delayed payment is due. The
        // crystals must still arrive, so the payment can't depend on the window staying open.
        run.Game.Host.Tap(Window + "Close");
        run.Game.Host.RunFor(1);

        Assert.False(GameScreenRun.Shown("GameCanvas/GameScreen/Popups/ShareWindow"));
        Assert.Equal(crystals + 25, run.Crystals);
    }

    [Fact]
    public void With_five_shares_stored_the_counter_is_hidden_from_the_start()
    {
        var store = new MemoryPreferenceStore();
        // A player who already has five shares should see no counter at all, not "5/5" or a new
        // count from zero.
        store.SetInt(EngagementKeys.CountShare, 5);
        using var run = new Run(store);

        Assert.Null(run.Counter);
    }

    [Theory]
    [InlineData(SystemLanguage.English, Community)]
    [InlineData(SystemLanguage.Russian, CommunityRu)]
    public void The_community_button_opens_the_channel_for_the_language_and_pays_100_crystals_once(SystemLanguage language, string channel)
    {
        using var run = new Run(language: language);
        var crystals = run.Crystals;

        // The button is used twice with 1.2 seconds of running after each tap. Both taps open the
        // channel and log an event, but only 100 crystals are added in total.
        run.Game.Host.Tap(Window + "Community");
        run.Game.Host.RunFor(1.2);
        run.Game.Host.Tap(Window + "Community");
        run.Game.Host.RunFor(1.2);

        Assert.Equal([new Uri(channel), new Uri(channel)], run.Links.Opened);
        Assert.Equal(2, run.Events.Count(e => e == "Open_telegram_url"));
        Assert.Equal(crystals + 100, run.Crystals);
        Assert.Equal(1, run.Store.GetInt(EngagementKeys.ClickTg1));
        // After payment the reward mark on the button gives way to the paid mark.
        Assert.False(GameScreenRun.Shown(Window + "Community/Reward"));
        Assert.True(GameScreenRun.Shown(Window + "Community/Paid"));
    }
}
