/*
 * Compares the three notations MoneyParser can write: letter suffixes, scientific with a small e,
 * and engineering with a capital E and exponents in steps of three. One table puts the same amount
 * through each of them, and a loop walks the powers of ten to catch an exponent that is off by
 * one.
 */
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Economy;

public sealed class NumberNotationTests
{
    /// <summary>
    /// Amounts below 1000, negative or not finite read the same in each notation. When rounding
    /// fills the figure, the exponent notations carry over and suffixes do not: 999960 gives 1.0e6
    /// and 1.0E6 but 1000.0K.
    /// </summary>
    [Theory]
    [InlineData(0f, "{0:F1}", "0", "0", "0")]
    [InlineData(999.4f, "{0:F1}", "999", "999", "999")]
    [InlineData(-2500f, "{0:F1}", "-2500", "-2500", "-2500")]
    [InlineData(1000f, "{0:F1}", "1.0K", "1.0e3", "1.0E3")]
    [InlineData(12345f, "{0:F1}", "12.3K", "1.2e4", "12.3E3")]
    [InlineData(123456f, "{0:F2}", "123.46K", "1.23e5", "123.46E3")]
    [InlineData(1e6f, "{0:F1}", "1.0M", "1.0e6", "1.0E6")]
    [InlineData(999960f, "{0:F1}", "1000.0K", "1.0e6", "1.0E6")]
    [InlineData(999996000f, "{0:F2}", "1000.00M", "1.00e9", "1.00E9")]
    [InlineData(123456789f, "{0:F2}", "123.46M", "1.23e8", "123.46E6")]
    [InlineData(1.5e15f, "{0:F1}", "1.5Q", "1.5e15", "1.5E15")]
    [InlineData(2.5e37f, "{0:F1}", "25.0G", "2.5e37", "25.0E36")]
    [InlineData(float.MaxValue, "{0:F1}", "340.3G", "3.4e38", "340.3E36")]
    [InlineData(12500f, "F2", "12.50K", "1.25e4", "12.50E3")]
    [InlineData(float.PositiveInfinity, "{0:F1}", BioUIController.InfinityText, BioUIController.InfinityText, BioUIController.InfinityText)]
    [InlineData(float.NaN, "{0:F1}", BioUIController.NotANumberText, BioUIController.NotANumberText, BioUIController.NotANumberText)]
    public void Each_notation_writes_the_figures_its_own_way(float value, string format, string suffixes, string scientific, string engineering)
    {
        Assert.Equal(suffixes, BioUIController.MoneyParser(value, format, NumberNotation.Suffixes));
        Assert.Equal(scientific, BioUIController.MoneyParser(value, format, NumberNotation.Scientific));
        Assert.Equal(engineering, BioUIController.MoneyParser(value, format, NumberNotation.Engineering));
    }

    [Fact]
    public void Every_power_of_ten_a_float_holds_gets_its_own_exponent()
    {
        // 38 is the highest power of ten below float.MaxValue.
        for (var e = 3; e <= 38; e++)
        {
            // Many of these powers have no exact float, so the parsed value may lie just under the
            // power and must still print as 1.00.
            var value = float.Parse("1e" + e, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("1.00e" + e, BioUIController.MoneyParser(value, "{0:F2}", NumberNotation.Scientific));
            var engineering = BioUIController.MoneyParser(value, "{0:F2}", NumberNotation.Engineering);
            // The exponent drops to a multiple of three and the remainder moves into the figure:
            // 38 gives 36 and 100.00.
            var third = e - (e % 3);
            Assert.Equal(Math.Pow(10, e % 3).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "E" + third, engineering);
        }
    }
}
