/*
 * Opens and closes windows through the fixture's manager, lets the headless host run for a
 * stretch, then compares the stack (topmost first), the pool, the alpha and the events raised. A
 * window's first opening completes within the call, without a fade, so several tests open and
 * close a window once to get a pooled one whose next opening does fade. The run times are chosen
 * to land inside a transition or past its end, and they matter as much as the calls.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Ui.Windows;

/// <summary>The window manager in a running world: pooling, the stack, sort orders and its one transition at a time.</summary>
public sealed class UserInterfaceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the pool, the stack and the sort
    /// order start fresh every time.
    /// </summary>
    private readonly WindowFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_opening_shows_at_once_with_order_101_and_each_next_window_draws_above()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");

        // No frame is run before the checks, so building, showing, pushing and announcing must all
        // be done by the time the call returns.
        _ = _f.Manager.OpenWindow(a, false);

        var window = _f.Pooled("a")!;
        Assert.True(window.gameObject.activeInHierarchy);
        Assert.Equal("Window_a", window.name);
        Assert.Equal(1f, _f.Alpha("a"));
        Assert.False(_f.Manager.isProceeding);
        Assert.Equal(["open a"], _f.Events);
        Assert.Equal(101, window.currentCanvas!.sortingOrder);
        Assert.True(window.currentCanvas.overrideSorting);

        // The order goes up by one for each open window: from 100 with nothing open to 101 for "a"
        // and 102 for "b".
        _ = _f.Manager.OpenWindow(b, false);
        Assert.Equal(102, _f.Pooled("b")!.currentCanvas!.sortingOrder);
        Assert.Equal(["Window_b", "Window_a"], _f.Stack());
    }

    [Fact]
    public void A_pooled_window_fades_in_over_its_time_and_is_pushed_and_announced_when_the_fade_ends()
    {
        var a = WindowFixture.Config("a");
        // This round only puts "a" into the pool, hidden and at alpha 0; without it the opening
        // below would show at once and there would be no fade to watch.
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);
        Assert.False(_f.Pooled("a")!.gameObject.activeSelf);
        Assert.Equal(0f, _f.Alpha("a"));
        Assert.Equal(["open a", "closed a"], _f.Events);
        // Cleared so that the last event check sees the second opening alone.
        _f.Events.Clear();

        var opening = _f.Manager.OpenWindow(a, false);
        Assert.True(_f.Pooled("a")!.gameObject.activeSelf);
        // Partway through the fade the object is already active, but the window is not on the
        // stack yet and its opening is not complete.
        _f.Host.RunFor(0.1);
        Assert.InRange(_f.Alpha("a"), 0.2f, 0.8f);
        Assert.Empty(_f.Manager.activeWindows);
        Assert.False(opening.IsCompleted);

        _f.Host.RunFor(0.35);
        Assert.Equal(1f, _f.Alpha("a"));
        Assert.Equal(["Window_a"], _f.Stack());
        Assert.True(opening.IsCompleted);
        Assert.Equal(["open a"], _f.Events);
        // Still one entry: the second opening reused the pooled window instead of building
        // another.
        Assert.Single(_f.Manager.windowPool);
    }

    [Fact]
    public void An_opening_asked_for_during_a_fade_is_dropped_and_succeeds_once_the_fade_is_over()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.CloseActiveWindow();
        // The closing of "a" is still fading at 0.1 s, so the next opening falls into the middle
        // of a transition.
        _f.Host.RunFor(0.1);

        var dropped = _f.Manager.OpenWindow(b, false);

        // A dropped opening completes at once instead of waiting, and it builds no window, hence
        // no pool entry for "b".
        Assert.True(dropped.IsCompleted);
        Assert.Null(_f.Pooled("b"));
        _f.Host.RunFor(0.3);
        Assert.Equal(["open a", "closed a"], _f.Events);

        _ = _f.Manager.OpenWindow(b, false);
        Assert.Equal(["Window_b"], _f.Stack());
        Assert.Equal("open b", _f.Events[^1]);
    }

    [Fact]
    public void Opening_a_window_already_open_does_nothing_and_raises_nothing()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.OpenWindow(b, false);
        var order = _f.Manager.windowSortOrder;

        // "a" lies under "b" here. Neither call may raise it to the top, and the one that asks to
        // close the previous window must not close "b" either.
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.OpenWindow(a, true);
        _f.Host.RunFor(0.5);

        Assert.Equal(["Window_b", "Window_a"], _f.Stack());
        Assert.Equal(order, _f.Manager.windowSortOrder);
        Assert.Equal(["open a", "open b"], _f.Events);
    }

    [Fact]
    public void Closing_with_nothing_open_does_nothing_and_raises_nothing()
    {
        var closing = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.3);

        Assert.True(closing.IsCompleted);
        Assert.False(_f.Manager.isProceeding);
        // 100 is the value before any window opens; a closing with an empty stack must not count
        // it down.
        Assert.Equal(100, _f.Manager.windowSortOrder);
        Assert.Empty(_f.Events);
    }

    [Fact]
    public void Closing_the_previous_window_first_keeps_the_depth_and_opening_over_it_does_not()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");
        var c = WindowFixture.Config("c");
        _ = _f.Manager.OpenWindow(a, false);
        // With true, "a" is closed before "b" opens: "closed a" comes before "open b" in the
        // events, and the stack stays one deep.
        _ = _f.Manager.OpenWindow(b, true);
        _f.Host.RunFor(0.5);
        Assert.Equal(["Window_b"], _f.Stack());
        Assert.False(_f.Pooled("a")!.gameObject.activeSelf);

        // With false, "c" goes on top and the stack grows to two. Closing it uncovers "b", which
        // was never hidden, so no second "open b" is raised.
        _ = _f.Manager.OpenWindow(c, false);
        Assert.Equal(["Window_c", "Window_b"], _f.Stack());
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.5);
        Assert.Equal(["Window_b"], _f.Stack());
        Assert.True(_f.Pooled("b")!.gameObject.activeInHierarchy);
        Assert.Equal(["open a", "closed a", "open b", "open c", "closed c"], _f.Events);
    }

    [Fact]
    public void A_transition_that_never_ends_is_given_up_by_an_opening_after_its_expected_end()
    {
        var stuck = WindowFixture.StuckConfig("stuck");
        var next = WindowFixture.Config("next");
        // The stuck window opens at once like any first opening, but its closing never calls back,
        // so isProceeding stays true.
        _ = _f.Manager.OpenWindow(stuck, false);
        _ = _f.Manager.CloseActiveWindow();
        Assert.True(_f.Manager.isProceeding);

        // 0.1 s is within the animation's OpenSpeed of 0.2 s, so the opening is dropped. After 0.2
        // s more, 0.3 s in all, the transition is overdue and the same opening goes through,
        // taking the stuck window off the stack.
        _f.Host.RunFor(0.1);
        _ = _f.Manager.OpenWindow(next, false);
        Assert.Null(_f.Pooled("next"));

        _f.Host.RunFor(0.2);
        _ = _f.Manager.OpenWindow(next, false);
        Assert.Equal(["Window_next"], _f.Stack());
        Assert.Contains(_f.Host.LogLines, l => l.Kind == LogKind.Warning && l.Message.Contains("given up", StringComparison.Ordinal));

        // The closing that was given up still ends its wait, and the next transitions run as usual.
        _f.Host.RunFor(0.3);
        Assert.False(_f.Manager.isProceeding);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.3);
        Assert.Empty(_f.Stack());
    }

    [Fact]
    public void A_paused_game_still_fades_its_windows_but_gives_up_no_transition()
    {
        var stuck = WindowFixture.StuckConfig("stuck");
        var a = WindowFixture.Config("a");
        _ = _f.Manager.OpenWindow(a, false);
        // At time scale 0 the fade below still empties the stack, so fades must not depend on
        // scaled time.
        Time.timeScale = 0f;
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.3);
        Assert.Empty(_f.Stack());

        _ = _f.Manager.OpenWindow(stuck, false);
        _ = _f.Manager.CloseActiveWindow();
        // A whole second is five times the stuck animation's OpenSpeed, yet the transition is not
        // given up while the game is paused: the opening of "a" is dropped and the stuck window
        // stays on the stack.
        _f.Host.RunFor(1.0);
        _ = _f.Manager.OpenWindow(a, false);

        Assert.Equal(["Window_stuck"], _f.Stack());
        Assert.True(_f.Manager.isProceeding);
    }

    [Fact]
    public void Closing_a_window_closes_those_opened_over_it_one_after_another()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");
        var c = WindowFixture.Config("c");
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.OpenWindow(b, false);
        _ = _f.Manager.OpenWindow(c, false);

        // Both are hidden with no frame between, so the closing of "b" is asked for while "c" is
        // still closing. It has to wait rather than be dropped, and the events show "c" finishing
        // first.
        _f.Pooled("c")!.gameObject.HideWindow();
        _f.Pooled("b")!.gameObject.HideWindow();
        _f.Host.RunFor(1.0);

        Assert.Equal(["Window_a"], _f.Stack());
        // Skips the three "open" events of the setup.
        Assert.Equal(["closed c", "closed b"], _f.Events.Skip(3));
        // Three open windows took the order to 103; two closings bring it back to 101.
        Assert.Equal(101, _f.Manager.windowSortOrder);
    }

    [Fact]
    public void A_window_the_game_shows_during_a_fade_waits_its_turn_instead_of_being_lost()
    {
        var a = WindowFixture.Config("a");
        var gift = WindowFixture.Config("gift");
        // Opened and closed once so that "gift" has a pooled object on which ShowWindow can be
        // called.
        _ = _f.Manager.OpenWindow(gift, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFrames(2);

        // Unlike an opening asked of the manager, which is dropped during a fade, this one is
        // counted as waiting. "a" is still on the stack because a closing window leaves it only
        // when its fade ends.
        _f.Pooled("gift")!.gameObject.ShowWindow();
        Assert.Equal(1, _f.Manager.openingsWaiting);
        Assert.Equal(["Window_a"], _f.Stack());

        // Long enough for the rest of the fade of "a" and then the whole fade of "gift".
        _f.Host.RunFor(0.8);
        Assert.Equal(["Window_gift"], _f.Stack());
        Assert.Equal(1f, _f.Alpha("gift"));
        Assert.Equal(0, _f.Manager.openingsWaiting);
    }

    [Fact]
    public void A_window_closed_while_it_still_fades_in_closes_once_it_is_open()
    {
        var a = WindowFixture.Config("a");
        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);
        _ = _f.Manager.OpenWindow(a, false);
        // After three frames "a" is still fading in and not on the stack yet, so the hiding must
        // be remembered until the opening is done.
        _f.Host.RunFrames(3);

        _f.Pooled("a")!.gameObject.HideWindow();
        _f.Host.RunFor(0.8);

        Assert.Empty(_f.Stack());
        Assert.False(_f.Pooled("a")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_closed_window_takes_no_taps_and_a_shown_one_does()
    {
        var a = WindowFixture.Config("a");
        _ = _f.Manager.OpenWindow(a, false);
        // The same group is checked after both steps, since the reopening takes the window from
        // the pool; it must turn back on what the closing turned off.
        var group = _f.Pooled("a")!.GetComponent<CanvasGroup>()!;
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.3);
        Assert.False(group.blocksRaycasts);
        Assert.False(group.interactable);

        _ = _f.Manager.OpenWindow(a, false);
        _f.Host.RunFor(0.3);
        Assert.True(group.blocksRaycasts);
        Assert.True(group.interactable);
    }
}
