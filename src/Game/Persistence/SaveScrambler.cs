namespace Organica.Game.Persistence;

/// <summary>
/// The byte scramble of stored records: byte <c>i</c> of <c>n</c> gets <c>n + i * (i + A) - B</c> added,
/// in 32-bit arithmetic, modulo 256. It keeps casual editors of the preference file out, nothing more.
/// </summary>
public static class SaveScrambler
{
    /// <summary>Position offset of the scramble. Fixed for good: changing it makes every existing save unreadable.</summary>
    public const int A = 7;

    /// <summary>Constant offset of the scramble. Fixed for good: changing it makes every existing save unreadable.</summary>
    public const int B = 29;

    /// <summary>Scrambles <paramref name="data"/> in place.</summary>
    public static void Scramble(Span<byte> data)
    {
        var n = data.Length;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = unchecked((byte)(data[i] + Offset(n, i)));
        }
    }

    /// <summary>Undoes <see cref="Scramble"/> in place.</summary>
    public static void Unscramble(Span<byte> data)
    {
        var n = data.Length;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = unchecked((byte)(data[i] - Offset(n, i)));
        }
    }

    // Wrapping int arithmetic loses nothing here: 2^32 is a multiple of 256.
    private static int Offset(int n, int i) => unchecked(n + (i * (i + A)) - B);
}
