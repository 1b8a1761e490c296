/*
 * Buys levels on the first card by a tap or a hold, then checks the rising numbers as they are
 * really painted. The texts and colour of the active flyouts serve as a key to pick their commands
 * out of the frame's draw list. That list is replayed in order with a stack of clips, so each
 * number is tested against the window, the clips open at that moment and the price it rises from.
 */
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The "+levels" that rises from a card's price when it is bought, on the real game screen.</summary>
public sealed class PurchaseFlyoutTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_levels_rise_whole_from_the_price_pressed_for_a_tap_and_a_hold(bool hold)
    {
        var card = GameObject.Find("Part0_0")!.GetComponent<BioUpgrade>()!;
        // Measured before the press, while the card is at its full size.
        var price = card._priceButtonImage!.rectTransform.screenRect;
        if (hold)
        {
            _run.Host.Hold("Part0_0", 0.9);
        }
        else
        {
            _run.Host.Tap("Part0_0");
        }

        _run.Host.RunFor(0.1);
        var live = BioUIController.Instance!.plusLevel.Where(e => e!.gameObject.activeSelf).ToList();
        var shown = live.Select(e => e!.howMuch!.text).ToHashSet();
        // Alpha is set to 1 here and in the comparison below, so a number matches by its hue even
        // when it is partly transparent.
        var colour = live.Count > 0 ? live[0]!.howMuch!.color with { a = 1f } : default;
        Assert.NotEmpty(shown);

        var window = new Rect(0, 0, 540, 960);
        // Clips nest, and a number is cut by any that is still open, so all of them are kept and
        // not only the innermost.
        var clips = new Stack<Rect>();
        var drawn = 0;
        foreach (var c in _run.Host.DrawUi().Commands)
        {
            if (c.Kind == DrawCommandKind.PushClip)
            {
                clips.Push(c.Rect);
            }
            else if (c.Kind == DrawCommandKind.PopClip)
            {
                clips.Pop();
            }
            else if (c.Kind == DrawCommandKind.Text && shown.Contains(c.Text!) && c.Color with { a = 1f } == colour)
            {
                drawn++;

                // The writing, not its box: a centred number is as wide as its glyphs.
                var width = Organica.Engine.Ui.UiSystem.TextMeasurer.Measure(c.Text!, c.FontSize, c.Bold).X;
                // Rebuilds the extent of the writing around the box's centre: with the centre at
                // 300 and a measured width of 40, it runs from 280 to 320 however wide the box is.
                var glyphs = new Rect(c.Rect.center.X - (width / 2f), c.Rect.y, width, c.Rect.height);
                Assert.True(Inside(glyphs, window), $"'{c.Text}' at {glyphs} leaves the window");
                Assert.All(clips, clip => Assert.True(Inside(glyphs, clip), $"'{c.Text}' at {glyphs} is cut by a clip {clip}"));

                // A held card is drawn a little smaller, which moves its price by a few pixels.
                Assert.True(MathF.Abs(c.Rect.center.X - price.center.X) < 20f, $"'{c.Text}' at {c.Rect} is not over the price at {price}");
                // Y grows downwards, so the centre has to lie above the price's top edge by no
                // more than 120: with that edge at 700, between 580 and 700.
                Assert.InRange(c.Rect.center.Y, price.yMin - 120f, price.yMin);
            }
        }

        Assert.True(drawn > 0, "no rising levels are drawn");
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
