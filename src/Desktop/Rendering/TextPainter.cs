using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>Lays a text out in its rectangle (alignment, wrapping at the rectangle's width) and draws it.</summary>
internal sealed class TextPainter
{
    /// <summary>Laid-out texts kept before the cache starts afresh; a screen shows a few hundred.</summary>
    internal const int MostLaidOut = 1024;

    private readonly FontLibrary _fonts;
    private readonly List<string> _wrapped = [];

    // The same texts are drawn frame after frame: their lines are kept, so a frame lays nothing out anew.
    // A text that is its own only line (most labels, every counter) is kept as null: a counter that
    // changes on every tap then lays out without making anything.
    private readonly Dictionary<LayoutKey, string[]?> _laidOut = [];
    private readonly string[] _oneLine = [string.Empty];
    private string[] _lines = [];

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(in DrawCommand c)
    {
        if (!Visible(c))
        {
            return;
        }

        var top = Lay(c);
        var font = _fonts.Face(c.Bold);
        var spacing = _fonts.Spacing(c.FontSize);
        var color = c.Color.ToRaylib();
        var lineHeight = c.FontSize * FontLibrary.LineSpacing;
        var glyphTop = (lineHeight - c.FontSize) / 2f;
        for (var i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var width = Raylib.MeasureTextEx(font, line, c.FontSize, spacing).X;
            // Whole pixels keep glyph edges sharp.
            var position = new Vector2(MathF.Round(LineLeft(c, width)), MathF.Round(top + (i * lineHeight) + glyphTop));
            Raylib.DrawTextEx(font, line, position, c.FontSize, spacing, color);
        }
    }

    /// <summary>
    /// The box the text's letters cover, which can reach past its rectangle (a line too long to wrap,
    /// more lines than fit); empty when nothing is drawn.
    /// </summary>
    public Rect Bounds(in DrawCommand c)
    {
        if (!Visible(c))
        {
            return default;
        }

        var top = Lay(c);
        var font = _fonts.Face(c.Bold);
        var spacing = _fonts.Spacing(c.FontSize);
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in _lines)
        {
            if (line.Length == 0)
            {
                continue;
            }

            var width = Raylib.MeasureTextEx(font, line, c.FontSize, spacing).X;
            var x = LineLeft(c, width);
            left = Math.Min(left, x);
            right = Math.Max(right, x + width);
        }

        if (left > right)
        {
            return default;
        }

        // Rounding to whole pixels and glyphs that lean past their advance stay inside this margin.
        var margin = 2f + (c.FontSize * 0.25f);
        var block = c.FontSize * FontLibrary.LineSpacing * _lines.Length;
        return new Rect(left - margin, top - margin, right - left + (2 * margin), block + (2 * margin));
    }

    private static bool Visible(in DrawCommand c) => !string.IsNullOrEmpty(c.Text) && c.FontSize > 0 && c.Color.a > 0;

    /// <summary>Breaks the text into <see cref="_lines"/> and returns the top of the first line.</summary>
    private float Lay(in DrawCommand c)
    {
        var key = new LayoutKey(c.Text!, c.WordWrap ? c.Rect.width : 0f, c.WordWrap ? c.FontSize : 0f, c.WordWrap && c.Bold, c.WordWrap);
        if (!_laidOut.TryGetValue(key, out var lines))
        {
            lines = Break(c);
            if (_laidOut.Count >= MostLaidOut)
            {
                _laidOut.Clear();
            }

            _laidOut[key] = lines;
        }

        if (lines is null)
        {
            _oneLine[0] = c.Text!;
            lines = _oneLine;
        }

        _lines = lines;
        var block = c.FontSize * FontLibrary.LineSpacing * _lines.Length;
        return Vertical(c.Alignment) switch
        {
            0 => c.Rect.y,
            1 => c.Rect.y + ((c.Rect.height - block) / 2f),
            _ => c.Rect.yMax - block,
        };
    }

    /// <summary>The text's lines; null when the text is its own only line.</summary>
    private string[]? Break(in DrawCommand c)
    {
        var text = c.Text!;
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0 && (!c.WordWrap || _fonts.Measure(text, c.FontSize, c.Bold).X <= c.Rect.width))
        {
            return null;
        }

        // The interface wraps with the same rules and measurer, so what its layout sized is what appears.
        if (c.WordWrap)
        {
            TextLayout.Wrap(c.Text!, c.Rect.width, c.FontSize, c.Bold, _fonts, _wrapped);
            return [.. _wrapped];
        }

        var lines = c.Text!.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = lines[i].TrimEnd('\r');
        }

        return lines;
    }

    /// <summary>What a text's lines depend on: the width, size and weight only matter when it wraps.</summary>
    private readonly record struct LayoutKey(string Text, float Width, float FontSize, bool Bold, bool Wrap);

    private static float LineLeft(in DrawCommand c, float width) => Horizontal(c.Alignment) switch
    {
        0 => c.Rect.x,
        1 => c.Rect.x + ((c.Rect.width - width) / 2f),
        _ => c.Rect.xMax - width,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAlignment a) => (int)a % 3;
}
