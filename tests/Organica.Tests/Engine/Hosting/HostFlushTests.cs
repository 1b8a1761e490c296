using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Hosting;

/// <summary>The host puts the player's writes on disk without the game asking: interval, pause, quit.</summary>
public sealed class HostFlushTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("organica-flush-");

    public void Dispose() => _folder.Delete(true);

    private int OnDisk(string key) => new FilePreferenceStore(_folder.FullName).GetInt(key, -1);

    [Fact]
    public void Unflushed_writes_reach_the_disk_within_five_seconds_of_play()
    {
        using var host = HeadlessHost.Create(new FilePreferenceStore(_folder.FullName), _folder.FullName);
        host.RunFrames(1);
        Preferences.SetInt("cells", 42);

        host.RunFor(4.5);
        Assert.Equal(-1, OnDisk("cells"));
        host.RunFor(0.75);
        Assert.Equal(42, OnDisk("cells"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Pause_and_quit_flush_at_once(string how)
    {
        using var host = HeadlessHost.Create(new FilePreferenceStore(_folder.FullName), _folder.FullName);
        host.RunFrames(1);
        Preferences.SetInt("cells", 7);

        if (how == "pause")
        {
            host.Pause();
        }
        else
        {
            host.Quit();
        }

        Assert.Equal(7, OnDisk("cells"));
    }
}
