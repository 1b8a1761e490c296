using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>
/// How an interface text looks: size, colour, alignment and weight, and what a text too long for
/// its box does. It stays on one line at its size unless it wraps (<see cref="Wrapping"/>) or
/// shrinks to fit (<see cref="ShrinkToFit()"/>). Every label of the game is styled through it, so a
/// text's look is said in one place; a style never takes taps, so a label never hides the button
/// under it.
/// </summary>
/// <param name="Size">Font size in reference units; the largest size when the text shrinks to fit.</param>
/// <param name="Color">Colour of the text.</param>
/// <param name="Alignment">Where the text sits in its box.</param>
/// <param name="Bold">Whether the text is bold.</param>
public readonly record struct TextStyle(float Size, Color Color, TextAlignment Alignment = TextAlignment.MiddleCenter, bool Bold = false)
{
    /// <summary>The smallest size a text too long for its box shrinks to; 0 keeps its size.</summary>
    public float MinSize { get; init; }

    /// <summary>Whether long texts break onto further lines at the box's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>This style, shrinking a text too long for its box down to half its size (never under 12).</summary>
    public TextStyle ShrinkToFit() => ShrinkToFit(Math.Max(12f, Size * 0.5f));

    /// <summary>This style, shrinking a text too long for its box down to <paramref name="minSize"/>.</summary>
    public TextStyle ShrinkToFit(float minSize) => this with { MinSize = minSize };

    /// <summary>This style, breaking long texts onto further lines (before shrinking, when it also shrinks).</summary>
    public TextStyle Wrapping() => this with { Wrap = true };

    /// <summary>Gives <paramref name="text"/> this look; its content is left as it is.</summary>
    public Text ApplyTo(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.fontSize = Size;
        text.color = Color;
        text.alignment = Alignment;
        text.bold = Bold;
        text.wordWrap = Wrap;
        text.raycastTarget = false;
        text.resizeTextForBestFit = MinSize > 0;
        if (MinSize > 0)
        {
            text.resizeTextMaxSize = Size;
            text.resizeTextMinSize = MinSize;
        }

        return text;
    }
}
