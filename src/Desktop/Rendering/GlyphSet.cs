namespace Organica.Desktop.Rendering;

/// <summary>
/// The characters baked into the font atlas: Latin with its accents, Cyrillic, and the punctuation
/// and symbols the game's texts use (dashes, quotes, ellipsis, multiplication sign, rouble, arrows, stars).
/// </summary>
internal static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: « » × ° ± ·
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x0491), // Ґ ґ
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x2030), // ‰
        (0x2039, 0x203A), // ‹ ›
        (0x20AC, 0x20AC), // €
        (0x20BD, 0x20BD), // ₽
        (0x2116, 0x2116), // №
        (0x2190, 0x2199), // arrows
        (0x221E, 0x221E), // ∞
        (0x25B2, 0x25BC), // ▲ ▼ triangles
        (0x2605, 0x2606), // ★ ☆
        (0x2665, 0x2665), // ♥
        (0x2713, 0x2714), // ✓ ✔
        (0x2715, 0x2716), // ✕ ✖
    ];

    /// <summary>Every codepoint of the set, ascending.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        return [.. list];
    }
}
