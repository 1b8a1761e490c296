/*
 * Checks how CheckDevice tells tablets from phones by diagonal and side ratio.
 */
using Organica.Game.Presentation;
using Xunit;

namespace Organica.Tests.Game.Presentation;

public sealed class CheckDeviceTests
{
    /// <summary>
    /// At 213 dpi a 1280 by 800 screen measures 7.09 inches, at 240 only 6.29. A 2400 by 1080 one
    /// stays a phone at any size, its ratio being 2.22. Zero density gives an infinite diagonal, so
    /// the ratio alone decides.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264f, DeviceType.Tablet)]
    [InlineData(1536, 2048, 264f, DeviceType.Tablet)]
    [InlineData(2400, 1080, 160f, DeviceType.Phone)]
    [InlineData(2400, 1080, 40f, DeviceType.Phone)]
    [InlineData(1280, 800, 213f, DeviceType.Tablet)]
    [InlineData(1280, 800, 240f, DeviceType.Phone)]
    [InlineData(1280, 800, 0f, DeviceType.Tablet)]
    [InlineData(2400, 1080, 0f, DeviceType.Phone)]
    [InlineData(0, 0, 96f, DeviceType.Phone)]
    public void A_screen_is_a_tablet_when_its_diagonal_passes_six_and_a_half_inches_and_its_sides_are_less_than_two_to_one(int width, int height, float dpi, DeviceType expected) =>
        Assert.Equal(expected, CheckDevice.Classify(width, height, dpi));

    [Fact]
    public void The_diagonal_is_measured_in_inches_from_the_pixels_and_the_density()
    {
        Assert.Equal(9.7f, CheckDevice.DiagonalInches(2048, 1536, 264f), 1);
        Assert.Equal(7.09f, CheckDevice.DiagonalInches(1280, 800, 213f), 2);
        Assert.True(float.IsPositiveInfinity(CheckDevice.DiagonalInches(1280, 800, 0f)));
    }
}
