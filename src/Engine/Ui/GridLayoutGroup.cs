using System.Numerics;

namespace Organica.Engine.Ui;

/// <summary>
/// Lays its children out in cells of one size, row by row from the top-left. The column count is
/// fixed by <see cref="constraintCount"/>, or as many as fit the width when it is 0.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of each cell.</summary>
    public Vector2 cellSize { get; set; } = new(100, 100);

    /// <summary>Gap between cells.</summary>
    public Vector2 spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    /// <summary>Computes the rows and columns the children need.</summary>
    protected internal override void CalculateLayout()
    {
        var n = LayoutChildren().Count;
        var columns = Columns(n);
        var rows = columns == 0 ? 0 : (n + columns - 1) / columns;
        preferredWidth = padding.horizontal + (columns * cellSize.X) + (Math.Max(0, columns - 1) * spacing.X);
        preferredHeight = padding.vertical + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
    }

    /// <summary>Puts every child in its cell.</summary>
    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        var columns = Columns(children.Count);
        if (columns == 0)
        {
            return;
        }

        var rows = (children.Count + columns - 1) / columns;
        var r = rectTransform.rect;
        var usedW = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var usedH = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        var startX = padding.left + (MathF.Max(0, r.width - padding.horizontal - usedW) * AlignmentShare(Axis.Horizontal));
        var startY = padding.top + (MathF.Max(0, r.height - padding.vertical - usedH) * AlignmentShare(Axis.Vertical));
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            Place(children[i], startX + (col * (cellSize.X + spacing.X)), startY + (row * (cellSize.Y + spacing.Y)), cellSize.X, cellSize.Y);
        }
    }

    private int Columns(int count)
    {
        if (count == 0)
        {
            return 0;
        }

        if (constraintCount > 0)
        {
            return Math.Min(constraintCount, count);
        }

        var inner = rectTransform.rect.width - padding.horizontal;
        var fit = (int)MathF.Floor((inner + spacing.X) / MathF.Max(1, cellSize.X + spacing.X));
        return Math.Clamp(fit, 1, count);
    }
}
