using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>Lays a text out in its rectangle (alignment, wrapping at the rectangle's width) and draws it.</summary>
internal sealed class TextPainter
{
    private readonly FontLibrary _fonts;
    private readonly List<string> _lines = [];

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Color.a <= 0)
        {
            return;
        }

        // The interface wraps with the same rules and measurer, so what its layout sized is what appears.
        if (c.WordWrap)
        {
            TextLayout.Wrap(c.Text, c.Rect.width, c.FontSize, c.Bold, _fonts, _lines);
        }
        else
        {
            _lines.Clear();
            foreach (var line in c.Text.Split('\n'))
            {
                _lines.Add(line.TrimEnd('\r'));
            }
        }

        var lineHeight = c.FontSize * FontLibrary.LineSpacing;
        var block = lineHeight * _lines.Count;
        var top = Vertical(c.Alignment) switch
        {
            0 => c.Rect.y,
            1 => c.Rect.y + ((c.Rect.height - block) / 2f),
            _ => c.Rect.yMax - block,
        };

        var font = _fonts.Face(c.Bold);
        var spacing = _fonts.Spacing(c.FontSize);
        var color = c.Color.ToRaylib();
        var glyphTop = (lineHeight - c.FontSize) / 2f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var width = Raylib.MeasureTextEx(font, line, c.FontSize, spacing).X;
            var x = Horizontal(c.Alignment) switch
            {
                0 => c.Rect.x,
                1 => c.Rect.x + ((c.Rect.width - width) / 2f),
                _ => c.Rect.xMax - width,
            };

            // Whole pixels keep glyph edges sharp.
            var position = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight) + glyphTop));
            Raylib.DrawTextEx(font, line, position, c.FontSize, spacing, color);
        }
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAlignment a) => (int)a % 3;
}
