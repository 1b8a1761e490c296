/*
 * Checks the display's small interactive pieces on a headless host: the button that opens pop-ups,
 * the press feedback, a restarted move tween and the display's class-level instance. The test
 * framework builds a new object of this class for each case, so a case has its own fixture and
 * disposes it at the end. The tests add nodes under the fixture's canvas, drive them with frames,
 * taps or simulated seconds, then read the scene and the service counters.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Xunit;

namespace Organica.Tests.Game.Economy.Hud;

public sealed class HudComponentTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_open_popup_button_opens_one_object_closes_another_and_raises_its_event(bool mute, int sounds)
    {
        // The helper returns a hidden object, so finding it active later proves that the tap
        // opened it.
        var shop = HudFixture.Popup("Shop", _f.Canvas.rectTransform);
        var main = UiNode.Create("Main", _f.Canvas.rectTransform).gameObject;
        var node = UiNode.Create("OpenShop", _f.Canvas.rectTransform, Vector2.Zero, new Vector2(200, 100), new Vector2(50, 50));
        node.Add<Image>();
        node.Add<Button>();
        var pop = node.Add<ScaleTween>();
        var open = node.Add<BioOpenPopup>();
        var raised = 0;
        open.toOpen = shop;
        open.toClose = main;
        open.isMute = mute;
        open.myOnClickEvent = new UiEvent();
        open.myOnClickEvent.AddListener(() => raised++);
        _f.Host.RunFrames(1);

        _f.Host.Tap("Canvas/OpenShop");

        Assert.True(shop.activeSelf);
        Assert.False(main.activeSelf);
        Assert.Equal(1, raised);
        // Muting silences only the click: one sound without it, none with it, while a single
        // vibration of 20 is expected in both cases.
        Assert.Equal(sounds, _f.Services.clickSounds);
        Assert.Equal([20], _f.Services.vibrations);
        Assert.True(pop.isPlaying);
        _f.Host.RunFrames(8);
        // The pop must be visibly under way after eight frames and back at scale 1 after a further
        // 0.3 seconds.
        Assert.True(node.localScale.X > 1.05f, "the button pops");
        _f.Host.RunFor(0.3);
        Assert.Equal(1f, node.localScale.X, 3);
    }

    [Fact]
    public void An_open_popup_works_without_the_display_or_its_targets()
    {
        Component.Destroy(_f.Hud.gameObject);
        _f.Host.RunFrames(1);
        Assert.Null(BioUIController.Instance);
        var open = UiNode.Create("Bare", _f.Canvas.rectTransform).Add<BioOpenPopup>();
        var raised = 0;
        open.myOnClickEvent = new UiEvent();
        open.myOnClickEvent.AddListener(() => raised++);

        // The handler is called directly because this node has no button to tap. With both targets
        // unset and no display instance, it must skip those steps and still raise the event.
        open.PublicOnClick();

        Assert.Equal(1, raised);
        Assert.Empty(_f.Host.Errors);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 1.2f)]
    [InlineData(true, false, 0.9f)]
    public void Press_feedback_shrinks_on_press_and_grows_back_on_release(bool to111, bool usePointerUp, float released)
    {
        var node = UiNode.Create("Press", _f.Canvas.rectTransform, Vector2.Zero, new Vector2(200, 100), new Vector2(300, 300));
        node.Add<Image>();
        node.Add<Button>();
        // Starting at 1.2 tells the release targets apart: 1 when the flag asks for it, otherwise
        // the 1.2 held before the press. With pointer-up handling off, the scale stays at the
        // pressed 0.9.
        node.localScale = new Vector3(1.2f);
        var press = node.Add<ChangeScaleOnPointerDown>();
        press.UseOriginal111Scale = to111;
        press.usePointerUp = usePointerUp;
        _f.Host.RunFrames(1);
        var centre = _f.Host.CentreOf("Canvas/Press");

        _f.Host.PointerDown(centre);
        _f.Host.RunFor(0.1);
        // A value strictly between 1.2 and 0.9 shows that the shrink is animated and not set at
        // once.
        Assert.InRange(node.localScale.X, 0.91f, 1.19f);
        _f.Host.RunFor(0.2);
        Assert.Equal(0.9f, node.localScale.X, 3);

        _f.Host.PointerUp(centre);
        _f.Host.RunFor(0.3);
        Assert.Equal(released, node.localScale.X, 3);
    }

    [Fact]
    public void Press_feedback_ignores_a_button_that_cannot_be_pressed()
    {
        var node = UiNode.Create("Locked", _f.Canvas.rectTransform, Vector2.Zero, new Vector2(200, 100), new Vector2(300, 300));
        node.Add<Image>();
        node.Add<Button>().interactable = false;
        node.Add<ChangeScaleOnPointerDown>();
        _f.Host.RunFrames(1);

        _f.Host.Hold("Canvas/Locked", 0.5);

        Assert.Equal(Vector3.One, node.localScale);
    }

    [Fact]
    public void ARestartCutsAPlayShort_WithoutReportingItsEnd()
    {
        var node = UiNode.Create("Mover", _f.Canvas.rectTransform);
        var move = node.Add<MoveTween>();
        move.to = new Vector3(0, -100, 0);
        move.duration = 1f;
        var ends = 0;
        move.onFinished.AddListener(() => ends++);

        move.PlayFromStart();
        // The restart comes 0.6 seconds into a 1 second play. After another 0.6 the first play
        // would have ended, yet no end may be counted; 0.5 more takes the second play to 1.1
        // seconds and gives exactly one.
        _f.Host.RunFor(0.6);
        move.PlayFromStart();
        Assert.Equal(Vector3.Zero, node.localPosition);
        _f.Host.RunFor(0.6);
        Assert.Equal(0, ends);
        _f.Host.RunFor(0.5);
        Assert.Equal(1, ends);
        Assert.Equal(-100f, node.localPosition.Y, 3);
    }

    [Fact]
    public void The_display_is_the_class_level_instance_until_it_is_destroyed()
    {
        Assert.Same(_f.Hud, BioUIController.Instance);
        // A newer display takes over the instance as soon as it is added, with no frame in
        // between.
        var second = UiNode.Create("Hud2", _f.Canvas.rectTransform).Add<BioUIController>();
        Assert.Same(second, BioUIController.Instance);

        // Destroying the older one leaves the newer in place.
        Component.Destroy(_f.Hud.gameObject);
        _f.Host.RunFrames(1);
        Assert.Same(second, BioUIController.Instance);
        Component.Destroy(second.gameObject);
        _f.Host.RunFrames(1);
        Assert.Null(BioUIController.Instance);
    }
}
