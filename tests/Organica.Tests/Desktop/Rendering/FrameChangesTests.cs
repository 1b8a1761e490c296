/*
 * Drives FrameChanges with small hand-made frames and reads the result from ChangedRegions.
 * FrameChanges remembers the frame it last compared, so a test first compares a base frame and
 * then a changed one. The Compare helper resets the regions before each comparison, and RectBounds
 * supplies plain bounds. One test works on ChangedRegions alone, for how boxes join and when they
 * become the whole window.
 */
using Organica.Desktop.Rendering;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

/// <summary>
/// What a frame must draw again: only the places where its commands differ from the last frame's,
/// each cut to its clip; everything when the clips around what stayed have moved.
/// </summary>
public sealed class FrameChangesTests
{
    private const int Width = 400;
    private const int Height = 800;

    /// <summary>
    /// Boxes cover the old and the new place, cut to the clip. The moved list item reaches from 500
    /// to 920, and the clip ends at 800, so the box is 300 high. A growing panel needs only its
    /// swept strip: the bottom edge goes from 98 to 128, and the box takes two pixels more on each
    /// side, 96 to 130.
    /// </summary>
    public static TheoryData<string, int[]> Changes => new()
    {
        // Name of the change, then the boxes expected (x, y, w, h each), in any order.
        { "nothing", [] },
        { "creature turned inside its view", [100, 340, 120, 60] },
        { "panel colour", [2, 2, 396, 96] },
        { "panel grew downward (only the strip its bottom edge swept)", [0, 96, 400, 34] },
        { "counter text and scene turn", [12, 12, 76, 16, 0, 300, 400, 200] },
        { "item moved inside the scrolled list", [0, 500, 400, 300] },
        { "list scrolled (its clip moved)", [0, 480, 400, 320] },
        { "floating number added", [150, 250, 40, 20] },
        { "sprite pixels changed", [302, 152, 46, 46] },
        { "list clip left open over the last panel", [0, 560, 400, 50] },
        { "floating number added and counter changed", [12, 12, 76, 16, 150, 250, 40, 20] },
        { "everything new", [0, 0, 400, 800] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_places_that_changed_are_drawn_again(string change, int[] expected)
    {
        var changes = new FrameChanges();
        var regions = new ChangedRegions();
        // Both frames share this sprite, so a change of its pixels shows only through the sprite
        // itself.
        var icon = new Sprite("icon", 1, 1, new byte[4]);
        var before = Frame(icon, out var scenesBefore);
        Compare(changes, regions, before, scenesBefore);
        Assert.True(regions.IsWholeWindow, "the first frame is drawn whole");

        // A second, equal frame made of new lists, so the "nothing" case shows that commands are
        // compared by content. The indexes below follow the order in Frame: 0 panel, 1 counter, 2
        // scene, 3 sprite, 4 clip start, 5 list item, 6 clip end, 7 last panel.
        var after = Frame(icon, out var scenes);
        switch (change)
        {
            case "panel colour":
                after[0] = after[0] with { Color = new Color(0.2f, 0.2f, 0.2f) };
                break;
            case "panel grew downward (only the strip its bottom edge swept)":
                after[0] = after[0] with { Rect = new Rect(2, 2, 396, 126) };
                break;
            case "counter text and scene turn":
                after[1] = after[1] with { Text = "1.2K" };

                // The backdrop changed too: the whole view is drawn again.
                scenes[0] = new SceneState(2, 6, new Rect(120, 350, 100, 50));
                break;
            case "creature turned inside its view":
                // The second value stays 5, so only the creature's area counts. Old and new
                // together span 100 to 220 across and 340 to 400 down.
                scenes[0] = new SceneState(2, 5, new Rect(120, 340, 100, 50));
                break;
            case "item moved inside the scrolled list":
                // Where it was and where it is now, cut to the list's clip: it reaches past the clip's bottom.
                after[5] = after[5] with { Rect = new Rect(0, 520, 400, 400) };
                break;
            case "list scrolled (its clip moved)":
                // Only the clip moves, yet all it covered before or covers now is drawn again: 480
                // to 800.
                after[4] = after[4] with { Rect = new Rect(0, 480, 400, 320) };
                break;
            case "floating number added":
                // The insertion shifts every later command by one. They must still be matched with
                // their old selves, or the sprite and the list would count as changed.
                after.Insert(3, new DrawCommand { Kind = DrawCommandKind.Text, Rect = new Rect(150, 250, 40, 20), Text = "+1" });
                break;
            case "sprite pixels changed":
                // The command list stays equal to the last one; only the sprite's own mark tells
                // of the change.
                icon.MarkChanged();
                break;
            case "list clip left open over the last panel":
                // The same panel, now cut by the list's clip: it counts where it is cut differently.
                after.RemoveAt(6);
                break;
            case "floating number added and counter changed":
                after[1] = after[1] with { Text = "1.2K" };
                after.Insert(3, new DrawCommand { Kind = DrawCommandKind.Text, Rect = new Rect(150, 250, 40, 20), Text = "+1" });
                break;
            case "everything new":
                after.Clear();
                for (var i = 0; i < 100; i++)
                {
                    // The shapes step down the diagonal and the last one ends at 400, 800, so
                    // together with what vanished the change spans the window.
                    after.Add(new DrawCommand { Kind = DrawCommandKind.Shape, Rect = new Rect(i * 4, i * 8, 4, 8), Color = Color.white });
                }

                scenes.Clear();
                break;
        }

        Compare(changes, regions, after, scenes);

        // Sets, because the order of the boxes is not part of the promise.
        var boxes = new HashSet<(int, int, int, int)>(regions.Boxes);
        var wanted = new HashSet<(int, int, int, int)>();
        for (var i = 0; i < expected.Length; i += 4)
        {
            wanted.Add((expected[i], expected[i + 1], expected[i + 2], expected[i + 3]));
        }

        Assert.Equal(wanted, boxes);
        // Bounds holds one entry for each command of the frame just compared.
        Assert.Equal(after.Count, changes.Bounds.Length);
    }

    [Fact]
    public void A_scene_whose_state_cannot_be_told_is_drawn_again_every_frame()
    {
        var changes = new FrameChanges();
        var regions = new ChangedRegions();
        var icon = new Sprite("icon", 1, 1, new byte[4]);
        var frame = Frame(icon, out var scenes);
        // A null Look means the state is unknown, so even an identical frame has to redraw the
        // whole view.
        scenes[0] = scenes[0] with { Look = null };
        Compare(changes, regions, frame, scenes);
        Compare(changes, regions, frame, scenes);

        Assert.Equal([(0, 300, 400, 200)], regions.Boxes);
    }

    [Fact]
    public void Forgetting_the_last_frame_draws_the_next_whole()
    {
        var changes = new FrameChanges();
        var regions = new ChangedRegions();
        var icon = new Sprite("icon", 1, 1, new byte[4]);
        var frame = Frame(icon, out var scenes);
        Compare(changes, regions, frame, scenes);
        Compare(changes, regions, frame, scenes);
        // Shows that the frame is remembered, without which the whole redraw after Forget would
        // prove nothing.
        Assert.True(regions.IsEmpty);

        changes.Forget();
        Compare(changes, regions, frame, scenes);
        Assert.True(regions.IsWholeWindow);
    }

    [Fact]
    public void Boxes_join_when_they_touch_stay_few_and_give_way_to_the_whole_window()
    {
        var regions = new ChangedRegions();
        regions.Reset(Width, Height);
        regions.Add(new Rect(0, 0, 10, 10));
        // The two boxes share only the edge at x = 10 and still become one.
        regions.Add(new Rect(10, 0, 10, 10));
        Assert.Equal([(0, 0, 20, 10)], regions.Boxes);

        // These lie 40 pixels apart across and 55 down, so none touch. With the joined box they
        // make nine areas, and the list has to keep to its limit by merging.
        for (var i = 0; i < 8; i++)
        {
            regions.Add(new Rect(i * 45, 100 + (i * 60), 5, 5));
        }

        Assert.True(regions.Boxes.Count <= ChangedRegions.MostBoxes);
        for (var a = 0; a < regions.Boxes.Count; a++)
        {
            for (var b = a + 1; b < regions.Boxes.Count; b++)
            {
                var (ax, ay, aw, ah) = regions.Boxes[a];
                var (bx, by, bw, bh) = regions.Boxes[b];
                // The comparisons are strict, so boxes that merely share an edge pass.
                Assert.False(ax < bx + bw && bx < ax + aw && ay < by + bh && by < ay + ah, "two boxes overlap: a pixel would be drawn twice");
            }
        }

        // Off the window and empty areas add nothing; most of the window becomes all of it.
        regions.Reset(Width, Height);
        regions.Add(new Rect(-50, -50, 20, 20));
        regions.Add(new Rect(10, 10, 0, 30));
        Assert.True(regions.IsEmpty);
        // At full width the height alone sets the share, here just above the threshold.
        regions.Add(new Rect(0, 0, Width, Height * (ChangedRegions.WholeWindowShare + 0.05f)));
        Assert.True(regions.IsWholeWindow);
    }

    /// <summary>
    /// A small game screen: a top panel, a counter, a turning 3D view, a sprite, and a scrolled list of
    /// two items under its clip.
    /// </summary>
    private static List<DrawCommand> Frame(Sprite icon, out List<SceneState> scenes)
    {
        // The state belongs to the one Scene3D command below. Its area lies inside that view,
        // which is what lets a turn redraw less than the view.
        scenes = [new SceneState(1, 5, new Rect(100, 350, 100, 50))];
        return
        [
            new DrawCommand { Kind = DrawCommandKind.Shape, Rect = new Rect(2, 2, 396, 96), Color = Color.white, FillAmount = 1 },
            new DrawCommand { Kind = DrawCommandKind.Text, Rect = new Rect(12, 12, 76, 16), Text = "1.1K" },
            new DrawCommand { Kind = DrawCommandKind.Scene3D, Rect = new Rect(0, 300, 400, 200), CameraId = 7 },
            new DrawCommand { Kind = DrawCommandKind.Sprite, Rect = new Rect(302, 152, 46, 46), Sprite = icon, Color = Color.white, FillAmount = 1 },
            new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = new Rect(0, 500, 400, 300) },
            new DrawCommand { Kind = DrawCommandKind.Shape, Rect = new Rect(0, 500, 400, 50), Color = Color.white },
            new DrawCommand { Kind = DrawCommandKind.PopClip },
            new DrawCommand { Kind = DrawCommandKind.Shape, Rect = new Rect(0, 560, 400, 50), Color = Color.white },
        ];
    }

    private static void Compare(FrameChanges changes, ChangedRegions regions, List<DrawCommand> frame, List<SceneState> scenes)
    {
        // Regions gather whatever is added, so they are emptied first; otherwise the last
        // comparison's boxes would remain.
        regions.Reset(Width, Height);
        changes.Compare(frame, scenes, new RectBounds(), regions);
    }

    /// <summary>Each command covers its own rectangle exactly, so the expected boxes are plain to read.</summary>
    private sealed class RectBounds : ICommandBounds
    {
        /// <summary>
        /// Closing a clip and the layer marks paint nothing and get an empty box. PushClip keeps
        /// its rectangle.
        /// </summary>
        public Rect Bounds(in DrawCommand c) => c.Kind is DrawCommandKind.PopClip or DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer ? default : c.Rect;
    }
}
