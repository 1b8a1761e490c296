/*
 * Checks how label text is sized and that labels leave taps to the controls below them. The first
 * test builds one label in a fixed box and compares the size it settled on with the size in the
 * draw command. The second walks the text components of a running game screen.
 */
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;
using Organica.Tests.Engine.Ui;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Ui;

/// <summary>The one look of the game's labels: what a text too long for its box does, and that no label takes a tap.</summary>
public sealed class TextStyleTests
{
    private const string Short = "Cells";
    private const string Long = "Mitochondria and the whole respiratory chain";

    /// <summary>
    /// The last two numbers bound the final size, starting from 48. The long text must shrink to 47
    /// or less when 20 is allowed, stops at exactly 40 when that is the floor, and may keep 48 once
    /// it can wrap.
    /// </summary>
    [Theory]
    [InlineData(0f, false, Short, 48f, 48f)]
    [InlineData(0f, false, Long, 48f, 48f)]
    [InlineData(20f, false, Short, 48f, 48f)]
    [InlineData(20f, false, Long, 20f, 47f)]
    [InlineData(40f, false, Long, 40f, 40f)]
    [InlineData(20f, true, Long, 20f, 48f)]
    public void A_text_keeps_its_size_unless_its_style_shrinks_it_and_never_below_the_smallest(float minSize, bool wrap, string content, float smallest, float largest)
    {
        using var ui = new UiFixture(1080, 1920);
        var style = new TextStyle(48, Color.white, TextAlignment.MiddleLeft, Bold: true);
        // A minimum of 0 means the style is left without shrinking, so even the long text keeps
        // 48.
        style = minSize > 0 ? style.ShrinkToFit(minSize) : style;
        style = wrap ? style.Wrapping() : style;

        var label = UiParts.Label(ui.Root, "Label", 10, 10, 300, 130, content, style);

        Assert.InRange(label.resolvedFontSize, smallest, largest);
        Assert.Equal(wrap, label.wordWrap);
        // Exactly one non-empty text may be drawn, so the size compared next belongs to this
        // label.
        var drawn = Assert.Single(ui.Commands(DrawCommandKind.Text), c => c.Text is not null && c.Text.Length > 0);
        Assert.Equal(label.resolvedFontSize, drawn.FontSize);
    }

    [Fact]
    public void No_label_of_the_game_takes_a_tap_from_the_button_under_it()
    {
        using var run = new GameScreenRun();
        // Covers the active scene and the one kept alive across loads. Passing true includes
        // inactive children, so hidden labels are checked as well.
        var texts = new[] { run.Host.World.ActiveScene, run.Host.World.KeepAliveScene }
            .SelectMany(s => s.rootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Text>(true))
            .ToList();

        // Assert.All passes on an empty list, so this makes sure there were labels to check.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.False(t.raycastTarget, t.gameObject.name + " takes taps"));
    }
}
