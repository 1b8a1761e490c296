using Organica.Engine.Rendering;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Breaks a text into the lines the window draws: at new lines, then between words, and inside a
/// word only when the word alone is wider than the box. The interface layout wraps with the same
/// rules and the same measurer, so what it sizes is what appears.
/// </summary>
internal static class TextLines
{
    /// <summary>Fills <paramref name="lines"/> with the wrapped (or, without wrap, split) lines of <paramref name="text"/>.</summary>
    public static void Break(string text, float maxWidth, float fontSize, bool bold, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (!wrap || paragraph.Length == 0 || measurer.Measure(paragraph, fontSize, bold).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            WrapParagraph(paragraph, maxWidth, fontSize, bold, measurer, lines);
        }
    }

    private static void WrapParagraph(string paragraph, float maxWidth, float fontSize, bool bold, ITextMeasurer m, List<string> lines)
    {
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
                lines.Add(current);
            }

            current = word;
            while (current.Length > 1 && m.Measure(current, fontSize, bold).X > maxWidth)
            {
                var fit = 1;
                while (fit < current.Length && m.Measure(current[..(fit + 1)], fontSize, bold).X <= maxWidth)
                {
                    fit++;
                }

                lines.Add(current[..fit]);
                current = current[fit..];
            }
        }

        if (current.Length > 0)
        {
            lines.Add(current);
        }
    }
}
