using System.Globalization;

namespace Organica.Game.Persistence;

/// <summary>
/// The check of the stored record's text, kept under a key of its own (<see cref="SaveKeys.SavedValuesCheck"/>)
/// so the record's stored format stays as it is: the CRC-32 (the common reflected polynomial
/// 0xEDB88320) of the text's UTF-16 code units, as eight hex digits. It finds every accidental
/// change of one character, and of a run of them up to 32 bits long; it keeps no one out on purpose.
/// </summary>
public static class SaveRecordChecksum
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>The check text of <paramref name="storedText"/>.</summary>
    public static string Of(string storedText)
    {
        ArgumentNullException.ThrowIfNull(storedText);
        var crc = 0xFFFFFFFFu;
        foreach (var c in storedText)
        {
            crc = Table[(crc ^ c) & 0xFF] ^ (crc >> 8);
            crc = Table[(crc ^ (uint)(c >> 8)) & 0xFF] ^ (crc >> 8);
        }

        return (~crc).ToString("X8", CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <paramref name="check"/> is the check of <paramref name="storedText"/>.</summary>
    public static bool Matches(string storedText, string check) => string.Equals(Of(storedText), check, StringComparison.OrdinalIgnoreCase);

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
