using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the rate and share buttons where the window's shape leaves room in the column: above the
/// cell in its strip beside a tall window's stage, at the column's top left beside the cell in a
/// wide one (column units, top left of the row).
/// </summary>
public sealed class EngagementButtonsPlacer : Component
{
    /// <summary>The row's place in a tall window: between the x2-taps badge and the cell.</summary>
    public static readonly Vector2 TallAt = new(835f, 640f);

    /// <summary>The row's place in a wide window: under the bar, left of the cell.</summary>
    public static readonly Vector2 WideAt = new(40f, HudBuilder.Bottom + 20f);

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

        var at = layout.Wide ? WideAt : TallAt;
        row.anchoredPosition = at;
    }
}
