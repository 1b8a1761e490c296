/*
 * Checks that FontFile.Problem returns null for a sound font and a reason for a damaged one, and
 * that FontFile.Read applies sensible limits to what it reads from disk. TinyFont builds a small
 * valid font, which the tests cut short, spoil in one chosen place or change at random. A larger
 * system font is tried as well where it is installed.
 */
using CsCheck;
using Organica.Desktop.Rendering;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

/// <summary>The check a font file passes before the window library, which trusts every offset in it, may parse it.</summary>
public sealed class FontFileTests
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void A_sound_font_passes_whole_and_every_shorter_cut_of_it_is_refused()
    {
        var font = TinyFont.Build();
        Assert.Null(FontFile.Problem(font));

        // The longest cut tried is four bytes short of the whole, because up to three bytes at the
        // end may be padding.
        for (var length = 0; length < font.Length - 3; length++)
        {
            // The last table's padding may go without harm; anything more is a cut into a table.
            Assert.True(FontFile.Problem(font.AsSpan(0, length)) is not null, $"a font cut to {length} of {font.Length} bytes passed");
        }
    }

    /// <summary>
    /// Each action spoils a freshly built font. A font starts with a 12-byte header followed by
    /// 16-byte table records: tag, checksum, offset, length. So 12 + 16 * 1 + 12 is the length of
    /// the second table, 'glyf', and 12 + 16 * 2 + 8 is the offset of the third, 'head'. Changing
    /// the order of TinyFont's tables would break these rows. The wrapping offset is so large that
    /// adding the length in 32 bits would give a small, harmless-looking end.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, string> Damages => new()
    {
        { "random bytes", f => new Random(7).NextBytes(f), "is not a TrueType or OpenType font" },
        { "a font collection", f => TinyFont.Put32(f, 0, 0x74746366), "font collection" },
        { "no tables", f => TinyFont.Put16(f, 4, 0), "damaged table directory" },
        { "more tables than the file holds", f => TinyFont.Put16(f, 4, 200), "damaged table directory" },
        { "a table past the end", f => TinyFont.Put32(f, 12 + (16 * 1) + 12, 1_000_000), "its table 'glyf' ends past the end" },
        { "an offset that wraps", f => TinyFont.Put32(f, 12 + (16 * 2) + 8, 0xFFFFFFF0), "its table 'head' ends past the end" },
        { "no character map", f => f[12] = (byte)'x', "no 'cmap' table" },
        { "no outlines", f => f[12 + 16] = (byte)'x', "no glyph outlines" },
        { "a wrong head", f => TinyFont.Put32(f, TinyFont.Table("head").Offset + 12, 0), "damaged 'head'" },
        { "no glyphs", f => TinyFont.Put16(f, TinyFont.Table("maxp").Offset + 4, 0), "no glyphs" },
        { "more metrics than glyphs", f => TinyFont.Put16(f, TinyFont.Table("hhea").Offset + 34, 9), "horizontal metrics" },
        { "a map outside its table", f => TinyFont.Put32(f, TinyFont.Table("cmap").Offset + 8, 4000), "points outside its table" },
        { "a map longer than its table", f => TinyFont.Put16(f, TinyFont.Table("cmap").Offset + 14, 4000), "runs past its table" },
        { "more segments than the map holds", f => TinyFont.Put16(f, TinyFont.Table("cmap").Offset + 18, 40), "format 4" },
        { "a glyph index past the outlines", f => TinyFont.Put16(f, TinyFont.Table("loca").Offset + 4, 400), "points outside the outlines" },
        { "a glyph index going backwards", f => { TinyFont.Put16(f, TinyFont.Table("loca").Offset + 2, 15); TinyFont.Put16(f, TinyFont.Table("loca").Offset + 4, 5); }, "points outside the outlines" },
        { "a glyph shorter than its header", f => TinyFont.Put16(f, TinyFont.Table("loca").Offset + 4, 3), "too short for its header" },
        { "an unknown glyph index form", f => TinyFont.Put16(f, TinyFont.Table("head").Offset + 50, 7), "glyph index format" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_the_reason(string damage, Action<byte[]> spoil, string reason)
    {
        var font = TinyFont.Build();
        spoil(font);

        var problem = FontFile.Problem(font);

        Assert.True(problem is not null, $"{damage} passed");
        // The rows hold only a fragment of the message, enough to show that the intended check
        // refused the font and not an earlier one.
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The answers are thrown away, since only an exception can fail this test. Starting from a
    /// valid font with one to six changed bytes and a random cut gets past the first checks far
    /// more often than random bytes do; those are tried separately, down to an empty array.
    /// </summary>
    [Fact]
    public void The_check_answers_for_any_bytes_without_throwing()
    {
        var font = TinyFont.Build();
        var changes = Gen.Select(Gen.Int[0, font.Length - 1], Gen.Byte).Array[1, 6];
        Gen.Select(changes, Gen.Int[0, font.Length]).Sample((edits, length) =>
        {
            // The samples share one font, so each must edit its own copy or the changes would pile
            // up.
            var damaged = (byte[])font.Clone();
            foreach (var (at, value) in edits)
            {
                damaged[at] = value;
            }

            _ = FontFile.Problem(damaged.AsSpan(0, length));
        }, iter: 20_000);
        Gen.Byte.Array[0, 400].Sample(bytes => _ = FontFile.Problem(bytes), iter: 5_000);
    }

    /// <summary>
    /// Opening a named pipe that has no writer blocks, and /dev/zero never ends, so reading either
    /// would hang the test. Both are expected to be reported as empty, like the file of zero bytes.
    /// </summary>
    [Fact]
    public void Files_that_are_no_font_are_refused_without_being_opened_and_a_sound_file_is_read_whole()
    {
        using var folder = new TempFolder();
        var empty = folder.File("empty.ttf");
        File.WriteAllBytes(empty, []);
        var pipe = folder.File("pipe.ttf");
        File.CreateSymbolicLink(folder.File("zero.ttf"), "/dev/zero");
        Directory.CreateDirectory(folder.File("folder.ttf"));
        var sound = folder.File("tiny.ttf");
        File.WriteAllBytes(sound, TinyFont.Build());
        // Relies on the mkfifo command, so this test needs a Unix-like system.
        var made = System.Diagnostics.Process.Start("mkfifo", pipe);
        made.WaitForExit();

        Assert.Equal(TinyFont.Build(), FontFile.Read(sound, out _));
        foreach (var (name, reason) in new[] { ("empty.ttf", "is empty"), ("pipe.ttf", "is empty"), ("zero.ttf", "is empty"), ("folder.ttf", "is a folder"), ("missing.ttf", "does not exist") })
        {
            Assert.Null(FontFile.Read(folder.File(name), out var problem));
            Assert.Contains(reason, problem, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_system_font_passes_and_any_cut_of_it_is_refused()
    {
        // Where the font is not installed the test ends here and counts as passed, without having
        // checked anything.
        if (!File.Exists(SystemFont))
        {
            return;
        }

        var font = File.ReadAllBytes(SystemFont);
        Assert.Null(FontFile.Problem(font));
        // The product is rounded down to whole bytes. Even the 0.999 cut must take off more than
        // the three bytes of possible padding, which holds for a font of this kind with many
        // thousands of bytes.
        foreach (var share in new[] { 0.01, 0.1, 0.5, 0.9, 0.999 })
        {
            Assert.NotNull(FontFile.Problem(font.AsSpan(0, (int)(font.Length * share))));
        }
    }
}
