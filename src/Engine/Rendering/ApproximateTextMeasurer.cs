/*
 * Estimates text size by summing fixed per-character widths, in fractions of the font size, so no
 * font is loaded; Measure only forwards to MeasureChars.
 */
using System.Numerics;

namespace Organica.Engine.Rendering;

/// <summary>Text metrics without a font: average glyph widths of a sans-serif face. Used headless.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc/>
    public Vector2 Measure(string text, float fontSize, bool bold = false) => MeasureChars(text, fontSize, bold);

    /// <inheritdoc/>
    public Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            // The first matching arm wins, so 'M' and 'W' must stay above the 'A' to 'Z' range to
            // get 0.9.
            width += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
                'm' or 'w' or 'M' or 'W' or 'Ш' or 'Щ' or 'Ж' or 'ш' or 'щ' or 'ж' => 0.9f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.62f,
                _ => 0.58f,
            };
        }

        // "Hi" at size 20 gives (0.68 + 0.28) * 20 = 19.2 wide and 23.4 high; height is one line
        // even for empty text or line breaks.
        return new Vector2(width * fontSize * (bold ? 1.06f : 1f), fontSize * 1.17f);
    }
}
