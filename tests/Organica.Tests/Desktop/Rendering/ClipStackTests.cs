/*
 * Covers the clip stack's two jobs: Push narrows the current clip to its overlap with the outer
 * one and Pop brings the outer one back, while ToPixels turns a clip into whole pixels.
 */
using Organica.Desktop.Rendering;
using Organica.Engine.Core;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var stack = new ClipStack();
        stack.Push(new Rect(0, 0, 100, 100));
        // Across, 50 to 150 is cut at 100; down, 20 to 50 already fits. That leaves 50 by 30.
        stack.Push(new Rect(50, 20, 100, 30));

        Assert.Equal(new Rect(50, 20, 50, 30), stack.Current);
        Assert.True(stack.Pop());
        Assert.Equal(new Rect(0, 0, 100, 100), stack.Current);
        Assert.True(stack.Pop());
        Assert.Null(stack.Current);
        Assert.False(stack.Pop());
    }

    [Fact]
    public void A_clip_outside_its_parent_clips_everything_and_so_do_its_children()
    {
        var stack = new ClipStack();
        stack.Push(new Rect(0, 0, 10, 10));
        stack.Push(new Rect(20, 20, 10, 10));
        // This clip would cover the first one again, but it is cut by the empty overlap, not by
        // the outermost clip.
        stack.Push(new Rect(0, 0, 100, 100));

        var r = stack.Current!.Value;
        Assert.True(r.width <= 0 || r.height <= 0);
    }

    /// <summary>
    /// The near edge rounds down and the far edge up: 9.9 + 0.2 ends at 10.1, so pixels 9 to 11
    /// give a width of 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, 10f, 0, 0, 11, 11)]
    [InlineData(1f, 2f, 3f, 4f, 1, 2, 3, 4)]
    [InlineData(9.9f, 0f, 0.2f, 1f, 9, 0, 2, 1)]
    // An empty clip (two clips that do not meet) lets no pixel through, not the one it sits in.
    [InlineData(149.99998f, 161.1f, 0f, 0f, 149, 161, 0, 0)]
    [InlineData(5.5f, 5.5f, 3f, 0f, 5, 5, 0, 0)]
    public void Pixel_clips_round_outward(float x, float y, float w, float h, int px, int py, int pw, int ph) =>
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new Rect(x, y, w, h)));
}
