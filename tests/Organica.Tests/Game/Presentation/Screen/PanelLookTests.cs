using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>How the panel's cards read on the real game screen: bright, dimmed or finished, nothing veiling or overlapping.</summary>
public sealed class PanelLookTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_in_progress_card_is_drawn_bright_and_a_locked_one_dimmed_with_requirement_lines_clear_of_the_price()
    {
        // The looks of the cards themselves, without the new player's tutorial dimming them.
        Organica.Game.Onboarding.BioTutorial.Instance!.EndTutorial();
        _run.Host.RunFrames(1);
        var drawn = _run.Host.DrawUi().Commands;
        var open = Card("Part0_0");
        var locked = Card("Part0_1");

        // Nothing is drawn over most of the card's face after it (the shadow once was, veiling it grey).
        var face = LastShapeAt(drawn, open._proccesImage!);
        Assert.Equal(UpgradeButtonPalette.CardInProgress, drawn[face].Color);
        var area = drawn[face].Rect.width * drawn[face].Rect.height;
        Assert.DoesNotContain(drawn.Skip(face + 1), c => c.Kind == DrawCommandKind.Shape && Overlap(c.Rect, drawn[face].Rect) > 0.5f * area);

        Assert.True(locked.isLocked);
        Assert.Equal(UpgradeButtonPalette.CardLocked, locked._proccesImage!.color);
        Assert.Equal(UpgradeButtonPalette.PriceUnaffordable, locked._priceButtonImage!.color);
        var price = locked._priceButtonImage.rectTransform.screenRect;
        var line = locked._needTexts[0]!;
        Assert.True(line.gameObject.activeInHierarchy);
        Assert.Equal(UpgradeButtonPalette.RequirementUnmet, line.color);
        Assert.True(line.rectTransform.screenRect.xMax < price.xMin, "the requirement line runs under the price button");

        // One requirement takes the whole width, so its text stays big.
        Assert.True(line.rectTransform.rect.width > 400f, $"line width {line.rectTransform.rect.width}");
    }

    [Fact]
    public void A_finished_card_has_the_green_rim_and_mark_and_a_locked_part_leaves_no_empty_bonus_gap()
    {
        var part = Card("Part0_0");
        var info = part.myUpgradeInfo!;
        // Adds just the levels still missing, without a purchase, so the cards have to be
        // refreshed by the call below before their look is read.
        info.AddLevels(info.maxLevel - info.level);
        BioUpgradeManager.Instance!.UpdateUIAll();
        _run.Host.RunFrames(2);

        Assert.Equal(info.maxLevel, info.level);
        Assert.Equal(UpgradeButtonPalette.CardFinished, part._proccesImage!.color);
        Assert.Equal(UpgradeButtonPalette.FinishedAccent, part._proccesImage.outlineColor);
        Assert.True(part._completeObj!.activeInHierarchy);

        // Every bonus row shown belongs to a part that can be bought; the others give up their place.
        foreach (var slot in GameObject.Find("List0")!.GetComponentsInChildren<RectTransform>(true).Where(t => t.gameObject.name.EndsWith("Slot", StringComparison.Ordinal)))
        {
            var bonus = slot.gameObject.GetComponentsInChildren<BioUpgradeUpgrade>(true).Single();
            // A bonus with no upgrade info counts as one whose requirements are not met, so its
            // slot has to be off.
            Assert.Equal(bonus.myUpgradeInfo?.RequirementsMet ?? false, slot.gameObject.activeSelf);
        }
    }

    private static BioUpgrade Card(string name) => GameObject.Find(name)!.GetComponent<BioUpgrade>()!;

    /// <summary>
    /// Area shared by two rectangles. Spans of 0 to 10 and 6 to 20 share min(10, 20) - max(0, 6) =
    /// 4. Each side is held at zero by itself, because rectangles apart in both directions would
    /// otherwise multiply two negative lengths into a positive area.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x)) * MathF.Max(0, MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y));

    /// <summary>
    /// Walks back from the end to find the topmost shape with exactly the image's rectangle and
    /// colour, so whatever follows the returned index is painted over the face. Throws if there is
    /// no such shape, which keeps the caller from checking against a wrong command.
    /// </summary>
    private static int LastShapeAt(IReadOnlyList<DrawCommand> drawn, Image image)
    {
        var rect = image.rectTransform.screenRect;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            if (drawn[i].Kind == DrawCommandKind.Shape && drawn[i].Rect == rect && drawn[i].Color == image.color)
            {
                return i;
            }
        }

        throw new InvalidOperationException("the card's face is not drawn");
    }
}
