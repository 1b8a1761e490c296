/*
 * Checks that a tap aimed by scene path or by point clicks the button beneath it, unless an image
 * drawn in front takes the tap.
 */
using System.Numerics;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class ButtonTapTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TapByPathClicksTheButton_AndAnOverlayInFrontTakesTheTap()
    {
        var (_, clicks) = _ui.MakeButton("Buy", 100, 100, 300, 120);
        _ui.Host.RunFrames(1);

        _ui.Host.Tap("Canvas/Buy");
        Assert.Equal(1, clicks());

        var overlay = UiNode.CreateStretched("Overlay", _ui.Root);
        overlay.Add<Image>();
        _ui.Host.Tap("Canvas/Buy");
        Assert.Equal(1, clicks());

        overlay.gameObject.SetActive(false);
        // (250, 160) is the button's centre in reference units: 100 + 300 / 2 and 100 + 120 / 2.
        _ui.Host.Tap(new Vector2(250, 160));
        Assert.Equal(2, clicks());
    }
}
