using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// Lays out a part card's requirement lines by how many show: one or two take the whole width, one
/// under the other, so a long part name stays big; three or four share two columns.
/// </summary>
public sealed class RequirementLinesLayout : Component
{
    private int _laidOut = -1;

    /// <summary>The lines, in order.</summary>
    public Text?[] lines { get; set; } = [];

    /// <summary>Width of the panel the lines sit in.</summary>
    public float width { get; set; } = 500f;

    /// <summary>Height of one row.</summary>
    public float rowHeight { get; set; } = 52f;

    /// <summary>Places the lines again when the number shown has changed.</summary>
    protected override void LateUpdate()
    {
        var shown = 0;
        foreach (var line in lines)
        {
            if (line is { gameObject.activeSelf: true })
            {
                shown++;
            }
        }

        if (shown == _laidOut)
        {
            return;
        }

        _laidOut = shown;
        var columns = shown > 2 ? 2 : 1;
        var columnWidth = (width - ((columns - 1) * 8f)) / columns;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i]?.transform is RectTransform rect)
            {
                var column = columns == 1 ? 0 : i % 2;
                var row = columns == 1 ? i : i / 2;
                rect.anchoredPosition = new Vector2(column * (columnWidth + 8f), 4f + (row * rowHeight));
                rect.sizeDelta = new Vector2(columnWidth, rowHeight - 4f);
            }
        }
    }
}
