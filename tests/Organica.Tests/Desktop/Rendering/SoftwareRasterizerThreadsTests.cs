using Organica.Desktop.Rendering;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

public sealed class SoftwareRasterizerThreadsTests
{
    /// <summary>
    /// The cap applies only where the user chose nothing and the machine has more processors than
    /// it; any value the user set, even an empty or a nonsensical one, is theirs to keep.
    /// </summary>
    [Theory]
    [InlineData(null, 32, SoftwareRasterizerThreads.Most)]
    [InlineData(null, SoftwareRasterizerThreads.Most + 1, SoftwareRasterizerThreads.Most)]
    [InlineData(null, SoftwareRasterizerThreads.Most, null)]
    [InlineData(null, 2, null)]
    [InlineData("16", 32, null)]
    [InlineData("1", 32, null)]
    [InlineData("", 32, null)]
    [InlineData("many", 32, null)]
    public void The_thread_cap_is_set_only_where_the_user_left_it_open_and_it_would_lower_the_count(string? current, int processors, int? expected)
    {
        Assert.Equal(expected, SoftwareRasterizerThreads.Decide(current, processors));
    }
}
