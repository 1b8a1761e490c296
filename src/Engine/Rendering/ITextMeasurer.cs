using System.Numerics;

namespace Organica.Engine.Rendering;

/// <summary>
/// Measures text as the host's font draws it, so layout (wrapping, best fit) matches the screen.
/// The headless host uses an approximation with the same proportions.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize, bool bold = false);

    /// <summary>
    /// <see cref="Measure"/> of characters that are not a string of their own (a word or a line
    /// inside a longer text), with exactly the same result; layout measures many of these.
    /// </summary>
    Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize, bool bold = false) => Measure(text.ToString(), fontSize, bold);
}
