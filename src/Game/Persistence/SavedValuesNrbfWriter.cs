namespace Organica.Game.Persistence;

/// <summary>
/// Serialises a <see cref="SavedValues"/> in the remoting binary format as one object of a class with
/// primitive members: header, library, class record with member names and types, member values,
/// message end. Everything up to the member values never changes, so it is built once and copied.
/// </summary>
public static class SavedValuesNrbfWriter
{
    /// <summary>Library name written into every stream. Readers only require it to be non-empty.</summary>
    public const string LibraryName = "Organica.Game";

    /// <summary>Class name of the record in the stream; readers require exactly this name.</summary>
    public const string ClassName = "SavedValues";

    internal const byte SerializedStreamHeaderRecord = 0;
    internal const byte ClassWithMembersAndTypesRecord = 5;
    internal const byte MessageEndRecord = 11;
    internal const byte BinaryLibraryRecord = 12;
    internal const byte BinaryTypePrimitive = 0;
    internal const byte PrimitiveBoolean = 1;
    internal const byte PrimitiveInt32 = 8;
    internal const byte PrimitiveSingle = 11;

    internal const int RootId = 1;
    internal const int HeaderId = -1;
    internal const int MajorVersion = 1;
    internal const int MinorVersion = 0;
    internal const int LibraryId = 2;
    internal const int ObjectId = 1;

    /// <summary>Member names in stored order, which is the field order of the record.</summary>
    internal static readonly string[] MemberNames =
        ["RemoveAds", "MoneyGold", "MoneySilver", "PrestigeBonus", "PrestigeUsed", "X2Left", "X2ClicksLeft"];

    internal static readonly byte[] MemberPrimitiveTypes =
        [PrimitiveBoolean, PrimitiveSingle, PrimitiveSingle, PrimitiveSingle, PrimitiveInt32, PrimitiveSingle, PrimitiveSingle];

    // bool + three floats + int + two floats.
    private const int ValuesSize = 1 + (4 * 3) + 4 + (4 * 2);

    private static readonly byte[] Preamble = BuildPreamble();

    /// <summary>Exact size of every serialised record, in bytes.</summary>
    public static int Length { get; } = Preamble.Length + ValuesSize + 1;

    /// <summary>Writes the record into <paramref name="destination"/> and returns the bytes written (<see cref="Length"/>).</summary>
    public static int Write(SavedValues values, Span<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (destination.Length < Length)
        {
            throw new ArgumentException($"The record needs {Length} bytes.", nameof(destination));
        }

        Preamble.CopyTo(destination);
        var writer = new NrbfSpanWriter(destination, Preamble.Length);
        writer.WriteBoolean(values.RemoveAds);
        writer.WriteSingle(values.MoneyGold);
        writer.WriteSingle(values.MoneySilver);
        writer.WriteSingle(values.PrestigeBonus);
        writer.WriteInt32(values.PrestigeUsed);
        writer.WriteSingle(values.X2Left);
        writer.WriteSingle(values.X2ClicksLeft);
        writer.WriteByte(MessageEndRecord);
        return writer.Position;
    }

    /// <summary>The serialised record in a new array.</summary>
    public static byte[] Serialize(SavedValues values)
    {
        var bytes = new byte[Length];
        Write(values, bytes);
        return bytes;
    }

    private static byte[] BuildPreamble()
    {
        var size = 17
            + 1 + 4 + NrbfSpanWriter.StringSize(LibraryName)
            + 1 + 4 + NrbfSpanWriter.StringSize(ClassName) + 4
            + MemberNames.Sum(NrbfSpanWriter.StringSize) + (2 * MemberNames.Length) + 4;
        var bytes = new byte[size];
        var writer = new NrbfSpanWriter(bytes);

        writer.WriteByte(SerializedStreamHeaderRecord);
        writer.WriteInt32(RootId);
        writer.WriteInt32(HeaderId);
        writer.WriteInt32(MajorVersion);
        writer.WriteInt32(MinorVersion);

        writer.WriteByte(BinaryLibraryRecord);
        writer.WriteInt32(LibraryId);
        writer.WriteString(LibraryName);

        writer.WriteByte(ClassWithMembersAndTypesRecord);
        writer.WriteInt32(ObjectId);
        writer.WriteString(ClassName);
        writer.WriteInt32(MemberNames.Length);
        foreach (var name in MemberNames)
        {
            writer.WriteString(name);
        }

        foreach (var _ in MemberNames)
        {
            writer.WriteByte(BinaryTypePrimitive);
        }

        foreach (var type in MemberPrimitiveTypes)
        {
            writer.WriteByte(type);
        }

        writer.WriteInt32(LibraryId);
        return writer.Position == size
            ? bytes
            : throw new InvalidOperationException("The record preamble size does not add up.");
    }
}
