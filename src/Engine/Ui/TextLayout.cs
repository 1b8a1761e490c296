using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Breaks text into lines the way the host draws it: at explicit new lines, then between words,
/// and inside a word only when the word alone is wider than the line.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (when given) and returns the number of lines.</summary>
    public static int Wrap(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<string>? lines = null)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        lines?.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        // One paragraph needs no splitting.
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            return WrapParagraph(text.TrimEnd('\r'), maxWidth, fontSize, bold, measurer, lines);
        }

        var count = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            count += WrapParagraph(paragraph.TrimEnd('\r'), maxWidth, fontSize, bold, measurer, lines);
        }

        return count;
    }

    /// <summary>The widest line and the total height of the wrapped text.</summary>
    public static (float width, float height) Measure(string text, float maxWidth, float fontSize, bool bold, bool wrap, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        if (string.IsNullOrEmpty(text))
        {
            return (0, 0);
        }

        var lineHeight = measurer.Measure("Ag", fontSize, bold).Y;

        // One line (a counter, a label that fits): measured as it is, without breaking it into a list.
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0)
        {
            var whole = measurer.Measure(text, fontSize, bold).X;
            if (!wrap || whole <= maxWidth)
            {
                return (whole, lineHeight);
            }
        }

        var lines = new List<string>();
        if (wrap)
        {
            Wrap(text, maxWidth, fontSize, bold, measurer, lines);
        }
        else
        {
            lines.AddRange(text.Split('\n'));
        }

        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, measurer.Measure(line, fontSize, bold).X);
        }

        return (width, lines.Count * lineHeight);
    }

    private static int WrapParagraph(string paragraph, float maxWidth, float fontSize, bool bold, ITextMeasurer m, List<string>? lines)
    {
        if (paragraph.Length == 0 || m.Measure(paragraph, fontSize, bold).X <= maxWidth)
        {
            lines?.Add(paragraph);
            return 1;
        }

        var count = 0;
        var current = string.Empty;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (m.Measure(candidate, fontSize, bold).X <= maxWidth)
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                lines?.Add(current);
                count++;
            }

            current = word;
            while (current.Length > 1 && m.Measure(current, fontSize, bold).X > maxWidth)
            {
                var fit = 1;
                while (fit < current.Length && m.Measure(current[..(fit + 1)], fontSize, bold).X <= maxWidth)
                {
                    fit++;
                }

                lines?.Add(current[..fit]);
                count++;
                current = current[fit..];
            }
        }

        if (current.Length > 0)
        {
            lines?.Add(current);
            count++;
        }

        return count;
    }
}
