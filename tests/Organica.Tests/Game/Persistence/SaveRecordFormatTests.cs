/*
 * Pins the byte layout of a stored record from both sides. The writer's output is compared with
 * HandBuiltRecord, with literal bytes and with the platform's NRBF decoder, none of which use the
 * game's own writer. For the reader, hand-built streams vary the library name, member order and
 * member set, pass through HandBuiltRecord.Store and must decode to the same values. A change that
 * fails here would affect how existing saves are read or written.
 */
using System.Formats.Nrbf;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

public class SaveRecordFormatTests
{
    [Theory]
    [MemberData(nameof(SampleRecords.EdgeCases), MemberType = typeof(SampleRecords))]
    public void Writer_emits_the_record_table_byte_for_byte(string _, SavedValues record)
    {
        var expected = HandBuiltRecord.Of(record).Build();

        var written = SavedValuesNrbfWriter.Serialize(record);

        Assert.Equal(expected, written);
        // Length is a fixed number while the stream is built from parts, so a renamed or added
        // member must change both.
        Assert.Equal(expected.Length, SavedValuesNrbfWriter.Length);
    }

    [Fact]
    public void Default_record_starts_with_the_literal_header_and_library_record()
    {
        // Covers the first 42 bytes: the 17-byte header, the library record with 13 as the length
        // of its name, and the start of the class record, ending with 11 as the length of
        // "SavedValues".
        byte[] start =
        [
            0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
            12, 2, 0, 0, 0, 13, (byte)'O', (byte)'r', (byte)'g', (byte)'a', (byte)'n', (byte)'i', (byte)'c', (byte)'a',
            (byte)'.', (byte)'G', (byte)'a', (byte)'m', (byte)'e',
            5, 1, 0, 0, 0, 11,
        ];
        // Little-endian values in declared order: false, 10, 35000 (0x4708B800), 1, the int 0, -1
        // and -1. The closing 11 is the end-of-message record, not a value.
        byte[] values = [0, 0, 0, 0x20, 0x41, 0, 0xB8, 0x08, 0x47, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0x80, 0xBF, 0, 0, 0x80, 0xBF, 11];

        var written = SavedValuesNrbfWriter.Serialize(new SavedValues());

        Assert.Equal(start, written[..start.Length]);
        Assert.Equal(values, written[^values.Length..]);
    }

    [Fact]
    public void Stored_text_of_the_default_record_never_changes()
    {
        // Worked out apart from the game's code. Pins the scramble constants and the library name: every
        // save already on a player's disk depends on them.
        const string Golden =
            "l6CptcPS5PgOKEFde5u94Qc7W4Wz4yKY8R5Sm9QOTl++IHa6qPRFme9S9F7RIIHXSLsuigYKdelf4KMyuDrDNphD3P7QghOeSK5wCZ/m"
            + "ypA11JIY3I9L7rEEAd+QXiHanmQLBNGoeOX/+cawj2REJvwC3slZm2d1hH2FGWM9UH2AgpSoj7jL7Y+nwd37Gz1ikrrkDT5ul8n/N3Gt60uusa9H0NUj8wQZb8chfdu7XAFnT/iw";

        // Checks the whole chain of serializing, scrambling and Base64 at once, so a change in any
        // step shows up here.
        Assert.Equal(Golden, SaveRecordCodec.Encode(new SavedValues()));
    }

    [Theory]
    [MemberData(nameof(SampleRecords.EdgeCases), MemberType = typeof(SampleRecords))]
    public void Writer_output_reads_with_the_standard_decoder(string _, SavedValues record)
    {
        using var stream = new MemoryStream(SavedValuesNrbfWriter.Serialize(record));

        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("SavedValues", root.TypeName.FullName);
        Assert.Equal(SavedValuesNrbfWriter.LibraryName, root.TypeName.AssemblyName?.FullName);
        // The order matters in this comparison, although the game's reader finds members by name.
        Assert.Equal(
            ["RemoveAds", "MoneyGold", "MoneySilver", "PrestigeBonus", "PrestigeUsed", "X2Left", "X2ClicksLeft"],
            root.MemberNames);
        Assert.Equal(record.RemoveAds, root.GetBoolean("RemoveAds"));
        AssertBits(record.MoneyGold, root.GetSingle("MoneyGold"));
        AssertBits(record.MoneySilver, root.GetSingle("MoneySilver"));
        AssertBits(record.PrestigeBonus, root.GetSingle("PrestigeBonus"));
        Assert.Equal(record.PrestigeUsed, root.GetInt32("PrestigeUsed"));
        AssertBits(record.X2Left, root.GetSingle("X2Left"));
        AssertBits(record.X2ClicksLeft, root.GetSingle("X2ClicksLeft"));
    }

    [Theory]
    [InlineData("A")]
    [InlineData("Organica.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Assembly-CSharp")]
    [InlineData(null)] // a 200-character name: its length takes two bytes of the 7-bit prefix
    public void Reader_accepts_any_non_empty_library_name(string? library)
    {
        var record = SampleRecords.Make(true, 12f, 99.5f, 2f, 1, 30f, -1f);
        // Null stands for the long name because an attribute argument must be a constant. Its
        // length of 200 is written as the bytes 0xC8, 0x01.
        var raw = HandBuiltRecord.Of(record).With(library: library ?? new string('L', 200)).Build();

        Assert.True(SaveRecordCodec.TryDecode(HandBuiltRecord.Store(raw), out var read, out var failure), failure);
        Assert.True(record.BitEquals(read), read.ToString());
    }

    [Fact]
    public void Reader_fills_fields_by_member_name_whatever_their_order()
    {
        // The numbers all differ, so a reader that went by position would put visibly wrong values
        // into the fields.
        var record = SampleRecords.Make(true, 1f, 2f, 3f, 4, 5f, 6f);
        var hand = HandBuiltRecord.Of(record);
        // Each Member carries its own type and bytes, so reversing the list keeps names, types and
        // values matched.
        var shuffled = hand.Members.AsEnumerable().Reverse().ToList();

        var raw = hand.With(members: shuffled).Build();

        Assert.True(SaveRecordCodec.TryDecode(HandBuiltRecord.Store(raw), out var read, out var failure), failure);
        Assert.True(record.BitEquals(read), read.ToString());
    }

    [Fact]
    public void Reader_ignores_members_it_does_not_know()
    {
        var record = SampleRecords.Make(false, 8f, 9f, 1f, 0, -1f, -1f);
        var hand = HandBuiltRecord.Of(record);
        // The extra int comes last with its own name, type and value, so the reader must accept
        // eight members and still fill the seven it knows.
        var raw = hand.With(members: [.. hand.Members, new("Unknown", HandBuiltRecord.Int32, HandBuiltRecord.Le(77))]).Build();

        Assert.True(SaveRecordCodec.TryDecode(HandBuiltRecord.Store(raw), out var read, out var failure), failure);
        Assert.True(record.BitEquals(read), read.ToString());
    }

    /// <summary>
    /// Compares bit patterns because float equality treats 0 and -0 as equal and cannot tell one
    /// NaN payload from another.
    /// </summary>
    private static void AssertBits(float expected, float actual) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
}
