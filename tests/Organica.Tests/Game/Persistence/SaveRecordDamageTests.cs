/*
 * Feeds broken save texts to SaveRecordCodec.TryDecode and requires a plain refusal or result,
 * never an exception or an endless run. Named cases must each be refused with a reason. The random
 * test serializes a record, lets Mutate apply one to six edits to its bytes and encodes the
 * outcome as stored text.
 */
using CsCheck;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

public class SaveRecordDamageTests
{
    [Theory]
    [MemberData(nameof(DamagedSaves.Names), MemberType = typeof(DamagedSaves))]
    public void Damaged_text_is_refused_with_a_reason(string damage)
    {
        var ok = SaveRecordCodec.TryDecode(DamagedSaves.Text(damage), out var read, out var failure);

        Assert.False(ok, $"decoded {read}");
        Assert.Null(read);
        // The reason must hold visible text, since a blank one would tell nobody why the save was
        // refused.
        Assert.False(string.IsNullOrWhiteSpace(failure));
    }

    [Fact]
    public async Task Thousands_of_mutated_saves_never_throw_nor_hang()
    {
        // Each sample draws a fresh record and its own edits. A position may exceed the stream's
        // length because Mutate wraps it, and the kind from 0 to 4 selects the branch there.
        var mutated =
            from seed in Gen.Select(Gen.Bool, Gen.Float, Gen.Float, Gen.Int)
            from raw in Gen.Const(SavedValuesNrbfWriter.Serialize(SampleRecords.Make(seed.Item1, seed.Item2, seed.Item3, 1f, seed.Item4, -1f, -1f)))
            from edits in Gen.Select(Gen.Int[0, 1000], Gen.Byte, Gen.Int[0, 4]).Array[1, 6]
            select Mutate(raw, edits);

        // Runs on another thread so that a decoder that never returns can be noticed by the
        // timeout below.
        var run = Task.Run(() => mutated.Sample(
            text =>
            {
                // Anything may come back, but only as a result: an escaping exception fails the sample.
                SaveRecordCodec.TryDecode(text, out _, out _);
            },
            iter: 20_000));

        var first = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(90)));
        Assert.True(first == run, "decoding mutated saves did not finish in time");
        // WhenAny does not rethrow a failure of the finished task, so this await is what surfaces
        // a failing sample.
        await run;
    }

    /// <summary>
    /// Applies the edits in order, each to the result of those before it, so positions refer to the
    /// current length and not to the original one.
    /// </summary>
    private static string Mutate(byte[] original, (int Position, byte Value, int Kind)[] edits)
    {
        var bytes = new List<byte>(original);
        var scrambledAfter = true;
        foreach (var (position, value, kind) in edits)
        {
            // Wraps the position into the list: 1000 in a 180-byte stream becomes 100. An empty
            // list gives 0, which avoids a division by zero and is still a valid place to insert.
            var at = bytes.Count == 0 ? 0 : position % bytes.Count;
            switch (kind)
            {
                case 0 when bytes.Count > 0:
                    bytes[at] = value;
                    break;
                case 1:
                    bytes.Insert(at, value);
                    break;
                case 2 when bytes.Count > 0:
                    // Cuts the tail off from this position; position 0 leaves nothing, and later
                    // edits then meet an empty list.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3 when bytes.Count >= at + 4:
                    // Lengths and counts blown up: the classic way into huge allocations or endless loops.
                    bytes[at] = 0xFF;
                    bytes[at + 1] = 0xFF;
                    bytes[at + 2] = 0xFF;
                    // Clearing the top bit keeps the four bytes positive when read as a
                    // little-endian int: a value of 0x80 gives 16,777,215 and 0x7F gives
                    // int.MaxValue.
                    bytes[at + 3] = (byte)(value & 0x7F);
                    break;
                default:
                    // Reached by kind 4 and by any kind whose guard fails. The bytes are then
                    // stored without scrambling, so the decoder's unscrambling turns them into
                    // different bytes.
                    scrambledAfter = false;
                    break;
            }
        }

        var array = bytes.ToArray();
        return scrambledAfter ? HandBuiltRecord.Store(array) : Convert.ToBase64String(array);
    }
}
