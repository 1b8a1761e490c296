using System.Buffers;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Breaks text into lines the way the host draws it: at explicit new lines, then between words,
/// and inside a word only when the word alone is wider than the line.
/// </summary>
/// <remarks>
/// The lines are found on the characters of the text itself (measured with
/// <see cref="ITextMeasurer.MeasureChars"/>): a text that shrinks to fit is measured many times
/// whenever it changes, and only the lines asked for become strings.
/// </remarks>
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

        var sink = new LineSink(measurer, fontSize, bold, lines, widths: false);
        WrapText(text, maxWidth, ref sink);
        return sink.Count;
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
        var sink = new LineSink(measurer, fontSize, bold, null, widths: true);
        if (wrap)
        {
            WrapText(text, maxWidth, ref sink);
        }
        else
        {
            // Unwrapped, every line between new lines is one line as it stands.
            var rest = text.AsSpan();
            while (true)
            {
                var end = rest.IndexOf('\n');
                sink.Add(end < 0 ? rest : rest[..end]);
                if (end < 0)
                {
                    break;
                }

                rest = rest[(end + 1)..];
            }
        }

        return (sink.Widest, sink.Count * lineHeight);
    }

    private static void WrapText(string text, float maxWidth, ref LineSink sink)
    {
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var paragraph = (end < 0 ? rest : rest[..end]).TrimEnd('\r');
            if (paragraph.Length == text.Length)
            {
                // The whole text is its one paragraph: a line that fits is the text's own string.
                WrapParagraph(text, paragraph, maxWidth, ref sink);
            }
            else
            {
                WrapParagraph(null, paragraph, maxWidth, ref sink);
            }

            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }
    }

    // Words are separated by spaces (several count as one); a line holds as many words, one space
    // apart, as fit; a word too wide for a line of its own is cut where it stops fitting.
    private static void WrapParagraph(string? whole, ReadOnlySpan<char> paragraph, float maxWidth, ref LineSink sink)
    {
        if (paragraph.Length == 0 || sink.Width(paragraph) <= maxWidth)
        {
            sink.Add(paragraph, whole);
            return;
        }

        // The line being filled, built in a buffer as long as the paragraph (no line is longer).
        var buffer = ArrayPool<char>.Shared.Rent(paragraph.Length + 1);
        try
        {
            var current = 0;
            var rest = paragraph;
            while (NextWord(ref rest, out var word))
            {
                // The line so far, a space and the word; or the word alone on an empty line.
                int candidate;
                bool fits;
                if (current == 0)
                {
                    candidate = word.Length;
                    fits = sink.Width(word) <= maxWidth;
                }
                else
                {
                    buffer[current] = ' ';
                    word.CopyTo(buffer.AsSpan(current + 1));
                    candidate = current + 1 + word.Length;
                    fits = sink.Width(buffer.AsSpan(0, candidate)) <= maxWidth;
                }

                if (fits)
                {
                    if (current == 0)
                    {
                        word.CopyTo(buffer);
                    }

                    current = candidate;
                    continue;
                }

                if (current > 0)
                {
                    sink.Add(buffer.AsSpan(0, current));
                }

                word.CopyTo(buffer);
                current = word.Length;
                while (current > 1 && sink.Width(buffer.AsSpan(0, current)) > maxWidth)
                {
                    var fit = 1;
                    while (fit < current && sink.Width(buffer.AsSpan(0, fit + 1)) <= maxWidth)
                    {
                        fit++;
                    }

                    sink.Add(buffer.AsSpan(0, fit));
                    buffer.AsSpan(fit, current - fit).CopyTo(buffer);
                    current -= fit;
                }
            }

            if (current > 0)
            {
                sink.Add(buffer.AsSpan(0, current));
            }
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>The next run of characters between spaces, skipping empty ones; false at the end.</summary>
    private static bool NextWord(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> word)
    {
        rest = rest.TrimStart(' ');
        if (rest.IsEmpty)
        {
            word = default;
            return false;
        }

        var end = rest.IndexOf(' ');
        word = end < 0 ? rest : rest[..end];
        rest = end < 0 ? default : rest[end..];
        return true;
    }

    /// <summary>Where found lines go: counted, made into strings when a list wants them, measured when asked.</summary>
    private ref struct LineSink(ITextMeasurer measurer, float fontSize, bool bold, List<string>? lines, bool widths)
    {
        public int Count { get; private set; }

        public float Widest { get; private set; }

        public readonly float Width(ReadOnlySpan<char> text) => measurer.MeasureChars(text, fontSize, bold).X;

        public void Add(ReadOnlySpan<char> line, string? asString = null)
        {
            lines?.Add(asString ?? line.ToString());
            if (widths)
            {
                Widest = MathF.Max(Widest, Width(line));
            }

            Count++;
        }
    }
}
