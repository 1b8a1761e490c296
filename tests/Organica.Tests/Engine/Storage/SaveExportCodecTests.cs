/*
 * Checks SaveExportCodec in both directions: Encode followed by TryDecode must restore the sample
 * entries exactly, and altered text must be refused with a fitting reason. The text has three
 * parts parted by colons: a name with a version, a Base64 body of deflated JSON, and a check over
 * the body. Refused builds its cases by damaging a good export or by assembling one by hand, for
 * which Check and Deflate imitate the codec's own steps. That lets a forged text pass the check
 * and reach the later stages of decoding.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Storage;

/// <summary>The exported text of the preference document: every value comes back exactly, and anything short of an unchanged export is refused.</summary>
public sealed class SaveExportCodecTests
{
    /// <summary>
    /// Values that a careless text form would lose: the lowest int, a NaN with extra payload bits,
    /// the sign of minus zero, text outside Latin script, and unpaired surrogates, which plain
    /// UTF-8 encoding would replace.
    /// </summary>
    private static readonly Dictionary<string, PreferenceValue> Sample = new(StringComparer.Ordinal)
    {
        ["SavedValues"] = PreferenceValue.Of("AAEAAAD/////AQAAAAAAAAAMAgAAAA=="),
        ["Upgrade0_5_2"] = PreferenceValue.Of(17),
        ["Negative"] = PreferenceValue.Of(int.MinValue),
        ["Nan"] = PreferenceValue.Of(BitConverter.UInt32BitsToSingle(0x7FC00123)),
        ["MinusZero"] = PreferenceValue.Of(-0f),
        ["Имя 🧬"] = PreferenceValue.Of("строка \"с\" кавычками\n"),
        ["Lone\uD800"] = PreferenceValue.Of("\uDC00 half"),
    };

    [Fact]
    public void Every_value_comes_back_bit_for_bit_through_one_line_of_text()
    {
        var text = SaveExportCodec.Encode(Sample);

        Assert.StartsWith("ORGANICA1:", text, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', text);
        Assert.True(SaveExportCodec.TryDecode(text, out var entries, out var problem), problem);
        Assert.Equal(Sample.Count, entries.Count);
        foreach (var (key, value) in Sample)
        {
            var back = entries[key];
            Assert.Equal(value.Kind, back.Kind);
            Assert.Equal(value.IntValue, back.IntValue);
            // Compared as raw bits, because float equality takes 0 and -0 as the same and Equals
            // takes any two NaNs as the same.
            Assert.Equal(BitConverter.SingleToUInt32Bits(value.FloatValue), BitConverter.SingleToUInt32Bits(back.FloatValue));
            Assert.Equal(value.StringValue, back.StringValue);
        }
    }

    [Fact]
    public void Line_breaks_and_spaces_added_by_pasting_are_ignored()
    {
        var text = SaveExportCodec.Encode(Sample);
        // Breaks the text into lines of 40 characters, which puts line breaks inside the body, and
        // adds blanks at both ends.
        var wrapped = "  " + string.Join("\r\n", text.Chunk(40).Select(c => new string(c))) + "\n\t";

        Assert.True(SaveExportCodec.TryDecode(wrapped, out var entries, out var problem), problem);
        Assert.Equal(17, entries["Upgrade0_5_2"].IntValue);
    }

    public static TheoryData<string, string, string> Refused()
    {
        var good = SaveExportCodec.Encode(Sample);
        var body = good.Split(':')[1];
        // Swaps the character at index 20 for another valid Base64 letter, so length and alphabet
        // stay right and only the check can reveal the change.
        var flipped = body[..20] + (body[20] == 'A' ? 'B' : 'A') + body[21..];
        // Valid Base64 that does not unpack; given a matching check below, it must fail at the
        // unpacking and not at the check.
        var garbage = Convert.ToBase64String(Encoding.UTF8.GetBytes("not deflated at all, just words"));
        // Unpacks to well-formed JSON whose format name is wrong, so the refusal has to come from
        // reading the document.
        var notADocument = Convert.ToBase64String(Deflate("{\"format\":\"something-else\",\"version\":1,\"entries\":[]}"));
        return new TheoryData<string, string, string>
        {
            { "one character of the body changed", $"ORGANICA1:{flipped}:{good.Split(':')[2]}", "changed or damaged" },
            { "the check changed", good[..^1] + (good[^1] == '0' ? '1' : '0'), "changed or damaged" },
            { "cut inside the body", good[..(good.Length / 2)], "cut short" },
            { "cut inside the check", good[..^3], "cut short" },
            { "the check left off", good[..good.LastIndexOf(':')], "cut short" },
            { "only the name", "ORGANICA1:", "cut short" },
            { "empty", "   ", "empty" },
            { "another game's export", "CLICKER1:" + body + ":" + good.Split(':')[2], "not an Organica saved game" },
            { "plain words", "hello there", "not an Organica saved game" },
            { "the name without a version", "ORGANICA:" + body, "not an Organica saved game" },
            { "a newer form", "ORGANICA2:" + body + ":" + good.Split(':')[2], "newer version" },
            { "a matching check over bytes that are not a document", $"ORGANICA1:{garbage}:{Check(garbage)}", "cannot be read" },
            { "a matching check over another kind of document", $"ORGANICA1:{notADocument}:{Check(notADocument)}", "cannot be read" },
            { "a matching check over text that is not Base64", "ORGANICA1:@@@@:" + Check("@@@@"), "cannot be read" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_string_that_is_not_an_unchanged_export_is_refused_with_its_reason(string what, string text, string reason)
    {
        // The case's description serves as the failure message, so a wrongly accepted text is
        // named in the test output.
        Assert.False(SaveExportCodec.TryDecode(text, out var entries, out var problem), what);
        Assert.Null(entries);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_that_unpacks_past_the_largest_preference_file_is_refused()
    {
        // Zeros pack into a very short body, so a limit on the length of the text would let this
        // through; the limit has to apply to the unpacked bytes, here 1024 over.
        var bomb = new byte[FilePreferenceStore.MaxFileBytes + 1024];
        var body = Convert.ToBase64String(Deflate(bomb));

        Assert.False(SaveExportCodec.TryDecode($"ORGANICA1:{body}:{Check(body)}", out _, out var problem));
        Assert.Contains("more than a preference file may hold", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first 8 bytes of the SHA-256 hash as 16 uppercase hexadecimal digits, taken over the
    /// Base64 characters and not over the bytes they stand for.
    /// </summary>
    private static string Check(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)), 0, 8);

    private static byte[] Deflate(string text) => Deflate(Encoding.UTF8.GetBytes(text));

    private static byte[] Deflate(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner block must end before the bytes are read, since DeflateStream writes its last
        // block only on being disposed. ToArray still works although that closes the memory stream
        // too.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest))
        {
            deflate.Write(bytes);
        }

        return packed.ToArray();
    }
}
