/*
 * Exercises which object receives a tap when several overlap or one is switched off. Each test
 * builds buttons through its own UiFixture, taps a point or path on the host, and reads click
 * counters that add up over the whole test, so an unchanged count means the tap did not click that
 * button. xUnit makes a new instance of the class for each test case, so canvases and counters do
 * not carry over.
 */
using System.Numerics;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class HitTestTests : IDisposable
{
    /// <summary>
    /// In reference units, the middle of a 300 x 120 button placed at (100, 100).
    /// </summary>
    private static readonly Vector2 Centre = new(250, 160);
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each string must match a case in the switch below, which has no default branch: a misspelt
    /// one would leave the button live and the second tap would count 2.
    /// </summary>
    public static TheoryData<string> Blockers => new()
    {
        "object hidden", "graphic disabled", "not a raycast target", "group lets taps through", "group not interactable", "button not interactable", "parent hidden",
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_tap_does_not_click_a_button_that_cannot_take_it(string blocker)
    {
        var panel = UiNode.CreateStretched("Panel", _ui.Root);
        var group = panel.Add<CanvasGroup>();
        var (button, clicks) = _ui.MakeButton("Buy", 100, 100, 300, 120, panel);
        _ui.Host.RunFrames(1);
        // This first tap proves the button works before it is blocked, so a final count of 1 means
        // the second tap was refused.
        _ui.Host.Tap(Centre);
        Assert.Equal(1, clicks());

        switch (blocker)
        {
            case "object hidden": button.gameObject.SetActive(false); break;
            case "graphic disabled": button.GetComponent<Image>()!.enabled = false; break;
            case "not a raycast target": button.GetComponent<Image>()!.raycastTarget = false; break;
            case "group lets taps through": group.blocksRaycasts = false; break;
            case "group not interactable": group.interactable = false; break;
            case "button not interactable": button.interactable = false; break;
            case "parent hidden": panel.gameObject.SetActive(false); break;
        }

        _ui.Host.Tap(Centre);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_orders_are_on_top()
    {
        var (_, below) = _ui.MakeButton("Below", 100, 100, 300, 120);
        // Both buttons fill the same rectangle, so only their order can decide who gets the tap.
        var (_, above) = _ui.MakeButton("Above", 100, 100, 300, 120);
        _ui.Host.Tap(Centre);
        Assert.Equal((0, 1), (below(), above()));

        // A canvas made later but ordered lower stays underneath.
        var back = UiNode.CreateCanvas("Back", sortingOrder: -1);
        var (_, backButton) = _ui.MakeButton("InBack", 100, 100, 300, 120, back.rectTransform);
        _ui.Host.Tap(Centre);
        Assert.Equal((0, 2, 0), (below(), above(), backButton()));

        back.sortingOrder = 1;
        _ui.Host.Tap(Centre);
        Assert.Equal((0, 2, 1), (below(), above(), backButton()));

        // A nested canvas with its own order rises above a root canvas of lower order.
        var popupLayer = UiNode.CreateStretched("PopupLayer", _ui.Root);
        var layer = popupLayer.Add<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 5;
        var (_, popup) = _ui.MakeButton("Popup", 100, 100, 300, 120, popupLayer);
        _ui.Host.Tap(Centre);
        // Order 5 beats the back canvas's 1, so backButton keeps the single click it won from the
        // root canvas.
        Assert.Equal((1, 1), (backButton(), popup()));
    }

    [Fact]
    public void AnOverlayThatLetsTapsThroughDoesNotIntercept_OneThatBlocksDoes()
    {
        var (_, clicks) = _ui.MakeButton("Buy", 100, 100, 300, 120);
        var overlay = UiNode.CreateStretched("Overlay", _ui.Root);
        overlay.Add<Image>();
        var group = overlay.Add<CanvasGroup>();
        // Zero alpha makes the overlay invisible but does not stop it from taking taps.
        group.alpha = 0;

        _ui.Host.Tap("Canvas/Buy");
        Assert.Equal(0, clicks());

        group.blocksRaycasts = false;
        _ui.Host.Tap("Buy");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_point_outside_a_mask_does_not_reach_the_clipped_child()
    {
        var (_, under) = _ui.MakeButton("Under", 0, 300, 300, 100);
        var viewport = _ui.Box("Viewport", 0, 0, 1080, 200);
        viewport.Add<RectMask>();
        var (clippedButton, clipped) = _ui.MakeButton("Clipped", 0, 300, 300, 100, viewport);

        // The point lies in both buttons (y 300 to 400) but below the viewport, which ends at y
        // 200, so the clipped child is passed over.
        _ui.Host.Tap(new Vector2(150, 350));
        Assert.Equal((0, 1), (clipped(), under()));

        // Moved inside the mask, the same button takes the tap.
        clippedButton.rectTransform.anchoredPosition = new(0, 50);
        _ui.Host.Tap(new Vector2(150, 100));
        Assert.Equal((1, 1), (clipped(), under()));
    }
}
