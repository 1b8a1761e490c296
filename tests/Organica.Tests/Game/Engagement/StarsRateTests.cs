/*
 * Checks what follows a tap on a star: the rating is stored and reported at once, the stars light
 * up in turn, and then either the store page opens or the thanks stay for a while. Most tests use
 * a RateScene, a small scene with only the rating window, and play it until the prompt appears.
 * The last one runs the full game screen, where the window must also be registered with the window
 * manager and removed from it. Each test moves the host forward between checks, since the outcome
 * is spread over time.
 */
using Organica.Engine.Core;
using Organica.Engine.Platform;
using Organica.Game.Engagement;
using Organica.Game.Ui.Windows;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Engagement;

/// <summary>What a star does in the rating window: the store page at the threshold, the thanks below it, and the events.</summary>
public sealed class StarsRateTests
{
    /// <summary>
    /// The pair 4 and 4 shows that the threshold is read from the controller and not fixed at five
    /// stars, while 4 and 5 is the nearest rating that must not open the store.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(4, 4, true)]
    [InlineData(1, 5, false)]
    public void A_rating_at_the_threshold_opens_the_store_page_and_one_below_lights_its_stars_and_thanks(int rating, int threshold, bool opensStore)
    {
        using var scene = new RateScene(configure: d => d.firstShowTime = 1);
        scene.Controller.minValue_OpenUrl = threshold;
        scene.PlayUntilPrompt(5);
        Assert.True(scene.WindowShown);
        // The window is kept in a local because on the store path it is already gone when its
        // stars are read below.
        var window = scene.Controller.Content!;

        scene.Host.Tap("Canvas/Layer/RateWindow/Card/Star" + rating);
        // One frame after the tap the rating is saved, the events are sent and the texts are
        // swapped, before the stars have finished lighting.
        scene.Host.RunFrames(1);

        Assert.Equal(1, scene.Prefs.GetInt(EngagementKeys.WasRated));
        // The second flag records only a rating that leads to the store, so for a rating of 4 with
        // a threshold of 5 it stays unset although WasRated is 1.
        Assert.Equal(rating == threshold, scene.Prefs.GetInt(EngagementKeys.IsUserClickButtonRate) == 1);
        Assert.False(scene.Dialog.dialogOpened);
        // Each click sends two events: "Rate_Game" with the star as a parameter, and one with the
        // star in its name and no parameters, such as "Rate_Game4".
        Assert.Contains(scene.Events, e => e.Name == "Rate_Game" && e.Parameters.SequenceEqual([("star", rating.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
        Assert.Contains(scene.Events, e => e.Name == "Rate_Game" + rating && e.Parameters.Length == 0);
        Assert.True(window.textAfterRate!.gameObject.activeSelf);
        Assert.False(window.textRate!.gameObject.activeSelf);

        // The stars light one by one; then the store page, or two seconds of thanks.
        scene.Host.RunFor((rating * window.deltaEnableStar) + 0.3);
        // A rating of 4 lights the first four stars and leaves the fifth dark.
        Assert.All(window.stars.Take(rating), s => Assert.True(s.activeStar!.activeSelf));
        Assert.All(window.stars.Skip(rating), s => Assert.False(s.activeStar!.activeSelf));
        Assert.Equal(opensStore ? [RateScene.Store + "/store/apps/details?id=com.organica.game"] : [], scene.Links.Opened.Select(u => u.AbsoluteUri));
        // On the store path the window has closed by now; below the threshold it is still up to
        // show the thanks.
        Assert.Equal(!opensStore, scene.WindowShown);

        // This outlasts the two seconds of thanks, so both paths end with the window closed and
        // the controller's reference cleared.
        scene.Host.RunFor(2.1);
        Assert.False(scene.WindowShown);
        Assert.Null(scene.Controller.rateWindow);
    }

    [Fact]
    public void Only_the_first_star_of_an_opening_rates_but_every_click_is_reported()
    {
        using var scene = new RateScene(configure: d => d.firstShowTime = 1);
        scene.PlayUntilPrompt(5);

        // Star2 settles the rating below the threshold. Star5, tapped right after it, adds its two
        // events but can't turn the result into a store visit.
        scene.Host.Tap("Canvas/Layer/RateWindow/Card/Star2");
        scene.Host.Tap("Canvas/Layer/RateWindow/Card/Star5");
        scene.Host.RunFor(5);

        Assert.Empty(scene.Links.Opened);
        Assert.Equal(0, scene.Prefs.GetInt(EngagementKeys.IsUserClickButtonRate));
        Assert.Equal(["Rate_Game", "Rate_Game2", "Rate_Game", "Rate_Game5"], scene.Events.Select(e => e.Name).Where(n => n.StartsWith("Rate_Game", StringComparison.Ordinal)));
    }

    [Fact]
    public void Not_now_destroys_the_window_and_reports_it_and_the_window_comes_back_from_its_template()
    {
        using var scene = new RateScene(configure: d => d.firstShowTime = 1);
        scene.PlayUntilPrompt(5);

        scene.Host.Tap("Canvas/Layer/RateWindow/Card/RateLater");
        scene.Host.RunFrames(1);

        Assert.False(scene.WindowShown);
        Assert.Contains(scene.Events, e => e.Name == "Close_Rate");
        Assert.False(scene.Dialog.dialogOpened);

        // The window was destroyed above, so this click has to build a new one. It must start
        // unrated, or its stars would not respond.
        new GameObject("Opener").AddComponent<ButtonRate>().OnClick();
        Assert.True(scene.WindowShown);
        Assert.False(scene.Controller.isRated);
    }

    [Fact]
    public void On_the_game_screen_the_window_opens_through_the_window_manager_and_leaves_it_once_rated()
    {
        var browser = new FakeLinkOpener();
        using var run = new GameScreenRun(services: PlatformServices.Off with
        {
            Deployment = new DeploymentSettings { StorePageBaseUrl = RateScene.Store },
            Links = browser,
        });
        var manager = UserInterfaceManager.Instance!;

        run.Host.Tap("GameCanvas/GameScreen/Column/Play/EngagementButtons/RateButton");
        run.Host.RunFor(0.5);
        Assert.Equal("RateWindow", manager.TopWindow?.gameObject.name);

        run.Host.Tap("GameCanvas/GameScreen/Popups/RateWindow/Card/Star5");
        // Two seconds cover five stars lighting up, the store page opening and the window closing.
        run.Host.RunFor(2);

        Assert.Single(browser.Opened);
        // The window must be gone from the manager's count, from the controller and from the
        // scene. A leftover in any of them could block or confuse the next opening.
        Assert.Equal(0, manager.CurrentOpenedWindowsCount);
        Assert.Null(StarsRateController.Instance!.rateWindow);
        Assert.Null(GameObject.Find("GameCanvas/GameScreen/Popups/RateWindow"));

        // Asked again, the window is made anew from its template.
        run.Host.Tap("GameCanvas/GameScreen/Column/Play/EngagementButtons/RateButton");
        run.Host.RunFor(0.5);
        Assert.Equal("RateWindow", manager.TopWindow?.gameObject.name);
        // The name alone would also match the old window, so this checks that the manager holds a
        // live one.
        Assert.False(manager.TopWindow!.destroyed);
    }
}
