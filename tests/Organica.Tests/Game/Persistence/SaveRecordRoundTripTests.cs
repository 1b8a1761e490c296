/*
 * Checks that a record survives encoding and decoding without losing a bit, using fixed edge cases
 * and generated records. Further tests cover what this relies on: the shape of the stored text,
 * the scrambler undoing itself, and the copying and defaults of SavedValues.
 */
using CsCheck;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

public class SaveRecordRoundTripTests
{
    /// <summary>
    /// Reinterprets an int as float bits, so NaN payloads, infinities, subnormals and negative zero
    /// can all occur.
    /// </summary>
    private static readonly Gen<float> AnyFloatBits = Gen.Int.Select(BitConverter.Int32BitsToSingle);

    /// <summary>
    /// The tuple items follow the parameter order of SampleRecords.Make, with the int in fifth
    /// place for PrestigeUsed.
    /// </summary>
    private static readonly Gen<SavedValues> AnyRecord =
        Gen.Select(Gen.Bool, AnyFloatBits, AnyFloatBits, AnyFloatBits, Gen.Int, AnyFloatBits, AnyFloatBits)
            .Select(t => SampleRecords.Make(t.Item1, t.Item2, t.Item3, t.Item4, t.Item5, t.Item6, t.Item7));

    [Theory]
    [MemberData(nameof(SampleRecords.EdgeCases), MemberType = typeof(SampleRecords))]
    public void Stored_record_reads_back_bit_for_bit(string _, SavedValues record)
    {
        var text = SaveRecordCodec.Encode(record);

        Assert.True(SaveRecordCodec.TryDecode(text, out var read, out var failure), failure);
        Assert.True(record.BitEquals(read), $"wrote {record}, read {read}");
    }

    [Fact]
    public void Any_record_reads_back_bit_for_bit() =>
        AnyRecord.Sample(record =>
            SaveRecordCodec.TryDecode(SaveRecordCodec.Encode(record), out var read, out _) && record.BitEquals(read));

    [Fact]
    public void Stored_text_is_padded_standard_base64_on_one_line()
    {
        var text = SaveRecordCodec.Encode(SampleRecords.Make(true, float.NaN, 1e30f, 0f, -5, 3f, 4f));

        Assert.Equal(0, text.Length % 4);
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", text);
        // Base64 decoding must give exactly the serialized length, so the scrambler adds and
        // removes no bytes.
        Assert.Equal(SavedValuesNrbfWriter.Length, Convert.FromBase64String(text).Length);
    }

    [Fact]
    public void Unscrambling_restores_any_byte_string() =>
        Gen.Byte.Array[0, 3000].Sample(bytes =>
        {
            // Scramble and Unscramble change the array in place, so the original is kept for the
            // comparison. Lengths start at 0, which covers the empty array.
            var copy = (byte[])bytes.Clone();
            SaveScrambler.Scramble(copy);
            SaveScrambler.Unscramble(copy);
            return copy.AsSpan().SequenceEqual(bytes);
        });

    [Fact]
    public void Scramble_depends_on_position_and_total_length()
    {
        // Both inputs are all zeros, so a difference between outputs can come only from the
        // position or the total length.
        var shorter = new byte[180];
        var longer = new byte[181];

        SaveScrambler.Scramble(shorter);
        SaveScrambler.Scramble(longer);

        Assert.NotEqual(shorter[0], longer[0]);
        Assert.NotEqual(shorter[0], shorter[1]);
        Assert.DoesNotContain(shorter.Take(2), b => b == 0);
    }

    [Fact]
    public void Copy_constructor_copies_all_seven_fields()
    {
        // Each value differs from the default of its field, so a field the constructor forgot
        // would keep its default and fail the comparison.
        var source = SampleRecords.Make(true, 1f, 2f, 3f, 4, 5f, 6f);

        var copy = new SavedValues(source);

        Assert.NotSame(source, copy);
        Assert.True(source.BitEquals(copy));
    }

    [Fact]
    public void New_record_holds_the_first_start_defaults()
    {
        var record = new SavedValues();

        // A record that lacks stored data starts from these values: 10 gold, 35000 silver and a
        // bonus of 1, with both X2 fields at -1 rather than 0.
        Assert.True(SampleRecords.Make(false, 10f, 35000f, 1f, 0, -1f, -1f).BitEquals(record));
    }
}
