using System.Text;
using Organica.Game.Persistence;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// Builds a save record stream byte by byte from the format's record table, independent of the game's
/// writer, so tests can compare against it and craft streams the writer would never produce.
/// </summary>
internal sealed class HandBuiltRecord
{
    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Single = 11;

    public string LibraryName { get; init; } = "Organica.Game";

    public string ClassName { get; init; } = "SavedValues";

    public List<Member> Members { get; init; } = [];

    public static HandBuiltRecord Of(SavedValues v) => new()
    {
        Members =
        [
            new("RemoveAds", Boolean, [v.RemoveAds ? (byte)1 : (byte)0]),
            new("MoneyGold", Single, Le(BitConverter.SingleToInt32Bits(v.MoneyGold))),
            new("MoneySilver", Single, Le(BitConverter.SingleToInt32Bits(v.MoneySilver))),
            new("PrestigeBonus", Single, Le(BitConverter.SingleToInt32Bits(v.PrestigeBonus))),
            new("PrestigeUsed", Int32, Le(v.PrestigeUsed)),
            new("X2Left", Single, Le(BitConverter.SingleToInt32Bits(v.X2Left))),
            new("X2ClicksLeft", Single, Le(BitConverter.SingleToInt32Bits(v.X2ClicksLeft))),
        ],
    };

    public HandBuiltRecord With(string? library = null, string? className = null, List<Member>? members = null) => new()
    {
        LibraryName = library ?? LibraryName,
        ClassName = className ?? ClassName,
        Members = members ?? [.. Members],
    };

    public byte[] Build()
    {
        var b = new List<byte>();

        // 1. SerializationHeaderRecord: RootId 1, HeaderId -1, version 1.0.
        b.Add(0);
        b.AddRange(Le(1));
        b.AddRange(Le(-1));
        b.AddRange(Le(1));
        b.AddRange(Le(0));

        // 2. BinaryLibrary: LibraryId 2 and its name.
        b.Add(12);
        b.AddRange(Le(2));
        b.AddRange(Str(LibraryName));

        // 3. ClassWithMembersAndTypes: ObjectId 1, class name, member count, names, binary types, primitive types, LibraryId.
        b.Add(5);
        b.AddRange(Le(1));
        b.AddRange(Str(ClassName));
        b.AddRange(Le(Members.Count));
        foreach (var m in Members)
        {
            b.AddRange(Str(m.Name));
        }

        foreach (var _ in Members)
        {
            b.Add(0);
        }

        foreach (var m in Members)
        {
            b.Add(m.PrimitiveType);
        }

        b.AddRange(Le(2));

        // 4. Member values in declared order.
        foreach (var m in Members)
        {
            b.AddRange(m.Value);
        }

        // 5. MessageEnd.
        b.Add(11);
        return [.. b];
    }

    /// <summary>Stored text of raw stream bytes: scrambled and Base64-encoded the way the store keeps them.</summary>
    public static string Store(byte[] raw)
    {
        var copy = (byte[])raw.Clone();
        SaveScrambler.Scramble(copy);
        return Convert.ToBase64String(copy);
    }

    public static byte[] Le(int value) =>
        [(byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24)];

    private static byte[] Str(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var prefix = new List<byte>();
        var rest = (uint)utf8.Length;
        while (rest >= 0x80)
        {
            prefix.Add((byte)(rest & 0x7F | 0x80));
            rest >>= 7;
        }

        prefix.Add((byte)rest);
        return [.. prefix, .. utf8];
    }

    internal sealed record Member(string Name, byte PrimitiveType, byte[] Value);
}
