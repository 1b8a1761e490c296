using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Tests.Engine.Platform;
using Xunit;

namespace Organica.Tests.Engine.Hosting;

/// <summary>Only web links reach the browser; anything else is refused with a line in the log.</summary>
public sealed class OpenLinkTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http//example.com/missing-colon")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/store/apps/details?id=com.organica.game")]
    public void A_link_that_is_not_http_or_https_is_refused_with_a_log_line(string link)
    {
        var browser = new FakeLinkOpener();
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Links = browser });

        Assert.False(Application.OpenURL(link));

        Assert.Empty(browser.Opened);
        Assert.Contains(host.LogLines, l => l.Kind == LogKind.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://store.example/store/apps/details?id=com.organica.game")]
    [InlineData("http://t.example/organica")]
    public void A_web_link_reaches_the_browser(string link)
    {
        var browser = new FakeLinkOpener();
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Links = browser });

        Assert.True(Application.OpenURL(link));

        Assert.Equal([new Uri(link)], browser.Opened);
    }
}
