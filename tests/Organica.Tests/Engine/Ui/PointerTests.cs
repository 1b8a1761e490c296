/*
 * Follows pointer gestures from press to release and checks who hears about them. The host plays
 * taps, holds, drags and wheel turns at points in reference units, and listeners on buttons or on
 * the current EventSystem record what arrives. A button hears down, up and click, a scroll list
 * can take a drag away from the button it began on, and input that starts off the interface goes
 * to the outside events instead.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class PointerTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedButton_DownAndUpFrameAHold()
    {
        var (a, aClicks) = _ui.MakeButton("A", 0, 0, 400, 200);
        var (_, bClicks) = _ui.MakeButton("B", 600, 0, 400, 200);
        var log = new List<string>();
        a.onPointerDown.AddListener(() => log.Add("down"));
        a.onPointerUp.AddListener(() => log.Add("up"));

        _ui.Host.PointerDown(new Vector2(200, 100));
        _ui.Host.RunFrames(1);
        Assert.True(a.isPressed);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f), a.targetGraphic!.tint);
        // The release is at the centre of B (600 + 400 / 2), so neither button clicks, yet A still
        // gets its up event because it took the press.
        _ui.Host.PointerUp(new Vector2(800, 100));
        _ui.Host.RunFrames(1);
        Assert.Equal((0, 0), (aClicks(), bClicks()));
        Assert.Equal(["down", "up"], log);
        Assert.False(a.isPressed);

        _ui.Host.Hold("A", 1.0);
        Assert.Equal(1, aClicks());
        Assert.Equal(["down", "up", "down", "up"], log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_list_scrolls_the_list_instead_of_clicking()
    {
        var (scroll, content) = ScrollFixture.List(_ui, items: 10);
        var first = content.GetChild(0).gameObject.AddComponent<Button>();
        var clicks = 0;
        var ups = 0;
        first.onClick.AddListener(() => clicks++);
        first.onPointerUp.AddListener(() => ups++);

        _ui.Host.Tap(new Vector2(540, 250));
        Assert.Equal(1, clicks);

        // A small wobble under the threshold is still a tap.
        _ui.Host.Drag(new Vector2(540, 250), new Vector2(546, 256), frames: 2);
        // Moving 6 units on each axis is about 8.5 units in all, which must neither cancel the
        // click nor shift the list.
        Assert.Equal(2, clicks);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        _ui.Host.Drag(new Vector2(540, 250), new Vector2(540, 150), frames: 5);
        Assert.Equal(2, clicks);
        // The tap, the wobble and the real drag each end in one up event; scrolling cancels the
        // click but not the release.
        Assert.Equal(3, ups);
        Assert.False(first.isPressed);
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Input_over_no_interface_goes_to_the_outside_stream()
    {
        var (_, clicks) = _ui.MakeButton("Hud", 0, 0, 1080, 200);
        var es = EventSystem.current!;
        var downs = 0;
        var ups = 0;
        var dragged = Vector2.Zero;
        float wheel = 0;
        es.PointerDownOutsideUi += _ => downs++;
        es.PointerUpOutsideUi += _ => ups++;
        es.PointerDragOutsideUi += d => dragged += d.delta;
        es.ScrollOutsideUi += d => wheel += d.scrollDelta;

        _ui.Host.Drag(new Vector2(500, 1000), new Vector2(700, 900), frames: 4);
        Assert.Equal((1, 1), (downs, ups));
        // The deltas of the separate frames must add up to the whole move: 700 - 500 = 200 and 900
        // - 1000 = -100, negative because y grows downward.
        Assert.Equal(200, dragged.X, 2);
        Assert.Equal(-100, dragged.Y, 2);

        _ui.Host.Wheel(new Vector2(500, 1000), 2);
        Assert.Equal(2, wheel);
        Assert.False(es.IsPointerOverUi);

        // Over the interface nothing leaks out, even when the drag leaves it.
        _ui.Host.Drag(new Vector2(500, 100), new Vector2(500, 1000), frames: 4);
        _ui.Host.Wheel(new Vector2(500, 100), 1);
        // The press decides where a gesture belongs: this drag began on the Hud (y 0 to 200), so
        // its release at y 1000 adds no outside up.
        Assert.Equal((1, 1, 2f), (downs, ups, wheel));
        Assert.True(es.IsPointerOverUi);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Every_press_handler_on_the_tapped_object_hears_the_press()
    {
        var (button, clicks) = _ui.MakeButton("A", 0, 0, 400, 200);
        var effect = button.gameObject.AddComponent<PressCounter>();

        _ui.Host.Tap("A");

        Assert.Equal(1, clicks());
        Assert.Equal(1, effect.Presses);
    }

    /// <summary>
    /// Sits beside the Button on one object, so if a press reached just one handler, either the
    /// click count or this one would stay 0.
    /// </summary>
    private sealed class PressCounter : Component, IPointerDownHandler
    {
        public int Presses { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Presses++;
    }
}
