/*
 * Checks when the rating prompt opens by itself, counted in seconds played or in calendar time,
 * and what stops it. RateScene supplies the dialog and its window, and PlayUntilPrompt runs frames
 * until the dialog's prompt count rises, returning the seconds played or null if the limit passes
 * first. Tests that span several runs give the same preference store to a second scene.
 */
using Organica.Game.Rewards;
using Organica.Engine.Storage;
using Organica.Game.Engagement;
using Xunit;

namespace Organica.Tests.Game.Engagement;

/// <summary>When the game asks for a rating, under each way of counting, and what it keeps between runs.</summary>
public sealed class RateDialogTests
{
    /// <summary>
    /// Matches the frame step that RateScene sets. A prompt can only open on a frame, so the ranges
    /// below allow one step early and two late.
    /// </summary>
    private const double Step = 0.25;

    [Fact]
    public void With_the_defaults_one_hour_of_play_summed_over_runs_opens_the_window_once_and_never_again()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new RateScene(store))
        {
            Assert.Null(first.PlayUntilPrompt(2000));
        }

        // Quitting kept the 2000 seconds; the prompt comes 1600 seconds into the next run.
        using var second = new RateScene(store);
        var played = second.PlayUntilPrompt(3600);
        Assert.NotNull(played);
        Assert.InRange(played.Value, 1600 - Step, 1600 + (2 * Step));
        Assert.True(second.WindowShown);
        Assert.Equal(1, store.GetInt(EngagementKeys.RateShowCount));
        // Under play counting this key holds the seconds played since the last prompt, and they
        // return to 0 when one opens. The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0f, store.GetFloat(EngagementKeys.RateLastDate, -1f));

        second.Controller.CloseRateWindow();
        Assert.Null(second.PlayUntilPrompt(4000));
    }

    /// <summary>
    /// With first 60 and second 300, the next prompt needs 300 more seconds after the first, not
    /// 300 in total. With showOnce the same wait brings none.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 300, 300)]
    [InlineData(true, 60, 300, null)]
    public void Playing_time_brings_the_first_prompt_after_the_first_time_and_later_ones_after_the_second(bool showOnce, int first, int second, int? secondPrompt)
    {
        using var scene = new RateScene(configure: d =>
        {
            d.showOnce = showOnce;
            d.firstShowTime = first;
            d.secondShowTime = second;
        });

        // Each search lasts twice the expected time, so a late prompt fails on the range and a
        // missing one on the null.
        Assert.InRange(scene.PlayUntilPrompt(first * 2)!.Value, first - Step, first + (2 * Step));
        scene.Controller.CloseRateWindow();

        var next = scene.PlayUntilPrompt(second * 2);
        if (secondPrompt is null)
        {
            Assert.Null(next);
        }
        else
        {
            Assert.InRange(next!.Value, secondPrompt.Value - Step, secondPrompt.Value + (2 * Step));
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Calendar_time_brings_the_first_prompt_after_the_first_time_since_the_first_start_and_later_ones_a_week_after_the_last(bool showOnce, int prompts)
    {
        var store = new MemoryPreferenceStore();
        using (var start = new RateScene(store, d => { d.timeCountType = TimeCountType.Both; d.showOnce = showOnce; }))
        {
            // Under calendar counting the same key holds a date as text, and the first start
            // already writes it, so the hour runs from there.
            var stored = StoredDateTime.Read(store.GetString(EngagementKeys.RateLastDate));
            Assert.NotNull(stored);
            start.Host.Wall.Advance(TimeSpan.FromMinutes(59));
            start.Host.RunFrames(2);
            Assert.Equal(0, start.Dialog.showCounts);
        }

        // Away for longer than the hour: the next start asks at once.
        using var later = new RateScene(store, d => { d.timeCountType = TimeCountType.Both; d.showOnce = showOnce; }, deviceTimeUtc: new DateTime(2026, 3, 2, 10, 30, 0, DateTimeKind.Utc));
        Assert.Equal(1, later.Dialog.showCounts);
        Assert.True(later.WindowShown);
        var promptedAt = StoredDateTime.Read(store.GetString(EngagementKeys.RateLastDate));
        // The date of the prompt replaces that of the first start, so the week below is measured
        // from the prompt.
        Assert.Equal(later.Dialog.currentDate, promptedAt);
        later.Controller.CloseRateWindow();

        // One minute short of seven days brings nothing; two more minutes pass the mark. Moving
        // the wall clock has no effect until frames run, hence the frames after each step.
        later.Host.Wall.Advance(TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1));
        later.Host.RunFrames(2);
        Assert.Equal(1, later.Dialog.showCounts);
        later.Host.Wall.Advance(TimeSpan.FromMinutes(2));
        later.Host.RunFrames(2);
        Assert.Equal(prompts, later.Dialog.showCounts);
        Assert.Equal(prompts, store.GetInt(EngagementKeys.RateShowCount));
    }

    [Fact]
    public void Counting_offline_never_asks_by_itself()
    {
        using var scene = new RateScene(configure: d => { d.timeCountType = TimeCountType.Offline; d.firstShowTime = 1; });
        // Both kinds of time go far past the limit of 1: thirty days on the wall clock and then 30
        // seconds of play.
        scene.Host.Wall.Advance(TimeSpan.FromDays(30));
        Assert.Null(scene.PlayUntilPrompt(30));
    }

    [Fact]
    public void A_player_who_chose_to_rate_is_not_asked_again_unless_asked_for()
    {
        var store = new MemoryPreferenceStore();
        // The key is set in advance, as if the player had pressed the rate button in an earlier
        // run.
        store.SetInt(EngagementKeys.IsUserClickButtonRate, 1);
        using (var scene = new RateScene(store, d => d.firstShowTime = 10))
        {
            Assert.Null(scene.PlayUntilPrompt(60));
        }

        var keenStore = new MemoryPreferenceStore();
        keenStore.SetInt(EngagementKeys.IsUserClickButtonRate, 1);
        // The same choice is stored, but this setting overrides it, so the prompt opens again.
        using var keen = new RateScene(keenStore, d => { d.firstShowTime = 10; d.isShowIfUserClickButtonRate = true; });
        Assert.NotNull(keen.PlayUntilPrompt(60));
    }

    [Fact]
    public void Without_a_store_page_prompts_are_counted_but_nothing_is_shown()
    {
        using var scene = new RateScene(configure: d => d.firstShowTime = 10, storePage: string.Empty);
        // PlayUntilPrompt watches the count and not the window, so it reports a prompt even though
        // no window appears.
        Assert.NotNull(scene.PlayUntilPrompt(60));
        Assert.False(scene.WindowShown);
        Assert.Equal(1, scene.Prefs.GetInt(EngagementKeys.RateShowCount));
    }
}
