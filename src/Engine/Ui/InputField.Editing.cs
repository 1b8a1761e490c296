/*
 * Turns typed characters and editing keys into changes of the shared text and caret index, then
 * draws the result. Update passes each typed character to Insert, then calls EditKeys once, and
 * raises onValueChanged if either reports a change. Text set from code goes through Filter
 * instead. Refresh runs after the edits, since it places the caret from the new text.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Input;

namespace Organica.Engine.Ui;

/// <summary>Character rules, caret keys and the shown text of a text field.</summary>
public sealed partial class InputField
{
    private const float CaretWidth = 4f;
    private const float BlinkPeriod = 1.06f;

    /// <summary>
    /// Control characters fail for all content types. The index is the place in the resulting text,
    /// so for integers "a-5" filters to "-5": the dropped letter leaves the minus at index 0.
    /// </summary>
    private bool Accepts(char ch, int index) => !char.IsControl(ch) && contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && index == 0),
        ContentType.Alphanumeric => char.IsLetterOrDigit(ch),
        _ => true,
    };

    private string Filter(string value)
    {
        var chars = new System.Text.StringBuilder(value.Length);
        foreach (var ch in value)
        {
            // The limit counts kept characters only: with limit 3, an integer field turns "1a234"
            // into "123".
            if ((characterLimit <= 0 || chars.Length < characterLimit) && Accepts(ch, chars.Length))
            {
                chars.Append(ch);
            }
        }

        return chars.ToString();
    }

    private bool Insert(char ch)
    {
        // The caret has a public setter and may lie outside the text, so it is clamped before use.
        var at = Math.Clamp(caretPosition, 0, _text.Length);
        if ((characterLimit > 0 && _text.Length >= characterLimit) || !Accepts(ch, at))
        {
            return false;
        }

        _text = _text.Insert(at, ch.ToString());
        caretPosition = at + 1;
        return true;
    }

    private bool EditKeys(InputState input)
    {
        var at = Math.Clamp(caretPosition, 0, _text.Length);
        var changed = false;
        if (input.GetKeyDown(Key.Backspace) && at > 0)
        {
            _text = _text.Remove(at - 1, 1);
            at--;
            changed = true;
        }

        // Uses the caret as Backspace left it: with both keys down, "abcd" at 2 becomes "ad" at 1.
        if (input.GetKeyDown(Key.Delete) && at < _text.Length)
        {
            _text = _text.Remove(at, 1);
            changed = true;
        }

        if (input.GetKeyDown(Key.Left))
        {
            at = Math.Max(0, at - 1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            at = Math.Min(_text.Length, at + 1);
        }

        if (input.GetKeyDown(Key.Home))
        {
            at = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            at = _text.Length;
        }

        caretPosition = at;
        return changed;
    }

    /// <summary>Shows the text, the placeholder and the caret.</summary>
    private void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.text = displayText;
        }

        if (placeholder is not null)
        {
            placeholder.enabled = _text.Length == 0;
        }

        if (_caret is null)
        {
            return;
        }

        var blinkOn = (Time.unscaledTime % BlinkPeriod) < BlinkPeriod / 2f;
        _caret.enabled = isFocused && blinkOn;
        if (!isFocused || textComponent is null)
        {
            return;
        }

        var shown = displayText;
        var size = textComponent.resolvedFontSize;
        var m = UiSystem.TextMeasurer;
        var r = textComponent.rectTransform.rect;
        // Measures the shown text, so a password caret lines up with the mask, which has one
        // character per real one.
        var prefix = m.Measure(shown[..Math.Clamp(caretPosition, 0, shown.Length)], size, textComponent.bold).X;
        var full = m.Measure(shown, size, textComponent.bold).X;
        var column = (int)textComponent.alignment % 3;
        var row = (int)textComponent.alignment / 3;
        var lineHeight = m.Measure("Ag", size, textComponent.bold).Y;
        // Free room is split by column: width 200, text 80, column 1 and prefix 30 give 60 + 30 =
        // 90. Text wider than the rectangle gets no shift.
        var x = (MathF.Max(0, r.width - full) * column * 0.5f) + prefix;
        var y = MathF.Max(0, r.height - lineHeight) * row * 0.5f;
        var node = _caret.rectTransform;
        node.sizeDelta = new Vector2(CaretWidth, lineHeight);
        node.anchoredPosition = new Vector2(x, y);
    }
}
