using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// A text in the object's rectangle. Sizes are in canvas units; <see cref="UiSystem.TextMeasurer"/>
/// (installed by the host) measures it. With <see cref="resizeTextForBestFit"/> the size shrinks from
/// <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/> until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private (string text, float w, float h, float min, float max, bool wrap, bool bold, ITextMeasurer? m) _fitKey;
    private float _fitSize;

    /// <summary>A text in the engine's dark grey.</summary>
    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>
    /// Shows <paramref name="value"/>, making a new string only when it differs from the text shown:
    /// a figure written every frame or every tap costs nothing while it reads the same.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (!value.SequenceEqual(_text))
        {
            _text = value.ToString();
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float fontSize { get; set; } = 40;

    /// <summary>How the text sits in its rectangle.</summary>
    public TextAlignment alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether the text is bold.</summary>
    public bool bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; off keeps each line whole.</summary>
    public bool wordWrap { get; set; } = true;

    /// <summary>Shrinks or grows the size within the limits below so the text fits its rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>Smallest size best fit may choose.</summary>
    public float resizeTextMinSize { get; set; } = 10;

    /// <summary>Largest size best fit may choose.</summary>
    public float resizeTextMaxSize { get; set; } = 40;

    /// <summary>The size the text is drawn at, in canvas units (after best fit).</summary>
    public float resolvedFontSize
    {
        get
        {
            if (!resizeTextForBestFit || !HasRect)
            {
                return fontSize;
            }

            var r = rectTransform.rect;
            var m = UiSystem.TextMeasurer;
            var key = (_text, r.width, r.height, resizeTextMinSize, resizeTextMaxSize, wordWrap, bold, m);
            if (key != _fitKey)
            {
                _fitKey = key;
                _fitSize = BestFit(r.width, r.height, m);
            }

            return _fitSize;
        }
    }

    /// <summary>The width of the longest line without wrapping, in canvas units.</summary>
    public float preferredWidth => TextLayout.Measure(_text, float.MaxValue, resolvedFontSize, bold, false, UiSystem.TextMeasurer).width;

    /// <summary>The height of the text wrapped at the current width, in canvas units.</summary>
    public float preferredHeight =>
        TextLayout.Measure(_text, HasRect ? rectTransform.rect.width : float.MaxValue, resolvedFontSize, bold, wordWrap, UiSystem.TextMeasurer).height;

    /// <summary>Emits the text.</summary>
    protected internal override void Populate(DrawList list, in DrawContext context)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var c = context.Apply(color, tint);
        if (c.a <= 0)
        {
            return;
        }

        list.Text(context.Rect, _text, resolvedFontSize * context.Scale.Y, c, alignment, bold, wordWrap);
    }

    private float BestFit(float width, float height, ITextMeasurer m)
    {
        var lo = MathF.Max(1, MathF.Min(resizeTextMinSize, resizeTextMaxSize));
        var hi = MathF.Max(lo, resizeTextMaxSize);
        if (Fits(hi))
        {
            return hi;
        }

        // Whole sizes, as fonts are rasterised; the smallest allowed when nothing fits.
        var best = lo;
        var a = (int)MathF.Ceiling(lo);
        var b = (int)MathF.Floor(hi);
        while (a <= b)
        {
            var mid = (a + b) / 2;
            if (Fits(mid))
            {
                best = mid;
                a = mid + 1;
            }
            else
            {
                b = mid - 1;
            }
        }

        return best;

        bool Fits(float size)
        {
            var (w, h) = TextLayout.Measure(_text, width, size, bold, wordWrap, m);
            return h <= height + 0.01f && (wordWrap ? WidestWordFits(size) : w <= width + 0.01f);
        }

        bool WidestWordFits(float size)
        {
            // Word by word on the text's own characters: a text is fitted again each time it changes.
            var rest = _text.AsSpan();
            while (!rest.IsEmpty)
            {
                var end = rest.IndexOfAny(' ', '\n');
                var word = end < 0 ? rest : rest[..end];
                if (!word.IsEmpty && m.MeasureChars(word, size, bold).X > width + 0.01f)
                {
                    return false;
                }

                rest = end < 0 ? default : rest[(end + 1)..];
            }

            return true;
        }
    }
}
