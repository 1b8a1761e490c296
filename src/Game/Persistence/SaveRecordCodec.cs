using System.Diagnostics.CodeAnalysis;

namespace Organica.Game.Persistence;

/// <summary>
/// The stored text of the save record: serialised in the remoting binary format, scrambled, then
/// Base64 with padding. Encoding runs on every tap, so it writes into a stack buffer and allocates
/// nothing but the resulting string.
/// </summary>
public static class SaveRecordCodec
{
    /// <summary>
    /// Longest stored text the reader will look at. A real record is a few hundred characters; anything
    /// far larger is damage, and refusing it early keeps a corrupted store from costing seconds at start.
    /// </summary>
    public const int MaxStoredLength = 64 * 1024;

    /// <summary>The stored text of <paramref name="values"/>.</summary>
    public static string Encode(SavedValues values) => Encode(values, null);

    /// <summary>
    /// The stored text of <paramref name="values"/>; <paramref name="stored"/> itself when it already is
    /// that text, so a save that changes nothing (a tap too small to move a large balance) makes no string.
    /// </summary>
    public static string Encode(SavedValues values, string? stored)
    {
        Span<byte> buffer = stackalloc byte[SavedValuesNrbfWriter.Length];
        var length = SavedValuesNrbfWriter.Write(values, buffer);
        var bytes = buffer[..length];
        SaveScrambler.Scramble(bytes);
        if (stored is not null && stored.Length == ((length + 2) / 3) * 4)
        {
            Span<char> text = stackalloc char[stored.Length];
            if (Convert.TryToBase64Chars(bytes, text, out var written) && text[..written].SequenceEqual(stored))
            {
                return stored;
            }
        }

        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Decodes stored text. Returns false with a reason for text that is not Base64, too long, or does
    /// not unscramble to a readable record; never throws for bad data.
    /// </summary>
    public static bool TryDecode(string? text, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        values = null;
        if (string.IsNullOrEmpty(text))
        {
            failure = "the stored text is empty";
            return false;
        }

        if (text.Length > MaxStoredLength)
        {
            failure = $"the stored text is {text.Length} characters long, more than {MaxStoredLength}";
            return false;
        }

        var bytes = new byte[((text.Length + 3) / 4) * 3];
        if (!Convert.TryFromBase64String(text, bytes, out var written))
        {
            failure = "the stored text is not Base64";
            return false;
        }

        SaveScrambler.Unscramble(bytes.AsSpan(0, written));
        return SavedValuesNrbfReader.TryRead(bytes, written, out values, out failure);
    }
}
