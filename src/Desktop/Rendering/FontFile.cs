using System.Buffers.Binary;
using System.Globalization;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Reads a font file and checks it before the window library parses it: the library trusts every
/// offset in the file, so a truncated or damaged font would make it read past the data and take the
/// process down. The check is bounded (the table directory, the fixed headers and the glyph index,
/// a few thousand reads for a large font) and catches truncation, files of the wrong kind and tables
/// that point outside the file; it does not decode every outline. The bytes checked are the bytes
/// handed on, so the file cannot change in between.
/// </summary>
internal static class FontFile
{
    /// <summary>Largest font file read (the bundled faces are under 1 MiB; large CJK faces are about 20).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int MaxTables = 256;

    /// <summary>The file's bytes when it is a font the window library can read safely; otherwise null and why not.</summary>
    public static byte[]? Read(string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a font file";
                return null;
            }

            // The final target's size, read before opening: a pipe or a device reports 0 and is never
            // opened (opening a pipe would wait for a writer; a device may never end).
            var info = new FileInfo(path);
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is null || !target.Exists)
            {
                problem = "does not exist";
                return null;
            }

            if (target.Length == 0 || target.Length > MaxBytes)
            {
                problem = target.Length == 0 ? "is empty (or not a regular file)" : string.Create(CultureInfo.InvariantCulture, $"is larger than {MaxBytes / (1024 * 1024)} MiB");
                return null;
            }

            bytes = File.ReadAllBytes(target.FullName);
        }
        catch (Exception e)
        {
            // Any failure to read is a font that cannot be used, never a crash of the game.
            problem = $"cannot be read ({e.GetType().Name}: {e.Message})";
            return null;
        }

        problem = Problem(bytes) ?? string.Empty;
        return problem.Length == 0 ? bytes : null;
    }

    /// <summary>What is wrong with <paramref name="data"/> as a single TrueType or OpenType font; null when nothing is.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "is too short to be a font";
        }

        var version = U32(data, 0);
        if (version == Collection)
        {
            return "is a font collection (.ttc); give one font file of it";
        }

        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
        {
            return "is not a TrueType or OpenType font";
        }

        int tableCount = U16(data, 4);
        if (tableCount is 0 or > MaxTables || 12 + (16 * tableCount) > data.Length)
        {
            return "has a damaged table directory (the file is cut short or not a font)";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            var tag = string.Create(4, record[..4].ToArray(), static (chars, b) =>
            {
                for (var k = 0; k < 4; k++)
                {
                    chars[k] = (char)b[k];
                }
            });
            var offset = (long)U32(record, 8);
            var length = (long)U32(record, 12);
            if (offset + length > data.Length)
            {
                return $"is cut short: its table '{tag.TrimEnd()}' ends past the end of the file";
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(required))
            {
                return $"has no '{required}' table";
            }
        }

        var outlines = tables.ContainsKey("glyf") && tables.ContainsKey("loca");
        if (!outlines && !tables.ContainsKey("CFF "))
        {
            return "has no glyph outlines (neither 'glyf' with 'loca' nor 'CFF ')";
        }

        var head = Table(data, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != HeadMagic)
        {
            return "has a damaged 'head' table";
        }

        var maxp = Table(data, tables["maxp"]);
        var glyphCount = maxp.Length >= 6 ? U16(maxp, 4) : 0;
        if (glyphCount == 0)
        {
            return "has a damaged 'maxp' table (no glyphs)";
        }

        var hhea = Table(data, tables["hhea"]);
        var metricCount = hhea.Length >= 36 ? U16(hhea, 34) : 0;
        if (metricCount == 0 || metricCount > glyphCount || Table(data, tables["hmtx"]).Length < (4 * metricCount) + (2 * (glyphCount - metricCount)))
        {
            return "has damaged horizontal metrics ('hhea' or 'hmtx')";
        }

        return CmapProblem(Table(data, tables["cmap"]))
            ?? (outlines ? GlyphIndexProblem(Table(data, tables["loca"]), Table(data, tables["glyf"]), glyphCount, I16(head, 50)) : null);
    }

    /// <summary>Every character map the library may pick lies inside the table, with its arrays.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4 || 4 + (8 * U16(cmap, 2)) > cmap.Length)
        {
            return "has a damaged character map ('cmap')";
        }

        int count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var offset = (long)U32(cmap, 4 + (8 * i) + 4);
            if (offset + 4 > cmap.Length)
            {
                return "has a character map that points outside its table";
            }

            var sub = cmap[(int)offset..];
            var format = U16(sub, 0);
            var length = format switch
            {
                4 or 6 or 0 => U16(sub, 2),
                12 or 13 when sub.Length >= 16 => U32(sub, 4),
                _ => 0L,
            };
            if (length > sub.Length)
            {
                return "has a character map that runs past its table";
            }

            if (format == 4 && (length < 14 || 16 + (4L * U16(sub, 6)) > length))
            {
                return "has a damaged character map (format 4)";
            }

            if ((format == 0 && length < 262) || (format == 6 && (length < 10 || 10 + (2L * U16(sub, 8)) > length)))
            {
                return "has a damaged character map (format 0 or 6)";
            }

            if (format is 12 or 13 && (length < 16 || 16 + (12L * U32(sub, 12)) > length))
            {
                return "has a damaged character map (format 12)";
            }
        }

        return null;
    }

    /// <summary>The glyph index ('loca') covers every glyph, in order, inside the outline table.</summary>
    private static string? GlyphIndexProblem(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphCount, int indexFormat)
    {
        if (indexFormat is not (0 or 1))
        {
            return "has a damaged 'head' table (glyph index format)";
        }

        var entry = indexFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphCount + 1) * entry)
        {
            return "has a glyph index ('loca') shorter than its glyphs";
        }

        long previous = 0;
        for (var i = 0; i <= glyphCount; i++)
        {
            var at = indexFormat == 0 ? 2L * U16(loca, 2 * i) : U32(loca, 4 * i);
            if (at < previous || at > glyf.Length)
            {
                return "has a glyph index ('loca') that points outside the outlines";
            }

            if (i > 0 && at > previous && at - previous < 10)
            {
                return "has a glyph too short for its header";
            }

            previous = at;
        }

        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, (int Offset, int Length) table) => data.Slice(table.Offset, table.Length);

    private static uint U32(ReadOnlySpan<byte> data, int at) => at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : 0;

    private static ushort U16(ReadOnlySpan<byte> data, int at) => at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : (ushort)0;

    private static short I16(ReadOnlySpan<byte> data, int at) => at + 2 <= data.Length ? BinaryPrimitives.ReadInt16BigEndian(data[at..]) : (short)0;
}
