/*
 * Pins down how BioUIController turns amounts and durations into text. Tables of examples fix the
 * rounding, the suffix limits, the fallback for bad formats and the clock forms. A random test
 * then parses the text back and compares it with the input, which covers magnitudes the tables
 * leave out.
 */
using System.Globalization;
using CsCheck;
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Economy;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Position gives magnitude: the letter at index i stands for 10^(3(i+1)), so K is a thousand
    /// and G, at index 11, is 10^36.
    /// </summary>
    private const string SuffixOrder = "KMBTQARCDEFG";

    /// <summary>
    /// Below 1000 the format is ignored and halves round away from zero, so 2.5 gives 3. The suffix
    /// is chosen before rounding: 999.6 becomes 1000 without a K, and 999960 stays 1000.0K. The
    /// suffix follows the whole formatted text, hence "13 cells K".
    /// </summary>
    [Theory]
    [InlineData(0f, "{0:F1}", "0")]
    [InlineData(0.4f, "{0:F1}", "0")]
    [InlineData(0.5f, "{0:F1}", "1")]
    [InlineData(2.5f, "{0:F1}", "3")]
    [InlineData(999f, "{0:F2}", "999")]
    [InlineData(999.4f, "{0:F1}", "999")]
    [InlineData(999.6f, "{0:F1}", "1000")]
    [InlineData(1000f, "{0:F1}", "1.0K")]
    [InlineData(1000f, "{0:F2}", "1.00K")]
    [InlineData(12500f, "{0:F1}", "12.5K")]
    [InlineData(35000f, "{0:F2}", "35.00K")]
    [InlineData(999960f, "{0:F1}", "1000.0K")]
    [InlineData(1e6f, "{0:F1}", "1.0M")]
    [InlineData(2.5e9f, "{0:F1}", "2.5B")]
    [InlineData(3e12f, "{0:F1}", "3.0T")]
    [InlineData(1.5e15f, "{0:F1}", "1.5Q")]
    [InlineData(4e18f, "{0:F1}", "4.0A")]
    [InlineData(5e21f, "{0:F1}", "5.0R")]
    [InlineData(6e24f, "{0:F1}", "6.0C")]
    [InlineData(7e27f, "{0:F1}", "7.0D")]
    [InlineData(8e30f, "{0:F1}", "8.0E")]
    [InlineData(9e33f, "{0:F1}", "9.0F")]
    [InlineData(1e36f, "{0:F1}", "1.0G")]
    [InlineData(2.5e37f, "{0:F1}", "25.0G")]
    [InlineData(float.MaxValue, "{0:F1}", "340.3G")]
    [InlineData(123456f, "{0:0.###}", "123.456K")]
    [InlineData(12500f, "F2", "12.50K")]
    [InlineData(12600f, "{0:F0} cells ", "13 cells K")]
    public void Money_parser_writes_amounts_with_their_suffix(float value, string format, string expected) =>
        Assert.Equal(expected, BioUIController.MoneyParser(value, format));

    /// <summary>
    /// Negative amounts are written as whole numbers at full length, and -0.4 rounds to a plain 0
    /// without a sign.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, "0")]
    [InlineData(-0f, "0")]
    [InlineData(-0.5f, "-1")]
    [InlineData(-2500f, "-2500")]
    [InlineData(-1e9f, "-1000000000")]
    [InlineData(float.NaN, BioUIController.NotANumberText)]
    [InlineData(float.PositiveInfinity, BioUIController.InfinityText)]
    [InlineData(float.NegativeInfinity, "-" + BioUIController.InfinityText)]
    public void Negative_and_non_finite_amounts_have_no_suffix(float value, string expected) =>
        Assert.Equal(expected, BioUIController.MoneyParser(value, "{0:F1}"));

    /// <summary>
    /// Covers a missing format, an argument index that does not exist, an unclosed brace and an
    /// unknown specifier.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{1:F2}")]
    [InlineData("{0:F2")]
    [InlineData("{0:Q9}")]
    public void An_unusable_format_falls_back_to_one_decimal(string? format) =>
        Assert.Equal("12.5K", BioUIController.MoneyParser(12500f, format));

    /// <summary>
    /// These cultures write a decimal comma, so a call that used the current culture would show
    /// here.
    /// </summary>
    [Theory]
    [InlineData("ru-RU")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void The_point_is_the_separator_whatever_the_locale(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("12.5K", BioUIController.MoneyParser(12500f, "{0:F1}"));
            Assert.Equal("1.23B", BioUIController.MoneyParser(1.23e9f, "{0:F2}"));
            Assert.Equal("-2500", BioUIController.MoneyParser(-2500f, "{0:F2}"));
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into later code.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Fractions of a second are cut, so 59.9 gives 59. Zero, negative and NaN inputs use a
    /// two-digit hour, unlike 0.5, which gives 0:00:00. MinSec drops whole hours: 3600 gives 00:00.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1:02:05", "02:05")]
    [InlineData(59.9f, "0:00:59", "00:59")]
    [InlineData(0.5f, "0:00:00", "00:00")]
    [InlineData(3600f, "1:00:00", "00:00")]
    [InlineData(86399f, "23:59:59", "59:59")]
    [InlineData(360000f, "100:00:00", "00:00")]
    [InlineData(0f, "00:00:00", "00:00")]
    [InlineData(-5f, "00:00:00", "00:00")]
    [InlineData(float.NaN, "00:00:00", "00:00")]
    public void Durations_are_written_as_clock_times(float seconds, string time, string minSec)
    {
        Assert.Equal(time, BioUIController.TimeParser(seconds));
        Assert.Equal(minSec, BioUIController.MinSec(seconds));
    }

    [Fact]
    public void Infinite_durations_saturate_instead_of_wrapping()
    {
        // This is long.MaxValue seconds: 2562047788015215 full hours leave 1807 seconds, or 30:07.
        Assert.Equal("2562047788015215:30:07", BioUIController.TimeParser(float.PositiveInfinity));
        Assert.Equal("30:07", BioUIController.MinSec(float.PositiveInfinity));
    }

    /// <summary>
    /// The first float is really 453434496. Divided in double it is 453.434496 and prints 453.434;
    /// a float quotient would land near 453.43451 and print 453.435. 1e36f lies slightly below
    /// 10^36 yet must still get G.
    /// </summary>
    [Theory]
    [InlineData(453434500f, "{0:F3}", "453.434M")]
    [InlineData(1e36f, "{0:F1}", "1.0G")]
    [InlineData(999999.9f, "{0:F1}", "1000.0K")]
    public void The_divided_amount_is_rounded_once(float value, string format, string expected) =>
        Assert.Equal(expected, BioUIController.MoneyParser(value, format));

    [Fact]
    public void Any_float_gives_an_amount_whose_suffix_matches_its_magnitude()
    {
        var formats = Gen.OneOfConst("{0:F0}", "{0:F1}", "{0:F2}", "{0:F3}", "F2");
        Gen.Select(Gen.Float, formats).Sample((value, format) =>
        {
            var text = BioUIController.MoneyParser(value, format);
            if (!float.IsFinite(value))
            {
                return text is BioUIController.NotANumberText || text.EndsWith(BioUIController.InfinityText, StringComparison.Ordinal);
            }

            // Takes in negative values too. Whole-number rounding allows an error of 0.5, plus a
            // small relative margin for large magnitudes.
            if (value < 1000f)
            {
                var whole = double.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                return Math.Abs(whole - value) <= 0.5 + (Math.Abs(value) * 1e-6);
            }

            var suffix = SuffixOrder.IndexOf(text[^1], StringComparison.Ordinal);
            if (suffix < 0)
            {
                return false;
            }

            var number = double.Parse(text[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            var divisor = Math.Pow(10, 3 * (suffix + 1));
            // Exactly 1000 is allowed because 999.96 rounds up to it within its row. The last row
            // has no upper limit: float.MaxValue is 340.3G.
            var fitsItsRow = number >= 1 && (suffix == SuffixOrder.Length - 1 || number <= 1000);
            // In "{0:F2}" the character at index 4 is the digit; the bare "F2" is shorter and
            // handled apart.
            var decimals = format == "F2" ? 2 : format[4] - '0';
            // Allows half a unit of the last printed decimal, scaled back up: about 50 for
            // "12.5K". The extra terms absorb floating-point error.
            var roundTrips = Math.Abs((number * divisor) - value) <= ((0.5 * Math.Pow(10, -decimals)) + 1e-6) * divisor * 1.0001;
            return fitsItsRow && roundTrips;
        });
    }
}
