using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;

namespace Organica.Game.Economy;

/// <summary>
/// The player's choice of number notation: stored in the preferences, applied by
/// <see cref="MoneyParser(float, string?)"/> to every amount, and announced so that whatever shows an amount writes
/// it again.
/// </summary>
public partial class BioUIController
{
    /// <summary>Preference key of the notation (an int: 0 suffixes, 1 scientific, 2 engineering; missing means suffixes).</summary>
    public const string NotationKey = "NumberNotation";

    private static NumberNotation _notation = NumberNotation.Suffixes;

    /// <summary>Raised after the notation changed, on the main thread; created with an empty handler.</summary>
    public static event Action onSwitchNotation = delegate { };

    /// <summary>The notation <see cref="MoneyParser(float, string?)"/> writes in now.</summary>
    public static NumberNotation Notation => _notation;

    /// <summary>The notation stored in the preferences; anything unknown there reads as the suffixes.</summary>
    public static NumberNotation StoredNotation()
    {
        var stored = Preferences.GetInt(NotationKey, (int)NumberNotation.Suffixes);
        if (Enum.IsDefined((NumberNotation)stored))
        {
            return (NumberNotation)stored;
        }

        Log.Warning($"[BioUIController] the stored number notation {stored} is unknown; amounts are written with suffixes");
        return NumberNotation.Suffixes;
    }

    /// <summary>
    /// Writes amounts in <paramref name="notation"/> from now on, stores the choice and, when it
    /// changed, raises <see cref="onSwitchNotation"/>. A value outside the enum is ignored.
    /// </summary>
    public static void SetNotation(NumberNotation notation)
    {
        if (!Enum.IsDefined(notation))
        {
            Log.Warning($"[BioUIController] number notation {(int)notation} does not exist; the notation stays {_notation}");
            return;
        }

        Preferences.SetInt(NotationKey, (int)notation);
        if (notation == _notation)
        {
            return;
        }

        _notation = notation;
        onSwitchNotation();
    }

    /// <summary>Steps to the next notation (suffixes, scientific, engineering, then suffixes again).</summary>
    public static void NextNotation() => SetNotation((NumberNotation)(((int)_notation + 1) % 3));

    /// <summary>Takes the stored notation without announcing it (when the game screen is built).</summary>
    public static void ApplyStoredNotation() => _notation = StoredNotation();

    private static void ResetNotation()
    {
        _notation = NumberNotation.Suffixes;
        onSwitchNotation = delegate { };
    }

    // From a thousand on: a mantissa written with the caller's format, then "e" (scientific) or
    // "E" (engineering) and the exponent. A mantissa that the format rounds up to the next power
    // (9.996e6 with one decimal) moves to the next exponent rather than reading "10.0e6".
    private static bool TryWriteWithExponent(Span<char> destination, double val, string? format, bool engineering, out int written)
    {
        var step = engineering ? 3 : 1;
        var ceiling = engineering ? 1000.0 : 10.0;
        var marker = engineering ? 'E' : 'e';
        var exponent = (int)Math.Floor(Math.Log10(val));
        exponent -= ((exponent % step) + step) % step;
        var mantissa = val / Math.Pow(10, exponent);

        // Log10 can land one off for values right at a power of ten.
        if (mantissa >= ceiling)
        {
            exponent += step;
            mantissa /= ceiling;
        }
        else if (mantissa < 1.0)
        {
            exponent -= step;
            mantissa *= ceiling;
        }

        if (!TryWriteScaled(destination, mantissa, format, string.Empty, out written))
        {
            return false;
        }

        if (double.TryParse(destination[..written], System.Globalization.NumberStyles.Float, NumberCulture, out var shown) && shown >= ceiling)
        {
            exponent += step;
            if (!TryWriteScaled(destination, mantissa / ceiling, format, string.Empty, out written))
            {
                return false;
            }
        }

        if (written >= destination.Length)
        {
            return false;
        }

        destination[written++] = marker;
        if (!exponent.TryFormat(destination[written..], out var digits, default, NumberCulture))
        {
            return false;
        }

        written += digits;
        return true;
    }
}
