/*
 * Supplies named, damaged versions of one stored record for theory tests. Names feeds the test
 * data and Text builds the damaged string for a name. Some cases spoil the finished text, while
 * others change a hand-built record first and then encode it, so the damage reaches the record
 * parser and not just the outer encoding.
 */
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// Stored texts damaged in the ways a save really breaks (a cut write, a bit flip, an edited file, a
/// record from another build), by name, so test names stay short even for the huge one.
/// </summary>
internal static class DamagedSaves
{
    private static readonly SavedValues Played = SampleRecords.Make(false, 50f, 123456f, 2f, 1, 10f, -1f);

    /// <summary>
    /// The values are functions, so the multi-megabyte texts are built only when asked for. The two
    /// text cuts differ in kind: dropping 3 characters leaves a length that base64 cannot have,
    /// whereas 120 characters are 30 complete quads and still decode.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Cases = new()
    {
        ["not base64"] = () => "this is not a save!",
        ["empty"] = () => string.Empty,
        ["text cut mid-quad"] = () => Good()[..^3],
        ["text cut at a quad"] = () => Good()[..120],
        ["record cut inside the header"] = () => Cut(9),
        ["record cut inside the library name"] = () => Cut(26),
        ["record cut inside the member names"] = () => Cut(70),
        ["record cut inside the values"] = () => Cut(SavedValuesNrbfWriter.Length - 8),
        ["record without message end"] = () => Cut(SavedValuesNrbfWriter.Length - 1),
        ["flipped header record type"] = () => Flip(0),
        ["flipped class record type"] = () => Flip(23 + 13),
        ["flipped stored byte"] = () => FlipStored(40),
        ["another class name"] = () => HandBuiltRecord.Store(Hand().With(className: "SavedValues2").Build()),
        ["namespaced class name"] = () => HandBuiltRecord.Store(Hand().With(className: "Other.SavedValues").Build()),
        ["empty library name"] = () => HandBuiltRecord.Store(Hand().With(library: string.Empty).Build()),
        ["missing member"] = () => HandBuiltRecord.Store(Hand().With(members: Hand().Members[..^1]).Build()),
        ["float member stored as int"] = () => Retyped("MoneyGold", HandBuiltRecord.Int32),
        ["int member stored as float"] = () => Retyped("PrestigeUsed", HandBuiltRecord.Single),
        ["bool member stored as int"] = () => Retyped("RemoveAds", HandBuiltRecord.Int32, HandBuiltRecord.Le(1)),
        ["huge string"] = () => new string('A', 8_000_000),
        ["huge base64 of zeros"] = () => Convert.ToBase64String(new byte[SaveRecordCodec.MaxStoredLength]),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    public static string Text(string name) => Cases[name]();

    private static HandBuiltRecord Hand() => HandBuiltRecord.Of(Played);

    private static string Good() => SaveRecordCodec.Encode(Played);

    /// <summary>
    /// Shortens the raw record before it is stored, so the outer text stays well formed and only
    /// the record ends early.
    /// </summary>
    private static string Cut(int length) => HandBuiltRecord.Store(Hand().Build()[..length]);

    /// <summary>
    /// Inverts all eight bits of one record byte, so 0x01 would become 0xFE, and stores the result
    /// afresh.
    /// </summary>
    private static string Flip(int index)
    {
        var raw = Hand().Build();
        raw[index] ^= 0xFF;
        return HandBuiltRecord.Store(raw);
    }

    /// <summary>
    /// Unlike Flip, this changes a single bit in the already encoded bytes, so nothing is
    /// recomputed to match the damage.
    /// </summary>
    private static string FlipStored(int index)
    {
        var stored = Convert.FromBase64String(Good());
        stored[index] ^= 0x10;
        return Convert.ToBase64String(stored);
    }

    /// <summary>
    /// Changes a member's declared type. Without a value the old bytes stay, which fits float and
    /// int because both take 4 bytes. A bool takes only one, so that case passes a 4-byte value to
    /// keep the record's layout consistent.
    /// </summary>
    private static string Retyped(string member, byte primitiveType, byte[]? value = null)
    {
        var members = Hand().Members
            .Select(m => m.Name == member ? m with { PrimitiveType = primitiveType, Value = value ?? m.Value } : m)
            .ToList();
        return HandBuiltRecord.Store(Hand().With(members: members).Build());
    }
}
