/*
 * Pins down how anchors, pivot, offsets, scale and rotation turn into rectangles, and how the
 * canvas scaler maps units to window pixels. A node's canvasRect is in reference units with y
 * growing downward, while its screenRect is the same area in pixels; under the default 540 x 960
 * fixture the factor is 0.5. Tests change a property and read the rectangle straight away, without
 * running a frame, so layout has to be current on every read.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Size is the anchor span times the canvas plus sizeDelta, and the pivot lands at the anchor
    /// plus anchoredPosition. In the second row the pivot is at (1080 - 10, 1920 - 20) = (1070,
    /// 1900), and being the far corner it puts the origin at (870, 1800). In the fourth the span is
    /// the full canvas, so the width is 1080 - 100 = 980.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> canvas rect (y-down, 1080 x 1920)
        { new(0, 0), new(0, 0), new(0, 0), new(200, 100), new(10, 20), new Rect(10, 20, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(200, 100), new(-10, -20), new Rect(870, 1800, 200, 100) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new Rect(440, 910, 200, 100) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-100, -200), Vector2.Zero, new Rect(50, 100, 980, 1720) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 150), Vector2.Zero, new Rect(0, 0, 1080, 150) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(-40, 300), new(0, -60), new Rect(20, 1560, 1040, 300) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_the_rect_against_the_canvas(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size, Vector2 pos, Rect expected)
    {
        var rt = UiNode.Create("Node", _ui.Root);
        rt.anchorMin = aMin;
        rt.anchorMax = aMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;

        AssertRect(expected, rt.canvasRect);
        AssertRect(new Rect(expected.x / 2, expected.y / 2, expected.width / 2, expected.height / 2), rt.screenRect);
        // The local rect has the pivot as its origin: a centred pivot on 200 x 100 gives (-100,
        // -50).
        Assert.Equal(new Vector2(-pivot.X * expected.width, -pivot.Y * expected.height), new Vector2(rt.rect.x, rt.rect.y));
    }

    [Fact]
    public void ChildrenFollowTheirParent_OffsetsAndScaleAboutThePivot()
    {
        var panel = _ui.Box("Panel", 100, 100, 400, 400);
        var child = UiNode.Create("Child", panel, new Vector2(0.5f, 0.5f), new Vector2(50, 50), pivot: Vector2.Zero);
        AssertRect(new Rect(300, 300, 50, 50), child.canvasRect);

        panel.anchoredPosition = new Vector2(200, 100);
        AssertRect(new Rect(400, 300, 50, 50), child.canvasRect);

        // Moving offsetMin shifts the near corner and leaves the far one in place, so the child
        // grows from 50 to 60 units.
        child.offsetMin = new Vector2(-10, -10);
        AssertRect(new Rect(390, 290, 60, 60), child.canvasRect);

        panel.localScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(200, 100, 800, 800), panel.canvasRect);
        // The child lay 190 units from the panel's pivot at (200, 100); doubled, that is 380,
        // giving (580, 480).
        AssertRect(new Rect(580, 480, 120, 120), child.canvasRect);

        var stretched = UiNode.CreateStretched("Fill", panel);
        stretched.offsetMin = new Vector2(10, 20);
        stretched.offsetMax = new Vector2(-30, -40);
        // The insets leave 400 - 10 - 30 = 360 by 400 - 20 - 40 = 340; rect is a local size, so
        // the panel's scale of 2 does not enter.
        Assert.Equal(new Vector2(360, 340), stretched.rect.size);
    }

    [Fact]
    public void Rotation_turns_the_hit_area_and_reaches_the_draw_command()
    {
        var bar = _ui.Box("Bar", 440, 900, 200, 40);
        // Changing the pivot keeps anchoredPosition, so (440, 900) becomes the bar's centre, which
        // is (220, 450) in pixels.
        bar.pivot = new Vector2(0.5f, 0.5f);
        Assert.True(bar.ContainsScreenPoint(new Vector2(260, 450)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(220, 480)));

        bar.localEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.ContainsScreenPoint(new Vector2(260, 450)));
        Assert.True(bar.ContainsScreenPoint(new Vector2(220, 480)));
        var cmd = Assert.Single(_ui.Host.DrawUi().Commands);
        Assert.Equal(90, cmd.Rotation, 3);
        // The command carries the unrotated rectangle, 100 x 20 pixels around the centre, and
        // leaves the turn to Rotation.
        AssertRect(new Rect(170, 440, 100, 20), cmd.Rect);
    }

    /// <summary>
    /// Match 0 follows the width ratio and 1 the height ratio, with a geometric blend between them.
    /// For 720 x 1600 the ratios are 0.6667 and 0.8333, and the square root of their product is
    /// 0.74536, where a plain average would give 0.75.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // window px, match -> scale factor, canvas size in units
        { 540, 960, 0.5f, 0.5f, 1080, 1920 },
        { 1080, 1920, 0f, 1f, 1080, 1920 },
        { 1920, 1080, 0f, 1920f / 1080f, 1080, 607.5f },
        { 1920, 1080, 1f, 1080f / 1920f, 3413.33f, 1920 },
        { 1920, 1080, 0.5f, 1f, 1920, 1080 },
        { 720, 1600, 0.5f, 0.74536f, 965.97f, 2146.6f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_scaler_fits_the_reference_resolution_to_the_window(int w, int h, float match, float scale, float cw, float ch)
    {
        using var ui = new UiFixture(w, h);
        ui.Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        var corner = UiNode.Create("Corner", ui.Root, Vector2.One, new Vector2(100, 100));

        Assert.Equal(scale, ui.Root.canvasScale, 3);
        Assert.Equal(cw, ui.Root.rect.width, 0);
        Assert.Equal(ch, ui.Root.rect.height, 0);
        Assert.Equal(new Vector2(w, h), ui.Root.screenRect.size);
        // No pivot was given for the corner node, so it takes the anchor's (1, 1) and its far
        // edges must touch the window's.
        Assert.Equal(w, corner.screenRect.xMax, 2);
        Assert.Equal(h, corner.screenRect.yMax, 2);
        var px = UiSystem.ReferenceToScreen(new Vector2(50, 80));
        Assert.Equal(50 * scale, px.X, 2);
        Assert.Equal(80 * scale, px.Y, 2);
    }

    [Fact]
    public void A_window_resize_is_picked_up_without_any_call()
    {
        var corner = UiNode.Create("Corner", _ui.Root, Vector2.One, new Vector2(100, 100));
        Assert.Equal(new Vector2(540, 960), corner.screenRect.center + new Vector2(25, 25));
        Screen.SetSize(1080, 1920, 96);
        // The scale goes from 0.5 to 1, so half of the 100-unit node grows from 25 to 50 pixels.
        Assert.Equal(new Vector2(1080, 1920), corner.screenRect.center + new Vector2(50, 50));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
