/*
 * Checks two pieces of screen handling and one button. The pure size rules are called directly
 * with widths, heights and densities, while the scaler and the button run inside a headless host.
 * There a change takes the form of a new screen size or a tap, and the result is read back from
 * the component.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Presentation;
using Xunit;
using EngineScreen = Organica.Engine.Hosting.Screen;

namespace Organica.Tests.Game.Creatures;

/// <summary>The device kind, the canvas scaler that follows it, and the play-once animation button.</summary>
public sealed class ViewComponentsTests
{
    /// <summary>
    /// Both conditions must hold for a tablet. 2400 by 1080 at 400 dpi measures 6.58 inches, yet
    /// its sides are 2.22 to 1, so it is a phone; 800 by 600 at 160 dpi has tablet proportions but
    /// only 6.25 inches.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264f, DeviceType.Tablet, 9.70f)]
    [InlineData(1280, 800, 213f, DeviceType.Tablet, 7.09f)]
    [InlineData(2400, 1080, 96f, DeviceType.Phone, 27.41f)]
    [InlineData(2400, 1080, 400f, DeviceType.Phone, 6.58f)]
    [InlineData(1080, 1920, 440f, DeviceType.Phone, 5.01f)]
    [InlineData(800, 600, 160f, DeviceType.Phone, 6.25f)]
    public void A_tablet_has_a_diagonal_above_six_and_a_half_inches_and_its_long_side_under_twice_its_short(int w, int h, float dpi, DeviceType kind, float inches)
    {
        Assert.Equal(inches, CheckDevice.DiagonalInches(w, h, dpi), 2);
        Assert.Equal(kind, CheckDevice.Classify(w, h, dpi));
    }

    [Theory]
    [InlineData(1536, 2048, DeviceType.Tablet)]
    [InlineData(1080, 2400, DeviceType.Phone)]
    public void A_screen_reporting_no_density_is_judged_by_its_proportions_alone(int w, int h, DeviceType kind)
    {
        // Zero density makes the diagonal infinite, so the size condition is met and the ratio
        // decides: 2048/1536 is 1.33, 2400/1080 is 2.22.
        Assert.True(float.IsPositiveInfinity(CheckDevice.DiagonalInches(w, h, 0f)));
        Assert.Equal(kind, CheckDevice.Classify(w, h, 0f));
    }

    [Fact]
    public void The_scaler_matches_the_height_on_a_tablet_and_the_width_on_a_phone_and_follows_the_window()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiNode.CreateCanvas("Canvas");
        var adaptive = canvas.gameObject.AddComponent<AdvancedUIScaler>();
        Assert.NotNull(adaptive.scaler);
        Assert.Same(adaptive.scaler, canvas.gameObject.GetComponent<CanvasScaler>());

        EngineScreen.SetSize(2048, 1536, 264);
        // The scaler is read only after a frame has run, since it follows the window as frames
        // pass.
        host.RunFrames(1);
        Assert.Equal(DeviceType.Tablet, CheckDevice.GetDeviceType());
        Assert.Equal(1f, adaptive.scaler!.matchWidthOrHeight);

        EngineScreen.SetSize(1080, 2400, 400);
        host.RunFrames(1);
        Assert.Equal(0f, adaptive.scaler.matchWidthOrHeight);
    }

    [Fact]
    public void The_animation_button_plays_once_in_its_life_and_later_clicks_do_nothing()
    {
        using var host = HeadlessHost.Create();
        var node = UiNode.Create("AddCell", UiNode.CreateCanvas("Canvas").rectTransform, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(300, 300));
        node.Add<Image>();
        node.Add<Button>();
        var frames = new GameObject("Frames").AddComponent<CountingAnimation>();
        // The frames are assigned before the view joins the node, so it is already wired when it
        // is attached.
        var view = new AddCellAnimation { _animationSprite = frames };
        node.gameObject.AddComponent(view);

        host.Tap("AddCell");
        Assert.True(view.isPlaying);
        Assert.Equal(1, frames.Starts);
        host.RunFrames(5);
        Assert.Equal(3, frames.Shown);

        host.Tap("AddCell");
        host.Tap("AddCell");
        // Calling the method directly shows that the view itself refuses a second start, not just
        // its button.
        view.PlayAnim();
        Assert.Equal(1, frames.Starts);
    }
}
