using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the rate and share buttons where the window's shape leaves room in the column, side by
/// side: over the timed rewards' two buttons above the cell in a tall window (clear of the stage,
/// which the creature may fill), at the column's top left beside the cell in a wide one (column
/// units, top left of the row).
/// </summary>
public sealed class EngagementButtonsPlacer : Component
{
    /// <summary>The row's place in a tall window: centred over the timed rewards' column of buttons.</summary>
    public static readonly Vector2 TallAt = new(
        RewardsScreenBuilder.ButtonsAt.X + (RewardsScreenBuilder.ButtonSize / 2f) - ((Step + Size) / 2f),
        RewardsScreenBuilder.ButtonsAt.Y - Step);

    /// <summary>The row's place in a wide window: under the bar, left of the cell.</summary>
    public static readonly Vector2 WideAt = new(40f, HudBuilder.Bottom + 20f);

    /// <summary>From one button's corner to the next's.</summary>
    public const float Step = 130f;

    /// <summary>A button's width and height.</summary>
    public const float Size = 110f;

    private Vector2 _laidFor;

    /// <summary>The game screen's root, whose size decides the layout.</summary>
    public RectTransform? screenRoot { get; set; }

    /// <inheritdoc/>
    protected override void Start() => Place(force: true);

    /// <inheritdoc/>
    protected override void LateUpdate() => Place(force: false);

    private void Place(bool force)
    {
        if (screenRoot is null || transform is not RectTransform row)
        {
            return;
        }

        var size = screenRoot.rect.size;
        if (!force && size == _laidFor)
        {
            return;
        }

        _laidFor = size;
        if (ScreenLayout.For(size) is not { } layout)
        {
            return;
        }

        row.anchoredPosition = layout.Wide ? WideAt : TallAt;

    }
}
