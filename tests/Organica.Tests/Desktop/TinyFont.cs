using System.Buffers.Binary;
using System.Text;

namespace Organica.Tests.Desktop;

/// <summary>
/// A complete TrueType font of two glyphs (an empty .notdef and an "A" triangle), small enough to
/// damage byte by byte. <see cref="Tables"/> is its table directory as laid out.
/// </summary>
internal static class TinyFont
{
    public static IReadOnlyList<(string Tag, int Offset, int Length)> Tables { get; private set; } = [];

    public static byte[] Build()
    {
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = Cmap(),
            ["glyf"] = Glyf(),
            ["head"] = Head(),
            ["hhea"] = Hhea(),
            ["hmtx"] = Words(500, 0, 600, 0),
            ["loca"] = Words(0, 0, 15),
            ["maxp"] = [0x00, 0x00, 0x50, 0x00, 0x00, 0x02],
        };
        var font = new List<byte>();
        font.AddRange(U32(0x00010000));
        font.AddRange(Words(tables.Count, 64, 2, 48));
        var offset = 12 + (16 * tables.Count);
        var layout = new List<(string, int, int)>();
        foreach (var (tag, data) in tables)
        {
            font.AddRange(Encoding.ASCII.GetBytes(tag));
            font.AddRange(U32(0));
            font.AddRange(U32((uint)offset));
            font.AddRange(U32((uint)data.Length));
            layout.Add((tag, offset, data.Length));
            offset += (data.Length + 3) & ~3;
        }

        foreach (var data in tables.Values)
        {
            font.AddRange(data);
            font.AddRange(new byte[((data.Length + 3) & ~3) - data.Length]);
        }

        Tables = layout;
        return [.. font];
    }

    /// <summary>Big-endian 32-bit value written at <paramref name="at"/>.</summary>
    public static void Put32(byte[] font, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), value);

    /// <summary>Big-endian 16-bit value written at <paramref name="at"/>.</summary>
    public static void Put16(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);

    public static (string Tag, int Offset, int Length) Table(string tag) => Tables.Single(t => t.Tag == tag);

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        return head;
    }

    private static byte[] Hhea()
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 2);
        return hhea;
    }

    // Format 4: one segment mapping "A" to glyph 1, and the closing 0xFFFF segment.
    private static byte[] Cmap() =>
        [.. Words(0, 1, 3, 1), .. U32(12), .. Words(4, 32, 0, 4, 4, 1, 0, 'A', 0xFFFF, 0, 'A', 0xFFFF, 1 - 'A', 1, 0, 0)];

    // One contour of three on-curve points with 16-bit coordinates: 10 + 2 + 2 + 3 + 6 + 6 bytes, padded.
    private static byte[] Glyf() =>
        [.. Words(1, 0, 0, 600, 700, 2, 0), 0x01, 0x01, 0x01, .. Words(0, 300, 300, 0, 700, unchecked((ushort)-700)), 0x00];

    private static byte[] Words(params int[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), (ushort)values[i]);
        }

        return bytes;
    }

    private static byte[] U32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
