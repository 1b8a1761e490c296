/*
 * Gives XdgLinkOpener a start function that only notes the ProcessStartInfo and returns null, so
 * no process runs. The tests then look at what would have been started, or that nothing was.
 */
using System.Diagnostics;
using Organica.Desktop.Platform;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

/// <summary>The desktop's opener gets the link as one argument, never a shell's command line.</summary>
public sealed class XdgLinkOpenerTests
{
    [Theory]
    [InlineData("https://t.example/organica?x=1&y=$(touch /tmp/owned)")]
    [InlineData("https://store.example/a b;rm -rf ~")]
    public void The_link_is_the_openers_one_argument_without_a_shell(string link)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new XdgLinkOpener(info =>
        {
            started.Add(info);
            return null;
        });

        opener.Open(new Uri(link));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // AbsoluteUri is the escaped form: the space in "a b" arrives as %20, and the characters a
        // shell would act on stay inside one list entry.
        Assert.Equal([new Uri(link).AbsoluteUri], info.ArgumentList);
        // Arguments is the single-string way to pass a command line, so it has to stay empty
        // beside ArgumentList.
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void A_link_of_another_kind_never_starts_the_opener(string link)
    {
        var started = 0;
        var opener = new XdgLinkOpener(_ =>
        {
            started++;
            return null;
        });

        Assert.False(opener.Open(new Uri(link)));
        Assert.Equal(0, started);
    }
}
