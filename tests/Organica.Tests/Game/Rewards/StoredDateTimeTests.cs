/*
 * Checks the text form in which points in time are stored: encoding and decoding must give back
 * the same universal time, and the code must stay readable by DateTime.FromBinary. Both tests
 * create a host with a three-hour offset first, because the conversion depends on the device's
 * zone.
 */
using CsCheck;
using Organica.Engine.Hosting;
using Organica.Game.Rewards;
using Xunit;

namespace Organica.Tests.Game.Rewards;

public sealed class StoredDateTimeTests
{
    [Fact]
    public void Every_instant_comes_back_from_its_code_and_the_code_is_the_standard_librarys_for_that_local_time()
    {
        using var host = HeadlessHost.Create();
        host.Wall.LocalOffset = TimeSpan.FromHours(3);
        // CsCheck draws random ticks. A day is left free at both ends so that the three-hour shift
        // cannot leave the range of DateTime.
        Gen.Long[DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay].Sample(ticks =>
        {
            var utc = new DateTime(ticks, DateTimeKind.Utc);
            var code = StoredDateTime.Encode(utc);

            Assert.True(StoredDateTime.TryDecode(code, out var back));
            Assert.Equal(utc, back);
            Assert.Equal(DateTime.FromBinary(long.Parse(code, System.Globalization.CultureInfo.InvariantCulture)).ToUniversalTime(), utc);
        });
    }

    /// <summary>
    /// The unspecified 11:49:37 becomes 8:49:37 universal, three hours less. Refused are a leading
    /// space, a number one above long.MaxValue, and long.MaxValue itself, which parses but is no
    /// valid time.
    /// </summary>
    public static TheoryData<string, DateTime?> Codes => new()
    {
        // Written by the standard library: a universal and an unspecified time (read as the device's zone, three hours east).
        { new DateTime(2026, 3, 2, 8, 49, 37, DateTimeKind.Utc).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), new DateTime(2026, 3, 2, 8, 49, 37, DateTimeKind.Utc) },
        { new DateTime(2026, 3, 2, 11, 49, 37, DateTimeKind.Unspecified).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), new DateTime(2026, 3, 2, 8, 49, 37, DateTimeKind.Utc) },
        { "", null },
        { "12:00", null },
        { " 5", null },
        { "9223372036854775808", null },
        { long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), null },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Codes_of_other_kinds_are_read_and_anything_else_is_refused(string code, DateTime? expected)
    {
        using var host = HeadlessHost.Create();
        host.Wall.LocalOffset = TimeSpan.FromHours(3);

        var read = StoredDateTime.TryDecode(code, out var utc);

        // A refusal is turned into null, so the out value counts only after a successful read.
        Assert.Equal(expected, read ? utc : null);
    }
}
