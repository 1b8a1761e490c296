/*
 * Covers scrolling and the draw list that the interface hands to the renderer. The scroll tests
 * drive a ScrollFixture list by wheel, drag or direct assignment and read back its normalized
 * position, where 1 is the top and 0 the end. The drawing tests build a small tree, call DrawUi
 * and compare the commands, whose order is the paint order and whose rectangles and sizes are in
 * pixels, half the reference units here. Each DrawUi call reflects the current state, so a test
 * can change a property and ask again.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class ScrollAndDrawTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void NormalizedPositionIsOneAtTheTop_WheelScrollsAndStopsAtTheEnds()
    {
        var (scroll, content) = ScrollFixture.List(_ui, items: 10);
        _ui.Host.RunFrames(1);
        Assert.Equal(1000, content.rect.height, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        scroll.verticalNormalizedPosition = 0;
        // The content is 1000 units tall in a 500-unit viewport, so it can travel 500: position 0
        // lifts its top from 200 to -300, and 0.5 to -50.
        Assert.Equal(200 - 500, content.canvasRect.y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200 - 250, content.canvasRect.y, 2);

        scroll.verticalNormalizedPosition = 1;
        _ui.Host.Wheel(new Vector2(540, 400), -1);
        // One wheel step moves 100 units, and 100 / 500 of the travel is 0.2.
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 3);
        _ui.Host.Wheel(new Vector2(540, 400), 5);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // Fifty steps would be 5000 units, ten times the travel, so the position has to be clamped
        // at 0.
        _ui.Host.Wheel(new Vector2(540, 400), -50);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        Assert.Equal(-300, content.canvasRect.y, 2);
    }

    [Fact]
    public void AfterADragTheListGlidesOnThenStops_NeverPastItsEnd()
    {
        var (scroll, _) = ScrollFixture.List(_ui, items: 30);
        // Thirty items give 2500 units of travel, so a 300-unit drag leaves plenty of room for the
        // glide before the end.
        _ui.Host.Drag(new Vector2(540, 650), new Vector2(540, 350), frames: 3);
        var afterRelease = scroll.verticalNormalizedPosition;
        _ui.Host.RunFrames(5);
        Assert.True(scroll.verticalNormalizedPosition < afterRelease);
        _ui.Host.RunFor(5);
        // The velocity must reach exactly zero rather than fade forever, otherwise the position
        // read next could still creep.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        var rest = scroll.verticalNormalizedPosition;
        _ui.Host.RunFrames(10);
        Assert.Equal(rest, scroll.verticalNormalizedPosition);
        Assert.InRange(rest, 0f, 1f);
    }

    [Fact]
    public void List_content_is_clipped_to_the_viewport()
    {
        ScrollFixture.List(_ui, items: 3);
        var kinds = _ui.Host.DrawUi().Commands.Select(c => c.Kind).ToArray();
        // The first shape is the list's own background, drawn before the clip opens; the three
        // after it are the items. The content node has no graphic and adds nothing.
        Assert.Equal([DrawCommandKind.Shape, DrawCommandKind.PushClip, DrawCommandKind.Shape, DrawCommandKind.Shape, DrawCommandKind.Shape, DrawCommandKind.PopClip], kinds);
        var clip = _ui.Host.DrawUi().Commands[1].Rect;
        Assert.Equal(new Rect(20, 100, 500, 250), clip);
    }

    [Fact]
    public void Fill_amount_shape_and_sizes_reach_the_draw_list_in_pixels()
    {
        var bar = _ui.Box("Bar", 100, 200, 400, 60).gameObject.GetComponent<Image>()!;
        bar.fillAmount = 0.25f;
        bar.fillMethod = FillMethod.Radial360;
        bar.shape = ShapeKind.RoundedRectangle;
        bar.cornerRadius = 20;
        bar.outlineWidth = 4;
        bar.color = Color.red;

        var cmd = Assert.Single(_ui.Host.DrawUi().Commands);
        Assert.Equal((DrawCommandKind.Shape, 0.25f, FillMethod.Radial360, ShapeKind.RoundedRectangle), (cmd.Kind, cmd.FillAmount, cmd.FillMethod, cmd.Shape));
        Assert.Equal(new Rect(50, 100, 200, 30), cmd.Rect);
        // Corner radius and outline scale with the canvas like the rectangle does: 20 and 4 units
        // become 10 and 2 pixels.
        Assert.Equal((10f, 2f), (cmd.CornerRadius, cmd.OutlineWidth));

        bar.fillAmount = 0;
        Assert.Empty(_ui.Host.DrawUi().Commands);
        // NaN fails every ordinary comparison, so a simple "is it zero or less" test would let it
        // through to the renderer; it must draw nothing, as zero does.
        bar.fillAmount = float.NaN;
        Assert.Empty(_ui.Host.DrawUi().Commands);
    }

    [Fact]
    public void GroupAlphasMultiplyDown_UnlessAGroupIgnoresItsParents()
    {
        var outer = UiNode.CreateStretched("Outer", _ui.Root);
        outer.Add<CanvasGroup>().alpha = 0.5f;
        var inner = UiNode.CreateStretched("Inner", outer);
        var innerGroup = inner.Add<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var img = _ui.Box("Img", 0, 0, 10, 10, inner).gameObject.GetComponent<Image>()!;
        img.color = new Color(1, 1, 1, 0.8f);
        var label = UiNode.Create("Label", inner).Add<Text>();
        label.text = "Hi";
        label.color = Color.white;

        var cmds = _ui.Host.DrawUi().Commands;
        // The image's own alpha joins the product: 0.5 x 0.5 x 0.8 = 0.2. The label is opaque and
        // shows the groups alone, 0.25.
        Assert.Equal(0.2f, cmds[0].Color.a, 4);
        Assert.Equal(0.25f, cmds[1].Color.a, 4);
        Assert.Equal(20f, cmds[1].FontSize);

        // With the outer group ignored, the image keeps 0.5 x 0.8 = 0.4.
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.4f, _ui.Host.DrawUi().Commands[0].Color.a, 4);

        innerGroup.alpha = 0;
        Assert.Empty(_ui.Host.DrawUi().Commands);
    }

    [Fact]
    public void AKeptLayerBracketsItsWholeSubtree_AndDisappearsWithItsObject()
    {
        var panel = _ui.Box("Panel", 0, 100, 540, 400);
        var layer = panel.gameObject.AddComponent<CachedLayer>();
        layer.opaque = true;
        _ui.Box("Card", 10, 110, 100, 100, panel);
        var mask = _ui.Box("Window", 0, 300, 540, 100, panel);
        mask.gameObject.AddComponent<RectMask>();
        _ui.Box("Row", 0, 0, 540, 50, mask);
        _ui.Box("After", 0, 600, 10, 10);

        var kinds = _ui.Host.DrawUi().Commands.Select(c => c.Kind).ToArray();
        // Inside the brackets come the panel, the card and the window's own image, which is
        // painted before its clip opens, then the clipped row. "After" is the panel's sibling, so
        // it falls behind EndLayer.
        Assert.Equal(
            [DrawCommandKind.BeginLayer, DrawCommandKind.Shape, DrawCommandKind.Shape, DrawCommandKind.Shape, DrawCommandKind.PushClip,
             DrawCommandKind.Shape, DrawCommandKind.PopClip, DrawCommandKind.EndLayer, DrawCommandKind.Shape],
            kinds);
        var begin = _ui.Host.DrawUi().Commands[0];
        // For a layer command, CameraId carries the layer's id.
        Assert.Equal((layer.id, true, panel.screenRect), (begin.CameraId, begin.Opaque, begin.Rect));

        // Another layer is told apart by its id; a hidden or removed layer leaves no brackets.
        Assert.NotEqual(layer.id, _ui.Box("Other", 0, 0, 1, 1).gameObject.AddComponent<CachedLayer>().id);
        layer.enabled = false;
        // The match is on the id as well as the kind because the second layer is still in the
        // tree.
        Assert.DoesNotContain(_ui.Host.DrawUi().Commands, c => c.Kind == DrawCommandKind.BeginLayer && c.CameraId == layer.id);
        layer.enabled = true;
        Component.Destroy(layer);
        // A frame runs before the check, so the removal need not take effect inside Destroy
        // itself.
        _ui.Host.RunFrames(1);
        Assert.DoesNotContain(_ui.Host.DrawUi().Commands, c => c.Kind == DrawCommandKind.BeginLayer && c.CameraId == layer.id);
    }

    [Fact]
    public void LayersDrawInSortingOrder_AndA3DViewEmitsItsCamera()
    {
        // The canvas with the highest order is made first on purpose: if commands followed
        // creation order, red would come out ahead of the others.
        var top = UiNode.CreateCanvas("Top", sortingOrder: 10);
        _ui.Box("OnTop", 0, 0, 10, 10, top.rectTransform).gameObject.GetComponent<Image>()!.color = Color.red;
        var view = UiNode.CreateStretched("View", _ui.Root).Add<RawScene3DView>();
        view.cameraId = 7;
        var popupLayer = UiNode.CreateStretched("Layer", _ui.Root).Add<Canvas>();
        popupLayer.overrideSorting = true;
        popupLayer.sortingOrder = 5;
        _ui.Box("Popup", 0, 0, 10, 10, popupLayer.rectTransform).gameObject.GetComponent<Image>()!.color = Color.green;

        var cmds = _ui.Host.DrawUi().Commands;
        Assert.Equal(3, cmds.Count);
        // Orders are the root's default, then 5, then 10, so the 3D view is painted beneath both
        // boxes; stretched over the root, it covers the whole 540 x 960 window.
        Assert.Equal((DrawCommandKind.Scene3D, 7, new Rect(0, 0, 540, 960)), (cmds[0].Kind, cmds[0].CameraId, cmds[0].Rect));
        Assert.Equal(Color.green, cmds[1].Color);
        Assert.Equal(Color.red, cmds[2].Color);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_until_it_fits()
    {
        var label = UiNode.Create("Label", _ui.Root, Vector2.Zero, new Vector2(300, 60)).Add<Text>();
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 50;
        label.text = "Hi";
        Assert.Equal(50, label.resolvedFontSize);
        label.text = "A much longer label that cannot fit at fifty";
        // 49 is one below the maximum, so the upper bound proves that the text really shrank.
        Assert.InRange(label.resolvedFontSize, 10, 49);
        // Measuring again at the chosen size, with the same measurer and the 300-unit width,
        // checks the fit itself and not just a smaller number.
        var (w, h) = TextLayout.Measure(label.text, 300, label.resolvedFontSize, false, true, UiSystem.TextMeasurer);
        Assert.True(w <= 300 && h <= 60);
    }
}
